/*
 * Runs a courier's box through its states: Idle until PresentTapped cuts it loose, Dropping while
 * UpdateTime moves it down, Bursting once GiveReward pays, and Finished when the burst animation
 * is over. The box leaves the courier's node for the surface at the tap and is hung back at the
 * end of the burst, so courier and box can go their own ways in between. Subclasses supply the
 * contents in Deliver, which must start a burst through Pay or Burst, or the box never reaches
 * Finished. ResetPresent makes the state Idle again for another flight.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Collectables;

/// <summary>A courier with a box, which drops at a tap and pays when it bursts on the ground.</summary>
public abstract partial class CourierPresent : BasePresent
{
    /// <summary>
    /// Trigger, state and particle node all go by this one name, as they do for c_coins and c_gems.
    /// </summary>
    protected const string c_plainBurst = "IVI";

    private const string c_coins = "Coins";
    private const string c_gems = "Gems";
    private const string c_escaping = "Escaping";
    private const string c_tapped = "Tapped";
    /// <summary>
    /// UpdateTime compares the burst animator's current state with this name to learn that the
    /// burst is over.
    /// </summary>
    private const string c_burstOverState = "CourierPresentBurstIdle";
    /// <summary>
    /// Shared by the fall and the box's clip, so that the crate finishes its turn as it touches the
    /// ground.
    /// </summary>
    private const float c_boxDropTime = 0.8f;
    private const float c_textRightMargin = 65;

    /// <summary>
    /// Belongs to the box's node, apart from the courier's own sounds.
    /// </summary>
    private readonly AudioProducer m_boxSoundController = new();

    private Animator m_boxAnimator = null!;
    private Node m_courierBoxContents = null!;
    private Node m_courierBoxContainer = null!;
    private Node m_tapArea = null!;
    private (SpriteRenderer Sprite, float Alpha)[] m_figureSprites = [];
    private SpriteRenderer m_courierBoxSprite = null!;
    private Animator m_burstAnimation = null!;
    private Node m_amounts = null!;
    private SmartText m_softCurrencyText = null!;
    private SmartText m_premiumCurrencyText = null!;
    /// <summary>
    /// World position of the box at the tap, from which the whole fall is measured.
    /// </summary>
    private Vector3 m_dropPosition;
    /// <summary>
    /// Seconds fallen so far, from 0 up to c_boxDropTime.
    /// </summary>
    private float m_droppingDelta;

    public enum BoxState
    {
        Idle,
        Dropping,
        Bursting,
        Finished,
    }

    public BoxState CurrentBoxState { get; private set; }

    /// <summary>
    /// A courier may be done while its box is still falling or bursting, and must wait for it. A
    /// box that was never tapped stays Idle and holds nothing up.
    /// </summary>
    public override bool IsFinished => base.IsFinished && CurrentBoxState is (BoxState.Idle or BoxState.Finished);

    protected abstract SFXAudioKey? FallSound { get; }

    public override void ResetPresent(double lifeSpan, int environmentIndex, bool startsOnLeft)
    {
        base.ResetPresent(lifeSpan, environmentIndex, startsOnLeft);
        m_droppingDelta = 0;
        CurrentBoxState = BoxState.Idle;
        m_boxSoundController.StopAllSounds();
    }

    public override void UpdateTime(double deltaTime)
    {
        base.UpdateTime(deltaTime);
        if (CurrentBoxState == BoxState.Dropping)
        {
            Fall((float)deltaTime);
        }
        else if (CurrentBoxState == BoxState.Bursting && m_burstAnimation.CurrentState().Name == c_burstOverState)
        {
            // Undoes what the drop changed: the parent, the position on the ground and the scale
            // copied from the courier.
            m_courierBoxContents.SetParent(m_courierBoxContainer);
            m_courierBoxContents.At(0, 0).Scaled(1);
            CurrentBoxState = BoxState.Finished;
        }
    }

    /// <summary>Drops the box. Only the first tap counts, be it the player's or the pet's.</summary>
    public sealed override void PresentTapped()
    {
        // A tap under an open popup is dropped without being counted, so a later one can still
        // take the box.
        if (Tapped || SceneTransitionManager.Instance.CurrentPopupOrSectionType != PopupType.None)
        {
            return;
        }

        base.PresentTapped();
        // ApplyShown leaves the box alone once it is tapped, so a box caught half faded would
        // otherwise fall half faded.
        m_courierBoxSprite.Alpha = 1;
        StartEscaping();
        // The world position is read before the change of parent and written back after it, so the
        // box does not jump. The scale is copied because the box no longer inherits the courier's,
        // mirroring included.
        m_dropPosition = m_courierBoxContents.Position;
        m_courierBoxContents.SetParent(Surface.PresentBoxContainer);
        m_courierBoxContents.Position = m_dropPosition;
        m_courierBoxContents.LocalScale = Node.LocalScale;
        m_animator.SetBool(c_escaping, true);
        m_boxAnimator.SetBool(c_tapped, true);
        CurrentBoxState = BoxState.Dropping;
        if (FallSound is { } sound)
        {
            m_boxSoundController.PlaySound(sound);
        }
    }

    /// <summary>Bursts the box. The fall and the box's animation both ask for this; the first is heard.</summary>
    public sealed override void GiveReward()
    {
        // Without this the second of the two callers would pay the reward again.
        if (RewardGiven)
        {
            return;
        }

        base.GiveReward();
        CurrentBoxState = BoxState.Bursting;
        m_courierBoxSprite.Visible = false;
        // Done before Deliver, so the amounts are in place when their burst starts.
        KeepAmountsInView();
        Deliver();
    }

    public override void ToggleVisiblity(bool show)
    {
        base.ToggleVisiblity(show);
        // A box that has burst stays hidden when the courier is shown again.
        m_courierBoxSprite.Visible = show && !RewardGiven;
        m_boxSoundController.ToggleMute(!show);
    }

    public void PlayWingFlap() => SoundController.PlaySound(SFXAudioKey.Presents_Courier_IdleFlap);

    /// <summary>Hands over what was in the box, and starts at least one burst.</summary>
    protected abstract void Deliver();

    protected void Burst(string trigger) => m_burstAnimation.SetTrigger(trigger);

    protected void ShowBox(string sprite) => m_courierBoxSprite.Sprite = Sprite.Load(sprite);

    protected void Pay(Currency currency, double amount)
    {
        // The wallet is credited at once; the text and burst only show it.
        Profile.Instance.GetWallet(currency).Add(amount, EconomyTracking.Context.Courier);
        var isGold = currency == Currency.SoftCurrency;
        var text = isGold ? m_softCurrencyText : m_premiumCurrencyText;
        text.text = "+ " + amount.CurrencyToString(isGold ? 2 : 0, true, false);
        Burst(isGold ? c_coins : c_gems);
    }

    protected override void ApplyShown()
    {
        foreach (var (sprite, alpha) in m_figureSprites)
        {
            sprite.Alpha = alpha * Shown;
        }

        // A box on its way down is drawn whole, whatever the courier does.
        if (!Tapped)
        {
            m_courierBoxSprite.Alpha = Shown;
        }
    }

    /// <summary>
    /// Without its figure on show, a courier cannot be tapped.
    /// </summary>
    protected override void ApplyReach() => m_tapArea.Active = m_characterContainer.Active && !Tucked;

    protected override void OnIsFinished()
    {
        // Sends the animators back to Patrol and Hanging, ready for another flight.
        m_animator.SetBool(c_escaping, false);
        m_boxAnimator.SetBool(c_tapped, false);
    }

    // The burst is mirrored a second time, so that its figures read the right way round.
    protected override void FlipSprite()
    {
        base.FlipSprite();
        // The two scales multiply: -1 for the courier and -1 for the burst give 1.
        m_burstAnimation.Node.LocalScale = Node.LocalScale;
    }

    private void Fall(float deltaTime)
    {
        // The landed box gets an update of its own before it bursts. With steps of 0.5 seconds the
        // time goes to 0.5, then to 0.8 on the ground, and the third call gives the reward, unless
        // the animation has already done so.
        if (m_droppingDelta >= c_boxDropTime)
        {
            GiveReward();
            return;
        }

        m_droppingDelta = MathF.Min(m_droppingDelta + deltaTime, c_boxDropTime);
        // Only the height changes, so the box falls straight down from where it was tapped.
        var landing = m_dropPosition with { Y = Surface.LeftFloorLocation.Position.Y };
        m_courierBoxContents.Position = Vector3.Lerp(m_dropPosition, landing, m_droppingDelta / c_boxDropTime);
    }

    private void KeepAmountsInView()
    {
        var left = Surface.LeftPatrolLocation.Position.X;
        var right = Surface.RightPatrolLocation.Position.X - c_textRightMargin;
        // With patrol ends at -400 and 400 the amounts stay between -400 and 335, so a box that
        // bursts at 380 shows them at 335. Clamp throws if the right limit is below the left.
        m_amounts.Position = m_amounts.Position with { X = Math.Clamp(m_courierBoxContents.Position.X, left, right) };
    }
}
