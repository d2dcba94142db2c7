/*
 * Compares the current time with a fixed window and sets the node's active state from the result,
 * on creation and at each resume. A session that runs across either edge of the window keeps its
 * state until the next resume or call to Refresh.
 */
using Goldwarren.Foundation;
using Tovrik.Core;

namespace Goldwarren.Presentation;

/// <summary>Shows its node only during the game's two anniversary weeks in May, or only outside them.</summary>
public sealed class AnniversaryOnly(bool hideDuringAnniversary = false) : Component
{
    public static readonly DateTime AnniversaryStart = new(Host.UtcNow.Year, 5, 10, 12, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime AnniversaryEnd = AnniversaryStart.AddDays(14);

    public static bool IsAnniversary()
    {
        // Both edges are exclusive: the window runs from noon UTC on 10 May to noon UTC on 24 May.
        var now = ZylTime.ShouldTrustServerTime() ? ZylTime.GetCurrentServerTime() : Host.UtcNow;
        return AnniversaryStart < now && now < AnniversaryEnd;
    }

    public void Refresh() => Node.Active = IsAnniversary() != hideDuringAnniversary;

    protected override void OnCreate()
    {
        Refresh();
        // Held until destruction, not just while active, so a node that Refresh has hidden can
        // still come back on resume.
        Application.ApplicationPaused += HandlePause;
    }

    protected override void OnDestroy() => Application.ApplicationPaused -= HandlePause;

    private void HandlePause(bool paused)
    {
        if (!paused)
        {
            Refresh();
        }
    }
}
