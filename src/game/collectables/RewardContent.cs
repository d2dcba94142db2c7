/*
 * Carries one flag, false until a caller sets it, about a reward's tracking event.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class RewardContent
{
    public bool TrackingEventSent { get; set; }
}
