namespace Tovrik.Corvex.Services;

/// <summary>The platform's record of a reward: its items, and the band of ranks that earns it, if any.</summary>
public sealed class Reward
{
    public List<Item> Items { get; private init; } = [];

    public int? MinRank { get; private init; }

    public int? MaxRank { get; private init; }

    public int? Partition { get; private init; }

    /// <summary>Read from the platform, and never written back.</summary>
    public string? GUID { get; private init; }

    public static Reward? CreateFromDataTree(DataTree? dataTree) => dataTree is null ? null : new Reward
    {
        Items = dataTree.Records("items", Item.CreateFromDataTree) ?? [],
        MinRank = dataTree.Optional<int>("lb_min_rank"),
        MaxRank = dataTree.Optional<int>("lb_max_rank"),
        Partition = dataTree.Optional<int>("lb_partition"),
        GUID = dataTree.Text("guid"),
    };

    public void AddItem(DataTree dataTree) => Items.Add(Item.CreateFromDataTree(dataTree));

    public DataTree ToDataTree() => new DataTree()
        .With("lb_min_rank", MinRank)
        .With("lb_max_rank", MaxRank)
        .With("lb_partition", Partition)
        .With("items", Items.ConvertAll<object?>(item => item.ToDataTree()));

    /// <summary>One thing in a reward. The game gives the type and the data text their meaning.</summary>
    public sealed record Item(long Type, long Quantity, string? Data)
    {
        public static Item CreateFromDataTree(DataTree dataTree) =>
            new(dataTree.Optional<long>("type") ?? 0, dataTree.Optional<long>("amount") ?? 0, dataTree.Text("data"));

        public DataTree ToDataTree() => new() { ["type"] = Type, ["amount"] = Quantity, ["data"] = Data };
    }
}
