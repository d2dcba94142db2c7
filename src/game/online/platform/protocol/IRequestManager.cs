namespace Tovrik.Corvex;

/// <summary>Whatever sends requests to the platform.</summary>
public interface IRequestManager
{
    bool IsReady { get; }

    float RequestTimeout { get; set; }

    void SendRequest(Request r);

    void UpdateRequests();

    void SetLanguageAcceptHeader(string? content);
}
