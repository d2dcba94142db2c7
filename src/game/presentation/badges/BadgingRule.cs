using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Decides what the badge spot on its node shows, and listens for changes only while it is visible.</summary>
public abstract class BadgingRule : Component
{
    protected static GameAreaManager Areas => ManagerCollection.Get<GameAreaManager>();

    public void Refresh()
    {
        var (type, count) = Decide();
        Node.Require<BadgeUI>().SetBadge(type, count);
    }

    protected static bool IsOpen(GameAreas area) => Areas.IsOpen(area);

    /// <summary>A count of things that the player has not looked at yet, shown as new while there are any.</summary>
    protected static (BadgeTypes Type, int Count) Fresh(int count) => (count > 0 ? BadgeTypes.New : BadgeTypes.None, count);

    protected abstract (BadgeTypes Type, int Count) Decide();

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    protected override void OnEnable()
    {
        Subscribe();
        Refresh();
    }

    protected override void OnDisable() => Unsubscribe();
}
