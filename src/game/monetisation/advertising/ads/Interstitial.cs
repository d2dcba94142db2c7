/*
 * Holds the state of one advert and reports its end through the State setter. The base class
 * displays nothing, and its Show returns false until a subclass overrides it.
 */
namespace Tovrik.Advertising;

/// <summary>A full-screen advert that pays nothing.</summary>
public class Interstitial
{
    private AdState m_state;

    public event Action<Interstitial>? Finished;

    /// <summary>In the order of an advert's life.</summary>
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

    public bool Clicked { get; private set; }

    public bool TestAd { get; set; }

    public AdState State
    {
        get => m_state;
        set
        {
            // Stored before the event, so handlers read Finished from State. Repeated values are
            // not filtered: assigning Finished twice raises the event twice.
            m_state = value;
            if (value == AdState.Finished)
            {
                Finished?.Invoke(this);
            }
        }
    }

    public virtual bool Show() => false;

    public virtual void OnClicked() => Clicked = true;

    public virtual void Destroy()
    {
    }
}
