namespace AppServer;

/// <summary>A hook for data that may ride on any successful reply.</summary>
public class BaseResponseHandler : Component, IResponseHandler
{
    public virtual void OnResponseReceived(Request request)
    {
        if (request.IsSuccessful)
        {
            RouteResponseData(request.ResponseData);
        }
    }

    protected virtual void RouteResponseData(DataTree? reply)
    {
    }
}
