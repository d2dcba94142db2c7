/*
 * Counts purchases, assignments and couriers by listening to the managers' events between
 * Initialise and Shutdown. SessionTracking raises OnSessionStart as each session begins, which
 * sets the counts back to zero, so after a session ends they stay readable until the next one
 * starts.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Raids;

namespace Goldwarren.Monetisation;

/// <summary>Counts the few things that the end of a session reports.</summary>
public sealed class SessionStats : SingletonInstance<SessionStats>, IInitialised
{
    public int MonstersGained { get; private set; }

    public int MonstersAssigned { get; private set; }

    public int CouriersSpawned { get; private set; }

    public int CouriersTapped { get; private set; }

    public void Initialise()
    {
        App.Get<CharacterManager>().OnDefenderPurchased += CountMonster;
        App.Get<DefenseSetupManager>().OnDefenderAssigned += CountAssignment;
        App.Get<PresentManager>().OnCourierAdded += CountCourier;
        App.Get<PresentManager>().OnCourierTapped += CountTap;
        SessionTracking.Instance.OnSessionStart += Reset;
    }

    /// <summary>
    /// Has to mirror Initialise: a handler left subscribed would keep this object alive and
    /// counting.
    /// </summary>
    public void Shutdown()
    {
        App.Get<CharacterManager>().OnDefenderPurchased -= CountMonster;
        App.Get<DefenseSetupManager>().OnDefenderAssigned -= CountAssignment;
        App.Get<PresentManager>().OnCourierAdded -= CountCourier;
        App.Get<PresentManager>().OnCourierTapped -= CountTap;
        SessionTracking.Instance.OnSessionStart -= Reset;
    }

    /// <summary>
    /// Counts purchases, not units: an amount of 5 adds 1.
    /// </summary>
    private void CountMonster(Defender defender, int amount) => MonstersGained++;

    private void CountAssignment(Defender defender, int environmentIndex, int roomIndex)
    {
        // Other setups are ignored, and so is a defender whose own environment or room index is
        // negative. The index arguments are not consulted.
        if (App.Get<DefenseSetupManager>().SetupType == DefenseSetupType.OwnAuditDefense
            && defender is { EnvironmentIndex: >= 0, RoomIndex: >= 0 })
        {
            MonstersAssigned++;
        }
    }

    private void CountCourier() => CouriersSpawned++;

    private void CountTap(BasePresent present)
    {
        // The event hands over a BasePresent, so other kinds of present are filtered out here.
        if (present is CourierPresent)
        {
            CouriersTapped++;
        }
    }

    private void Reset() => MonstersGained = MonstersAssigned = CouriersSpawned = CouriersTapped = 0;
}
