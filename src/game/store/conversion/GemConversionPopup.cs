/*
 * Carries out an exchange of gems for whatever wallet a subclass names in Target. BuildExchange
 * creates the controls and must run before Populate, which fills them and stores the two amounts
 * and the callback. _ConvertPressed then works from those stored values, so what is charged and
 * added is what Populate was given.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>Shows an exchange of gems for another currency, and makes it.</summary>
public abstract class GemConversionPopup : Popup
{
    private SmartText m_premiumText = null!;
    private SmartText m_amountText = null!;
    private ZylButton m_button = null!;
    private BasicTopBar m_topBar = null!;
    private Image m_icon = null!;
    /// <summary>
    /// Runs only after a successful exchange, before the popup closes; null means that no one needs
    /// to be told.
    /// </summary>
    private Action? m_purchasedCallback;
    private double m_premium;
    private double m_amount;

    protected abstract Wallet Target { get; }

    protected abstract EconomyTracking.Context Context { get; }

    public virtual void _ConvertPressed()
    {
        // Spend comes first and decides the outcome: if it fails, nothing is added, the callback
        // isn't run and nothing is saved. This popup is closed before the one about missing gems
        // is shown.
        if (!Wallets.Gems.Spend(m_premium, Context))
        {
            CloseNow();
            NotEnoughGemsPopup.Show();
            return;
        }

        Target.Add(m_amount, Context);
        m_purchasedCallback?.Invoke();
        SoundManager.Play(SFXAudioKey.UI_Button_RoomPurchase50X);
        // Both wallets are queued before the queue is processed, so the gems spent and the
        // currency gained go out in the same save.
        Profile.Instance.QueueSave(Wallets.Gems);
        Profile.Instance.QueueSave(Target);
        Profile.Instance.ProcessSaveQueueNow(cloudSaveToo: true);
        Close();
    }

    public override void Close()
    {
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
        base.Close();
    }

    protected override void OnStart() => SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);

    protected void Populate(Sprite? icon, double premium, double amount, string amountText, Action? purchasedCallback)
    {
        (m_premium, m_amount, m_purchasedCallback) = (premium, amount, purchasedCallback);
        m_icon.SetImage(icon);
        m_amountText.SetText(amountText);
        m_premiumText.SetText(PriceTags.GemsText(premium));
        m_button.SetText(PriceTags.GemsText(premium));
        m_button.SetState(Wallets.Gems.StateFor(premium));
        m_topBar.Initialize(this);
    }

    /// <summary>
    /// The out arguments set the fields that Populate writes to, so a subclass that lays out its
    /// popup without this method would have to set them itself. Only the title, currency icon, glow
    /// and footnote differ between exchanges.
    /// </summary>
    protected Node BuildExchange(string titleKey, string currencyIcon, Color glow, Node footnote) =>
        Kit.Popup(this, titleKey,
                Kit.Box("Prize", Kit.Rays(glow), Kit.Icon(null, out m_icon, 220)).Height(220),
                Kit.Row("Exchange",
                    Kit.Text(out m_premiumText, Theme.Title),
                    Kit.Icon("icons/arrow-right", 36),
                    Kit.Amount(currencyIcon, out m_amountText, Theme.Title.In(glow))).InWell().Gap(18),
                footnote,
                Kit.Button(null, _ConvertPressed, out m_button).Named("Convert"))
            .OnBackdrop(Close)
            .Holding(BasicTopBar.Build().Bind(out m_topBar));
}
