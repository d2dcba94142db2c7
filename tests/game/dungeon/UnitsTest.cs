/*
 * Boots a game in the constructor and gives derived tests short ways to its managers, to a few
 * stock units and to helpers that set up and step a fight. The accessors can be used at once,
 * since the boot is over before a test body runs. Each one looks its object up anew on every use,
 * so nothing here holds on to an object from before a Restart.
 */
namespace Goldwarren.Tests;

/// <summary>The base of tests that step the units of a booted game by hand, without waiting for views.</summary>
public abstract class UnitsTest : BootedTest
{
    protected const string c_ogreId = "nuf_common_ogre";
    protected const string c_slimeId = "common_slime";
    protected const string c_spikesId = "trap_common_spikes";
    protected const string c_peasant = "common_raider_peasant";
    protected const string c_archer = "common_raider_archer";

    protected UnitsTest()
    {
        Boot();
    }

    protected static CharacterManager Monsters => ManagerCollection.Get<CharacterManager>();

    protected static TrapManager Traps => ManagerCollection.Get<TrapManager>();

    protected static DefenseSetupManager Setups => ManagerCollection.Get<DefenseSetupManager>();

    protected static CharacterEffectManager Effects => ManagerCollection.Get<CharacterEffectManager>();

    protected static DefenseSetup Home => Setups.GetDefenseSetup(DefenseSetupType.OwnAuditDefense)!;

    protected static Defender Ogre => Monsters.GetDefenderByStringId(c_ogreId)!;

    protected static Defender Slime => Monsters.GetDefenderByStringId(c_slimeId)!;

    protected static Trap Spikes => Traps.GetTrapByStringId(c_spikesId)!;

    protected static void Hit(Character unit, int amount) => unit.Damage(new DamageInfo(amount, DamageType.Raider));

    /// <summary>
    /// Buys from index 0 upwards: a count of 3 buys rooms 0, 1 and 2, and a count of 0 buys none.
    /// </summary>
    protected static void BuyRooms(int count)
    {
        for (var room = 0; room < count; room++)
        {
            Room(room).Purchase(1);
        }
    }

    protected static Raider NewRaider(string id) =>
        new(Monsters, Monsters.CharacterDatabase.GetDefinitionByStringId(id)!, 1, 0,
            LocationRaidEnvironment.Of(Economy.Groups[0]));

    /// <summary>Lays a lasting effect on a unit, which counts as its caster too.</summary>
    protected static OngoingEffect Afflict(
        ISpellTarget unit,
        SpellEffectDefinition row,
        bool isStun = false,
        SpellTargetLocation reach = SpellTargetLocation.Room)
    {
        var effect = new OngoingEffect
        {
            Id = Effects.TakeNextOngoingEffectId(),
            DurationSeconds = 1000,
            Caster = unit,
            Definition = row,
            SpellDefinition = new SpellDefinition { TargetLocation = reach },
            IsStun = isStun,
        };
        // The effect must go both to the manager, which gave it its id, and to the unit it lies
        // on.
        Effects.AddOngoingEffect(effect);
        unit.AddOngoingEffect(effect);
        return effect;
    }

    /// <summary>
    /// Asks done before each step, so a condition that already holds takes no step. One that still
    /// does not hold after 10,000 steps fails the test instead of looping for ever.
    /// </summary>
    protected static void StepUntil(Action<double> step, Func<bool> done)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < 10_000, "It never happened.");
            step(c_frameSeconds);
        }
    }

    protected void Restart(double secondsLater = 0)
    {
        Quit();
        Reboot(secondsLater);
    }
}
