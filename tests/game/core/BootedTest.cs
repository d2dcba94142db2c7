using Goldwarren.Platform;

namespace Goldwarren.Tests;

/// <summary>The base of tests that start the real game in this process, offline, and reach into its managers.</summary>
public abstract class BootedTest : WorldTest
{
    protected BootedTest()
    {
        Host.IsNetworkReachable = false;
        DesktopPlatform.Install();
        CrashReporter.Recorded += NoteFailure;
    }

    /// <summary>Every language of the game, for a theory that looks at a screen in each.</summary>
    public static TheoryData<string> Languages => [.. Localisation.Languages.Select(language => language.ResourceName)];

    protected static Wallet Gold => Wallets.Gold;

    protected static Wallet Gems => Wallets.Gems;

    protected static CurrencyGeneratorManager Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    /// <summary>The names of the failures that the game reported and survived.</summary>
    protected List<string> Reported { get; } = [];

    protected string SavePath => Path.Combine(DataFolder, KeyValueStorage.STORAGE_FILE_NAME);

    public override void Dispose()
    {
        CrashReporter.Recorded -= NoteFailure;
        Quit();
        base.Dispose();
    }

    protected static CurrencyGenerator Room(int index, int location = 0) => Economy.GetGenerator(location, index)!;

    protected static void Quit()
    {
        GameLoop.End();
        KeyValueStorage.Instance.Dispose();
    }

    protected void Boot()
    {
        Scenes.LoadNow(App.StartScene, additive: false);
        RunUntil(() => App.CurrentLoadStep == LoadStep.Completed || Host.Failure != null);

        // These tests reach into a new game, which the tutorial would be steering.
        ManagerCollection.Get<TutorialManager>()?.Enabled = false;
    }

    /// <summary>Starts the game again, after <see cref="Quit"/> or <see cref="Kill"/> and some time.</summary>
    protected void Reboot(double secondsLater = 0)
    {
        Assert.Empty(EngineLog.Exceptions);
        Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        GameLoop.Begin();
        Boot();
    }

    /// <summary>Ends the game and keeps only what had reached the disk, as a power cut does.</summary>
    protected void Kill()
    {
        var files = new[] { SavePath, Preferences.FilePath }.ToDictionary(path => path, SharedFile.Read);
        Quit();
        foreach (var (path, bytes) in files)
        {
            File.WriteAllBytes(path, bytes);
        }
    }

    protected void Away(double seconds)
    {
        GameLoop.Suspend();
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        GameLoop.Resume();
    }

    private void NoteFailure(string name, string reason) => Reported.Add(name);
}
