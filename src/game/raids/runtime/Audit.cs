/*
 * Plays one raid on the player's dungeon from start to finish. Begin ties the party to the
 * location and leaves the state at Starting. Each Update then moves the party, notes the deepest
 * room, lets raiders who are through steal, and tests for the end. Gold is stolen only in the
 * Raiding state, which neither Begin nor Update sets. RaidManager hears of every Update, even once
 * the raid has finished.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>A raid by heroes on the player's own dungeon. Each who gets through takes a share of the gold.</summary>
public sealed class Audit : Raid
{
    /// <summary>Null while the raid is inactive.</summary>
    public RaidDefinition Definition { get; private set; } = null!;

    /// <summary>The id of the raid's location, or "NUF" for a raid of the tutorial.</summary>
    public string EnvironmentDefinitionID { get; private set; } = "";

    /// <summary>
    /// Stays readable after CleanUp and goes back to zero only at the next Begin.
    /// </summary>
    public double CurrencyLost { get; private set; }

    public override bool PlayerIsAttacker => false;

    private static AuditManager Audits => ManagerCollection.Get<AuditManager>();

    public override bool IsPvP() => false;

    public void Begin(
        RaidDefinition raidDefinition, int levelOffset, RaidingParty raidingParty, CurrencyGeneratorGroup environment)
    {
        var location = LocationRaidEnvironment.Of(environment);
        BeginBasic(raidingParty, location);
        Definition = raidDefinition;
        EnvironmentDefinitionID = raidDefinition.LocationId;
        CurrencyLost = 0;
        raidingParty.BeginRaid(raidDefinition, levelOffset, location);
    }

    public override void Update(double deltaTime)
    {
        TimeElapsed += (float)deltaTime;
        RaidingParty.Update(deltaTime, canDie: CurrentState == State.Raiding);
        DetermineRoomIndexReached();
        if (CurrentState is not (State.Completing or State.Complete))
        {
            // Theft comes before the test for the end: the last raider through also ends the raid,
            // and once the state is Completing StealSoftCurrency takes nothing.
            LetThievesSteal();
            if (IsFinished())
            {
                CurrentState = State.Completing;
                VictoryAnimation();
            }
        }

        ManagerCollection.Get<RaidManager>().NotifyRaidStatusUpdated(this);
    }

    /// <summary>
    /// TrueForAll holds for an empty list, so without the test for defeat a party with nobody left
    /// would count as victorious.
    /// </summary>
    public override bool IsVictorious() =>
        CurrentState == State.QuickVictory || (!IsDefeated() && RaidingParty.AliveRaiders.TrueForAll(IsThrough));

    public override void CleanUp()
    {
        base.CleanUp();
        Definition = null!;
    }

    public Chest? GetCurrentChest() => Audits.Chests.PeekCurrentChest(this);

    public Chest? TakeCurrentChest() => Audits.Chests.TakeCurrentChest(this);

    private static bool IsThrough(Raider raider) => raider.CurrentState == Raider.State.ReachedEnd;

    private void LetThievesSteal()
    {
        foreach (var raider in RaidingParty.AliveRaiders)
        {
            if (IsThrough(raider) && !raider.HasStolenCurrency)
            {
                // Marked before the attempt, so a raider whose theft is refused does not try
                // again.
                raider.HasStolenCurrency = true;
                StealSoftCurrency();
            }
        }
    }

    private void StealSoftCurrency()
    {
        // The last coin is spared, because it takes one to buy the first room.
        var gold = Wallets.Gold;
        // Each share is taken from what is left: at 0.1, the first thief takes 10 of 100 gold and
        // the second 9 of 90.
        var stolen = gold.Value * Audits.RaidValues.EnemyGoldStealPercentage;
        if (CurrentState != State.Raiding || gold.Value - stolen <= 1)
        {
            return;
        }

        UserInterfaceManager.Instance.TopBar.PlayCurrencyStolen(
            stolen.CurrencyToString(precision: 2, shortSuffix: false, removeTrailingZeroes: false));
        gold.Add(-stolen, EconomyTracking.Context.Raid_Steal);
        CurrencyLost += stolen;
    }
}
