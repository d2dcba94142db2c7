using Tovrik.CloudSave;

namespace Goldwarren.Platform;

// The screen on which a saved game is loaded or deleted. It has one slot, and makes no new ones.
public sealed partial class LocalSavedGames
{
    public void ShowPicker(
        string title, uint mostShown, bool allowCreate, bool allowDelete, Action<SavedGameMetadata?> picked) =>
        FetchAllSavedGames((status, saves) =>
        {
            (string, Action?) close = ("Close", () => picked(null));
            if (saves is not [var save, ..])
            {
                var problem = status == SavedGameStatus.Success
                    ? "There is no copy yet. One is made every few minutes as you play."
                    : "The copy of your save could not be read.";
                DeviceDialog.Ask(title, problem, close);
                return;
            }

            List<(string, Action?)> choices = [("Load", () => picked(save)), close];
            if (allowDelete)
            {
                choices.Insert(1, ("Delete", () => ConfirmDelete(title, save, picked)));
            }

            DeviceDialog.Ask(title, Summarise(save), choices);
        });

    private string Summarise(SavedGameMetadata save) =>
        $"{services.Account?.Name}\nSaved at {save.Description}\n"
        + $"Played for {TimeFormatter.TimeToString(save.TotalTimePlayed)}\n\n"
        + "Loading this copy undoes whatever you have done since it was saved.";

    private void ConfirmDelete(string title, SavedGameMetadata save, Action<SavedGameMetadata?> picked)
    {
        DeviceDialog.Ask(
            title,
            "Delete this copy? The game that you are playing stays as it is.",
            ("Delete the copy", DeleteAndEnd),
            ("Keep it", () => picked(null)));

        void DeleteAndEnd()
        {
            Delete(save);
            picked(null);
        }
    }
}
