/*
 * Finds the device's games services through StandIns, and runs signing in, watching for sign-out
 * and quitting around them. Sign-in attempts go through the two-argument Authenticate and end in
 * OnSignInEnded, which records a success, starts the watch, and tells first the caller and then
 * the listeners of OnAuthenticated. The flags are stored in Preferences, and the one for having
 * asked decides whether an attempt on launch may be silent.
 */
using Tovrik.Core;

namespace Goldwarren.Services;

/// <summary>Sets up the games services and signs the player in to them.</summary>
public sealed class PlatformServices : Singleton<PlatformServices>
{
    public const string RequestedSignInKey = "GPG_RequestedSignIn";
    public const string HasSignedInKey = "GPG_HasSignedIn";

    public event Action<bool>? OnAuthenticated;

    /// <summary>The game quits once every listener has finished its work and removed itself.</summary>
    public event Action? OnQuittingGame;

    public static IGamesServices? Games => StandIns.Find<IGamesServices>();

    public static bool IsSignedIn => Games is { IsSignedIn: true };

    public void Initialise() => StandIns.Get<IGamesServices>().Activate(enableSavedGames: true);

    public void Authenticate(Action<bool>? onAuthenticated) => Authenticate(false, onAuthenticated);

    public void Authenticate(bool onLaunch, Action<bool>? onAuthenticatedCallback)
    {
        // Read before the flag is set below, or the first launch would count as already asked and
        // be silent. An attempt that is not made on launch is never silent.
        var hasAskedBefore = Preferences.GetInt(RequestedSignInKey) == 1;
        Preferences.SetInt(RequestedSignInKey, 1);
        StandIns.Get<IGamesServices>().SignIn(
            success => OnSignInEnded(success, onAuthenticatedCallback), silent: onLaunch && hasAskedBefore);
    }

    /// <summary>Does something now if the player is signed in, and otherwise once they have agreed to be.</summary>
    public void WhenSignedIn(Action<IGamesServices> action)
    {
        if (IsSignedIn)
        {
            action(Games!);
            return;
        }

        // If the sign-in fails, the action is dropped and not kept for a later one.
        Authenticate(success =>
        {
            if (success)
            {
                action(Games!);
            }
        });
    }

    public void QuitGame() => StartRoutine(Quit());

    private static IEnumerator WatchForSignOut()
    {
        yield return Wait.While(() => IsSignedIn);
        // With this cleared, the next attempt on launch is no longer silent.
        Preferences.SetInt(RequestedSignInKey, 0);
        Preferences.SetInt(HasSignedInKey, 0);
    }

    private void OnSignInEnded(bool success, Action<bool>? callback)
    {
        if (success)
        {
            Preferences.SetInt(HasSignedInKey, 1);
            // Without this check, a watch begun while signed out would end at once and clear the
            // flag just set.
            if (IsSignedIn)
            {
                StartRoutine(WatchForSignOut());
            }
        }

        callback?.Invoke(success);
        OnAuthenticated?.Invoke(success);
    }

    private IEnumerator Quit()
    {
        OnQuittingGame?.Invoke();
        // An event is null once its last handler is removed, so one that stays subscribed holds up
        // the quit for good. With no listeners at all, the wait is over immediately.
        yield return Wait.Until(() => OnQuittingGame is null);
        Host.Quit();
    }
}
