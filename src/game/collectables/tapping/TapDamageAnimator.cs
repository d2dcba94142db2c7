namespace Goldwarren.Collectables;

/// <summary>The flash where a tap lands: one of a few images, in turn.</summary>
public sealed partial class TapDamageAnimator : Component
{
    private const float c_visibleSeconds = 0.5f;
    private const int c_none = -1;

    private Node[] m_images = [];
    private int m_displaying = c_none;

    public bool Visible => m_displaying != c_none;

    /// <summary>Shows the image after the given one, and returns its index.</summary>
    public int PlayNext(int previous)
    {
        StopAllRoutines();
        Hide();
        m_displaying = previous + 1 < m_images.Length ? previous + 1 : 0;
        StartRoutine(Show());
        return m_displaying;
    }

    private IEnumerator Show()
    {
        m_images[m_displaying].Active = true;
        yield return Wait.Seconds(c_visibleSeconds);
        Hide();
    }

    private void Hide()
    {
        if (Visible)
        {
            m_images[m_displaying].Active = false;
            m_displaying = c_none;
        }
    }
}
