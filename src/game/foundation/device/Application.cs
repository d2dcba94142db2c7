namespace Tovrik.Core;

/// <summary>The running app: its pauses, for code that is not a component, and its version.</summary>
public sealed class Application : SingletonBehaviour<Application>
{
    /// <summary>The kind of phone that the desktop's stand-ins present to the game and its servers.</summary>
    public const DevicePlatform Platform = DevicePlatform.Android;

    private Action<bool>? m_applicationPaused;

    public static event Action<bool> ApplicationPaused
    {
        add => Instance.m_applicationPaused += value;
        remove => Existing?.m_applicationPaused -= value;
    }

    /// <summary>Negative when the installed version is lower than the given one, positive when it is higher.</summary>
    public static int CompareApplicationVersion(string version) => CompareVersions(Host.AppVersion, version);

    internal static int CompareVersions(string one, string two)
    {
        var (left, right) = (one.Split('.'), two.Split('.'));
        return Enumerable.Range(0, Math.Max(left.Length, right.Length))
            .Select(i => CompareParts(left.ElementAtOrDefault(i) ?? "0", right.ElementAtOrDefault(i) ?? "0"))
            .FirstOrDefault(order => order != 0);
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        // The store is among the listeners, and must get its turn even when an earlier one fails.
        foreach (var listener in Delegate.EnumerateInvocationList(m_applicationPaused))
        {
            EngineLog.Guard(() => listener(isPaused));
        }
    }

    private static int CompareParts(string left, string right) =>
        ulong.TryParse(left, out var leftNumber) && ulong.TryParse(right, out var rightNumber)
            ? leftNumber.CompareTo(rightNumber)
            : string.CompareOrdinal(left, right);
}
