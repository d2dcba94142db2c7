/*
 * Plays out raids on an Audit, with an ogre as the monster and peasants as raiders, and checks who
 * wins, how far the party gets and what it steals. Begin buys two rooms and puts the audit
 * straight into its raiding state; FightToTheEnd then wires up the blows and steps audit and ogre
 * together until the audit is completing. The gold test sets the purse after Begin, so that buying
 * the rooms cannot alter the starting sum.
 */
namespace Goldwarren.Tests;

public sealed class AuditTests : UnitsTest
{
    private readonly Audit m_audit = new();

    [Fact]
    public void A_monster_beats_a_small_party_and_cheers()
    {
        Home.AssignCharacter(Ogre, 0, 1);
        Begin(c_peasant, c_peasant, c_peasant);
        var cheered = false;
        Ogre.EnterVictory += () => cheered = true;

        FightToTheEnd();

        Assert.Equal((true, true, 1), (m_audit.IsDefeated(), cheered, m_audit.RoomIndexReached));
        Assert.InRange(Ogre.Health, 1, Ogre.MaxHealth - 1);
    }

    /// <summary>
    /// No monster is assigned here, so both peasants get through. Each theft multiplies the purse
    /// by the kept share: two thefts from 1000 leave 1000 * kept * kept. A purse of 1 allows no
    /// theft, and kept to the power 0 leaves it whole.
    /// </summary>
    [Theory]
    [InlineData(1000, 2)]
    [InlineData(1, 0)]
    public void Each_raider_who_gets_through_steals_once_but_never_the_last_coin(double gold, int thefts)
    {
        Begin(c_peasant, c_peasant);
        Gold.Set(gold);
        var kept = 1.0 - ManagerCollection.Get<AuditManager>().RaidValues.EnemyGoldStealPercentage;

        FightToTheEnd();
        m_audit.Update(c_frameSeconds);

        Assert.Equal((true, 2), (m_audit.IsVictorious(), m_audit.RoomIndexReached));
        Assert.Equal(gold * Math.Pow(kept, thefts), Gold.Value, 3);
        Assert.Equal(gold - Gold.Value, m_audit.CurrencyLost, 3);
    }

    [Fact]
    public void Auto_tap_is_not_carried_over_to_the_next_raid()
    {
        Begin(c_peasant);
        m_audit.UsedAutoTap = true;
        m_audit.CleanUp();

        Begin(c_peasant);

        Assert.False(m_audit.UsedAutoTap);
    }

    private void Begin(params string[] raiders)
    {
        BuyRooms(2);
        var rows = raiders.Select(id =>
            new RaidDefinition.RaidCharacterDefinition { Id = id, Level = 1, DelaySeconds = 1 });
        var definition = new RaidDefinition { LocationId = "L000", RaiderDefinitions = [.. rows] };
        m_audit.Begin(definition, 0, new RaidingParty(), Economy.Groups[0]);
        m_audit.CurrentState = Raid.State.Raiding;
    }

    // Blows land as they start, where the game would wait for the animation.
    private void FightToTheEnd()
    {
        foreach (var unit in m_audit.RaidingParty.AliveRaiders.Append<Character>(Ogre))
        {
            // Handlers run in the order they were added, so the damage lands before the attack is
            // reset.
            unit.Attack += unit.HandleAnimDealDamage;
            unit.Attack += unit.ResetAttack;
        }

        StepUntil(
            deltaTime =>
            {
                m_audit.Update(deltaTime);
                Ogre.RaidUpdate(deltaTime);
            },
            () => m_audit.CurrentState == Raid.State.Completing);
    }
}
