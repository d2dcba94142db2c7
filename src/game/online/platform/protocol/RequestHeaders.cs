namespace Tovrik.Corvex;

/// <summary>The headers that every request of a client carries.</summary>
public static class RequestHeaders
{
    /// <summary>Sets one, or takes it away when there is no value.</summary>
    public static void SetOrRemove(Dictionary<string, string> headers, string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            headers.Remove(key);
        }
        else
        {
            headers[key] = value;
        }
    }
}
