/*
 * Starts the game from its first scene and checks the normal path, a manager and a sign-in that
 * throw, a damaged table and the rules of another market. No constructor boots here, because
 * several tests must first swap a service, edit the content or choose a market for the start to
 * read. They then call Boot, or load the start scene themselves and use RunUntil to stop at a
 * chosen moment. The nested classes supply the failures and the record of steps, and Dispose
 * resets the static market so that it cannot reach the next test.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Goldwarren.Tests;

public sealed class BootTests : BootedTest
{
    [Fact]
    public void A_new_player_passes_every_step_and_arrives_with_one_gold_and_no_room()
    {
        var steps = new StepLog();
        StandIns.Provide<ICrashReporter>(steps);

        Boot();
        Run(1);

        // The names come in the order of their enum values, so this checks the sequence of the
        // steps as well as their presence. A new player has no time away to be paid for.
        Assert.Equal(Enum.GetNames<LoadStep>().Except(["None", "CalculateAwayEarnings"]), steps.Names);
        Assert.Empty(Reported);
        Assert.NotNull(Scenes.Find("Game"));
        Assert.Null(Scenes.Find("AppStart"));
        Assert.Equal(
            [1, 0, 0, 0, 0],
            Enum.GetValues<Currency>()[..^1].Select(c => Profile.Instance.GetWallet(c).Value));
        Assert.Equal([true, false, false, false, false], Economy.Groups.Select(location => location.IsPurchased));
        Assert.Equal((8, 0), (Economy.MaxGeneratorsPerGroup, Economy.GeneratorsUnlocked));
        Assert.True(Room(0).CanPurchase(1));
        // The profile is reached through Profile.Instance and must not be found among the
        // managers.
        Assert.Null(ManagerCollection.Get<Profile>());
    }

    [Fact]
    public void The_dungeon_is_hidden_behind_the_loading_screen_and_shown_in_the_frame_in_which_it_goes()
    {
        Scenes.LoadNow(App.StartScene, additive: false);
        var camera = Cameras.Instance.EnvironmentCamera;

        RunUntil(() =>
        {
            var isLoading = Scenes.All.Any(scene => scene.Name == App.StartScene);
            // Checked each time RunUntil asks, so one frame with both the loading scene and the
            // camera, or with neither, fails the test.
            Assert.NotEqual(isLoading, camera.Enabled);
            return !isLoading;
        });
        Assert.Equal(LoadStep.Completed, App.CurrentLoadStep);
    }

    [Fact]
    public void A_manager_that_fails_to_initialise_is_reported_and_the_rest_go_on()
    {
        // The broken manager stands first in the list, so the managers after it are the ones that
        // have to go on.
        App.Build([ManagerTemplate.Registered<BrokenManager>(), .. App.Managers]).Spawn();

        RunUntil(() => App.CurrentLoadStep >= LoadStep.StartGame);

        Assert.Equal(["InitialiseManagerException"], Reported);
        Assert.Single(TakeExceptions());
        Assert.NotNull(ManagerCollection.Get<BrokenManager>());
    }

    [Fact]
    public void A_sign_in_that_fails_to_start_is_shown_and_waited_for_no_more_than_four_seconds()
    {
        StandIns.Provide(DispatchProxy.Create<IGamesServices, BrokenServices>());
        Scenes.LoadNow(App.StartScene, additive: false);

        RunUntil(() => SceneTransitionManager.Instance.CurrentPopup is GenericErrorPopup);
        Assert.Single(TakeExceptions());
        Run(1);
        Player.Tap("Continue");
        var dismissed = Time.Now;
        RunUntil(() => App.CurrentLoadStep == LoadStep.Completed);

        // The wait is measured from the tap that closes the popup, not from the failed sign-in.
        // The upper bound leaves up to a second for the remaining steps.
        Assert.InRange(Time.Now - dismissed, 4, 5);
        Assert.Equal(["CreateManagerException"], Reported);
    }

    /// <summary>
    /// The space after the 3 belongs to the search text: without it, a longer number such as 30
    /// would match as well. The second row misspells a key instead of changing a value.
    /// </summary>
    [Theory]
    [InlineData("CurrencyGeneratorDatabase", "\"baseTime\": 3 ", "\"baseTime\": 0 ", "row 2 (L000_R1)")]
    [InlineData("RestrictionDatabase", "\"gachaLimit\": 0", "\"gachaLimt\": 0", "row 1 (default)")]
    public void A_bad_table_stops_the_start_by_name_and_leaves_the_save_alone(
        string table, string good, string bad, string row)
    {
        Boot();
        Gems.Set(7);
        Quit();

        using (new EditedContent($"data/{table}.json", text => text.Replace(good, bad)))
        {
            Reboot();
            Assert.Contains($"content/data/{table}.json: {row}", Host.Failure);
            Quit();
            // Reboot begins by asserting that the engine log has no exceptions, so those of the
            // refused start must be taken out first.
            TakeExceptions();
        }

        Reboot();
        Assert.Equal(7, Gems.Value);
    }

    [Fact]
    public void A_market_brings_its_announcement_and_its_caps_which_reset_at_midnight()
    {
        // Must be set before Boot, since the start already shows the announcement and the managers
        // load with the market's caps.
        RestrictionsManager.Market = RestrictionsDatabase.CHINA_CONFIG_NAME;
        Boot();
        Assert.InRange(Time.RealTime, 6, 7);
        Wheel().ResetCounterIfNewDay();
        while (!Wheel().IsCapped)
        {
            Wheel().IncrementCounter();
        }

        Quit();
        // This wait and the one below add up to 12 hours. The cap must survive the first 11.9,
        // restart included, and be lifted by the last 0.1, so the day has to turn between the two
        // checks.
        Reboot(11.9 * 3600);
        Wheel().ResetCounterIfNewDay();
        Assert.True(Wheel().IsCapEnabled && Wheel().IsCapped);

        Away(0.1 * 3600);
        Wheel().ResetCounterIfNewDay();
        Assert.Equal(Wheel().Cap, Wheel().ActionsRemaining);

        // Looks the manager up on each call, because Reboot replaces the one that was used before.
        static WheelCapManager Wheel() => ManagerCollection.Get<WheelCapManager>();
    }

    [Fact]
    public void An_area_notifies_only_on_change_and_keeps_its_unlock_but_not_its_badge()
    {
        Boot();
        var areas = ManagerCollection.Get<GameAreaManager>();
        var changes = 0;
        areas.OnGameAreaUpdated += state => changes += state.GameArea == GameAreas.AutoTap ? 1 : 0;

        for (var i = 0; i < 2; i++)
        {
            areas.UnlockArea(GameAreas.AutoTap);
            areas.BadgeArea(GameAreas.AutoTap, BadgeTypes.Count, 3);
        }

        // One change for the unlock and one for the badge. The second round repeats the same
        // values and must not notify, or the count would be 4.
        Assert.Equal(2, changes);
        Quit();
        Reboot();
        areas = ManagerCollection.Get<GameAreaManager>();
        Assert.True(areas.GetArea(GameAreas.AutoTap) is { IsAvailable: true, BadgeType: BadgeTypes.None });
        Assert.False(areas.GetArea(GameAreas.PvPRaids).IsAvailable);
    }

    public override void Dispose()
    {
        RestrictionsManager.Market = RestrictionsDatabase.DEFAULT_CONFIG_NAME;
        base.Dispose();
    }

    private sealed class BrokenManager : Component, IInitialised
    {
        public void Initialise() => throw new InvalidOperationException();

        public void Shutdown()
        {
        }
    }

    /// <summary>Games services that cannot be activated, and answer everything else with nothing.</summary>
    [SuppressMessage("Performance", "CA1852", Justification = "DispatchProxy derives from it at run time.")]
    private class BrokenServices : DispatchProxy
    {
        /// <summary>
        /// Null serves for void and reference results, but it cannot be unboxed to a bool, so those
        /// members need a false of their own.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod!.Name == nameof(IGamesServices.Activate) ? throw new InvalidOperationException()
            : targetMethod.ReturnType == typeof(bool) ? false
            : null;
    }

    private sealed class StepLog : ICrashReporter
    {
        public List<string> Names { get; } = [];

        public void SetKeyValue(string key, string value)
        {
            // Keeps the steps in the order reported and ignores the other keys.
            if (key == "LoadStep")
            {
                Names.Add(value);
            }
        }

        public void RecordCustomException(string name, string reason, string stackTrace)
        {
        }

        public void Log(string message)
        {
        }

        public void SetUserIdentifier(string identifier)
        {
        }
    }

    /// <summary>Serves a copy of the content in which one file has been changed.</summary>
    private sealed class EditedContent : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the root from before
        /// the switch.
        /// </summary>
        private readonly string m_original = Content.Root;
        private readonly string m_copy = Directory.CreateTempSubdirectory("goldwarren-content-").FullName;

        public EditedContent(string file, Func<string, string> edit)
        {
            foreach (var path in Content.List(""))
            {
                var target = Path.Combine(m_copy, path);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                // The file must be named just as Content.List gives it, or the copy stays
                // unedited. Reading goes through Content, so the root may change only after the
                // loop.
                File.WriteAllText(target, path == file ? edit(Content.ReadText(path)) : Content.ReadText(path));
            }

            Content.Root = m_copy;
        }

        public void Dispose()
        {
            // The root goes back before the folder is deleted, so Content does not point at a
            // folder that is gone.
            Content.Root = m_original;
            Directory.Delete(m_copy, recursive: true);
        }
    }
}
