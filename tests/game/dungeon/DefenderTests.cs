/*
 * Covers a monster's life: cards and levels, damage, healing and regeneration, death and revival,
 * and the spell effects that change these. The tests act on the units shared through the base
 * class, move time on by updates, the clock or a restart, and then compare the exact state.
 * Several numbers are picked so that a lost fraction, a second death or a refill on loading would
 * show.
 */
namespace Goldwarren.Tests;

public sealed class DefenderTests : UnitsTest
{
    [Fact]
    public void The_first_card_is_the_monster_and_the_rest_level_it_up()
    {
        // Five cards leave this monster unowned with no duplicates, whereas the ogre below becomes
        // owned with its first card and keeps the other three of four.
        var locked = Monsters.GetDefenderByStringId("rare_yeti")!;
        locked.AddDuplicates(5);
        Assert.Equal((false, 0), (locked.IsOwned, locked.Duplicates));

        Ogre.AddDuplicates(4);
        Assert.Equal((true, 3, 1), (Ogre.IsOwned, Ogre.Duplicates, Monsters.NewDefenderCount(true)));

        var before = Ogre.MaxHealth;
        Hit(Ogre, 10);
        Ogre.LevelUp();
        Ogre.LevelUp();
        // Two calls raise the level only to 2: the first takes two of the three duplicates, and
        // the one left does not pay for another. Full health shows that levelling up also heals
        // the earlier hit.
        Assert.Equal((2, 1, Ogre.MaxHealth), (Ogre.Level, Ogre.Duplicates, Ogre.Health));
        Assert.True(Ogre.MaxHealth > before);
    }

    [Fact]
    public void A_restart_does_not_heal_a_hurt_monster()
    {
        Ogre.Adopt();
        Ogre.SetLevel(10);
        Hit(Ogre, 400);
        var (health, maxHealth) = (Ogre.Health, Ogre.MaxHealth);
        // Health must stand above the base value here, or a load that cut it down to the level 1
        // maximum would pass unnoticed.
        Assert.True(health > Ogre.Definition.BaseHealth);

        Restart();

        Assert.Equal((true, 10, maxHealth), (Ogre.IsOwned, Ogre.Level, Ogre.MaxHealth));
        // The margin of 40 allows for health regained across the restart, while any loss fails.
        Assert.InRange(Ogre.Health, health, health + 40);
    }

    [Fact]
    public void A_monster_dies_once_and_gets_up_on_time_with_the_health_of_a_level_gained_meanwhile()
    {
        Ogre.AddDuplicates(3);
        var deaths = 0;
        Ogre.Killed += () => deaths++;
        Ogre.Kill();
        var due = Ogre.ReviveTime;
        Run(2);
        // A hit on a dead monster is refused. It must neither raise Killed again nor move the
        // revive time.
        Assert.False(Ogre.Damage(new DamageInfo(5, DamageType.Raider)));
        Assert.Equal((1, due), (deaths, Ogre.ReviveTime));

        Ogre.LevelUp();
        // A level gained while dead raises the maximum but leaves health at zero, unlike the
        // refill a living monster gets.
        Assert.Equal(0, Ogre.Health);
        Assert.True(Ogre.MaxHealth > Ogre.Definition.BaseHealth);

        // The restart ends about thirty seconds before the revive is due, so the monster must
        // still be dead; the 31 seconds after it pass that moment.
        Restart(Ogre.Definition.ReviveTime - 30);
        Assert.False(Ogre.IsAlive());
        Clock.Advance(TimeSpan.FromSeconds(31));
        Step();
        Setups.UpdateTime(0);
        Assert.Equal(Ogre.MaxHealth, Ogre.Health);
    }

