/*
 * Compares the gold rate on the top bar with the gold that really comes in while a spell, a wheel
 * bonus and three relics act together. The boosts are started first; then the shown rate is read
 * and the gain is measured over about twenty seconds.
 */
namespace Goldwarren.Tests;

public sealed class GoldRateTests : AdvertisingTest
{
    private static ArtifactManager Relics => App.Get<ArtifactManager>();

    private static DefenseSetup Setup => App.Get<DefenseSetupManager>().GetCurrentDefenseSetup();

    /// <summary>The rate that the top bar shows under the gold.</summary>
    private static double Shown => Node.FindAll<CurrencyDisplay>()
        .Select(display => display.GetDisplayEntry(Currency.SoftCurrency))
        .Single(entry => entry?.CurrencyText.Node.Name == "Rate")!.CurrentValue;

    [Fact]
    public void The_rate_under_the_gold_is_how_fast_gold_rises_with_a_spell_a_wheel_bonus_and_relics_running()
    {
        BootIn();
        var djinn = CollectionSetup.Grant<Defender>("epic_djinn");
        Setup.AssignCharacter(djinn, 0, 0);
        Room(0).SetCount(60);
        foreach (var relic in new[] { "relic_abacus", "relic_lamp", "relic_nightcap" })
        {
            Relics.UnlockArtifact(Relics.GetArtifactByID(relic)!);
        }

        // The value has to be forced before the roll that takes it up, and the bonus is activated
        // only after that.
        Wheel.ForceNextMultiplierValue(3);
        Wheel.RollNewMultiplierBonus();
        Wheel.ActivateMultiplerBonus();
        RunUntil(() => djinn.PassiveSpell.RemainingCooldown <= 0);
        djinn.CastSpell();
        Run(1);

        var plain = Economy.TotalUnmultipliedOutputPerSecond();
        var (start, gold, shown) = (Clock.GetUtcNow(), Gold.Value, Shown);
        Run(20);
        // Dividing by the clock's own elapsed time keeps the rate right even if the run does not
        // last exactly 20 seconds.
        var risen = (Gold.Value - gold) / (Clock.GetUtcNow() - start).TotalSeconds;
        Assert.Equal(1, shown / risen, tolerance: 0.01);
        // The two rates could also agree with no boost at all, so the gain must exceed ten times
        // the unmultiplied output.
        Assert.True(risen > 10 * plain, "The boosts are running.");
    }
}
