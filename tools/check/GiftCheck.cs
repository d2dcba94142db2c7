/*
 * Reads the inbox's message table and the server's event tiers, and passes the chest ids and text
 * keys of each row to Mistakes, which looks them up in the running game and returns a line for
 * each one missing.
 */
using System.Text.Json.Nodes;

namespace Goldwarren.Tools;

/// <summary>Checks that what the inbox and the server hand out names real chests and texts.</summary>
public static class GiftCheck
{
    [ContentCheck]
    public static IEnumerable<string> Gifts()
    {
        var table = new ResourceDataLoader().Require<ClientMessageDatabase>(ClientMessageDatabase.ResourcesDataFile);
        // The first type parameter is taken as a chest id, so each row needs one. Titles and
        // messages are looked up only where the row has them localised; otherwise they are not
        // keys.
        return table.Definitions.SelectMany(row => Mistakes(
            $"data/ClientMessageDatabase.json, {row.ID}",
            [row.TypeParameters[0]],
            row.ShouldLocaliseText ? [row.Title, row.Message] : []));
    }

    [ContentCheck]
    public static IEnumerable<string> Prizes()
    {
        var events = JsonNode.Parse(Content.ReadText("server/events.json"))!;
        // Tiers are counted from 1 in the message, so index 0 is reported as tier 1.
        return events["tiers"]!.AsArray().SelectMany((tier, i) =>
            Mistakes($"server/events.json, tier {i + 1}", [$"{tier!["dailyChest"]}", $"{tier["finalChest"]}"], []));
    }

    private static IEnumerable<string> Mistakes(string place, string[] chests, string[] texts) =>
    [
        .. chests.Where(id => ManagerCollection.Get<ChestManager>().GetChestDefinition(id) is null)
            .Select(id => $"{place}: there is no chest \"{id}\""),
        .. texts.Where(key => !Localisation.HasKey(key)).Select(key => $"{place}: there is no text \"{key}\""),
    ];
}
