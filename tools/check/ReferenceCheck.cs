using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Goldwarren.Tools;

/// <summary>Holds every cell of every table against the kind of thing that its column's name promises.</summary>
public static partial class ReferenceCheck
{
    private static readonly SpellEffectDatabase s_effects =
        new ResourceDataLoader().Require<SpellEffectDatabase>("Data/SpellEffectDatabase");

    private const string c_noSprite = "no drawing of content/art has the name";

    // A column is known by how "Table.column" ends, leaving out digits; what it names, and what is said of a cell that
    // names nothing of the kind.
    private static readonly (string[] Endings, Func<string, bool> Exists, string Missing)[] s_kinds =
    [
        (["spellId", "spell", "passive"], IsSpell, "no row of content/data/SpellDatabase.json has the id"),
        (["chestId", "chestLoopIds"], id => ManagerCollection.Get<ChestManager>().GetChestDefinition(id) is not null,
            "no row of content/data/ChestDatabase.json has the id"),
        (["cardId", "UnlockDatabase.id", "ChargeDatabase.id", "RetriggerDatabase.id", "TrapVisualDatabase.id",
            "SpellCardVisualDatabase.id"], IsCard, "no monster, trap or spell card has the id"),
        (["CollectionAudioDatabase.id", "CharacterVisualDatabase.id"], IsOfTheCast,
            "no monster, trap, spell card or pet has the id"),
        (["PetVisualDatabase.id"], id => ManagerCollection.Get<PetManager>().GetPetDefinition(id) is not null,
            "no row of content/data/PetDatabase.json has the id"),
        (["ArtifactVisualDatabase.id"], IsRelic, "no row of content/data/ArtifactDatabase.json has the id"),
        (["SpellVisualCollection.id"], id => IsSpell(id) || IsEffect(id), "no spell or effect has the id"),
        (["SpellDatabase.effect"], IsEffect, "no row of content/data/SpellEffectDatabase.json has the id"),
        (["productId", "GemIconData.id"], id => StoreManager.Instance.Catalogue.ContainsProduct(id),
            "no product of content/store/catalogue.json has the id"),
        (["locationUnlockId"], IsLocation, "no location of content/data/CurrencyGeneratorGroupDatabase.json has the id"),
        (["textId", "headerKey", "nameKey", "speedText"], key => Localisation.HasKey(key),
            "no text of content/text/english has the key"),
        (["sprite", "icon", "frame", "background"], Sprite.Exists, c_noSprite),
        (["resource", "template", "projectile", "impact", "animationOverride"], IsAsset,
            "no template or resource has the name"),
    ];

    // The ids that a kind has, for the kinds whose misspelt ids are told with the ids that they may be.
    private static readonly Dictionary<string, Func<IEnumerable<string>>> s_known = new(StringComparer.Ordinal)
    {
        ["no row of content/data/SpellDatabase.json has the id"] =
            () => ICollectableUtils.CharacterManager.SpellDatabase.Select(row => row.ID),
        ["no row of content/data/SpellEffectDatabase.json has the id"] = () => s_effects.Select(row => row.ID),
        ["no spell or effect has the id"] = () => ICollectableUtils.CharacterManager.SpellDatabase.Select(row => row.ID)
            .Concat(s_effects.Select(row => row.ID)),
        ["no monster, trap or spell card has the id"] = () => Rosters.SelectMany(roster => roster.Collectables)
            .Select(card => card.Id),
    };

    [ContentCheck]
    public static IEnumerable<string> Columns() =>
        from file in Content.List("data", "*.json")
        from cell in CellsOf(JsonNode.Parse(Content.ReadText(file)))
        where cell.Text != ""
        let missing = Told($"{Path.GetFileNameWithoutExtension(file)}.{cell.Column}", cell.Text)
        where missing is not null
        select $"content/{file}, {PlaceOf(cell.Node)}: {missing}";

    /// <summary>
    /// What is said of a cell that names no one of the kind that its column takes, with the ids that it may be
    /// misspelt from; null where it names one of each kind.
    /// </summary>
    internal static string? Told(string column, string text) => Missing(column, text) is not { } missing ? null
        : s_known.TryGetValue(missing, out var known) && DataReader.SpeltLike(text, known()) is { Count: > 0 } near
            ? $"{missing} \"{text}\": did you mean {string.Join(" or ", near)}?"
            : $"{missing} \"{text}\"";

    /// <summary>What the cell names no one of, or null where it names one of each kind that its column takes.</summary>
    internal static string? Missing(string column, string text)
    {
        var name = string.Concat(column.Where(letter => !char.IsDigit(letter)));
        return s_kinds
            .Where(kind => kind.Endings.Any(ending => name.EndsWith(ending, StringComparison.OrdinalIgnoreCase)))
            .FirstOrDefault(kind => !kind.Exists(text))
            .Missing;
    }

    /// <summary>A line of this check of a sprite that a cell names and that is not there, with the sprite's name.</summary>
    [GeneratedRegex($@"{c_noSprite} ""(?<name>[^""]+)""$")]
    internal static partial Regex MissingSprite();

    private static bool IsSpell(string id) => ICollectableUtils.CharacterManager.SpellDatabase.Any(row => row.ID == id);

    private static bool IsEffect(string id) => s_effects.Any(row => row.ID == id);

    private static bool IsOfTheCast(string id) =>
        IsCard(id)
        || ICollectableUtils.CharacterManager.CharacterDatabase.Any(row => row.ID == id)
        || ManagerCollection.Get<PetManager>().GetPetDefinition(id) is not null;

    private static ICollectableManager[] Rosters =>
        [ICollectableUtils.CharacterManager, ICollectableUtils.TrapManager, ICollectableUtils.SpellCardManager];

    private static bool IsCard(string id) => Rosters.Any(roster => Holds(roster, id));

    // Asking a roster for a card that it lacks logs an error, and a name may be of any of them.
    internal static bool Holds(ICollectableManager roster, string id) => roster.Collectables.Any(card => card.Id == id);

    private static bool IsRelic(string id) =>
        ManagerCollection.Get<ArtifactManager>().Artifacts.Any(relic => relic.Definition.ID == id);

    private static bool IsLocation(string id) =>
        CurrencyGeneratorManager.Instance.Groups.Any(location => location.Definition.ID == id);

    // A family of templates answers to any name, and only building one shows whether it knows it.
    private static bool IsAsset(string path)
    {
        try
        {
            return (Resources.Load<Template>(path)?.Build() ?? Resources.Load<object>(path)) is not null;
        }
        catch (Exception exception) when (exception is ContentException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Where a cell is, with its row counted and named as the tables' own errors name it.</summary>
    internal static string PlaceOf(JsonNode cell)
    {
        var row = cell;
        while (row.Parent?.Parent is not null)
        {
            row = row.Parent;
        }

        var id = row.Parent is JsonArray && row is JsonObject named && named["id"] is JsonValue value ? $"{value}" : null;
        return DataReader.PlaceOf(cell.GetPath(), id);
    }

    private static IEnumerable<(JsonNode Node, string Column, string Text)> CellsOf(JsonNode? node, string column = "") =>
        node switch
        {
            JsonObject row => row.SelectMany(cell => CellsOf(cell.Value, cell.Key)),
            JsonArray list => list.SelectMany(item => CellsOf(item, column)),
            JsonValue value when value.TryGetValue<string>(out var text) => [(value, column, text)],
            _ => [],
        };
}
