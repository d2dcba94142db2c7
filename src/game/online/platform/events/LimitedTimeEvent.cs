/*
 * Converts the server's data tree for one timed event into a typed object and back.
 * CreateFromDataTree starts from a blank instance and lets PopulateFromDataTree fill it, giving
 * null if a required field is missing. GenerateDataTree writes the same keys that
 * PopulateFromDataTree reads, so a stored record loads through the same path as a server reply. A
 * key renamed in one method must therefore be renamed in the other.
 */
using System.Globalization;

namespace Tovrik.Corvex.Services;

/// <summary>The platform's record of a timed event.</summary>
public sealed class LimitedTimeEvent
{
    private const string c_timeFormat = "MMMM dd, yyyy H:mm:ss zzz";

    public enum LTEType
    {
        Unknown = 0,
        AllianceEvent = 257,
        UserEvent = 258,
    }

    public int ID { get; private set; }

    public LTEType Type { get; private set; }

    public long StartTimeRaw { get; private set; }

    public long EndTimeRaw { get; private set; }

    public DataTree Data { get; private set; } = [];

    /// <summary>The server's version tag of this record.</summary>
    public string Hash { get; private set; } = "";

    public List<LTELeaderboard>? Leaderboards { get; private set; }

    public List<Reward>? Rewards { get; private set; }

    public DateTime StartTime => Helpers.EpochTimeToUTCTime(StartTimeRaw);

    public DateTime EndTime => Helpers.EpochTimeToUTCTime(EndTimeRaw);

    public static LimitedTimeEvent? CreateFromDataTree(DataTree? dataTree)
    {
        var created = new LimitedTimeEvent();
        return created.PopulateFromDataTree(dataTree) ? created : null;
    }

    public bool PopulateFromDataTree(DataTree? dataTree)
    {
        // The four required fields are checked before anything is assigned, so a false return
        // leaves the object exactly as it was.
        if (dataTree.Optional<int>("id") is not { } id
            || dataTree.Text("hash") is not { } hash
            || dataTree.Object("data") is not { } data
            || dataTree.Optional<int>("type") is not { } type)
        {
            return false;
        }

        ID = id;
        Hash = hash;
        Data = data;
        // Optional fields keep their present value when the lookup gives null. On a new instance
        // that means 0 for the times and null for the lists.
        StartTimeRaw = dataTree.Optional<long>("start_time") ?? StartTimeRaw;
        EndTimeRaw = dataTree.Optional<long>("end_time") ?? EndTimeRaw;
        // A number that the enum lacks becomes Unknown. A type of 300, for example, is kept as
        // Unknown, and GenerateDataTree then writes 0 rather than 300.
        Type = Enum.IsDefined((LTEType)type) ? (LTEType)type : LTEType.Unknown;
        Leaderboards = dataTree.Records("leaderboards", LTELeaderboard.CreateFromDataTree) ?? Leaderboards;
        Rewards = dataTree.Records("rewards", Reward.CreateFromDataTree) ?? Rewards;
        return true;
    }

    public DataTree GenerateDataTree()
    {
        var tree = new DataTree
        {
            ["id"] = ID,
            ["hash"] = Hash,
            ["data"] = Data,
            ["type"] = (int)Type,
            ["start_time"] = StartTimeRaw,
            ["end_time"] = EndTimeRaw,
        };
        // Empty lists are left out of the tree, so an empty list comes back as null after a save
        // and a load.
        if (Leaderboards is { Count: > 0 })
        {
            tree["leaderboards"] = Leaderboards.ConvertAll<object?>(board => board.ToDataTree());
        }

        if (Rewards is { Count: > 0 })
        {
            tree["rewards"] = Rewards.ConvertAll<object?>(reward => reward.ToDataTree());
        }

        return tree;
    }

    public override string ToString() =>
        $"[LimitedTimeEvent: ID={ID}, Type={Type}, StartTime={Format(StartTime)}, EndTime={Format(EndTime)}, " +
        $"Data={DataTrees.Write(Data)}, Hash={Hash}]";

    /// <summary>
    /// The invariant culture keeps month names and separators the same whatever the machine's
    /// locale.
    /// </summary>
    private static string Format(DateTime time) => time.ToString(c_timeFormat, CultureInfo.InvariantCulture);

    /// <summary>A leaderboard that belongs to the event.</summary>
    public sealed record LTELeaderboard(int ID, string Name)
    {
        public static LTELeaderboard? CreateFromDataTree(DataTree? dataTree) =>
            dataTree.Optional<int>("id") is { } id && dataTree.Text("name") is { } name ? new(id, name) : null;

        public DataTree ToDataTree() => new() { ["id"] = ID, ["name"] = Name };

        public override string ToString() => $"[LTELeaderboard: ID={ID}, Name={Name}]";
    }
}
