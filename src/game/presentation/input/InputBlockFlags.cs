namespace Goldwarren.Presentation;

/// <summary>The reasons for which input can be switched off. Each owns a bit, so none lifts another's block.</summary>
[Flags]
public enum InputBlockFlags : uint
{
    None = 0,
    EnvironmentScroll = 1,
    MonsterCollectionAnim = 2,
    NameEntryProcessing = 4,
    PopupLoading = 8,
    IVIWheelSpin = 16,
    RaidResults = 32,
    PVPHubProcessing = 64,
    ExitConfirmation = 128,
}
