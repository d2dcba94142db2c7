/*
 * Checks which types ScreenWarmUp picks from the game's assembly and that running it gets their
 * code ready.
 */
namespace Goldwarren.Tests;

public sealed class ScreenWarmUpTests
{
    [Fact]
    public void The_heavier_screens_code_is_got_ready_and_the_dungeons_is_left_alone()
    {
        var types = ScreenWarmUp.TypesFor(typeof(App).Assembly);

        Assert.Superset(
            new HashSet<Type>
            {
                typeof(MonsterCollectionPopup), typeof(DefenderSelection), typeof(MissionsPopup),
                typeof(PrestigeMenuScreen), typeof(StorePopup), typeof(SuperChargerPopup), typeof(ChestOpenScreen),
            },
            types.ToHashSet());
        Assert.DoesNotContain(typeof(EnvironmentManager), types);
        Assert.DoesNotContain(typeof(GameScene), types);
        // A type with open generic parameters has no code to compile until they are filled in.
        Assert.All(types, type => Assert.False(type.ContainsGenericParameters));
        // The result exceeds the number of types, so it counts something finer than types.
        Assert.True(ScreenWarmUp.Run(typeof(App).Assembly) > types.Count);
    }
}
