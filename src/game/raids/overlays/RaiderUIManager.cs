using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>Lends health bars and charge displays to the raid views, and has the raiders' bars follow them.</summary>
public sealed class RaiderUIManager : Component, IInitialised
{
    private static readonly Template s_attackerTemplate = new("AttackerUI", () => RaiderUI.Build(width: 52));
    private static readonly Template s_defenderTemplate = new("DefenderUI", () => RaiderUI.Build(width: 84));
    private static readonly Template s_trapTemplate = new(nameof(TrapUI), TrapUI.Build);

    private readonly List<RaiderUI> m_trackingUis = [];

    // Made on first use, since the views of the location shown may come before this is initialised.
    private TemplatePool<RaiderUI> RaiderPool => field ??= Node.Add<TemplatePool<RaiderUI>>();

    private TemplatePool<TrapUI> TrapPool => field ??= Node.Add<TemplatePool<TrapUI>>();

    public static Node Build() => new Node(nameof(RaiderUIManager)).With(new RaiderUIManager());

    public void Initialise() => m_trackingUis.Clear();

    public void Shutdown()
    {
    }

    public RaiderUI AttachUI(RaidFighter view)
    {
        var walks = view is RaidAttacker;
        var ui = RaiderPool.Spawn(walks ? s_attackerTemplate : s_defenderTemplate, null);
        ui.SetTarget(view);
        if (walks)
        {
            m_trackingUis.Add(ui);
        }

        return ui;
    }

    public TrapUI AttachUI(RaidTrap view)
    {
        var ui = TrapPool.Spawn(s_trapTemplate, null);
        ui.SetTarget(view);
        return ui;
    }

    public void DetachUI(RaiderUI ui, RaidFighter view)
    {
        if (ui.Target == view)
        {
            m_trackingUis.Remove(ui);
            RaiderPool.Despawn(ui);
        }
    }

    public void DetachUI(TrapUI ui, RaidTrap view)
    {
        if (ui.Target == view)
        {
            TrapPool.Despawn(ui);
        }
    }

    protected override void OnLateUpdate()
    {
        m_trackingUis.ForEach(ui => ui.TrackTarget());
        SortTransformsByDepth();
    }

    // Nearest first, and at one depth the raider furthest into the room.
    private static int Compare(RaiderUI a, RaiderUI b)
    {
        var (first, second) = (a.Target.Node.Position, b.Target.Node.Position);
        return first.Z != second.Z ? first.Z.CompareTo(second.Z) : first.X.CompareTo(second.X);
    }

    // Later siblings draw over earlier ones, so the first of the order ends up on top.
    private void SortTransformsByDepth()
    {
        m_trackingUis.Sort(Compare);
        m_trackingUis.ForEach(ui => ui.Node.SetAsFirstSibling());
    }
}