    [Fact]
    public void A_revive_is_had_only_for_its_price()
    {
        Ogre.Adopt();
        Home.AssignCharacter(Ogre, 0, 0);
        Ogre.Kill();
        var price = Ogre.DetermineCostToReviveNow();
        Assert.True(price > 0);

        // One gem short, the call must neither revive the monster nor take any gems.
        Gems.Set(price - 1);
        Monsters.ReviveDefender(0, 0, "Room");
        Assert.Equal((false, price - 1.0), (Ogre.IsAlive(), Gems.Value));

        Gems.Set(price);
        Monsters.ReviveDefender(0, 0, "Room");
        Assert.Equal((true, 0.0), (Ogre.IsAlive(), Gems.Value));
    }

    [Fact]
    public void Regeneration_carries_fractions_and_survives_a_very_long_absence()
    {
        Hit(Ogre, 100);
        var health = Ogre.Health;
        // Each update regenerates 0.101 points, so ten of them make 1.01 and health rises by one.
        // If fractions were dropped between updates, health would never move.
        var tenthOfAPoint = 0.101 / Ogre.DetermineHealthRegenPerSecond();
        StepUntil(_ => Ogre.UpdateTime(tenthOfAPoint), () => Ogre.Health > health);
        Assert.Equal(health + 1, Ogre.Health);

        // This many seconds exceeds what a 32-bit integer holds, and health must still end at the
        // maximum.
        Ogre.AddTime(1e10);
        Assert.Equal(Ogre.MaxHealth, Ogre.Health);
    }

    [Fact]
    public void A_shield_blunts_spells_only_and_a_curse_turns_healing_into_damage()
    {
        Afflict(Ogre, new SpellEffectDefinition { SpellShield = 0.25f, Curse = 0.5f });
        var hits = new List<DamageInfo>();
        Ogre.Hurt += hits.Add;

        Ogre.Damage(new DamageInfo(10, DamageType.Spell));
        Hit(Ogre, 10);
        Ogre.Heal(new DamageInfo(9, DamageType.Heal));

        // The shield takes a quarter of the spell, 10 to 7.5, which is cut to 7. The raider's 10
        // passes whole. The curse turns half of the healing, 4.5 cut to 4, into damage, so 21 is
        // lost in all.
        Assert.Equal([new(7, DamageType.Spell), new(10, DamageType.Raider), new(4, DamageType.Curse)], hits);
        Assert.Equal(Ogre.MaxHealth - 21, Ogre.Health);
    }

    [Fact]
    public void A_dungeon_wide_health_bonus_keeps_the_share_of_health_and_helps_its_own_side_only()
    {
        var (slime, raider) = (Slime.MaxHealth, NewRaider(c_peasant).MaxHealth);
        Hit(Slime, slime / 2);

        var bonus = Afflict(
            Ogre, new SpellEffectDefinition { BaseHealthMultiplier = 1 }, reach: SpellTargetLocation.Global);
        // A multiplier of 1 adds the base health once more. A slime with 50 of 100 left would then
        // have 100 of 200, although the effect sits on the ogre.
        Assert.Equal((slime * 2, slime), (Slime.MaxHealth, Slime.Health));
        Assert.Equal(raider, NewRaider(c_peasant).MaxHealth);

        Effects.RemoveOngoingEffect(bonus);
        Step();
        Assert.Equal(slime, Slime.MaxHealth);
        Assert.False(Ogre.HasOngoingEffect(bonus.Id));
    }

    /// <summary>
    /// Charge is one minus remaining over total, held between 0 and 1: 5 of 10 gives 0.5, 12 of 10
    /// gives 0 and -1 gives 1. A total of zero counts as full and must not be divided by.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0)]
    [InlineData(5, 10, 0.5)]
    [InlineData(0, 10, 1)]
    [InlineData(12, 10, 0)]
    [InlineData(-1, 10, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(3, 0, 1)]
    public void The_spell_ring_fills_as_the_cooldown_runs_out_and_a_spell_without_one_is_full(
        double remaining, double total, float charge) =>
        Assert.Equal(charge, SpellButton.Charge(remaining, total));
}
