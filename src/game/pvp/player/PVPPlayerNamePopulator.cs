/*
 * Shows the player's name with a pencil beside it and opens the name popup on a tap. While enabled
 * it listens for that popup closing and for changes to the online user, and both lead to
 * RefreshName.
 */
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>The player's name, which opens the name entry when it is tapped.</summary>
public sealed class PVPPlayerNamePopulator : Component
{
    private SmartText m_nameText = null!;

    public static Node Build(out PVPPlayerNamePopulator populator, out SmartText nameText)
    {
        populator = new PVPPlayerNamePopulator();
        var row = Kit.Row("PlayerName",
            PvPKit.Name(out nameText, Theme.Number.Left.In(Theme.Gold)), Kit.Icon("icons/pencil", 28));
        populator.m_nameText = nameText;
        return Kit.Tappable(row.Gap(6).Align(TextAnchor.MiddleLeft), populator.OnNameClicked).With(populator);
    }

    /// <summary>
    /// Prefers the account's alias, then the stored name, then the translated placeholder. With
    /// "ANNA" stored but nobody logged in, Alias is empty and StoredOr still gives "ANNA".
    /// </summary>
    public void RefreshName() => m_nameText.SetText(
        PlayerName.IsChosen && PlayerName.Alias.Length > 0 ? PlayerName.Alias : PlayerName.StoredOr("NAME_MANAGER"));

    public void OnNameClicked() => SceneTransitionManager.Instance.ShowPopup(PopupType.PVPNameEntry);

    protected override void OnEnable()
    {
        SceneTransitionManager.Instance.OnPopupClosed += OnPopupClosed;
        PlayerName.Users?.UserModified += UserChanged;
        // Nothing is heard while disabled, so the name is read afresh here.
        RefreshName();
    }

    protected override void OnDisable()
    {
        SceneTransitionManager.Instance?.OnPopupClosed -= OnPopupClosed;
        PlayerName.Users?.UserModified -= UserChanged;
    }

    private void OnPopupClosed(PopupType type)
    {
        if (type == PopupType.PVPNameEntry)
        {
            RefreshName();
        }
    }

    private void UserChanged(Tovrik.Corvex.User? user) => RefreshName();
}
