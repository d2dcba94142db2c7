using System.Diagnostics;
using Tovrik.Core.Storage;

namespace Goldwarren.Foundation;

/// <summary>Passes the store's failures on to the crash reporter.</summary>
public sealed class CrashReportExceptionLogging : ACustomExceptionLogging
{
    public override void LogCustomException(CustomExceptionType exceptionType, string info, StackTrace trace) =>
        CrashReporter.RecordCustomException(exceptionType.ToString(), info, trace);
}
