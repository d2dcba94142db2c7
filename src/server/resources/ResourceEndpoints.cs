namespace Goldwarren.Server;

/// <summary>The remote configuration, built from the content folder as the server starts, and its payloads.</summary>
public sealed class ResourceEndpoints : IPlatformFeature
{
    private readonly List<Resource> m_resources;

    public ResourceEndpoints(ContentFiles content, Router router)
    {
        m_resources = [.. content.Load<Recipe[]>("server/resources.json").Select(recipe => recipe.Build(content))];
        router.Map("GET", $"{Bundle.PathPrefix}*", Download);
    }

    // The game drops whatever a reply leaves out, so it lists every resource, changed or not.
    public void Map(PlatformRouter routes) =>
        routes.MapOpen("/app_config/get", call =>
            new JsonObject { ["resources"] = m_resources.ToCountedJsonArray(call, resource => resource.Describe(call.Address)) });

    // Payloads are served from memory, so no address can name a file.
    private HttpReply Download(HttpCall call) =>
        m_resources.Find(resource => resource.Bundle?.UrlPath == call.Path)?.Bundle is { } bundle
            ? new HttpReply("application/octet-stream", bundle.Bytes)
            : HttpReply.NotFound;

    private sealed record Recipe(
        string Name,
        JsonObject? Values = null,
        Dictionary<string, string>? ValueFiles = null,
        string? Tables = null,
        string? Texts = null)
    {
        public Resource Build(ContentFiles content)
        {
            var values = Values ?? [];
            foreach (var (key, file) in ValueFiles ?? [])
            {
                values[key] = content.Load<JsonNode>(file).ToJsonString();
            }
            var bundle = Tables != null ? Bundle.OfTables(Name, content, Tables)
                : Texts != null ? Bundle.OfTexts(Name, content, Texts)
                : null;
            return new Resource(Name, Digests.Of(values.ToJsonString() + bundle?.Hash)[..16], values, bundle);
        }
    }

    private sealed record Resource(string Name, string Version, JsonObject Values, Bundle? Bundle)
    {
        public JsonObject Describe(string address) => new()
        {
            ["resource_name"] = Name,
            ["resource_version"] = Version,
            ["key_values"] = Values.DeepClone(),
            ["payload"] = Bundle?.Describe(address),
        };
    }
}
