/*
 * Moves the store's scroll view to a section, either at once or eased over 0.45 seconds. Requests
 * wait in the purchase manager's QueuedStoreState, where Top means that none is waiting. When no
 * scroll is running, OnUpdate picks a request up through ScrollToQueuedPosition, which records
 * start and target; later frames ease between the two until EndScroll clears both the target and
 * the queue.
 */
using Goldwarren.Presentation;
using StorePosition = Goldwarren.Store.PurchaseManager.StorePosition;

namespace Goldwarren.Store;

// Bringing into view the section that whoever opened the store asked for.
public sealed partial class StorePopup
{
    private const float c_scrollDurationSeconds = 0.45f;

    private SproingyScrollRect m_scrollRect = null!;
    private Node m_gemsSection = null!;
    private Node m_goldSection = null!;
    private float m_scrollTimeElapsed;
    /// <summary>
    /// Below 0 while no scroll is running. Real targets are clamped to between 0 and 1, so -1
    /// cannot be mistaken for one.
    /// </summary>
    private float m_targetVerticalScrollPos = -1;
    private float m_startVerticalScrollPos;

    public void SnapToPosition(StorePosition position)
    {
        m_scrollRect.verticalNormalizedPosition = CalculateNormalizedPosition(position);
        EndScroll();
    }

    public void SnapToQueuedPosition() => SnapToPosition(m_manager.QueuedStoreState);

    public void ScrollToQueuedPosition()
    {
        m_targetVerticalScrollPos = CalculateNormalizedPosition(m_manager.QueuedStoreState);
        m_startVerticalScrollPos = m_scrollRect.verticalNormalizedPosition;
        m_scrollTimeElapsed = 0;
    }

    /// <summary>Where the scroll stands with a section at the top: 1 at its start, 0 at its end.</summary>
    public float CalculateNormalizedPosition(StorePosition position)
    {
        var anchor = position switch
        {
            StorePosition.Gems => m_gemsSection,
            StorePosition.Gold => m_goldSection,
            StorePosition.Investment => m_subscription.Node.Active ? m_subscription.Node : m_monthlyInvestment.Node,
            StorePosition.MonthlyCard => m_monthlyCard.Node,
            _ => null,
        };
        if (anchor is null)
        {
            return 1;
        }

        // The heights and positions read below come from the layout, so it has to be up to date
        // first.
        Layout.RebuildAll();
        var content = m_scrollRect.content!;
        var top = anchor.ToWorld(new Vector3(0, (1 - anchor.Rect.Pivot.Y) * anchor.Rect.Height, 0));
        // At least 1, so that content shorter than the view does not make the division below use
        // zero or a negative number.
        var travel = MathF.Max(1, content.Height - m_scrollRect.viewRect.Height);
        // With content 3000 high in a view of 1000, travel is 2000, and a section top at local Y
        // -500 gives -0.25 + 1 = 0.75.
        return Maths.Clamp01((content.Node.ToLocal(top).Y / travel) + 1);
    }

    // The request is looked for in every frame, because a shortfall popup can make one while the store is open.
    protected override void OnUpdate()
    {
        if (m_targetVerticalScrollPos < 0)
        {
            if (m_manager.QueuedStoreState != StorePosition.Top)
            {
                ScrollToQueuedPosition();
            }

            return;
        }

        m_scrollTimeElapsed += (float)Time.Delta;
        var progress = m_scrollTimeElapsed / c_scrollDurationSeconds;
        m_scrollRect.verticalNormalizedPosition =
            Maths.SmoothStep(m_startVerticalScrollPos, m_targetVerticalScrollPos, progress);
        if (progress >= 1)
        {
            EndScroll();
        }
    }

    private void EndScroll()
    {
        m_targetVerticalScrollPos = -1;
        // Left in the queue, the request would start the same scroll again in the next frame.
        m_manager.SetQueueScoreState(StorePosition.Top);
    }
}
