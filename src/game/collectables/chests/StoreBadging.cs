/*
 * Bases the store's badge on whether FreeChestManager has a chest waiting, and decides again when
 * that changes or when the free chest's area is updated.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>Marks the store while its free chest is waiting.</summary>
public sealed class StoreBadging : BadgingRule
{
    private static FreeChestManager FreeChests => ManagerCollection.Get<FreeChestManager>();

    protected override (BadgeTypes Type, int Count) Decide() =>
        (FreeChests.IsFreeChestAvailable ? BadgeTypes.Exclaimation : BadgeTypes.None, 0);

    protected override void Subscribe()
    {
        FreeChests.OnFreeChestAvailabilityUpdated += Refresh;
        Areas.OnGameAreaUpdated += HandleAreaUpdated;
    }

    /// <summary>
    /// Must mirror Subscribe, or a handler left behind would go on refreshing a badge that is no
    /// longer shown.
    /// </summary>
    protected override void Unsubscribe()
    {
        FreeChests.OnFreeChestAvailabilityUpdated -= Refresh;
        Areas.OnGameAreaUpdated -= HandleAreaUpdated;
    }

    private void HandleAreaUpdated(IGameAreaState state)
    {
        if (state.GameArea == GameAreas.FreeChest)
        {
            Refresh();
        }
    }
}
