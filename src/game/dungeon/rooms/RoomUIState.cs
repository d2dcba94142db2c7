/*
 * Keeps a room's name, unit count and price in step with its CurrencyGenerator, and passes taps on
 * the button to that generator. Initialise binds the generator and writes the texts; before that,
 * the refreshing methods do nothing. Derived views call UpdatePurchaseButton from their own
 * update, and the price and count are cached so that texts are rewritten only when a value
 * changes. Purchases come back through OnGeneratorPurchased, which drives the confetti if it was
 * made.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Dungeon;

/// <summary>What the bought and the unbought view of a room share: its name, and the button that buys units.</summary>
public abstract partial class RoomUIState : Component
{
    private const double c_samePrice = 0.0001;

    private SmartText m_name = null!;
    private SmartText m_upgradeCountText = null!;
    private ParticleEmitter? m_confetti;
    /// <summary>
    /// The value -1 stands for nothing shown yet. It differs from a price of zero or more by at
    /// least 1, so the next refresh writes the text.
    /// </summary>
    private double m_lastKnownPurchasePrice = -1;
    private int m_lastKnownAvailableUpgrades = -1;

    protected CurrencyGenerator? Generator { get; private set; }

    protected Node PurchaseButtonContainer { get; private set; } = null!;

    protected ZylButton PurchaseButton { get; private set; } = null!;

    protected bool CanPurchase => Generator is { } generator && generator.CanPurchase(Context.MultiBuyValue);

    private static EnvironmentContext Context => EnvironmentManager.Context;

    private static bool BuysMax => Context.MultiBuyStage == EnvironmentContext.MultiBuyStages.Max;

    public virtual void Initialise(CurrencyGenerator generator)
    {
        Generator = generator;
        UpdateRoomText();
        if (AnniversaryOnly.IsAnniversary())
        {
            // Initialise may run again for another generator, so an emitter that exists is reused
            // and only cleared of old particles.
            m_confetti ??= BuildConfetti().Spawn(PurchaseButtonContainer).Require<ParticleEmitter>();
            m_confetti.Stop(clear: true);
        }
    }

    public void SetActive(bool active) => Node.Active = active;

    public bool ShouldUpdate() => Generator is not null && Node.Active && EnvironmentManager.IsInOwnDungeon;

    public void UpdateRoomText()
    {
        if (Generator is { } generator)
        {
            m_name.SetLocalisedText(LocalisationStrings.GetRoomName(generator.List.Index, generator.Index));
            RefreshPriceOnPurchaseButton();
        }
    }

    public void RefreshPriceOnPurchaseButton()
    {
        if (Generator is not { } generator)
        {
            return;
        }

        // At the Max stage the amount follows what can be afforded; at the others it is the fixed
        // multi-buy value.
        var amount = BuysMax ? generator.GetMaxAfford(out _) : Context.MultiBuyValue;
        var price = generator.GetPrice(amount);
        SetNumUpgrades(amount);
        // Prices are doubles, so they are compared with a tolerance. The count has its own cache
        // and is updated even when the price is the same.
        if (Math.Abs(price - m_lastKnownPurchasePrice) >= c_samePrice)
        {
            m_lastKnownPurchasePrice = price;
            PurchaseButton.SetSpecifiedText(price.CurrencyToString(2, true, false));
        }
    }

    public void OnBuyButton()
    {
        if (Generator is not { } generator)
        {
            ZylLog.Error("Room missing generator!");
            return;
        }

        // The sound must be picked before buying, because it depends on IsPurchased, which the
        // purchase can change.
        PlayBuySound(generator);
        generator.Multibuy();
    }

    protected override void OnCreate() => Localisation.OnLanguageChangedEvent += OnLanguageChanged;

    protected override void OnDestroy() => Localisation.OnLanguageChangedEvent -= OnLanguageChanged;

    protected override void OnEnable() =>
        CurrencyGeneratorManager.Instance.OnGeneratorPurchased += OnGeneratorPurchased;

    /// <summary>
    /// Unlike OnEnable, this accepts a missing manager, in which case there is nothing to
    /// unsubscribe from.
    /// </summary>
    protected override void OnDisable() =>
        CurrencyGeneratorManager.Instance?.OnGeneratorPurchased -= OnGeneratorPurchased;

    protected void UpdatePurchaseButton()
    {
        PurchaseButton.SetState(CanPurchase ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.Disabled);
        // Only at Max does the amount change with the player's gold, so only then is the price
        // worked out again on this call.
        if (BuysMax)
        {
            RefreshPriceOnPurchaseButton();
        }
    }

    protected void SetTutorialTarget(string id) => PurchaseButton.Node.GetOrAdd<TutorialVisualTarget>().SetTargetId(id);

    private static void PlayBuySound(CurrencyGenerator generator)
    {
        // A first purchase has its own sound whatever the stage. A stage without a sound gives
        // null, which is logged and does not stop the purchase.
        SFXAudioKey? sound = !generator.IsPurchased ? SFXAudioKey.UI_Button_BuyNewRoom : Context.MultiBuyStage switch
        {
            EnvironmentContext.MultiBuyStages.X1 => SFXAudioKey.UI_Button_RoomPurchase1X,
            EnvironmentContext.MultiBuyStages.X10 => SFXAudioKey.UI_Button_RoomPurchase10X,
            EnvironmentContext.MultiBuyStages.X50 => SFXAudioKey.UI_Button_RoomPurchase50X,
            EnvironmentContext.MultiBuyStages.Max => SFXAudioKey.UI_Button_RoomPurchaseMAX,
            _ => null,
        };
        if (sound is { } key)
        {
            SoundManager.Play(key);
        }
        else
        {
            ZylLog.Warning("Unknown Multibuy Stage: " + Context.MultiBuyStage);
        }
    }

    // The same price is written differently in another language.
    private void OnLanguageChanged()
    {
        // Forgetting the price gets it past the tolerance check, so it is formatted again although
        // its value is the same.
        m_lastKnownPurchasePrice = -1;
        UpdateRoomText();
    }

    private void SetNumUpgrades(int numOfUpgrades)
    {
        if (numOfUpgrades != m_lastKnownAvailableUpgrades)
        {
            m_lastKnownAvailableUpgrades = numOfUpgrades;
            m_upgradeCountText.SetLocalisedTextParams(numOfUpgrades);
        }
    }

    private void OnGeneratorPurchased(CurrencyGenerator generator, int increase)
    {
        // The event comes from the manager for any generator, so purchases of other rooms are
        // dropped here.
        if (generator != Generator || m_confetti is null)
        {
            return;
        }

        // The logarithm keeps big purchases from flooding the screen: 1 unit gives 0.30, so a rate
        // of 1 and a burst of 1; 50 units give 2, so a rate of 10 and a burst of 12.
        var size = Math.Log10(2.0 * increase);
        m_confetti.Rate = (int)(size * 5);
        if (!m_confetti.IsEmitting)
        {
            m_confetti.Play();
        }

        m_confetti.Emit((int)(size * 6));
    }
}
