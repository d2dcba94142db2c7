namespace Goldwarren.Presentation;

/// <summary>The parts of the HUD that a screen wants to have shown.</summary>
[Flags]
public enum UIStateFlags
{
    None = 0,
    Currency = 1,
    TopBarInteractive = 2,
    LimitedTimeOffer = 4,
    Wheel = 8,
    WheelIfCTA = 16,
    NavigationBar = 32,
    BottomBar = 256,
    NoPoison = 512,
}
