/*
 * Lays out the spell visuals in contact sheets, frozen at one moment of their play, and pictures a
 * card's effect beside the auto-tap button. Visuals gathers the template paths and splits them by
 * size, Sheet starts a whole group together and waits, and Playing builds one cell with a knight
 * behind the effect.
 */
namespace Goldwarren.Tools;

/// <summary>Every spell visual in mid-play, and the poison rain's button beside a card being cast.</summary>
public static class SpellSheet
{
    private static readonly string[] s_roomWide = ["poison-rain", "snowfall", "gold-dust", "fire-breath"];

    [Gallery]
    public static void Visuals()
    {
        // Distinct keeps a template shared by several visuals to one cell. The lookup's key is
        // true for the names in s_roomWide, and a key without paths gives an empty group.
        var paths = ManagerCollection.Get<SpellVisualsManager>().SpellVisuals
            .SelectMany(row => row.Templates)
            .Select(visual => visual.Template.ResourcePath!)
            .Distinct()
            .ToLookup(path => s_roomWide.Contains(Path.GetFileName(path)));
        if (Gallery.IsDrawing)
        {
            Sheet("spells-on-units", 7, new Vector2(200, 260), paths[false], 0.3f);
            Sheet("spells-on-rooms", 2, new Vector2(760, 400), paths[true], 0.5f);
        }
    }

    [Gallery]
    public static void Controls()
    {
        var button = AutoTapBtn.Build().Anchor(TextAnchor.LowerLeft, 10, 124);
        var screen = Kit.Screen("Spells", 200, button).Spawn();
        button.Active = true;
        var card = ManagerCollection.Get<SpellCardManager>().SpellCards[0];
        var effect = card.VisualDefinition.EffectTemplate!.Instantiate<SpellCardEffect>(screen);
        effect.Initialize(card);
        effect.TriggerEffect();
        Player.Wait(0.4f);
        Gallery.Shot("SpellCardCast");
        screen.DestroyNow();
    }

    private static void Sheet(string name, int columns, Vector2 cell, IEnumerable<string> paths, float seconds)
    {
        // ToList builds and starts every cell before the wait, so all have played equally long
        // when drawn. The offset follows the cell's height: 260 gives 30 - 130 = -100.
        var cells = paths.Select(path => Playing(path).At(0, 30 - (cell.Y / 2))).ToList();
        Player.Wait(seconds);
        FigureSheets.Sheet(name, columns, cell, cells);
    }

    // There is no room for it to follow, so only its animator runs.
    private static Node Playing(string path)
    {
        var node = Resources.Load<Template>(path)!.Build();
        var visual = node.Require<SpellVisual>();
        visual.Enabled = false;
        visual.ValueText?.Text = "12.5K";
        var cell = new Node("Cell", UnitTemplates.Build("knight"), node).Spawn();
        // Fires the graph's first parameter whatever its name, so each graph needs at least one,
        // and that one a trigger.
        visual.Animator.SetTrigger(visual.Animator.Graph.Parameters.First().Name);
        return cell;
    }
}
