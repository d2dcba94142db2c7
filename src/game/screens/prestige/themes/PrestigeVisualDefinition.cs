using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The ways in which a run can end. Those from 90 up are the ones for restricted markets.</summary>
public enum PrestigeType
{
    Unknown = 0,
    Fire_1 = 10,
    Fire_2 = 11,
    Flood_1 = 20,
    Flood_2 = 21,
    PlaceholderA_1 = 30,
    PlaceholderB_1 = 40,
    PlaceholderC_1 = 50,
    _AvailableInRestrictedRegions = 89,
    HandShake_1 = 90,
}

/// <summary>The contract, art, clips and sound of one prestige theme.</summary>
public sealed class PrestigeVisualDefinition : DatabaseDefinition
{
    public PrestigeType PrestigeType { get; init; }

    public bool AvailableInRestrictedRegions => PrestigeType > PrestigeType._AvailableInRestrictedRegions;

    /// <summary>The key of the contract's title.</summary>
    public string ScrollTextID { get => Checked(field, field.Length > 0, "scrollText"); init; } = "";

    /// <summary>Names the clips that take the place of the screen's own.</summary>
    public ResourcesObject AnimationOverride { get => Checked(field, "animation override"); init; } = new();

    public SFXAudioKey PrestigeSound { get => Checked(field, field != SFXAudioKey.None, "sound clip"); init; }

    public Sprite? ScrollSprite { get => Checked(field, field is not null, "scroll sprite"); init; }

    public Sprite? ScrollStampedSprite { get => Checked(field, field is not null, "scroll stamped sprite"); init; }

    public ResourcesObject SequenceResource { get => Checked(field, "scroll animation"); init; } = new();

    /// <summary>Names the office manager's remark on what happens.</summary>
    public ResourcesObject BarbResource { get => Checked(field, "barb"); init; } = new();

    public ResourcesObject ScrollTopResource { get => Checked(field, "scroll top"); init; } = new();

    /// <summary>The sequence's length, in sixtieths of a second.</summary>
    public int MaxFrames { get; init; }

    /// <summary>The frames to which a tap skips forward.</summary>
    public IReadOnlyList<float> SkipTimeFrames { get; init; } = [];

    protected internal override string? FindFault() =>
        SkipTimeFrames.SequenceEqual(SkipTimeFrames.Order()) ? null : "skipTimeFrames must ascend";

    private ResourcesObject Checked(ResourcesObject resource, string what) =>
        Checked(resource, resource.IsValid(), what);

    private T Checked<T>(T value, bool isPresent, string what)
    {
        if (!isPresent)
        {
            ZylLog.Warning("Missing {0} visual prefab for visual definition {1}", what, ID);
        }

        return value;
    }
}
