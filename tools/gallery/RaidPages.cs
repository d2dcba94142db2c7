/*
 * Plays three fights in the running game, a raid won, an attack that ends in a rampage and a raid
 * lost, and photographs chosen moments of each. Every page first loads a profile or a contender,
 * then starts the fight, and from there alternates between waiting and shooting. Where the length
 * of a stage varies, Until waits for a state of the fight, and the short fixed waits after it let
 * the view settle or an animation get under way.
 */
using static Goldwarren.Tools.Raiding;

namespace Goldwarren.Tools;

/// <summary>A raid from its countdown to its summary, won and lost.</summary>
public static class RaidPages
{
    private const int c_princeRaid = 10;
    private const int c_fightFrames = 10;

    [Gallery(PopupType.RaidSummary)]
    public static void Won()
    {
        Profiles.MidGame();
        Schedule(0, c_princeRaid);
        Player.Wait(4);
        EnvironmentManager.Instance.JumpToRoom(-1);
        Player.Wait(0.5);
        Gallery.Shot("Raid-timer");
        Player.Tap("RaidTimer");
        Player.Wait(5);
        Gallery.Shot("Raid-arrival");
        Until(() => Fight.RoomIndexReached == 0, "raiders in the first room");
        Gallery.Shot("Raid-bottle-for-gems");
        // With poison in the wallet the same moment is pictured a second time. It goes back to 0
        // afterwards, so the fight below runs without it.
        Wallets.Poison.Set(3);
        Player.Wait(1.5);
        Gallery.Shot("Raid-bottle-for-poison");
        Wallets.Poison.Set(0);
        // Each turn takes 3.7 seconds, about 37 in all. The camera is sent again each time because
        // the raiders move on between shots.
        for (var frame = 0; frame < c_fightFrames; frame++)
        {
            Player.Wait(3.5);
            EnvironmentManager.Instance.JumpToRoom(Fight.RoomIndexReached);
            Player.Wait(0.2);
            Gallery.Shot($"Raid-fight-{frame}");
        }

        UntilSummary();
        Gallery.Shot(nameof(PopupType.RaidSummary));
    }

    [Gallery]
    public static void Rampage()
    {
        Rivalry.Contender();
        Rivalry.OpenHub();
        Rivalry.StartAttack();
        Rivalry.SendEveryone();
        Until(() => Rivalry.Fight.RaidingPartyHits > 0, "a blow");
        Gallery.Shot("Raid-rival-fight");
        Until(() => Rivalry.Fight.CurrentState == Raid.State.Rampaging, "the rampage");
        Player.Wait(1.7);
        Gallery.Shot("Raid-rampage");
        Until(() => Rivalry.Fight.CurrentState != Raid.State.Rampaging, "the last room");
        Player.Wait(0.9);
        Gallery.Shot("Raid-cheer");
    }

    [Gallery]
    public static void Lost()
    {
        Profiles.MidGame();
        Player.Wait(4);
        StartHopelessRaid(0);
        EnvironmentManager.Instance.JumpToRoom(0);
        // Rooms count from 0, so reaching index 1 means that room 0, where the camera stands, has
        // fallen.
        Until(() => Fight.RoomIndexReached == 1, "the first room lost");
        Player.Wait(0.4);
        Gallery.Shot("Raid-room-lost");
        UntilSummary();
        Gallery.Shot($"{PopupType.RaidSummary}-ransacked");
    }
}
