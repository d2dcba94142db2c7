/*
 * Offers two parcels, takes payment for the chosen one and hands it over. OnStart creates the
 * contents, fills the menu and starts Deliver, which waits until a button sets Result and then
 * acts on it. Index 0 is the first parcel and 1 the second, in Offered and in both choice arrays
 * alike. The video and the reward run in WatchAndPay on the advertising manager, while a refusal
 * or a lost connection goes through SendAway; both finish the couriers.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Store;
using Tovrik.UI;
using static Goldwarren.Monetisation.AdvertisingManager;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;

namespace Goldwarren.Monetisation;

/// <summary>A video courier's two parcels. The player picks one, and pays with a video or with gems.</summary>
public sealed partial class CourierPopup : Popup
{
    private const MultiplierTypes c_rewardMultipliers =
        MultiplierTypes.Spell | MultiplierTypes.Trophy | MultiplierTypes.Wheel | MultiplierTypes.OnlyOnline;

    /// <summary>
    /// GenerateRewards fills at most one of the two arrays at each index: this one for a kind with
    /// a spell ID, the other for the rest.
    /// </summary>
    private readonly SpellDefinition?[] m_spellChoices = new SpellDefinition?[2];
    private readonly RewardContent?[] m_rewardChoices = new RewardContent?[2];
    private CourierErrorMenu m_errorMenu = null!;
    private CourierSpellMenu m_spellMenu = null!;
    private Node m_content = null!;
    private SmartText m_title = null!;

    /// <summary>The player's answer.</summary>
    public enum ResultType
    {
        None,
        ChoseOne,
        ChoseTwo,
        Cancel,
    }

    /// <summary>
    /// The buttons write this and the routines wait on it. Setting it back to None is what makes
    /// them wait for a new answer.
    /// </summary>
    public ResultType Result { get; set; }

    private static AdvertisingManager Videos => App.Get<AdvertisingManager>();

    private static PresentManager Presents => App.Get<PresentManager>();

    private static PresentDefinition[] Offered => [Presents.IVIChoiceOne!, Presents.IVIChoiceTwo!];

    /// <summary>
    /// Meaningful only after a parcel was chosen, since None and Cancel also give 1.
    /// </summary>
    private int ChosenIndex => Result == ResultType.ChoseOne ? 0 : 1;

    /// <summary>True for as long as the player has not answered.</summary>
    public bool PlayerMakesChoice() => Result == ResultType.None;

    public void ChooseSpellOne() => Choose(ResultType.ChoseOne);

    public void ChooseSpellTwo() => Choose(ResultType.ChoseTwo);

    /// <summary>
    /// Unlike Choose, this sends no conversion or choice analytics.
    /// </summary>
    public void ChooseCancelPopup() => Result = ResultType.Cancel;

    /// <summary>Closing between the video and its reward would lose the reward.</summary>
    public override bool BackPressed() => Videos.IsPlaying;

    protected override void OnCreate()
    {
        base.OnCreate();
        CountStep(Tracking.Button.AccessedScreenWithButton);
    }

    protected override void OnEnable()
    {
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
        var costsGems = App.Get<RestrictionsManager>().Restrictions.ReplaceIVIWithPremiumCurrency;
        m_title.SetLocalisedText(costsGems ? "SPELL_IVI_COURIER_HEADER_GEMS" : "SPELL_IVI_COURIER_HEADER");
    }

    protected override void OnStart()
    {
        SendIVIPopupEvent(CountType.Impression);
        m_errorMenu.Hide();
        m_spellMenu.Show();
        GenerateRewards();
        m_spellMenu.Populate(m_spellChoices, m_rewardChoices, Offered);
        // Comes last, because Deliver relies on the choice arrays being filled.
        StartRoutine(Deliver());
    }

    private static void CountStep(Tracking.Button step) =>
        Tracking.SendButtonActionEvent(FunnelData.FunnelType.IVI, step);

    private void Choose(ResultType result)
    {
        Result = result;
        CountStep(Tracking.Button.PressesButton);
        SendIVIPopupEvent(CountType.Conversion);
        SendChoiceAnalytics(result);
    }

    private void SendChoiceAnalytics(ResultType selection) =>
        Tracking.TrackCourierChoice(m_spellChoices, selection == ResultType.ChoseOne ? 0 : 1);

    private void GenerateRewards()
    {
        foreach (var (index, kind) in Offered.Index())
        {
            if (kind.IVISpellID != "")
            {
                m_spellChoices[index] = SpellFactory.FindRow(kind.IVISpellID);
            }
            else
            {
                m_rewardChoices[index] =
                    App.Get<RewardManager>().CreateRewardContents(kind.RewardID, c_rewardMultipliers, null);
            }
        }
    }

    private IEnumerator Deliver()
    {
        while (true)
        {
            yield return Wait.While(PlayerMakesChoice);
            // The connection is checked only once a parcel is chosen; a cancel leaves without
            // asking.
            if (Result == ResultType.Cancel || !App.Get<OnlineServiceManager>().IsInternetConnected(true))
            {
                yield return SendAway();
                yield break;
            }

            m_content.Hide();
            SendIVICompletionEvent(CountType.Impression);
            // The order of these tests protects the gems: they are spent only when rewards are
            // immediate and no free chest is due. With a cost of 5 and only 3 gems, for instance,
            // TryPayGems fails and control falls to the gem popup below. When videos are required,
            // the first test already succeeds and nothing is spent.
            if (Videos.Mode != AdvertisingMode.ImmediateRewards || Presents.ChestIsFree || TryPayGems())
            {
                yield return WatchVideo();
                yield break;
            }

            // The same two parcels are on offer again, to a player who may have bought gems meanwhile.
            yield return NotEnoughGemsPopup.ShowRoutine(this, "Bat_Not_Enough_Gems", CTACategory.IAP, null);
            // Without this reset the wait at the top would end at once and repeat the old choice.
            Result = ResultType.None;
            m_content.Show();
        }
    }

    /// <summary>
    /// After a cancel this closes straight away. Without a connection, Result is cleared first, so
    /// that the wait lasts until the player dismisses the error menu, whose button sets Cancel.
    /// </summary>
    private IEnumerator SendAway()
    {
        if (Result != ResultType.Cancel)
        {
            Result = ResultType.None;
            m_spellMenu.Hide();
            m_errorMenu.Show();
            yield return Wait.While(PlayerMakesChoice);
        }

        Presents.FinishAllIVICouriers();
        Close();
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
    }

    private bool TryPayGems() =>
        Wallets.Gems.Spend(Offered[ChosenIndex].GemCost, EconomyTracking.Context.Gems_to_Bat_Conversion);

    private IEnumerator WatchVideo()
    {
        // The index is passed by value, so the routine no longer depends on this popup's Result
        // once it runs.
        yield return Videos.StartRoutine(WatchAndPay(ChosenIndex));
        CloseNow();
    }

    // Runs on the advertising manager, so that a video watched to its end pays even when this popup has gone meanwhile.
    private IEnumerator WatchAndPay(int chosenIndex)
    {
        // Read before the video, because the chest may become free while it plays. Read
        // afterwards, it could use up a free chest for a parcel already paid for with gems.
        var isFreeChoice = Videos.Mode == AdvertisingMode.ImmediateRewards && Presents.ChestIsFree;
        yield return Videos.WatchVideoRoutine();
        if (isFreeChoice)
        {
            Presents.AdvanceFreeChest();
        }

        Videos.CacheVideo(false);
        // The reward hangs on the manager's verdict after the routine, not on the choice alone.
        // The free chest has advanced by then and the couriers are finished below, whatever the
        // verdict.
        if (Videos.IsEntitledToReward)
        {
            GiveReward(chosenIndex);
            Presents.UserWatchedIVI();
            CountStep(Tracking.Button.ButtonActionSucceeds);
            SendIVICompletionEvent(CountType.Conversion);
        }

        Presents.FinishAllIVICouriers();
    }

    /// <summary>
    /// A spell goes before a reward, and an index with neither gives nothing.
    /// </summary>
    private void GiveReward(int index)
    {
        if (m_spellChoices[index] is { } spell)
        {
            Presents.StartSpell(spell);
        }
        else if (m_rewardChoices[index] is { } reward)
        {
            App.Get<RewardManager>().ApplyRewardContents(reward, EconomyTracking.Context.Courier);
        }
    }
}
