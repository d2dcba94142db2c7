namespace Tovrik.CloudSave;

/// <summary>The signed-in player's saved games. Every request is answered once, on the main thread.</summary>
public interface ISavedGameClient
{
    /// <summary>When there are two versions, the opening goes on only if the conflict callback keeps one.</summary>
    void Open(string name, Action<SavedGameConflict> conflicted, Action<SavedGameStatus, SavedGameMetadata?> opened);

    /// <summary>A new saved game reads as no bytes.</summary>
    void ReadBinaryData(SavedGameMetadata metadata, Action<SavedGameStatus, byte[]?> read);

    /// <summary>Closes the metadata, whether or not it succeeds.</summary>
    void CommitUpdate(
        SavedGameMetadata metadata,
        SavedGameUpdate update,
        byte[] bytes,
        Action<SavedGameStatus, SavedGameMetadata?> committed);

    void FetchAllSavedGames(Action<SavedGameStatus, IReadOnlyList<SavedGameMetadata>> fetched);

    void Delete(SavedGameMetadata metadata);

    /// <summary>Calls back with null when the player picks nothing.</summary>
    void ShowPicker(
        string title, uint mostShown, bool allowCreate, bool allowDelete, Action<SavedGameMetadata?> picked);
}

/// <summary>How a request for a saved game ended.</summary>
public enum SavedGameStatus
{
    Success = 1,
    Failed = -1,
    NotSignedIn = -2,
}

/// <summary>What a commit stores beside the bytes.</summary>
public sealed record SavedGameUpdate(string Description, TimeSpan PlayedTime, byte[] CoverPng);

/// <summary>Two versions of one saved game: the one that the service held, and one written without seeing it.</summary>
public sealed record SavedGameConflict(
    SavedGameMetadata Base,
    byte[] BaseData,
    SavedGameMetadata Conflicting,
    byte[] ConflictingData,
    Action<SavedGameMetadata> Keep);
