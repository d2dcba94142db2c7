namespace AppServer;

/// <summary>Sees every finished request just before it is completed.</summary>
public interface IResponseHandler
{
    void OnResponseReceived(Request request);
}
