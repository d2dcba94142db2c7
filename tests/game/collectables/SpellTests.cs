/*
 * Builds single spells from rows written in the tests and casts them on a Dummy that is both
 * caster and target, so that each figure can be worked out by hand. OnSelf makes a spell from one
 * effect, and Boost uses it for a gold boost of 30 seconds. The tests move a spell's time
 * themselves through UpdateTime or AddTime. Damage and running effects are read from the Dummy,
 * but gold boosts land in the shared multipliers of the economy, which is why the game has to be
 * booted first.
 */
namespace Goldwarren.Tests;

public sealed class SpellTests : BootedTest
{
    /// <summary>
    /// Starts with 1000 health, and a Nuke of 1 takes 10 from it, so the Nuke of 1.5 below takes
    /// 15.
    /// </summary>
    private readonly Dummy m_unit = new();

    public SpellTests() => Boot();

    private static double GoldFactor =>
        Economy.ValueMultipliers.GetMultiplier(ZylTime.UtcNowTimestamp, MultiplierTypes.All);

    private static double SpeedFactor =>
        Economy.SpeedMultipliers.GetMultiplier(ZylTime.UtcNowTimestamp, MultiplierTypes.All);

    [Fact]
    public void A_spell_fires_on_its_own_trigger_once_per_cooldown_and_only_a_death_spell_outlives_its_caster()
    {
        var spell = OnSelf(new() { Nuke = 1.5f }, cooldown: 10);
        spell.OnTap();
        spell.OnTimer();
        Assert.Equal(1000, m_unit.Health);

        spell.PlayerCast();
        spell.UpdateTime(9);
        spell.PlayerCast();
        // The second cast came one second early. It does no damage and does not restart the
        // cooldown, which would then read 10.
        Assert.Equal((985, 1), (m_unit.Health, spell.RemainingCooldown));

        spell.UpdateTime(1);
        spell.PlayerCast();
        Assert.Equal(970, m_unit.Health);

        m_unit.Health = 0;
        var (whenTapped, whenDead) = (Boost(SpellCastTrigger.OnTap, 2), Boost(SpellCastTrigger.OnDeath, 3));
        whenTapped.OnTap();
        whenDead.WhenDied();
        // The caster has no health left, so the tap boost of 2 must stay out and the death boost
        // of 3 stands alone.
        Assert.Equal(3, GoldFactor);
    }

    [Fact]
    public void A_failed_roll_spends_the_cooldown()
    {
        // A negative chance fails for a roll of zero too, so the result does not hang on luck.
        var spell = OnSelf(new() { Nuke = 1 }, cooldown: 10, chance: -1);

        spell.PlayerCast();

        Assert.Equal((1000, 10), (m_unit.Health, spell.RemainingCooldown));
    }

    [Fact]
    public void Heals_pushes_and_stuns_grow_with_the_casters_level()
    {
        // Rank 3 is two levels above the first, which gives a factor of 1 + 2 * 0.5 = 2. The stun
        // of 2 seconds therefore lasts 4: it still runs at 3.9 and is gone at 4.1. The push of 25
        // doubles to 50 and arrives as 0.5.
        m_unit.Rank = 3;
        var spell = OnSelf(
            new() { Heal = 0.1f, PushDistance = 25, StunDurationSeconds = 2, PerLevelEffectMultiplier = 0.5f });

        spell.PlayerCast();
        spell.UpdateTime(3.9);
        Assert.Equal((1019, 0.5f, 1), (m_unit.Health, m_unit.Pushed, m_unit.Running()));

        spell.UpdateTime(0.2);
        Assert.Equal(0, m_unit.Running());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void A_lasting_effect_hits_once_and_stacks_only_as_far_as_its_row_allows(int stacking, int copies)
    {
        var spell = OnSelf(new() { Nuke = 1, DurationSeconds = 60 }, cooldown: 1, stacking: stacking);

        for (var cast = 0; cast < 4; cast++)
        {
            spell.PlayerCast();
            spell.UpdateTime(1);
        }

        // With a duration of 60 no copy ends during the four casts. A cast beyond the allowed
        // copies must not hurt either, so the health is 990 for one copy and 980 for two.
        Assert.Equal((copies, 1000 - (10 * copies)), (m_unit.Running(), m_unit.Health));
    }

    [Fact]
    public void A_delayed_effect_waits_and_then_runs_for_its_duration_and_the_wait()
    {
        var spell = OnSelf(new() { Nuke = 1, DelaySeconds = 2, DurationSeconds = 5 });

        spell.PlayerCast();
        spell.UpdateTime(1.5);
        Assert.Equal((1000, true), (m_unit.Health, spell.HasOngoingEffects()));

        spell.UpdateTime(0.5);
        // The remaining time is 5 + 2 - 0.5: the wait is added to the duration, and just the step
        // in which the wait ended has been taken off.
        Assert.Equal((990, 6.5), (m_unit.Health, spell.EffectsTimeRemaining()));
    }

    [Theory]
    [InlineData(0, 1000, 950)]
    [InlineData(1, 1000, 950)]
    [InlineData(0, 20, 0)]
    public void A_certain_chain_ends_at_its_limit_or_with_its_last_target(float delay, int health, int left)
    {
        m_unit.Health = health;
        // With a chance of 100 the chain cannot end by a failed roll. Five hits of 10 leave 950,
        // while a target with 20 health is used up after two.
        var spell = OnSelf(new() { Nuke = 1, DelaySeconds = delay }, chain: 100);

        spell.PlayerCast();
        for (var second = 0; second < 20; second++)
        {
            spell.UpdateTime(1);
        }

        Assert.Equal((left, false), (m_unit.Health, spell.HasOngoingEffects()));
    }

    [Fact]
    public void After_a_level_change_a_passive_runs_once_with_both_gold_boosts_renewed()
    {
        var spell = OnSelf(
            new() { GoldProductionMultiplier = 2, GoldProductionSpeedMultiplier = 3, PerLevelEffectExponent = 1 },
            SpellCastTrigger.Constant);
        spell.OnTimer();

        m_unit.Rank = 2;
        spell.RecalculateLevelMultipliers();
        spell.OnTimer();
        spell.UpdateTime(1);
        // At Rank 2 the factors are squared, 2 to 4 and 3 to 9. An old boost left beside the new
        // one would raise these figures, and a second start by OnTimer would raise the running
        // count.
        Assert.Equal((4, 9, 1), (GoldFactor, SpeedFactor, m_unit.Running()));

        spell.StopAllEffects();
        Assert.Equal((1, 1, 0), (GoldFactor, SpeedFactor, m_unit.Running()));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 4)]
    public void A_timed_effect_still_ends_on_time_after_a_level_change(float gold, double renewed)
    {
        var spell = OnSelf(
            new() { GoldProductionMultiplier = gold, DurationSeconds = 10, PerLevelEffectMultiplier = 1 });
        spell.PlayerCast();
        spell.UpdateTime(6);

        m_unit.Rank = 2;
        spell.RecalculateLevelMultipliers();
        Assert.Equal((renewed, 1), (GoldFactor, m_unit.Running()));

        // Six seconds were used before the level change, so four more complete the ten. A renewal
        // that began again from zero would still be running here. In the row without a gold boost
        // the factor stays 1 throughout.
        spell.AddTime(4);
        Assert.Equal((1, 0), (GoldFactor, m_unit.Running()));
    }

