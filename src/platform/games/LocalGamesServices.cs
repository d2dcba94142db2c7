using Tovrik.CloudSave;

namespace Goldwarren.Platform;

/// <summary>Games services whose accounts live in a folder, which any number of installs can share.</summary>
public sealed partial class LocalGamesServices(string? accountsFolder = null) : IGamesServices
{
    private const int c_mostAccounts = 5;

    // The JSON reader and writer work out how to read and write the records the first time that they are asked,
    // which would otherwise take a long moment of the frame that first reports a score, often one that pays out a
    // chest, on the game's thread.
    static LocalGamesServices()
    {
        if (!Host.IsHeadless)
        {
            Task.Run(() => JsonFile.Serialise(JsonFile.Parse<Dictionary<string, long>>("""{"a":1}"""u8)));
        }
    }

    public bool IsSignedIn => Account is not null;

    public string PlayerId => Account?.Id ?? "";

    public ISavedGameClient? SavedGames { get; private set; }

    public LocalAccount? Account { get; private set; }

    public string? UnwritableFolder { get; private set; }

    private static string ChoicePath => Path.Combine(Host.DataFolder, "account.json");

    private string Folder => accountsFolder ?? Path.Combine(Host.DataFolder, "cloud");

    public void Activate(bool enableSavedGames) => SavedGames = enableSavedGames ? new LocalSavedGames(this) : null;

    // A new install takes the first account, as a phone takes its owner's, so that nothing stands between a new
    // player and the game. Only someone who has signed out is asked.
    public void SignIn(Action<bool> callback, bool silent) => Timers.Post(() =>
    {
        var choice = new Choice(1);
        JsonFile.Try(() => choice = JsonFile.Read<Choice>(ChoicePath) ?? choice);
        if (choice.Account is { } number)
        {
            callback(SignInAs(number));
        }
        else if (silent)
        {
            callback(false);
        }
        else
        {
            AskWhichAccount(callback);
        }
    });

    public bool SignInAs(int number)
    {
        var account = new LocalAccount(Folder, number);
        if (!JsonFile.Try(() => Directory.CreateDirectory(account.Folder)))
        {
            NoteFolder(isUsable: false);
            return false;
        }

        NoteFolder(isUsable: true);
        JsonFile.Try(() => SweepDrafts(account.Folder));

        // A choice that cannot be written now keeps the account for this session, and is written at the next sign-in:
        // a full disk is no reason to keep no cloud copy once there is room again.
        JsonFile.Try(() => JsonFile.Write(ChoicePath, new Choice(number)));
        Account = account;
        return true;
    }

    // A write that a kill cut short leaves its draft, which nothing else would ever remove.
    private static void SweepDrafts(string folder)
    {
        foreach (var draft in Directory.GetFiles(folder, "*.new"))
        {
            File.Delete(draft);
        }
    }

    /// <summary>Whether the last use of the accounts' folder succeeded.</summary>
    internal void NoteFolder(bool isUsable) => UnwritableFolder = isUsable ? null : Account?.Folder ?? Folder;

    public void SignOut()
    {
        Account = null;
        JsonFile.Try(() => JsonFile.Write(ChoicePath, new Choice(null)));
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> callback) =>
        ReportScore((long)percent, achievementId, callback);

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        var isStored = Account is { } account && JsonFile.Try(() => account.Record(leaderboardId, score));
        Timers.Post(() => callback(isStored));
    }

    private void AskWhichAccount(Action<bool> callback)
    {
        var count = LocalAccount.All(Folder).Count;
        var accounts = Enumerable.Range(1, Math.Min(count + 1, c_mostAccounts)).Select(number =>
            (number > count ? Words.Of("DEVICE_ACCOUNT_NEW") : NameOf(number), new Action(() => callback(SignInAs(number)))));
        DeviceDialog.Ask(
            Words.Of("DEVICE_ACCOUNT_SIGN_IN"),
            Words.Of("DEVICE_ACCOUNT_WHY"),
            [.. accounts, (Words.Of("DEVICE_NOT_NOW"), () => callback(false))]);
    }

    /// <summary>An account's name as its screens show it, in the player's language.</summary>
    internal static string NameOf(LocalAccount account) => NameOf(account.Number);

    private static string NameOf(int number) => Words.Of("DEVICE_ACCOUNT_PLAYER", number);

    /// <summary>The account that this install uses; null once the player has signed out.</summary>
    private sealed record Choice(int? Account);
}
