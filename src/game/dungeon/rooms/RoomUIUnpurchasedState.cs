using Clicker.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>The view of a room that has not been bought: its name, its price and a lock.</summary>
public sealed class RoomUIUnpurchasedState : RoomUIState
{
    private Node m_lockIcon = null!;

    public static Node Build()
    {
        var view = new RoomUIUnpurchasedState { m_lockIcon = Kit.Icon(Icons.Lock, 60) };
        // The header is as tall as what it holds, so that it fits the last strip of a room that is scrolled away.
        var header = Kit.Box(
                "Header",
                view.BuildName(Theme.Title.Sized(28)).Place(60, 0, 520, 44),
                view.BuildPurchaseButton("Buy", "ROOM_BUY").Place(205, 48, 230, 78),
                view.m_lockIcon.Place(176, 54, 60, 60))
            .Place(0, 28, DungeonLayout.Width, 126);
        return Kit.Box("Unpurchased", header.With(new ClearOfHud(RoomUIInfo.TopReach))).With(view);
    }

    public override void Initialise(CurrencyGenerator generator)
    {
        base.Initialise(generator);
        SetTutorialTarget($"room_{generator.Index}_purchase");
    }

    protected override void OnUpdate()
    {
        if (ShouldUpdate())
        {
            UpdatePurchaseButton();
            m_lockIcon.Active = !CanPurchase;
        }
    }
}
