/*
 * Asks the server to change the account's alias and closes once it agrees. OnStart prepares the
 * field; the OK button and the Enter key then both lead to ChangeAliasRoutine, which blocks input,
 * waits, and ends in a stored name, a visible refusal or an unchanged popup. The spinner doubles
 * as the flag for a request under way.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;

namespace Goldwarren.PvP;

/// <summary>Lets the player choose the name that other players see.</summary>
public sealed partial class PVPNameEntryPopup : Popup
{
    private const int c_maxLength = 16;
    private const char c_rejected = '\0';

    private ZylButton? m_closeButton;
    private Node m_spinner = null!;
    private Node m_refused = null!;
    private TextField m_nameField = null!;

    /// <summary>
    /// Runs for each typed character and returns it, or c_rejected to drop it. A space is compared
    /// with the character at the insertion index, or with the last one when typing at the end: "AB"
    /// takes a space at index 2, "AB " takes none at index 3, and an empty field takes none at all.
    /// </summary>
    public static char ValidateInput(string input, int newCharIndex, char newChar)
    {
        if (newChar != ' ')
        {
            return char.IsLetterOrDigit(newChar) || newChar is '!' or '\'' or '-' or '_' ? newChar : c_rejected;
        }

        var neighbour = input.Length == 0 ? ' ' : input[Math.Clamp(newCharIndex, 0, input.Length - 1)];
        return neighbour == ' ' ? c_rejected : newChar;
    }

    public void OnConfirm() => StartRoutine(ChangeAliasRoutine(m_nameField.Text));

    public void OnClose() => Close();

    protected override void OnStart()
    {
        ShowCurrentName();
        m_nameField.CharacterLimit = c_maxLength;
        m_nameField.Validate = ValidateInput;
        m_nameField.EditEnded += HandleEndEdit;
        m_nameField.Changed += _ => m_refused.Hide();
        m_nameField.Focus();
        // Without a stored name there is nothing to fall back on, so the close button shows only
        // once one was chosen.
        m_closeButton.SetVisible(PlayerName.IsChosen);
    }

    private void ShowCurrentName() => m_nameField.Text = PlayerName.IsChosen ? PlayerName.Alias : "";

    // Editing also ends with Escape or a click on the close button, and neither means yes.
    private void HandleEndEdit(string newValue)
    {
        if (Input.KeyWentDown(Key.Enter))
        {
            StartRoutine(ChangeAliasRoutine(newValue));
        }
    }

    private IEnumerator ChangeAliasRoutine(string alias)
    {
        if (string.IsNullOrWhiteSpace(alias) || m_spinner.Active || PlayerName.Users is not { } users)
        {
            yield break;
        }

        var input = ManagerCollection.Get<InputManager>();
        var operation = users.ChangeCurrentUserAlias(alias.Trim().ToUpperInvariant(), null);
        input.DisableSystem(InputBlockFlags.NameEntryProcessing);
        m_spinner.Show();
        try
        {
            yield return operation.Wait();
        }
        finally
        {
            // Also runs when the wait throws, so the input block is lifted either way.
            input.EnableSystem(InputBlockFlags.NameEntryProcessing);
        }

        m_spinner.Hide();
        if (operation.Data is { Success: true })
        {
            // Stores the alias that the account now reports, not the typed text. It comes before
            // Close because PVPPlayerNamePopulator redraws when the popup closes and reads the
            // stored name.
            KeyValueStorage.SetValue(PlayerName.StorageKey, PlayerName.Alias);
            Close();
        }
        else if (operation.Data?.RequestStatus is { CorvexError: Tovrik.Corvex.Error.Unknown })
        {
            // The server answered, and will not have the name: somebody else has it.
            m_refused.Show();
        }
    }
}
