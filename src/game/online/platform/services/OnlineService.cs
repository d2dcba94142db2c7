namespace Tovrik.Corvex;

/// <summary>One feature of the platform, with the requests that it sends.</summary>
public abstract class OnlineService
{
    protected IRequestManager m_requestManager = null!;

    /// <summary>The first part of the service's paths, or null when it uses whole paths.</summary>
    public virtual string? ServiceURLName => null;

    public virtual string? ServiceVersionString => null;

    /// <summary>Every configured service exists by now, but the later ones have not been started.</summary>
    public virtual void Start(IRequestManager requestManager, IOnlineServiceManager serviceManager) =>
        m_requestManager = requestManager;

    protected string GetServiceURL(string subPart) => (ServiceURLName, ServiceVersionString) switch
    {
        (null, _) => subPart,
        (var name, null) => $"/{name}/{subPart}",
        var (name, version) => $"/{name}/{version}/{subPart}",
    };

    protected Request NewRequest(string subPart, User? user, DataTree? arguments = null)
    {
        var request = new Request(GetServiceURL(subPart), user);
        foreach (var (key, value) in arguments ?? [])
        {
            request.SetArgument(key, value);
        }

        return request;
    }

    /// <summary>A request that is sent without a session, and needs none.</summary>
    protected Request NewOpenRequest(string subPart, DataTree? arguments = null)
    {
        var request = NewRequest(subPart, null, arguments);
        request.RequiresSession = false;
        return request;
    }

    /// <summary>Sends a request. Its operation completes with what is read from it, before the callback runs.</summary>
    protected AsyncCorvexOperation<T> Send<T>(Request request, Func<Request, T> read, Action<T>? callback)
    {
        var operation = new AsyncCorvexOperation<T>(request);
        Send(request, completed =>
        {
            var result = read(completed);
            operation.Complete(result);
            callback?.Invoke(result);
        });
        return operation;
    }

    /// <summary>Sends a request whose only result is whether it succeeded.</summary>
    protected AsyncCorvexOperation<bool> SendForSuccess(Request request, Action<bool>? callback) =>
        Send(request, completed => completed.IsSuccessful, callback);

    protected void Send(Request request, Action<Request>? onCompleted)
    {
        request.SetCompleteCallback(onCompleted);
        m_requestManager.SendRequest(request);
    }
}
