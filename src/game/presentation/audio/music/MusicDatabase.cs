using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>The songs, and which screens bring one of their own.</summary>
public sealed class MusicDatabase : DataAsset
{
    public const string ResourcesDataFile = "Data/MusicDatabase";

    public List<MusicTypeData> MusicClips { get; init; } = [];
    public List<MusicPopupPair> PopupMusic { get; init; } = [];
}

/// <summary>The song that opening a popup or a section asks for.</summary>
public sealed record MusicPopupPair(
    PopupType TriggerKey, MusicKey MusicKey, float PlayDelay = 0, bool StopMusicOnOpen = false);
