using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>A decoration of a room: it may be shown only from some rarity up, and may answer to a tap.</summary>
public sealed class RoomUpgradeElement(SpriteRenderer picture) : Component
{
    private CurrencyGeneratorRarity m_minRarity;
    private CurrencyGeneratorRarity m_currentRarity = CurrencyGeneratorRarity.Count;
    private bool m_usesPoof;

    /// <summary>Null for a piece that cannot be tapped.</summary>
    public SFXAudioKey? GoblinTapSound { get; set; }

    /// <summary>The rarities that a piece may be shown from: the first is every room's, which a piece needs not name.</summary>
    public const string Rarities = "none of silver, gold, platinum";

    public Box TapBounds => picture.Bounds;

    /// <summary>Null for a part that is always there and has no voice.</summary>
    public static RoomUpgradeElement? For(RigPart part)
    {
        var (rarity, voice) = (part.Group.Data("rarity"), part.Group.Data("voice"));
        return rarity is null && voice is null ? null : new RoomUpgradeElement(part.Renderer)
        {
            m_minRarity = rarity is null ? default : Read<CurrencyGeneratorRarity>(part, "rarity", rarity),
            m_usesPoof = part.Group.Data("parent") is null,
            GoblinTapSound = voice is null ? null : Read<SFXAudioKey>(part, "voice", voice),
        };
    }

    // A misspelt attribute should cost the room one piece, not the whole stack.
    private static T Read<T>(RigPart part, string key, string value)
        where T : struct, Enum
    {
        if (Enum.TryParse<T>(value, ignoreCase: true, out var read))
        {
            return read;
        }

        var takes = typeof(T) == typeof(SFXAudioKey) ? MovingArt.NoSound(value) : Rarities;
        ZylLog.Error(MovingArt.Misspelt(part.Group, key, value, takes));
        return default;
    }

    public void SetCurrentRarity(CurrencyGeneratorRarity rarity, bool isUpgrade)
    {
        var hasJustAppeared = m_currentRarity < m_minRarity && rarity >= m_minRarity;
        m_currentRarity = rarity;
        Node.Active = rarity >= m_minRarity;
        if (hasJustAppeared && isUpgrade && m_usesPoof)
        {
            ManagerCollection.Get<PoolManager>().CreateGoblinPoof(GetPoofParent()).SetPosition(picture.Bounds.Centre);
        }
    }

    public Node GetPoofParent()
    {
        var node = Node;
        while (node is { Name: not "3D", Parent: { } parent })
        {
            node = parent;
        }

        return node;
    }
}
