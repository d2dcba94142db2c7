/*
 * Covers small helpers that the game leans on: singletons, logging, frame time, masked values,
 * weighted draws, collections, resource handles and debug settings. The tests stand apart from one
 * another and use the little types at the end of the class as samples. Some reach into state
 * shared by the process, such as the engine's log event and the project's settings, and take their
 * own additions out again.
 */
using Tovrik.Core.Settings;

namespace Goldwarren.Tests;

public sealed class LibraryTests : WorldTest
{
    [Fact]
    public void A_singleton_is_found_or_made_and_never_guessed()
    {
        Assert.False(Service.Exists);
        Assert.Null(Fixture.Instance);
        var made = Service.Instance;
        // Service reads Instance from within its own OnCreate, so the instance has to be known
        // before that call runs; otherwise it would see null or start making another.
        Assert.Same(made, made.SeenOnCreate);

        made.Node.DestroyNow();
        var placed = Node.Spawn("Placed").Add<Service>();
        Assert.Same(placed, Service.Instance);

        Node.Spawn("One").Add<Fixture>();
        Node.Spawn("Two").Add<Fixture>();
        // With two candidates in the world there is no right answer, so the result is null rather
        // than the first one found.
        Assert.Null(Fixture.Instance);
    }

    [Fact]
    public void The_games_errors_reach_the_engines_log_and_its_chatter_does_not()
    {
        // The log event is shared, so a unique mark separates this test's messages from others
        // that arrive meanwhile.
        var mark = Guid.NewGuid().ToString();
        var heard = new List<(string Text, string Stack, LogKind Kind)>();
        void Hear(string text, string stack, LogKind kind)
        {
            if (text.Contains(mark, StringComparison.Ordinal))
            {
                heard.Add((text, stack, kind));
            }
        }

        EngineLog.Logged += Hear;
        try
        {
            ZylLog.Warning(mark);
            ZylLog.Info("{0} and {1}", mark, 2);
            ZylLog.Error("{0} and {1}", mark, 1.5);
            // The template asks for argument 2 while there are only 0 and 1. The bad format must
            // not throw; the raw template is logged with its arguments listed after it.
            ZylLog.Error("{0} and {2}", mark, 2);
            ZylLog.Exception(Caught(new InvalidOperationException(mark)));
        }
        finally
        {
            EngineLog.Logged -= Hear;
        }

        Assert.Equal(
            [$"{mark} and 1.5", $"{{0}} and {{2}} [{mark}, 2]", $"InvalidOperationException: {mark}"],
            heard.Select(each => each.Text));
        Assert.All(heard, each => Assert.Equal(LogKind.Error, each.Kind));
        Assert.Contains(nameof(Caught), heard[^1].Stack, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_reader_in_a_frame_sees_one_time()
    {
        Node.Spawn("Clock").Add<TimeManager>();
        var seen = new List<double>();
        Timers.Post(() =>
        {
            seen.Add(ZylTime.UtcNowTimestamp);
            // Moves the real clock an hour ahead in the middle of the frame. A reader later in
            // that frame must still get the time that the first one got, one frame after the time
            // before the step.
            Clock.Advance(TimeSpan.FromHours(1));
        });
        var before = ZylTime.UtcNowTimestamp;

        Step();

        Assert.Equal(before + c_frameSeconds, seen[0], precision: 3);
        Assert.Equal(seen[0], ZylTime.UtcNowTimestamp);
    }

    /// <summary>
    /// DateTime ends about 2.53e11 seconds after 1970, so 3e11 lies beyond it. NaN compares false
    /// with everything, so a check for too small or too large would let it pass.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3e11)]
    [InlineData(double.NaN)]
    public void A_timestamp_out_of_range_is_never(double seconds) =>
        Assert.Equal(DateTime.MaxValue, ZylTime.ToDateTime(seconds));

    [Fact]
    public void Masked_values_give_back_what_they_were_given()
    {
        ObfuscatedValue[] holders =
        [
            (ObfuscatedBool)true, (ObfuscatedByte)(byte)200, (ObfuscatedChar)'金', (ObfuscatedInt)(-5),
            (ObfuscatedLong)long.MinValue, (ObfuscatedFloat)float.NaN, (ObfuscatedDouble)1e300,
        ];

        Assert.Equal([true, (byte)200, '金', -5, long.MinValue, float.NaN, 1e300], holders.Select(each => each.Get()));
        // Two holders made separately from the same number must be equal, however each masks it.
        Assert.Equal(holders[3], new ObfuscatedInt(-5));
    }

    [Fact]
    public void A_weighted_draw_is_among_the_least_played_only()
    {
        // The third clip has by far the largest weight but three plays, so it must be left out
        // before weights count. The first two share the draws 1 to 3, which gives the first about
        // 4000 / 4 = 1000; the allowed 100 either way is over three standard deviations of about
        // 27.
        Clip[] clips = [new(1, 0), new(3, 0), new(100, 3)];

        var draws = Enumerable.Range(0, 4000).Select(_ => WeightUtil.GetRandom(clips)).ToList();

        Assert.InRange(draws.CountIf(clip => clip == clips[0]), 900, 1100);
        Assert.DoesNotContain(clips[2], draws);
        // No weight at all leaves nothing to draw, and the result is null.
        Assert.Null(WeightUtil.GetRandom([new Clip(0, 0), new Clip(0, 0)]));
    }

    [Fact]
    public void List_helpers_touch_only_what_they_are_asked_to()
    {
        List<int> list = [1, 2, 3, 2, 5];
        var array = Enumerable.Range(0, 20).ToArray();
        // Shuffles from index 2 with a count far past the end, which must be cut to the 18 items
        // there without overflowing. Items 0 and 1 stay in place.
        array.Shuffle(2, int.MaxValue);

        Assert.Equal([3, 5], new PredicateEnumerator<int, int>(list, (item, least) => item > least, 2).ToList());
        Assert.Equal([2, 2], list.RemoveIf(item => item == 2));
        Assert.Equal("[1, 3, 5]", list.Stringify());
        Assert.Equal([0, 1], array[..2]);
        Assert.NotEqual(array.Order(), array);
    }

    [Fact]
    public void A_listed_dictionary_replaces_in_place()
    {
        // The second "b" replaces the value at the first one's position instead of going to the
        // end or throwing, so b still comes before c.
        var table = new SerializableDictionary<string, int> { { "a", 1 }, { "b", 2 }, { "c", 3 }, { "b", 4 } };
        table.Remove("a");

        Assert.Equal([new("b", 4), new("c", 3)], table.ToList());
    }

    [Fact]
    public void A_resource_handle_keeps_its_first_load_until_it_is_unloaded()
    {
        // Made before anything is registered under its path, so the handle must load on first use
        // and not when constructed.
        var handle = new ResourcesObject("Tests/Pair");
        Resources.Register("Tests/Pair", new object[] { Named("first"), Named("second") });

        Assert.Equal("second", handle.LoadAsset<Template>("second")!.Name);
        // The handle has loaded by now, so the new registration stays unseen until Unload; until
        // then Instantiate takes the first of the two loaded items.
        Resources.Register("Tests/Pair", Named("third"));
        Assert.Equal("first", GameResourcesObject.Instantiate(handle)!.Name);
        handle.Unload();
        Assert.Equal("third", GameResourcesObject.Instantiate(handle)!.Name);
        Assert.Null(GameResourcesObject.Instantiate(new ResourcesObject("")));
    }

    [Fact]
    public void A_developer_can_override_simple_settings_at_any_depth()
    {
        Platform.DesktopPlatform.Install();
        var tuning = new Tuning();
        // An override is addressed by the full type name, a slash and the path of fields, so
        // Inner.Count reaches one object deeper.
        var owner = typeof(Tuning).FullName;
        File.WriteAllText(
            Path.Combine(DataFolder, "debug-settings.json"), $$"""{"{{owner}}/Inner.Count": 7, "{{owner}}/Rate": 2}""");
        ProjectConfig.Instance.Configs.Add(tuning);

        DebugConfig.Load();
        // The list of settings is shared, so the sample is taken out before the assertion, which
        // might throw. Count takes its override while Rate keeps 0.5.
        ProjectConfig.Instance.Configs.Remove(tuning);

        Assert.Equal((7, 0.5), (tuning.Inner.Count, tuning.Rate));
    }

    /// <summary>
    /// An exception has no stack trace until it is thrown, and the log test looks for this method's
    /// name in the trace.
    /// </summary>
    private static Exception Caught(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    private static Template Named(string name) => new(name, () => new Node(name));

    public sealed class Tuning
    {
        public double Rate = 0.5;
        public Counter Inner = new();
    }

    public sealed class Counter
    {
        public int Count;
    }

    private sealed record Clip(int Weight, ushort Plays) : IWeighted
    {
        public int ItemWeight() => Weight;

        public ushort ItemPlayCount() => Plays;
    }

    private sealed class Fixture : SingletonInstance<Fixture>;

    private sealed class Service : Singleton<Service>
    {
        public Service? SeenOnCreate { get; private set; }

        protected override void OnCreate() => SeenOnCreate = Instance;
    }
}
