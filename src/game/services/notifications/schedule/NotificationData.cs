using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;
using Tovrik.Localisation;

namespace Goldwarren.Services;

/// <summary>The words of one reminder, and its rank among others.</summary>
public sealed class NotificationData
{
    public const string NameSlot = "{playername}";

    private const string c_nameKey = "zyl.pvp.name";

    public bool Enabled { get; init; } = true;

    /// <summary>The key under which it is scheduled, so each row needs its own.</summary>
    public int Id { get; init; }

    /// <summary>Reminders of one stack share a place in the tray; -1 is a stack of its own.</summary>
    [Within(-1)]
    public int Stack { get; init; } = -1;

    /// <summary>It is dropped after an earlier one of its stack with a higher priority; never if negative.</summary>
    [Within(-1)]
    public int Priority { get; init; } = -1;

    public string StringId { get; init; } = "";

    public string Title => TranslateString(StringId + "_TITLE");

    public string Description => TranslateString(StringId + "_DESC");

    private static string TranslateString(string id)
    {
        var text = Localisation.Translate(id);
        if (text.Contains(NameSlot))
        {
            text = KeyValueStorage.TryGetValue(c_nameKey, out string? name) && name is { Length: > 0 }
                ? text.Replace(NameSlot, name)
                : Localisation.Translate(id + "_DEFAULT");
        }

        try
        {
            return text.Contains('{') ? string.Format(Host.Culture, text, "", "") : text;
        }
        catch (FormatException)
        {
            ZylLog.Warning($"Exception while formatting string id: {id}, format string: {text}");
            return text;
        }
    }
}
