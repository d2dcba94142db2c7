/*
 * Collects static figures while Journal replays a file, then decides whether the replay deserves a
 * report. Journal sets the file's size, calls RecordPositions as records are decoded and
 * AddReadKey for each executed command; FinishedReadingCommands then weighs the end state, the
 * byte counts and the compaction flags. Reports go to the one installed ACustomExceptionLogging.
 * Since all journals share the figures, Reset has to run between stores, and two replays must not
 * overlap.
 */
using System.Diagnostics;
using static Tovrik.Core.Storage.ACustomExceptionLogging;

namespace Tovrik.Core.Storage;

/// <summary>Keeps the figures of the last journal read, and words the reports when something was wrong.</summary>
public static class DebugJournal
{
    private static ACustomExceptionLogging? s_exceptionLogging;

    public static int AfterPotentialFailurePoint { get; private set; }
    public static int PreFailReadCount { get; private set; }
    public static int PostFailReadCount { get; private set; }
    /// <summary>
    /// -1 means not measured. All four positions start equal, so ReadEverything holds for a journal
    /// that was never opened, such as a missing file.
    /// </summary>
    public static long BytesToReadFromFile { get; set; } = -1;
    public static long BytesThatWereReadFromFile { get; set; } = -1;
    public static long BytesToReadFromBuffer { get; set; } = -1;
    public static long BytesThatWereReadFromBuffer { get; set; } = -1;
    public static bool SawTotalCompactedData { get; set; }
    public static bool ContainsFinishedCompacting { get; set; }

    /// <summary>
    /// Both pairs must match: the file can be read to its end while bytes of the last block are
    /// still undecoded.
    /// </summary>
    private static bool ReadEverything =>
        BytesToReadFromBuffer == BytesThatWereReadFromBuffer && BytesToReadFromFile == BytesThatWereReadFromFile;

    private static string Progress =>
        $"{BytesThatWereReadFromFile}/{BytesToReadFromFile} from journal"
        + $"Read {BytesThatWereReadFromBuffer}/{BytesToReadFromBuffer} from buffer";

    public static void SetCustomExceptionLogging(ACustomExceptionLogging? logging) => s_exceptionLogging = logging;

    /// <summary>
    /// For callers that bring their own stack trace; Report makes one for the messages worded here.
    /// </summary>
    public static void LogCustomException(CustomExceptionType type, string info, StackTrace trace) =>
        s_exceptionLogging?.LogCustomException(type, info, trace);

    /// <summary>
    /// Sorts the command into the count before or after the first failure point, depending on
    /// whether one has been passed yet.
    /// </summary>
    public static void AddReadKey()
    {
        if (AfterPotentialFailurePoint > 0)
        {
            PostFailReadCount++;
        }
        else
        {
            PreFailReadCount++;
        }
    }

    /// <summary>
    /// Journal calls this when decoding ended in Success although the file's position is not at its
    /// end.
    /// </summary>
    public static void WentPastFailurePoint() => AfterPotentialFailurePoint++;

    public static void FinishedReadingCommands(
        JournalReadEndState endState, Exception? error, string lastReadKey, int commandCount, int handled,
        int noHandler)
    {
        // This report does not end the method, so one replay can produce both this one and the end
        // state report below.
        if (AfterPotentialFailurePoint > 0)
        {
            Report(CustomExceptionType.WentPastJournalFailurePoint,
                $"Fail count: {AfterPotentialFailurePoint}. Number of commands read count pre/post first failure: "
                + $"{PreFailReadCount}/{PostFailReadCount}");
        }

        // The "or" joins the two end states only, so an error rules out both. A missing file
        // counts as a good end.
        var endedWell = error is null && endState is JournalReadEndState.Success or JournalReadEndState.FileNotFound;
        // Compaction markers matter only if a finished compaction was seen: with
        // ContainsFinishedCompacting false the flag SawTotalCompactedData is not needed, with it
        // true both must be set.
        if (endedWell && ReadEverything && (SawTotalCompactedData || !ContainsFinishedCompacting))
        {
            return;
        }

        Report(CustomExceptionType.ReadCommandsEndStateFailure,
            $"End state journal: {endState}Read {Progress}Last read key: {lastReadKey}"
            + $"ccount: {commandCount} Handled: {handled} NoHandler: {noHandler}"
            + (error is null ? "" : $" message: {error.Message} info: {error.StackTrace}")
            + (ContainsFinishedCompacting ? " Has finished compacting key" : " No finished compacting key")
            + (SawTotalCompactedData ? " did see both compaction markers" : " failed to see compaction markers."));
    }

    /// <summary>
    /// Judges by the byte positions alone; an error or a bad end state is left to
    /// FinishedReadingCommands.
    /// </summary>
    public static void FinishedLoadingJournal()
    {
        if (!ReadEverything)
        {
            var markers = SawTotalCompactedData ? " did see compaction markers" : " failed to see compaction markers";
            Report(CustomExceptionType.ReadCommandsFinishedEarly, $"Only read {Progress}{markers}");
        }
    }

    public static void LogJournalLoadedFromPrevious() =>
        Report(CustomExceptionType.RestoredFromPrevious, "Journal file was missing, restoring from previous");

    public static void LogJournalSavingCompactingFailed(string info, StackTrace trace) =>
        LogCustomException(CustomExceptionType.CompactionFailed, info, trace);

    public static void LogJournalSavingCompactingBackupMoveFailure(string info, StackTrace trace) =>
        LogCustomException(CustomExceptionType.CompactionMovedBackupFailed, info, trace);

    public static void LogJournalLoadedCompactingFailed(string info, StackTrace trace) =>
        LogCustomException(CustomExceptionType.LoadCompactedFailed, info, trace);

    /// <summary>Forgets the figures, so that a store is not blamed for what an earlier one read.</summary>
    internal static void Reset()
    {
        // Counts restart at 0 but positions at -1, their unmeasured value. The installed logging
        // target is kept.
        AfterPotentialFailurePoint = PreFailReadCount = PostFailReadCount = 0;
        BytesToReadFromFile = BytesThatWereReadFromFile = BytesToReadFromBuffer = BytesThatWereReadFromBuffer = -1;
        SawTotalCompactedData = ContainsFinishedCompacting = false;
    }

    /// <summary>
    /// The file runs ahead of decoding because it is read in blocks. If a 1000-byte file is loaded
    /// in one block and decoding stops at 700, the file pair is 1000/1000 but the buffer pair
    /// 700/1000, so ReadEverything is false.
    /// </summary>
    internal static void RecordPositions(Stream file, long logicalPosition)
    {
        BytesThatWereReadFromFile = file.Position;
        BytesToReadFromBuffer = BytesToReadFromFile;
        BytesThatWereReadFromBuffer = logicalPosition;
    }

    /// <summary>
    /// Skipping one frame leaves Report itself out of the trace, which then starts at the method
    /// that called it.
    /// </summary>
    private static void Report(CustomExceptionType type, string info) =>
        LogCustomException(type, info, new StackTrace(skipFrames: 1));
}
