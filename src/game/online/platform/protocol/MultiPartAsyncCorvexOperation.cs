namespace Tovrik.Corvex;

/// <summary>A result that takes several requests in a row, all of which must succeed.</summary>
public sealed class MultiPartAsyncCorvexOperation<T>(Request firstRequest) : AsyncCorvexOperation<T>(null)
{
    private readonly List<Request> m_requests = [firstRequest];

    public override bool IsSuccessful => IsComplete && m_requests.TrueForAll(request => request.IsSuccessful);

    public override Request Request => m_requests[0];

    public void AddRequest(Request r) => m_requests.Add(r);
}
