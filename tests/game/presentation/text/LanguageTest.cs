using System.Text.Json;

namespace Goldwarren.Tests;

/// <summary>The base of tests that need the English texts, and small tables of other languages beside them.</summary>
public abstract class LanguageTest : WorldTest
{
    protected LanguageTest()
    {
        EngineLog.Logged += KeepError;
        Localisation.Build().Spawn();
        Localisation.SetLanguage("English");
    }

    protected List<string> Errors { get; } = [];

    public override void Dispose()
    {
        EngineLog.Logged -= KeepError;
        base.Dispose();
    }

    /// <summary>Installs tables as the server sends them, each a member named "strings_" and its language.</summary>
    protected static void Download(object tables) =>
        Localisation.InitaliseRemoteData(AssetBundle.Parse(JsonSerializer.SerializeToUtf8Bytes(tables)));

    private void KeepError(string text, string stack, LogKind kind)
    {
        if (kind == LogKind.Error)
        {
            Errors.Add(text);
        }
    }
}
