/*
 * Shows the account's first saved game in a dialog that can load it, delete it after a second
 * question, or close. The list comes from FetchAllSavedGames, so the dialog opens when that answer
 * arrives and not during the call. Loading passes the save to the caller's callback; closing,
 * keeping and deleting pass null.
 */
using Tovrik.CloudSave;

namespace Goldwarren.Platform;

// The screen on which a saved game is loaded or deleted. It has one slot, and makes no new ones.
public sealed partial class LocalSavedGames
{
    public void ShowPicker(
        string title, uint mostShown, bool allowCreate, bool allowDelete, Action<SavedGameMetadata?> picked) =>
        FetchAllSavedGames((status, saves) =>
        {
            (string, Action?) close = (Words.Of("DEVICE_CLOSE"), () => picked(null));
            // The list is empty both when there is no save and when the request failed, so only
            // the status tells which message is right.
            if (saves is not [var save, ..])
            {
                var problem = status == SavedGameStatus.Success
                    ? Words.Of("DEVICE_SAVES_NONE")
                    : Words.Of("DEVICE_SAVES_UNREADABLE");
                DeviceDialog.Ask(title, problem, close);
                return;
            }

            List<(string, Action?)> choices = [(Words.Of("DEVICE_SAVES_LOAD"), () => picked(save)), close];
            if (allowDelete)
            {
                // Position 1 puts deletion between loading and closing. It opens the second
                // question, so picked is not called until that is answered.
                choices.Insert(1, (Words.Of("DEVICE_SAVES_DELETE"), () => ConfirmDelete(title, save, picked)));
            }

            DeviceDialog.Ask(title, Summarise(save), choices);
        });

    /// <summary>
    /// The account is read when the dialog is built; its name is left blank if nobody is signed in.
    /// </summary>
    private string Summarise(SavedGameMetadata save) => Words.Of(
        "DEVICE_SAVES_SUMMARY",
        services.Account is { } account ? LocalGamesServices.NameOf(account) : "",
        save.Description,
        TimeFormatter.TimeToString(save.TotalTimePlayed));

    private void ConfirmDelete(string title, SavedGameMetadata save, Action<SavedGameMetadata?> picked)
    {
        DeviceDialog.Ask(
            title,
            Words.Of("DEVICE_SAVES_CONFIRM_DELETE"),
            (Words.Of("DEVICE_SAVES_DELETE_COPY"), DeleteAndEnd),
            (Words.Of("DEVICE_KEEP_IT"), () => picked(null)));

        // Delete reports no outcome, so the caller gets null whether or not the files could be
        // removed.
        void DeleteAndEnd()
        {
            Delete(save);
            picked(null);
        }
    }
}
