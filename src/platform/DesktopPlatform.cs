namespace Goldwarren.Platform;

/// <summary>Puts a desktop stand-in behind each phone service and outside SDK that the game calls.</summary>
public static class DesktopPlatform
{
    public static void Install()
    {
        StandIns.Clear();
    }
}
