namespace Goldwarren.Raids;

/// <summary>Dims the scenery of a room that raiders have reached, so that the fighters stand out.</summary>
public sealed class RaidGloom : Component
{
    private const float c_depth = 0.5f;
    private const float c_fadeSeconds = 0.6f;

    private Image m_shade = null!;

    private RoomUI Room => field ??= Node.GetInParents<RoomUI>()!;

    public static Node Build() => new Node(nameof(RaidGloom))
        .Size(DungeonLayout.Width, DungeonLayout.RoomHeight)
        .With(new Canvas { Space = CanvasSpace.World, SortingLayer = SortingLayer.Background, SortingOrder = 1 })
        .With(new Image { Color = Theme.Well.WithAlpha(0), Enabled = false }, out var shade)
        .With(new RaidGloom { m_shade = shade });

    protected override void OnEnable() => m_shade.Alpha = 0;

    protected override void OnUpdate()
    {
        var location = EnvironmentManager.CurrentEnvironmentIndex;
        var raid = ManagerCollection.Get<RaidManager>().GetRaidInEnvironment(location);
        var target = raid?.RoomIndexReached >= Room.Index ? c_depth : 0;
        m_shade.Alpha = Maths.MoveTowards(m_shade.Alpha, target, c_depth * Time.Delta / c_fadeSeconds);
        m_shade.Enabled = m_shade.Alpha > 0;
    }
}
