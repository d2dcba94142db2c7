namespace Tovrik.CloudSave;

/// <summary>One version of a saved game, and the handle by which it is read and written.</summary>
public sealed class SavedGameMetadata
{
    public required string FileName { get; init; }

    public bool IsOpen { get; set; }

    public string Description { get; init; } = "";

    public TimeSpan TotalTimePlayed { get; init; }

    public DateTime LastModified { get; init; }

    /// <summary>The service's own mark for this version, by which it notices that another has come between.</summary>
    public string Revision { get; init; } = "";

    public string PlayerId { get; init; } = "";
}
