using Goldwarren.Core;
using Tovrik.Localisation;

namespace Goldwarren.Collectables;

/// <summary>The pictures and the colour of each type of chest; the last row serves for any other.</summary>
public sealed class ChestVisualsDatabase : Database<ChestVisualsDatabase.ChestSpriteDefinition>
{
    public ChestSpriteDefinition GetChestForType(ChestType type) =>
        m_definitions.Find(entry => entry.ChestType == type) ?? m_definitions[^1];

    public Sprite GetClosedSpriteForChestType(ChestType type) =>
        Localised(GetChestForType(type).ClosedSpriteKey) ?? GetChestForType(type).ClosedSprite;

    public Sprite GetOpenSpriteForChestType(ChestType type) =>
        Localised(GetChestForType(type).OpenSpriteKey) ?? GetChestForType(type).OpenSprite;

    public Sprite GetSmallSpriteForChestType(ChestType type) =>
        Localised(GetChestForType(type).SmallSpriteKey) ?? GetChestForType(type).SmallSprite;

    public Color GetColourForChestType(ChestType type) => GetChestForType(type).Colour;

    protected internal override string? FindFault() => Count > 0 ? null : "at least one row is needed";

    private static Sprite? Localised(string key) => key.Length > 0 ? LocalisationImage.Translate(key) : null;

    /// <summary>The art of one type of chest; a key names a picture that a language may have of its own.</summary>
    public sealed class ChestSpriteDefinition : DatabaseDefinition
    {
        public required ChestType ChestType { get; init; }
        public required Sprite ClosedSprite { get; init; }
        public required Sprite OpenSprite { get; init; }
        public required Sprite SmallSprite { get; init; }
        public string ClosedSpriteKey { get; init; } = "";
        public string OpenSpriteKey { get; init; } = "";
        public string SmallSpriteKey { get; init; } = "";
        public Color Colour { get; init; }

        public override string ID => ChestType.ToString();
    }
}
