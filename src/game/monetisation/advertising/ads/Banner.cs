namespace Tovrik.Advertising;

/// <summary>An advert in a strip at the edge of the screen.</summary>
public class Banner(Banner.AdPosition position, bool testAd)
{
    private float m_height;

    public event Action<Banner>? HeightChanged;

    /// <summary>Where a banner is in its life.</summary>
    public enum AdState
    {
        Invalid,
        Loading,
        Ready,
        Showing,
        Hidden,
    }

    /// <summary>Where a banner sits.</summary>
    public enum AdPosition
    {
        TopLeft,
        TopCenter,
        TopRight,
        BottomLeft,
        BottomCenter,
        BottomRight,
    }

    /// <summary>The sizes that banners come in.</summary>
    public enum AdSize
    {
        Size_320x50,
        Size_300x250,
        Size_728x90,
        Size_160x600,
    }

    public string? Provider { get; set; }

    public string? Error { get; set; }

    public bool Clicked { get; private set; }

    public bool TestAd { get; } = testAd;

    public AdState State { get; set; }

    public AdPosition Position { get; } = position;

    public float Height
    {
        get => m_height;
        set
        {
            if (value != m_height)
            {
                m_height = value;
                HeightChanged?.Invoke(this);
            }
        }
    }

    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }

    public virtual void Refresh()
    {
    }

    public virtual void OnClicked() => Clicked = true;

    public virtual void Destroy()
    {
    }
}
