namespace Goldwarren.Tools;

/// <summary>Brings on raids and waits for their turning points, for journeys and the gallery.</summary>
public static class Raiding
{
    private const double c_longestRaidSeconds = 300;

    public static RaidManager Manager => ManagerCollection.Get<RaidManager>();

    public static AuditManager Audits => ManagerCollection.Get<AuditManager>();

    public static Audit Fight => Manager.GetCurrentAudit();

    /// <summary>Starts a location's raid of that number, counted from 1.</summary>
    public static void Start(int location, int number)
    {
        Audits.ForceSetAuditIndexForEnvironment(location, number - 1);
        Audits.ForceSetNextAuditEnvironment(location);
        Audits.StartAudit();
    }

    /// <summary>Starts the countdown afresh, to a location's raid of that number.</summary>
    public static void Schedule(int location, int number)
    {
        Audits.ForceSetAuditIndexForEnvironment(location, number - 1);
        var areas = ManagerCollection.Get<GameAreaManager>();
        areas.LockArea(GameAreas.PvERaids);
        areas.UnlockArea(GameAreas.PvERaids);
    }

    /// <summary>Starts a raid whose raiders no defence can hold.</summary>
    public static void StartHopelessRaid(int location)
    {
        Start(location, 1);
        Fight.RaidingParty.AliveRaiders.ForEach(raider => raider.SetLevel(raider.MaxLevel));
    }

    public static void Until(Func<bool> condition, string what) => Player.Until(condition, what, c_longestRaidSeconds);

    public static void UntilDecided() => Until(() => Fight.CurrentState == Raid.State.Complete, "the end of the raid");

    public static void UntilSummary()
    {
        UntilDecided();
        Player.Until("RaidSummaryScreen");
        Player.Wait(1);
    }

    /// <summary>Leaves the summary, and the chest after it if there is one.</summary>
    public static void Collect()
    {
        for (var taps = 0; Manager.InRewardSequence && taps < 100; taps++)
        {
            if (Player.CanTap("CONTINUE"))
            {
                Player.Tap("CONTINUE");
            }
            else if (SceneTransitionManager.Instance.IsPopupVisible)
            {
                Player.Tap(View.Size / 2);
            }

            Player.Wait(0.5);
        }
    }

    public static void KnockOutTheDefence()
    {
        foreach (var monster in ManagerCollection.Get<CharacterManager>().Defenders.Where(each => each.IsAssigned()))
        {
            monster.Damage(new DamageInfo(monster.Health, DamageType.Raider));
        }
    }
}
