/*
 * Places real monsters and checks whom a spell picks, how far an aura reaches and what passives
 * and relics add. The constructor boots the game and puts an ogre and a witch in rooms 0 and 1 of
 * location 0 and a slime in room 0 of location 1, and each test builds on these three. Placement
 * goes through the shared defense setup, so after a change the tests call Step before they read
 * the new health.
 */
namespace Goldwarren.Tests;

/// <summary>The spells of the real tables, on monsters placed in two locations.</summary>
public sealed class SpellTargetingTests : BootedTest
{
    private readonly Defender m_ogre;
    private readonly Defender m_witch;
    private readonly Defender m_farSlime;

    public SpellTargetingTests()
    {
        Boot();
        m_ogre = Place("nuf_common_ogre", 0, 0);
        m_witch = Place("rare_witch", 0, 1);
        m_farSlime = Place("common_slime", 1, 0);
    }

    private static DefenseSetup Setup => ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();

    [Theory]
    [InlineData(SpellTargetType.Allies, SpellTargetLocation.Room, SpellTargeting.All, "witch")]
    [InlineData(SpellTargetType.Allies, SpellTargetLocation.Location, SpellTargeting.All, "ogre witch")]
    [InlineData(SpellTargetType.Allies, SpellTargetLocation.Location, SpellTargeting.AllExceptSelf, "ogre")]
    [InlineData(SpellTargetType.Allies, SpellTargetLocation.Global, SpellTargeting.AllExceptTrigger, "witch slime")]
    [InlineData(SpellTargetType.Allies, SpellTargetLocation.PlayersDungeon, SpellTargeting.Closest, "slime")]
    [InlineData(SpellTargetType.Allies, SpellTargetLocation.Location, SpellTargeting.Trap, "spikes")]
    [InlineData(SpellTargetType.Allies, SpellTargetLocation.EnemyDungeon, SpellTargeting.All, "")]
    [InlineData(SpellTargetType.Enemies, SpellTargetLocation.Global, SpellTargeting.All, "")]
    [InlineData(SpellTargetType.Mines, SpellTargetLocation.Global, SpellTargeting.All, "")]
    public void A_monster_picks_by_side_reach_and_rule(
        SpellTargetType type, SpellTargetLocation location, SpellTargeting rule, string expected)
    {
        var trap = ManagerCollection.Get<TrapManager>().GetTrapByStringId("trap_common_spikes")!;
        trap.Adopt();
        Setup.AssignTrap(trap, 0, 0);
        // From the cast position 0.6 the ogre is 0.05 away, the slime 0.2 and the witch 0.3. The
        // Closest row still expects the slime, so the nearer ogre, being the InitialTarget, has to
        // be passed over.
        m_witch.SetRoomPosition(0.9f);
        m_ogre.SetRoomPosition(0.65f);
        m_farSlime.SetRoomPosition(0.4f);
        var row = new SpellDefinition { TargetType = type, TargetLocation = location, Targeting = rule };
        var picker = new SpellTargetingLogic(m_witch, row);

        picker.PickTargets(new OngoingEffect { CastRoomIndex = 1, CastPosition = 0.6f, InitialTarget = m_ogre });

        // Keeps the last part of each id, so "nuf_common_ogre" becomes "ogre". The names are
        // joined as picked, which makes the order part of the check.
        var picked = picker.AllTargets().Cast<IDataBasedUnit>().Select(unit => unit.Id.Split('_')[^1]);
        Assert.Equal(expected, string.Join(' ', picked));
    }

    [Fact]
    public void An_aura_follows_its_monster_and_grows_when_it_levels()
    {
        var (ogreHealth, slimeHealth) = (m_ogre.MaxHealth, m_farSlime.MaxHealth);
        var mammoth = Place("epic_mammoth", 0, 2);
        Step(2);
        Assert.Equal(1.1, (double)m_ogre.MaxHealth / ogreHealth, 0.005);

        var before = m_ogre.MaxHealth;
        mammoth.SetLevel(20);
        mammoth.PassiveSpell.RecalculateLevelMultipliers();
        Step(2);
        // The higher level must replace the old boost: two boosts of 1.1 on top of each other
        // would give 1.21 and break the upper bound.
        Assert.InRange(m_ogre.MaxHealth, before + 1, ogreHealth * 1.2);

        Setup.AssignCharacter(mammoth, 1, 1);
        Step(2);
        // Exact equality, because a monster that the aura has left must get back its very first
        // figure.
        Assert.Equal(ogreHealth, m_ogre.MaxHealth);
        Assert.True(m_farSlime.MaxHealth > slimeHealth);
    }

    [Fact]
    public void Relics_and_passives_raise_the_figures_that_their_texts_promise()
    {
        var relics = ManagerCollection.Get<ArtifactManager>();
        var taps = ManagerCollection.Get<TapDamageManager>();
        // Set before the first tap damage is read, so both readings rest on the same count.
        Room(2).SetCount(400);
        var (health, tap) = (m_ogre.MaxHealth, taps.CalculateTapDamage(0, 2));

        relics.DEBUG_UnlockAll();
        Place("rare_eye", 0, 2);
        Step(2);

        Assert.Equal(1.1, (double)m_ogre.MaxHealth / health, 0.005);
        Assert.Equal(110, m_ogre.ModifyAttackDamage(100), 0.01);
        // The two factors multiply and the product is cut to a whole number: a tap of 100 would
        // become 187, from 187.5.
        Assert.Equal((int)(tap * 1.25 * 1.5), taps.CalculateTapDamage(0, 2));
    }

    private static Defender Place(string id, int location, int room)
    {
        var monster = ManagerCollection.Get<CharacterManager>().GetDefenderByStringId(id)!;
        monster.Adopt();
        Setup.AssignCharacter(monster, location, room);
        return monster;
    }
}
