namespace Goldwarren.Tools;

/// <summary>A request as the game sent it.</summary>
public sealed record WireRequest(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
{
    public HttpRequestMessage To(string server)
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), server + Path)
        {
            Content = new ByteArrayContent(Body),
        };
        foreach (var (name, value) in Headers)
        {
            message.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }
}
