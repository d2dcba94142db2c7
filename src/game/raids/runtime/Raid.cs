using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Raids;

/// <summary>One party's attack on one location. Victory and defeat are told from the raiders' side.</summary>
public abstract class Raid
{
    // The winners line up along the last room: this far in, over this share of it when there are nine of them.
    private const float c_lineUpStart = 0.05f;
    private const float c_lineUpWidth = 0.85f;

    /// <summary>The stages of a raid.</summary>
    public enum State
    {
        Inactive,
        Starting,
        Raiding,
        Rampaging,
        QuickVictory,
        Completing,
        Complete,
    }

    /// <summary>How a raid ended. A conflict means that it was put off for another.</summary>
    public enum WinState
    {
        None,
        Win,
        Loss,
        Forfeit,
        Conflict,
    }

    public State CurrentState { get; set; }

    /// <summary>The deepest room reached; one more than the last once a raider is through.</summary>
    public int RoomIndexReached { get; protected set; } = -1;

    /// <summary>Outlasts the clean-up, so that it can go back to its pool.</summary>
    public RaidingParty RaidingParty { get; private set; } = null!;

    /// <summary>Null while the raid is inactive.</summary>
    public IRaidEnvironment Environment { get; private set; } = null!;

    public float TimeElapsed { get; protected set; }

    public WinState WinCondition { get; private set; }

    public bool UsedAutoTap { get; set; }

    public int PlayersRemainingAlive => RaidingParty.AliveRaiders.Count;

    public int RaidingPartyHits =>
        RaidingParty.AliveRaiders.Concat(RaidingParty.DeadRaiders).Sum(raider => raider.HitsTaken);

    public abstract bool PlayerIsAttacker { get; }

    public abstract bool IsPvP();

    public abstract void Update(double deltaTime);

    public abstract bool IsVictorious();

    public virtual bool IsDefeated() => PlayersRemainingAlive == 0;

    public bool IsFinished() => IsVictorious() || IsDefeated();

    public void SetWinCondition(WinState condition) => WinCondition = condition;

    public virtual void CleanUp()
    {
        WinCondition = WinState.None;
        Environment = null!;
        CurrentState = State.Inactive;
    }

    /// <summary>Gives the raiders every room that is left.</summary>
    public void QuickVictory()
    {
        CurrentState = State.QuickVictory;
        DetermineRoomIndexReached();
        VictoryAnimation();
    }

    protected void BeginBasic(RaidingParty raidingParty, IRaidEnvironment environment)
    {
        RaidingParty = raidingParty;
        Environment = environment;
        CurrentState = State.Starting;
        RoomIndexReached = -1;
        TimeElapsed = 0;
        UsedAutoTap = false;
    }

    protected void DetermineRoomIndexReached()
    {
        if (CurrentState == State.QuickVictory)
        {
            while (PlayersRemainingAlive > 0 && Environment.FloorIsUnlocked(RoomIndexReached))
            {
                RoomIndexReached++;
            }

            return;
        }

        foreach (var raider in RaidingParty.AliveRaiders)
        {
            var beyond = raider.CurrentState == Raider.State.ReachedEnd ? 1 : 0;
            RoomIndexReached = Math.Max(RoomIndexReached, raider.RoomIndex + beyond);
        }
    }

    protected void VictoryAnimation()
    {
        if (!IsVictorious())
        {
            ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup().Defenders
                .FindAll(monster => monster.IsAlive())
                .ForEach(monster => monster.Victory());
        }
        else if (PlayerIsAttacker)
        {
            LineUpTheWinners();
        }
    }

    private void LineUpTheWinners()
    {
        var count = PlayersRemainingAlive;
        var width = (float)count / DefendedRoom.TOTAL_SLOTS * c_lineUpWidth;
        foreach (var (index, raider) in RaidingParty.AliveRaiders.Index())
        {
            // A lone survivor takes the leader's place.
            var behind = (float)index / Math.Max(1, count - 1);
            raider.JumpToBottom();
            raider.Victory((width * (1 - behind)) + c_lineUpStart);
        }
    }
}
