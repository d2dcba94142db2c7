using Tovrik.Core;

namespace Tovrik.Corvex.Services;

/// <summary>Has the platform verify a purchase, and close it once it has been granted.</summary>
public sealed class ReceiptService : SessionService
{
    public override string ServiceURLName => "receipt";

    public override string ServiceVersionString => "v1.3";

    public AsyncCorvexOperation<bool> ValidateReceipt(DataTree receipt, string? type, Action<Request>? callback)
    {
        var request = NewRequest("verify");
        if (!string.IsNullOrEmpty(type))
        {
            request.SetArgument("receipt_type", type);
        }

        return SendReceipt(request, receipt, callback);
    }

    public AsyncCorvexOperation<bool> CloseReceipt(DataTree receipt, Action<Request>? callback) =>
        SendReceipt(NewRequest("close"), receipt, callback);

    /// <summary>
    /// Tells the platform that the store has stopped a subscription from renewing. The result is when the running
    /// period ends, in Unix seconds, or null when the platform did not say.
    /// </summary>
    public AsyncCorvexOperation<long?> CancelSubscription(DataTree receipt)
    {
        var request = new Request("/billing/cancel", CurrentUser) { IsUnderSession = true };
        request.SetArgument("receipt", receipt);
        return Send(request, done => done.SuccessfulReply.Optional<long>("expiry_timestamp"), null);
    }

    private static bool OnRequestCompleted(Request request)
    {
        if (!request.IsSuccessful)
        {
            Log.Warning($"ReceiptService: {request}");
        }

        return request.IsSuccessful;
    }

    private AsyncCorvexOperation<bool> SendReceipt(Request request, DataTree receipt, Action<Request>? callback)
    {
        request.SetArgument("receipt", receipt["receipt"]);
        return Send(request, OnRequestCompleted, _ => callback?.Invoke(request));
    }
}
