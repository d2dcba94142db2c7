namespace Tovrik.Corvex;

/// <summary>One login service that is linked to an account.</summary>
public sealed class UserAuthService
{
    public const string Anonymous = "guid";

    public string? Type { get; set; }

    public string? ID { get; set; }

    /// <summary>The credential for this service. It is never logged or shown.</summary>
    public string? Token { get; set; }

    public bool LoadFromDictionary(DataTree dataTree)
    {
        if (!dataTree.ContainsKey("type") || !dataTree.ContainsKey("id"))
        {
            return false;
        }

        Type = dataTree.Text("type");
        ID = dataTree.Text("id");
        Token = dataTree.Text("token");
        return true;
    }
}