    [Fact]
    public void A_resumed_spell_never_gets_its_used_time_back()
    {
        var spell = Boost(SpellCastTrigger.Castable, 2);
        spell.PlayerCast();

        for (var restart = 0; restart < 2; restart++)
        {
            spell.UpdateTime(10);
            // Saving has to come before StopAllEffects, which ends the very effects whose
            // remaining time is to be kept.
            spell.SaveUnder("resumed");
            spell.StopAllEffects();
            spell = Boost(SpellCastTrigger.Castable, 2);
            spell.LoadFrom("resumed");
            spell.Recast();
        }

        Assert.Equal(10, spell.EffectsTimeRemaining());
        // Two rounds of 10 seconds leave 10 of the 30. Single also fails if a stopped spell left
        // its boost behind in the shared collection.
        Assert.Equal(ZylTime.UtcNowTimestamp + 10, Economy.ValueMultipliers.TimedMultipliers.Single().EndTime, 0.01);
    }

    [Fact]
    public void Instant_gold_pays_seconds_of_income()
    {
        // Without units in a room there would be no income for the spell to pay out.
        Room(0).SetCount(5);
        var before = Gold.Value;

        OnSelf(new() { GenerateGoldSeconds = 60 }).PlayerCast();

        Assert.True(Gold.Value > before);
        Assert.Equal(before + (60 * Room(0).OutputPerSecond), Gold.Value, 0.001);
    }

    /// <summary>
    /// The 30 passed for the slime comes back in {2} as "30.0s". A figure that the ogre's spell
    /// lacks becomes blank, and an unknown id gives a dash instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("spell_mammoth", -1, "{1} {5} {8}", "20 2.0s 25.0s")]
    [InlineData("spell_slime", 30, "{0} {1} {2}", "40 0.40 30.0s")]
    [InlineData("spell_ogre", -1, "[{5}]", "[]")]
    [InlineData("no_such_spell", -1, "{1}", "-")]
    public void A_description_holds_the_real_figures(string id, double duration, string format, string expected)
    {
        var row = ManagerCollection.Get<CharacterManager>().SpellDatabase.GetDefinitionByStringId(id);

        Assert.Equal(expected, SpellFormatter.GetSpellDescription(m_unit, row, format, duration, 1));
    }

    private Spell Boost(SpellCastTrigger trigger, float factor) =>
        OnSelf(new() { GoldProductionMultiplier = factor, DurationSeconds = 30 }, trigger);

    private Spell OnSelf(
        SpellEffectDefinition effect,
        SpellCastTrigger trigger = SpellCastTrigger.Castable,
        float cooldown = 0,
        float chance = 1,
        int stacking = 0,
        float chain = 0)
    {
        var row = new SpellDefinition
        {
            CastTrigger = trigger,
            Targeting = SpellTargeting.Self,
            TargetLocation = SpellTargetLocation.Global,
            CooldownSeconds = cooldown,
            SuccessChance = chance,
            Stacking = stacking,
            ChanceToChain = chain,
        };
        return new Spell(m_unit, row, effect, null);
    }
}
