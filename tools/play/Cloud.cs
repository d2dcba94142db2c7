using Goldwarren.Platform;
using Tovrik.CloudSave;

namespace Goldwarren.Tools;

/// <summary>The account and its cloud save, for code that runs inside a game.</summary>
public static class Cloud
{
    public static LocalGamesServices Services => (LocalGamesServices)StandIns.Get<IGamesServices>();

    public static LocalSavedGames Saves => (LocalSavedGames)Services.SavedGames!;

    /// <summary>Asks for an upload as a reward does, and gives it time to end or to raise a question.</summary>
    public static void Upload()
    {
        Profile.Instance.SaveAll();
        Profile.Instance.ProcessSaveQueueNow(cloudSaveToo: true);
        Player.Wait(0.5);
    }

    /// <summary>The profile as it is now, as if it had come from the cloud.</summary>
    public static CloudProfile Snapshot()
    {
        Profile.Instance.SaveAll();
        var factory = CloudSaveManager.Factory;
        return new CloudProfile(factory.GetCurrentProfileData(), factory.CreateIdentifierFromGame(), isLocal: false);
    }

    /// <summary>Writes a blob to the cloud behind the game's back.</summary>
    public static void Plant(string blob)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(blob);
        Saves.Open(
            ProjectConfig.Instance.BuildBundleIdentifier,
            _ => { },
            (_, metadata) => Saves.CommitUpdate(metadata!, new("", default, []), bytes, (_, _) => { }));
        Player.Wait(0.2);
    }

    /// <summary>Answers the conflict popup with "Device" or "Cloud".</summary>
    public static void Choose(string side)
    {
        Player.Tap($"{side}/Choose");
        Player.Tap("Confirmation/Confirm");
        Player.Until(() => App.HasInitialized && !Player.Sees("CloudConflictPopup"), "the game to go on");
        Player.Wait(1);
    }
}
