using Tovrik.CloudSave;

namespace Goldwarren.Services;

/// <summary>The device's games services: an account, with its achievements, scores and saved games.</summary>
public interface IGamesServices
{
    bool IsSignedIn { get; }

    /// <summary>Empty while nobody is signed in.</summary>
    string PlayerId { get; }

    /// <summary>Where saved games are kept, while they cannot be kept there; null while they can.</summary>
    string? UnwritableFolder { get; }

    /// <summary>Null until the services have been activated with saved games.</summary>
    ISavedGameClient? SavedGames { get; }

    void Activate(bool enableSavedGames);

    /// <summary>Calls back once. A silent attempt shows nothing.</summary>
    void SignIn(Action<bool> callback, bool silent);

    void ReportProgress(string achievementId, double percent, Action<bool> callback);

    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    void ShowAchievements();

    void ShowLeaderboards();
}
