/*
 * Tracks each courier from its coming until it goes back to the pool. The two spawn methods take
 * couriers from the factory, set whether they show, and list them. UpdateCouriers then moves them
 * and drops those that have finished. Sending a courier away only starts its escape, so it stays
 * listed until it has left the view. FollowTheDungeon ties all this to raids, prestige, the
 * connection and the location on screen.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Collectables;

// The couriers that are out: their coming, showing, tapping and going.
public sealed partial class PresentManager
{
    /// <summary>
    /// Basic couriers by location. Video couriers are not entered here, so PresentsAt adds them
    /// from their own list.
    /// </summary>
    private readonly Dictionary<int, List<BasePresent>> m_presentsLookup = [];
    /// <summary>
    /// Couriers of both kinds; only those in this list are moved and removed by UpdateCouriers.
    /// </summary>
    private readonly List<BasePresent> m_allPresents = [];
    /// <summary>
    /// The current video wave, filled by the factory. It must be empty before the factory will make
    /// another.
    /// </summary>
    private readonly List<BasePresent> m_iviPresents = [];

    public event Action? OnCourierAdded;

    public event Action<BasePresent>? OnCourierTapped;

    public IReadOnlyList<BasePresent> AllPresents => m_allPresents;

    public Node BuildCourierDisplay() => CourierSpellDisplay.Build();

    public void SpawnBasicPresent()
    {
        if (!CanSpawnCouriersHere())
        {
            return;
        }

        var economy = ManagerCollection.Get<CurrencyGeneratorManager>();
        // The highest unlocked group whose first generator is owned, or -1 if there is none. With
        // groups 0 and 2 owned this gives 2, and the draw below can still pick group 1.
        var highest = Enumerable.Range(0, economy.GeneratorGroupsUnlocked)
            .LastOrDefault(index => economy.IsGeneratorOwned(index, 0), -1);
        if (highest < 0)
        {
            return;
        }

        var location = Rng.Range(0, highest + 1);
        // A raided location skips the factory call that restarts the wait, so the courier stays
        // due and the next update draws a location again.
        if (!ManagerCollection.Get<RaidManager>().EnvironmentIsBeingRaided(location)
            && m_presentFactory.CreateBasicPresent(location) is { } present)
        {
            RefreshCourierVisiblity(present);
            AddPresent(present);
        }
    }

    public void SpawnIVIPresents()
    {
        // False from the factory means that the last wave is still out and only had its lifetimes
        // restarted. The spawn time is then left as it was, so this repeats on each update while a
        // wave is due.
        if (!CanSpawnCouriersHere() || !m_presentFactory.CreateIVIPresents(m_iviPresents))
        {
            return;
        }

        CTAAnalyticGenerator.SendCourierEvent(CTAAnalyticGenerator.CountType.Impression);
        foreach (var present in m_iviPresents)
        {
            // A wave has at most one courier for each location and only the current location is
            // shown, so the entrance sounds at most once.
            if (RefreshCourierVisiblity(present))
            {
                SoundManager.Play(SFXAudioKey.Presents_Courier_Entrance);
            }

            m_allPresents.Add(present);
        }
    }

    /// <summary>A tap on a courier, which is in front of all else on the surface; one already tapped ignores it.</summary>
    public void CourierTapped(BasePresent present)
    {
        if (!present.CanBeTapped)
        {
            return;
        }

        present.PresentTapped();
        OnCourierTapped?.Invoke(present);
    }

    public void FinishAllIVICouriers() => SendAway(m_iviPresents, PresentDefinition.Type.Ivi);

    public void FinishStandaredCouriers() => SendAway(m_allPresents, PresentDefinition.Type.Basic);

    /// <summary>
    /// FindAll builds a new list to walk. The type has to be checked because m_allPresents holds
    /// both kinds; a courier without a definition matches neither and stays.
    /// </summary>
    private static void SendAway(List<BasePresent> presents, PresentDefinition.Type type) =>
        presents.FindAll(present => present.Definition?.PresentType == type).ForEach(each => each.StartEscaping());

    private static bool CanSpawnCouriersHere() =>
        EnvironmentManager.IsInOwnDungeon && !ManagerCollection.Get<CharacterManager>().InPvPDefenseSetup;

    /// <summary>
    /// Hidden couriers keep flying and ageing, so this has to run again whenever the location or
    /// the dungeon on view changes.
    /// </summary>
    private static bool RefreshCourierVisiblity(BasePresent present)
    {
        var shown = CanSpawnCouriersHere() && EnvironmentManager.CurrentEnvironmentIndex == present.EnvironmentIndex;
        present.ToggleVisiblity(shown);
        return shown;
    }

    private void RefreshAllCouriersVisibility() => m_allPresents.ForEach(present => RefreshCourierVisiblity(present));

    private List<BasePresent> PresentsAt(int location) =>
    [
        .. m_presentsLookup.GetValueOrDefault(location) ?? [],
        .. m_iviPresents.Where(present => present.EnvironmentIndex == location),
    ];

    private void AddPresent(BasePresent present)
    {
        m_allPresents.Add(present);
        m_presentsLookup.TryAdd(present.EnvironmentIndex, []);
        m_presentsLookup[present.EnvironmentIndex].Add(present);
        OnCourierAdded?.Invoke();
    }

    private void UpdateCouriers(double deltaTime)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = m_allPresents.Count - 1; i >= 0; i--)
        {
            var present = m_allPresents[i];
            if (!present.IsFinished)
            {
                present.UpdateTime(deltaTime);
                continue;
            }

            // The pool can hand this same courier out again, so it has to leave all three lists in
            // this pass; otherwise a reused one would be listed twice.
            m_presentFactory.DestroyPresent(present);
            m_allPresents.RemoveAt(i);
            m_presentsLookup.GetValueOrDefault(present.EnvironmentIndex)?.Remove(present);
            m_iviPresents.Remove(present);
        }
    }

    private IEnumerator FollowTheDungeon()
    {
        // The handlers below need the environment manager, which may not exist yet when the
        // routine starts.
        yield return Wait.Until(() => EnvironmentManager.Instance is not null);
        var raids = ManagerCollection.Get<RaidManager>();
        EnvironmentManager.Instance.OnEnvironmentIndexChanged += RefreshAllCouriersVisibility;
        raids.OnRaidStarted += RaidStarted;
        raids.OnRaidEnded += RaidEnded;
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass += FinishStandaredCouriers;
        ManagerCollection.Get<OnlineServiceManager>().OnInternetStateChanged += InternetStatusChanged;
    }

    private void RaidStarted(Raid raid)
    {
        if (!raid.IsPvP())
        {
            // Only the raided location is cleared, of basic and video couriers alike.
            PresentsAt(raid.Environment.Index).ForEach(present => present.StartEscaping());
        }
    }

    private void RaidEnded(Raid raid)
    {
        if (raid.IsPvP())
        {
            // Whether couriers may show depends on being in the player's own dungeon, so it is
            // worked out again after a PvP raid.
            RefreshAllCouriersVisibility();
        }
    }

    private void InternetStatusChanged(bool isOnline)
    {
        if (!isOnline)
        {
            // Video couriers need a connection to spawn, so they also leave when it drops; basic
            // ones stay.
            FinishAllIVICouriers();
        }
    }
}
