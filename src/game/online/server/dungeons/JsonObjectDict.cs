namespace AppServer;

/// <summary>A record that is its own JSON object, with members in the order in which they were set.</summary>
public class JsonObjectDict(int capacity) : Dictionary<string, object?>(capacity)
{
    public int GetInt(string key) => this.Converted<int>(key);

    public string GetString(string key) => this.Converted(key, "");
}
