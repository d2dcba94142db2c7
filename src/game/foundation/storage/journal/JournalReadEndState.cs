namespace Tovrik.Core.Storage;

/// <summary>How the reading of a journal ended.</summary>
public enum JournalReadEndState
{
    Unknown = 0,
    Success = 1,
    WrongVersion = 2,
    FileNotFound = 3,
    FailedAtMarker = 4,
    FailedHashMarker = 5,
    FailedNewLineMarker = 6,
    FailedInvalidHash = 7,
}
