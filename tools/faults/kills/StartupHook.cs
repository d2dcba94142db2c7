using Goldwarren.Tools;

/// <summary>
/// The runtime calls this before the published game's own start when DOTNET_STARTUP_HOOKS names the tools, as the
/// kills run does for the window that it is about to kill. The game itself has no such hook.
/// </summary>
#pragma warning disable CA1050 // The runtime looks for it outside any namespace.
public static class StartupHook
#pragma warning restore CA1050
{
    public static void Initialize() => WindowVictim.Enlist();
}
