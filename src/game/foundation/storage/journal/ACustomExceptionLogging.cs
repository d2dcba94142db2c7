/*
 * Gives journal reports a destination: a subclass passed to DebugJournal.SetCustomExceptionLogging
 * receives each one as a kind, a text and a stack trace. Until one is set, reports are dropped.
 */
using System.Diagnostics;

namespace Tovrik.Core.Storage;

/// <summary>Where the store reports damaged journals, failed compactions and recoveries.</summary>
public abstract class ACustomExceptionLogging
{
    public enum CustomExceptionType
    {
        LoadCompactedFailed = 0,
        WentPastJournalFailurePoint = 1,
        CompactionMovedBackupFailed = 2,
        CompactionFailed = 3,
        ReadCommandsFinishedEarly = 4,
        RestoredFromPrevious = 5,
        ReadCommandsEndStateFailure = 6,
    }

    public abstract void LogCustomException(CustomExceptionType exceptionType, string info, StackTrace trace);
}
