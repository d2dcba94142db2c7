/*
 * Covers a room with a half-strength shade and fades out its workers once the raid in the shown
 * environment has reached the room's index, and reverses both when that no longer holds. OnUpdate
 * moves the amount towards 0 or 1 and hands it to Show, which alone writes the shade and the
 * workers, while OnEnable jumps straight to the end value.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>Dims a room that raiders have reached and sends its workers into hiding, so the fight stands out.</summary>
public sealed class RaidGloom : Component
{
    private const float c_depth = 0.5f;
    private const float c_fadeSeconds = 0.5f;

    private Image m_shade = null!;
    private float m_amount;

    private RoomUI Room => field ??= Node.GetInParents<RoomUI>()!;

    private Rig Scenery => field ??= Node.Parent!.Require<Rig>();

    /// <summary>
    /// With no raid in this environment the left side is null, and comparing null with &gt;= gives
    /// false, so the room counts as not reached.
    /// </summary>
    private bool IsReached => ManagerCollection.Get<RaidManager>()
        .GetRaidInEnvironment(EnvironmentManager.CurrentEnvironmentIndex)?.RoomIndexReached >= Room.Index;

    public static Node Build() => new Node(nameof(RaidGloom))
        .Size(DungeonLayout.Width, DungeonLayout.RoomHeight)
        .With(new Canvas { Space = CanvasSpace.World, SortingLayer = SortingLayer.Background, SortingOrder = 1 })
        .With(new Image { Color = Theme.Well.WithAlpha(0), Enabled = false }, out var shade)
        .With(new RaidGloom { m_shade = shade });

    protected override void OnEnable() => Show(IsReached ? 1 : 0);

    protected override void OnUpdate()
    {
        // A full fade takes 0.5 s, so a tick of 0.1 s moves the amount by 0.2.
        var amount = Maths.MoveTowards(m_amount, IsReached ? 1 : 0, Time.Delta / c_fadeSeconds);
        if (amount != m_amount)
        {
            Show(amount);
        }
    }

    private void Show(float amount)
    {
        m_amount = amount;
        m_shade.Alpha = c_depth * amount;
        m_shade.Enabled = amount > 0;
        foreach (var worker in Scenery.Parts.Where(part => part.Group.Data("worker") is not null))
        {
            worker.Renderer.Color = Color.White.WithAlpha(1 - amount);
        }
    }
}
