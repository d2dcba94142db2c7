/*
 * Pays what one reward definition holds, looked up afresh through Reward at each use. Initialize
 * picks the picture of the box from it, FallSound the sound of the drop, and Deliver draws and
 * pays the amounts when the box bursts.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>The everyday courier, whose box holds some minutes of income or a few gems.</summary>
public sealed class BasicCourierPresent : CourierPresent
{
    private const string c_goldBox = "things/box-gold";
    private const string c_gemBox = "things/box-gem";

    protected override SFXAudioKey? FallSound => Reward switch
    {
        { SoftCurrencyMinutesMin: > 0 } => SFXAudioKey.Presents_Courier_ChestFall_Soft,
        { PremiumCurrencyMin: > 0 } => SFXAudioKey.Presents_Courier_ChestFall_Premium,
        _ => null,
    };

    private RewardDefinition? Reward => Definition is null ? null : RewardManager.FindReward(Definition.RewardID);

    public static Node Build() => new BasicCourierPresent().Assemble(c_goldBox);

    public override void Initialize(PresentDefinition? definition)
    {
        base.Initialize(definition);
        ShowBox(Reward is { PremiumCurrencyMin: > 0 } ? c_gemBox : c_goldBox);
    }

    protected override void Deliver()
    {
        var reward = Reward ?? new RewardDefinition();
        var minutes = Rng.Range((float)reward.SoftCurrencyMinutesMin, (float)reward.SoftCurrencyMinutesMax);
        if (minutes != 0)
        {
            var rate = ManagerCollection.Get<CurrencyGeneratorManager>()
                .CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.OnlineSpellOrTrophy);
            // The rate is per second, so 5 minutes at 10 a second pay 5 * 60 * 10 = 3000.
            Pay(Currency.SoftCurrency, minutes * 60.0 * rate);
        }

        // A reward of 2 to 4 gems asks for Range(2, 5), so that 4 can be drawn too.
        var gems = Rng.Range(reward.PremiumCurrencyMin, reward.PremiumCurrencyMax + 1);
        if (gems >= 1)
        {
            Pay(Currency.PremiumCurrency, gems);
        }
        else if (minutes == 0)
        {
            // Nothing was paid, so no burst has begun yet, and the box only leaves its Bursting
            // state when a burst ends.
            Burst(c_plainBurst);
        }
    }
}
