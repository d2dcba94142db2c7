/*
 * Starts a transfer for a payload and reports back through a routine once it has ended.
 * DownloadPayload returns the transfer at once, while the callback runs later with the caller's
 * context object.
 */
namespace Tovrik.Corvex;

/// <summary>Downloads the payloads that remote resources point to.</summary>
public sealed class WWWDownloader : Component
{
    public HttpTransfer DownloadPayload(
        PayloadDescription payload, object? context, Action<object?, HttpTransfer>? onDownloadFinished)
    {
        // Bundles are recognised by the end of the URL, ignoring case, and are the ones fetched
        // with a version and CRC.
        var download = payload.URL.EndsWith(HttpTransfer.BundleExtension, StringComparison.OrdinalIgnoreCase)
            ? HttpTransfer.GetBundle(payload.URL, payload.Version, payload.CRC)
            : HttpTransfer.Get(payload.URL);
        DoOnComplete(download, context, onDownloadFinished);
        return download;
    }

    public void DoOnComplete(
        HttpTransfer download, object? context, Action<object?, HttpTransfer>? onDownloadFinished) =>
        StartRoutine(DoOnCompleteRoutine(download, context, onDownloadFinished));

    private static IEnumerator DoOnCompleteRoutine(
        HttpTransfer download, object? context, Action<object?, HttpTransfer>? onDownloadFinished)
    {
        // The callback runs however the transfer ended, so it has to check the result itself.
        yield return download;
        onDownloadFinished?.Invoke(context, download);
    }
}
