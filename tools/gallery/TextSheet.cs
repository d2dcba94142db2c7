/*
 * Renders one page of text with its markup, images and effects, and one stage of damage numbers.
 * The text page is assembled from literals and handed to KitSheet, while the numbers are spawned
 * in the game world and so need a camera and a place of their own.
 */
namespace Goldwarren.Tools;

/// <summary>Pictures of the markup, the inline images, the text effects and the damage numbers.</summary>
public static class TextSheet
{
    /// <summary>
    /// Puts the damage stage far above the origin, away from the rest of the scene, so that its
    /// camera sees the numbers alone.
    /// </summary>
    private const float c_farAway = 50_000;

    [Gallery]
    public static void Page()
    {
        // Built from the image set's own keys, so a new inline image appears on the page without a
        // change here.
        var icons = string.Concat(InlineImageSet.Default.InlineImageDict.Keys.Select(key => $"<img={key}/>"));
        var page = Kit.Section(new Popup(), "CONTINUE",
            Kit.Literal($"<img=soft/> {1_234_567.CurrencyToString()}", Theme.Hero),
            Kit.Literal($"+<img=premium/>25  <img=clock/> {7_500.0.TimeToString()}", Theme.Heading),
            Kit.Literal(icons, Theme.Number),
            Kit.Literal(
                "Staff are <b>paid</b> <i>weekly</i>, in <c=#ffd23e><img=soft/> 12,480 gold</c>. "
                + "Overtime is <s=1.5>loudly</s> encouraged, and <lt/>never<gt/> paid."),
            Kit.Literal(string.Join(", ", Localisation.Languages.Select(NameOf))),
            Kit.Literal("Glowing review", Theme.Body).With(new TextGlow { Color = Theme.Gem, Width = 3 }),
            Fading(new SmartTextFadeFX()),
            Fading(new SmartTextScaleFadeFX()),
            Fading(new SmartTextSlideFadeFX()));
        KitSheet.Show("Text", page);
    }

    [Gallery]
    public static void Damage()
    {
        var camera = new Camera { Depth = 100, Clear = CameraClear.Background, Background = Theme.Panel };
        var stage = new Node("Stage", new Node("Camera").At(0, 0, -985).With(camera)).At(0, c_farAway).Spawn();
        foreach (var type in Enum.GetValues<DamageType>())
        {
            // One row for each damage type, 80 units apart going down: value 0 lies 300 above the
            // stage's origin, value 1 at 220.
            var place = new Vector3(0, c_farAway + 300 - (80 * (int)type), 0);
            ManagerCollection.Get<DamageNumbersManager>().SpawnNumbers(new DamageInfo(1280, type), stage, place);
        }

        Player.Wait(0.3);
        Gallery.Shot("DamageNumbers");
    }

    private static string NameOf(Localisation.Language language) =>
        Localisation.Translate(language.LanguageNameLocalisationKey);

    private static Node Fading(SmartTextFadeFX effect)
    {
        // All three effects get the same offset, so their rows show the same stage of the fade.
        effect.FadeOffset = 0.42f;
        return Kit.Literal("Quarterly <img=soft/> results", Theme.Title).With(effect);
    }
}
