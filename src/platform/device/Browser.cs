using System.ComponentModel;
using System.Diagnostics;

namespace Goldwarren.Platform;

/// <summary>The player's own web browser.</summary>
internal static class Browser
{
    /// <summary>False where there is none to start, and for the reserved example names, which lead nowhere.</summary>
    public static bool TryOpen(Uri address)
    {
        if (Host.IsHeadless || address.Host.EndsWith(".example", StringComparison.Ordinal))
        {
            return false;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            Process.Start(new ProcessStartInfo(opener, [address.AbsoluteUri]) { UseShellExecute = false })?.Dispose();
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
