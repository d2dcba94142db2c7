/*
 * Holds what one area shows and whether it is open, and writes that last part to key-value storage
 * under a key of its own when GameAreaManager asks.
 */
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

/// <summary>The state of one game area, of which only the availability is saved.</summary>
public sealed class GameAreaState(GameAreas gameArea) : IGameAreaState, IProfileDelegate
{
    private const string c_isAvailable = "IsAvailable";

    /// <summary>
    /// The key holds the enum member's name, such as GameArea.Inbox, so renaming a member would
    /// lose its saved state.
    /// </summary>
    private readonly string m_profileKey = $"GameArea.{gameArea}";

    public GameAreas GameArea { get; } = gameArea;

    public BadgeTypes BadgeType { get; private set; }

    public int BadgeCount { get; private set; }

    public bool IsCTA { get; private set; }

    public bool IsAvailable { get; private set; }

    public string Id => GameArea.ToString();

    public void SetAvailable(bool isAvailable) => IsAvailable = isAvailable;

    public void SetCTA(bool isCTA) => IsCTA = isCTA;

    public void SetBadge(BadgeTypes type, int badgeCount)
    {
        BadgeType = type;
        BadgeCount = badgeCount;
    }

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(m_profileKey);
        record.BulkClear();
        record.BulkSet(c_isAvailable, IsAvailable);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(m_profileKey, out var record))
        {
            // The current value is the default, so a record without this entry keeps what was set
            // before.
            IsAvailable = record.Get(c_isAvailable, IsAvailable);
        }
    }

    public void PostLoadProfile()
    {
    }

    public override string ToString() => m_profileKey;
}
