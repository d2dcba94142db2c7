/*
 * Runs the sharing of a card from request to clean-up. The three entry methods go through Share,
 * which has CreateShare check the network, replace the current card and give the camera a target,
 * then fills the card and starts ShareContentRoutine, which turns the camera on and waits for the
 * popup. The popup reads CurrentShare and Camera.Target, sends a capture through ShareToPlatform
 * and calls EndShare on closing. Initialise must come before the first share, because CreateShare
 * looks up its templates there.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.Core;

namespace Goldwarren.Services;

/// <summary>Builds the card that shows off a monster, trap or spell, and films it with a camera of its own.</summary>
public sealed class ZylShareManager : Component, IInitialised
{
    public const int PictureWidth = 800;
    public const int PictureHeight = 400;

    private readonly Dictionary<Type, Template> m_shareDictionary = [];

    public Camera Camera { get; private init; } = null!;

    public Canvas SharingCanvas { get; private init; } = null!;

    public ShareObject? CurrentShare { get; private set; }

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    public static Node Build()
    {
        // The orthographic size is half the height, 200, so the view is 400 units high and one
        // unit of the card falls on one pixel of the target. The mask lets in only the SubVisual
        // layer, which the canvas and the cards are put on.
        var camera = new Camera
        {
            OrthographicSize = PictureHeight / 2f,
            Clear = CameraClear.Background,
            Background = Theme.Well,
            LayerMask = 1 << Layers.SubVisual,
        };
        var canvas = new Canvas { Camera = camera, SortingLayer = SortingLayer.UI };
        return new Node(
                nameof(ZylShareManager),
                new Node("ShareCamera").At(0, 0, -100).With(camera).Inactive(),
                new Node("ShareCanvas").With(canvas).OnLayer(Layers.SubVisual))
            .With(new ZylShareManager { Camera = camera, SharingCanvas = canvas });
    }

    public void Initialise()
    {
        m_shareDictionary[typeof(CharacterShare)] = new Template(nameof(CharacterShare), CharacterShare.Build);
        m_shareDictionary[typeof(TrapShare)] = new Template(nameof(TrapShare), TrapShare.Build);
        m_shareDictionary[typeof(SpellCardShare)] = new Template(nameof(SpellCardShare), SpellCardShare.Build);
    }

    public void Shutdown()
    {
    }

    public void ShareCharacter(Defender character, string? animState, float animNormalisedTime) =>
        Share<CharacterShare>(card => card.Populate(character, animState, animNormalisedTime));

    public void ShareTrap(Trap trap, string? animState, float animNormalisedTime) =>
        Share<TrapShare>(card => card.Populate(trap, animState, animNormalisedTime));

    public void ShareSpellCard(SpellCard spellCard) => Share<SpellCardShare>(card => card.Populate(spellCard));

    public void ShareContent(ShareObject share) => StartRoutine(ShareContentRoutine(share));

    public void ShareToPlatform(ShareObject shareObject, string provider)
    {
        // Without a target there is nothing to capture, so nothing is sent. The capture is stored
        // on the card, which disposes it when another replaces it or when the card is destroyed.
        if (IsOnlineOrSaysSo() && Camera.Target is { } picture)
        {
            shareObject.Screenshot = picture.Crop(new Rect(Vector2.Zero, picture.Size), picture.Width, picture.Height);
            SocialShareManager.Instance.DoShare(
                shareObject.Screenshot, provider, shareObject.Title, shareObject.Message);
        }
    }

    /// <summary>
    /// Can run twice for one share, from the popup's Close and from the routine; the second time
    /// neither card nor target is left, and nothing changes.
    /// </summary>
    public void EndShare()
    {
        CurrentShare.OrNull()?.Node.Destroy();
        CurrentShare = null;

        // Without its target, a camera that was left on would draw over the game.
        Camera.Node.Active = false;
        Camera.Target?.Dispose();
        Camera.Target = null;
    }

    private void Share<T>(Action<T> populate)
        where T : ShareObject
    {
        if (CreateShare<T>() is { } card)
        {
            populate(card);
            ShareContent(card);
        }
    }

    private T? CreateShare<T>()
        where T : ShareObject
    {
        if (!IsOnlineOrSaysSo())
        {
            return null;
        }

        CurrentShare.OrNull()?.Node.Destroy();
        var card = m_shareDictionary[typeof(T)].Instantiate<T>(SharingCanvas.Node);
        CurrentShare = card;
        // A target left by a share that has not ended is used again, so whatever already shows it
        // is not left with a disposed picture.
        Camera.Target ??= new RenderTexture(PictureWidth, PictureHeight);
        return card;
    }

    private IEnumerator ShareContentRoutine(ShareObject share)
    {
        // During this frame another share may replace the card, or EndShare may clear it; then the
        // routine leaves without touching the camera.
        yield return null;
        if (share != CurrentShare)
        {
            yield break;
        }

        Camera.Node.Active = true;
        yield return Screens.ShowAndWaitOnPopup<SocialSharePopup>(
            PopupType.SocialShare, popup => popup.Initialize(share));

        // Also for a popup that never opened, and for one that the back key closed without telling it.
        if (share == CurrentShare)
        {
            EndShare();
        }
    }

    private bool IsOnlineOrSaysSo()
    {
        if (NetworkState.CurrentState == NetworkState.Status.Online)
        {
            return true;
        }

        StartRoutine(Screens.ShowAndWaitOnPopup<GenericErrorPopup>(
            PopupType.ErrorMessage,
            popup => popup.Populate("OFFLINE_HEADER", "OFFLINE_POPUP_MESSAGE", GenericErrorPopup.Options.Continue)));
        return false;
    }
}
