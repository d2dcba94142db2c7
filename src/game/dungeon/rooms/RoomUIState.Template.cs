/*
 * Builds the name text, the purchase button and the confetti that the room views share. BuildName
 * and BuildPurchaseButton also fill the fields behind UpdateRoomText and UpdatePurchaseButton, so
 * a view must call both while it is built, before Initialise.
 */
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Dungeon;

public abstract partial class RoomUIState
{
    protected Node BuildName(TextStyle style) => Kit.Text("LOCATION_0_ROOM_0", out m_name, style).Named("RoomName");

    /// <summary>The button in its container. The caption's key takes the number of units that a tap buys.</summary>
    protected Node BuildPurchaseButton(string name, string captionKey)
    {
        var node = Kit.PriceButton(captionKey, Icons.Gold, OnBuyButton, out var button).Named(name).Silent().Stretch();
        m_upgradeCountText = node.FindDeep("Caption")!.Require<SmartText>();
        PurchaseButton = button;
        return PurchaseButtonContainer = Kit.Box("PurchaseButton", node);
    }

    /// <summary>
    /// Stays still when its node is enabled; OnGeneratorPurchased sets the rate and starts it.
    /// </summary>
    private static Node BuildConfetti() => new Node("Confetti").AboveCanvas().With(new ParticleEmitter
    {
        Sprite = Sprite.Load("fx/confetti"),
        Colors = [Theme.Gold, Theme.Gem, Theme.Key, Theme.Go],
        PlayOnEnable = false,
        Duration = 1,
        Lifetime = (0.9f, 1.4f),
        Size = (10, 16),
        Direction = (70, 140),
        Speed = (350, 600),
        Gravity = 800,
        Spin = (-400, 400),
    });
}
