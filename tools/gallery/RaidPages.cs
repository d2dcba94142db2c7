using static Goldwarren.Tools.Raiding;

namespace Goldwarren.Tools;

/// <summary>A raid from its countdown to its summary, won and lost.</summary>
public static class RaidPages
{
    private const int c_princeRaid = 10;
    private const int c_fightFrames = 8;

    [Gallery]
    public static void Won()
    {
        Profiles.MidGame();
        Audits.ForceSetAuditIndexForEnvironment(0, c_princeRaid - 1);
        ManagerCollection.Get<GameAreaManager>().LockArea(GameAreas.PvERaids);
        ManagerCollection.Get<GameAreaManager>().UnlockArea(GameAreas.PvERaids);
        Player.Wait(4);
        EnvironmentManager.Instance.JumpToRoom(-1);
        Player.Wait(0.5);
        Gallery.Shot("Raid-timer");
        Player.Tap("RaidTimer/Wave");
        Player.Wait(5);
        Gallery.Shot("Raid-arrival");
        Until(() => Fight.RoomIndexReached == 0, "raiders in the first room");
        EnvironmentManager.Instance.JumpToRoom(0);
        for (var frame = 0; frame < c_fightFrames; frame++)
        {
            Player.Wait(2.7);
            Gallery.Shot($"Raid-fight-{frame}");
        }

        UntilSummary();
        Gallery.Shot(nameof(PopupType.RaidSummary));
    }

    [Gallery]
    public static void Lost()
    {
        Profiles.MidGame();
        Player.Wait(4);
        KnockOutTheDefence();
        Start(0, 1);
        EnvironmentManager.Instance.JumpToRoom(0);
        Fight.RaidingParty.AliveRaiders.ForEach(raider => raider.SetLevel(20));
        Until(() => Fight.RoomIndexReached == 1, "the first room lost");
        Player.Wait(0.4);
        Gallery.Shot("Raid-room-lost");
        UntilSummary();
        Gallery.Shot($"{PopupType.RaidSummary}-ransacked");
    }
}
