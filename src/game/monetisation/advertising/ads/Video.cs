namespace Tovrik.Advertising;

/// <summary>A rewarded video. Its provider drives its state, and the game polls it.</summary>
public class Video
{
    private AdState m_state;

    public event Action<Video>? Finished;

    /// <summary>In the order of a video's life, which callers rely on.</summary>
    public enum AdState
    {
        Invalid,
        Loading,
        Ready,
        Showing,
        Shown,
        Finished,
    }

    public string PlacementId { get; set; } = "";

    public string? Provider { get; set; }

    public string? Error { get; set; }

    public bool TestAd { get; set; }

    /// <summary>The reward has been earned. It may come before or after the close, and survives it.</summary>
    public bool AwardUser { get; private set; }

    public AdState State
    {
        get => m_state;
        set
        {
            m_state = value;
            if (value < AdState.Shown)
            {
                AwardUser = false;
            }
            else if (value == AdState.Finished)
            {
                Finished?.Invoke(this);
            }
        }
    }

    public virtual bool Show() => false;

    public virtual void Skipped(bool didSkip) => AwardUser = !didSkip;

    public virtual void Destroy() => State = AdState.Invalid;
}
