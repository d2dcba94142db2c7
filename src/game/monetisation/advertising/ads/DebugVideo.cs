namespace Tovrik.Advertising;

/// <summary>A video for development: always ready, and with nothing to show.</summary>
public sealed class DebugVideo : Video
{
    public DebugVideo() => State = AdState.Ready;

    public override bool Show() => true;
}
