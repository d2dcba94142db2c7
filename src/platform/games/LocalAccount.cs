namespace Goldwarren.Platform;

/// <summary>One player's account with the games services, which is a numbered folder.</summary>
public sealed class LocalAccount(string accountsFolder, int number)
{
    private const string c_prefix = "player-";

    public int Number => number;

    public string Id => $"{c_prefix}{number}";

    public string Name => $"Player {number}";

    public string Folder => Path.Combine(accountsFolder, Id);

    /// <summary>The best that has been reported, for each achievement and leaderboard.</summary>
    public Dictionary<string, long> Records => JsonFile.Read<Dictionary<string, long>>(RecordsPath) ?? [];

    private string RecordsPath => Path.Combine(Folder, "records.json");

    public static List<LocalAccount> All(string accountsFolder) =>
    [
        .. Enumerable.Range(1, int.MaxValue - 1)
            .Select(number => new LocalAccount(accountsFolder, number))
            .TakeWhile(account => Directory.Exists(account.Folder)),
    ];

    public void Record(string id, long value)
    {
        var records = Records;
        if (value > records.GetValueOrDefault(id))
        {
            records[id] = value;
            JsonFile.Write(RecordsPath, records);
        }
    }
}
