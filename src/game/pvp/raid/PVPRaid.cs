/*
 * Runs the rules of a timed attack on top of Raid. Begin takes the setup and starts the party;
 * Update then moves the clock, the party and the reached room in that order, and derives the
 * raid's state from them. When time runs out the surviving raiders are killed, so a timeout
 * reaches its end through the party's death.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Raids;

namespace Goldwarren.PvP;

/// <summary>The player's timed attack on an opponent's location. Its score is the number of rooms passed.</summary>
public sealed class PVPRaid : Raid
{
    private const float c_secondsAfterSkip = 2;

    /// <summary>Null while the raid is inactive.</summary>
    public PvPRaidSetup? RaidSetup { get; private set; }

    /// <summary>
    /// IsVictorious halves this as an integer: of 10 rooms RoomIndexReached must be at least 6, of
    /// 9 rooms at least 5.
    /// </summary>
    public int MaxRooms { get; private set; }

    public float TimeRemaining { get; private set; }

    public List<SpellCard> SpellCards { get; private set; } = [];

    public override bool PlayerIsAttacker => true;

    public override bool IsPvP() => true;

    public void Begin(
        List<Character> raiders, List<SpellCard> spellCards, RaidingParty raidingParty, PvPRaidSetup setup)
    {
        BeginBasic(raidingParty, setup);
        (RaidSetup, SpellCards) = (setup, spellCards);
        (TimeRemaining, MaxRooms) = (setup.TimeLimit, PvPRules.RoomCount);
        // Comes last, so that the setup, cards, time and room count are in place when the party
        // starts.
        raidingParty.BeginPvPRaid(raiders, setup);
    }

    public void SkipTimer() => TimeRemaining = c_secondsAfterSkip;

    public override void Update(double deltaTime)
    {
        RunClock((float)deltaTime);
        TimeElapsed += (float)deltaTime;
        RaidingParty.Update(deltaTime, canDie: CurrentState == State.Raiding);
        DetermineRoomIndexReached();
        if (CurrentState != State.Complete)
        {
            if (IsFinished())
            {
                CurrentState = State.Completing;
                VictoryAnimation();
            }
            else if (!IsAnyMonsterAhead())
            {
                // No living defender is left in the rooms ahead. From the next update canDie is
                // false, as only State.Raiding lets raiders die.
                CurrentState = State.Rampaging;
            }
        }

        ManagerCollection.Get<RaidManager>().NotifyRaidStatusUpdated(this);
    }

    /// <summary>Only passing every room ends the raid early, but once it is over more than half of them win.</summary>
    public override bool IsVictorious() => CurrentState switch
    {
        State.QuickVictory => true,
        State.Complete => !ManagerCollection.Get<PVPAttackRaidManager>().DidForfeit && RoomIndexReached > MaxRooms / 2,
        _ => RoomIndexReached >= MaxRooms,
    };

    public override void CleanUp()
    {
        base.CleanUp();
        // Cleared last, so the setup can still be read while the base class cleans up.
        RaidSetup = null;
    }

    private void RunClock(float seconds)
    {
        if (TimeRemaining <= 0)
        {
            return;
        }

        // Clamping makes the test for exactly 0 reliable: 0.01 left minus 0.03 gives 0. The check
        // at the top then returns on later updates, so the raiders are killed once.
        TimeRemaining = MathF.Max(0, TimeRemaining - seconds);
        if (TimeRemaining == 0)
        {
            // Loops over a copy, since a kill may change AliveRaiders.
            RaidingParty.AliveRaiders.ToList().ForEach(raider => raider.Kill());
        }
    }

    private bool IsAnyMonsterAhead()
    {
        var monsters = ManagerCollection.Get<CharacterManager>();
        for (var room = Math.Max(0, RoomIndexReached); room < MaxRooms; room++)
        {
            // A room without a defender gives null and counts as cleared.
            if (monsters.GetDefender(Environment.Index, room)?.IsAlive() == true)
            {
                return true;
            }
        }

        return false;
    }
}
