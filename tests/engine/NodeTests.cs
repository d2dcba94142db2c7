/*
 * Checks the order in which nodes, components and scenes come to life, change parents and go away.
 * Probe hands out recorders that write to one shared list, adding the node's name and the hook
 * whenever a hook runs, so the order across several nodes can be compared in one go. A test builds
 * nodes or registers a scene, lets frames pass with Step, and then reads the list. The two
 * placement tests at the end need no frames: they compare positions straight after the change.
 */
namespace Goldwarren.Tests;

public sealed class NodeTests : WorldTest
{
    private readonly List<string> m_calls = [];

    [Fact]
    public void A_tree_is_created_then_enabled_then_started_before_its_first_update()
    {
        var tree = new Node("a", new Node("b").With(Probe())).With(Probe());
        Assert.Empty(m_calls);

        tree.Spawn();
        Step();

        // Create and enable run over the whole tree, parent before child, before either node
        // starts, so a component's OnStart can count on the rest of the tree being enabled.
        Assert.Equal(
            ["a create", "b create", "a enable", "b enable", "a start", "b start", "a update", "b update"], m_calls);
    }

    [Fact]
    public void An_inactive_copy_runs_no_hook_until_it_is_activated()
    {
        var copy = new Template("a", () => new Node("a").With(Probe()).Inactive()).Instantiate().Copy();
        Step();
        Assert.Empty(m_calls);

        copy.Active = true;

        // Setting Active runs create and enable on the spot. Start is missing because no step
        // follows.
        Assert.Equal(["a create", "a enable"], m_calls);
    }

    [Fact]
    public void A_destroyed_node_lasts_the_frame_and_then_tests_as_absent()
    {
        var probe = Probe();
        var root = new Node("a", new Node("b").With(probe)).Spawn();
        root.Destroy();
        // Destroy has only marked the tree so far. The hooks and the change in IsAlive come with
        // the next step.
        Assert.True(probe.IsAlive());

        Step();

        Assert.False(probe.IsAlive());
        // Only a was destroyed, and the probe sits on b, so these last two entries show that a
        // child goes with its parent.
        Assert.Equal(["b disable", "b destroy"], m_calls[^2..]);
        Assert.Null(Node.FindByName("b"));
    }

    [Fact]
    public void A_scene_is_created_before_its_loader_resumes_and_started_after()
    {
        Scenes.Register("Probed", () => [new Node("a").With(Probe())]);
        IEnumerator Loader()
        {
            var load = Scenes.Load("Probed");
            yield return load;
            // The name is read through load.Scene, so this entry also shows that the scene is
            // already set when the routine resumes.
            m_calls.Add($"loaded {load.Scene?.Roots[0].Name}");
        }

        Node.Spawn("loader").Add(new Idle()).StartRoutine(Loader());
        Step();

        // The list ends at start: the first update of a newly loaded scene does not fall in the
        // step that loads it.
        Assert.Equal(["a create", "a enable", "loaded a", "a start"], m_calls);
    }

    [Fact]
    public void A_scene_built_between_frames_is_built_once_and_woken_by_its_load()
    {
        var builds = 0;
        Scenes.Register("Ahead", () =>
        {
            builds++;
            return [new Node("a").With(Probe())];
        });
        var load = Scenes.Load("Ahead");

        // The first spell builds the roots but leaves them asleep, so no hook is recorded. The
        // second must find them built, or builds would reach 2.
        GameLoop.UseSpareTime(() => TimeSpan.FromMilliseconds(20));
        GameLoop.UseSpareTime(() => TimeSpan.FromMilliseconds(20));
        Assert.Equal(1, builds);
        Assert.Empty(m_calls);
        Step();

        Assert.Equal(1, builds);
        Assert.Equal("a", Assert.Single(Assert.Single(Scenes.All).Roots).Name);
        Assert.Same(load.Scene, Scenes.All[0]);
        Assert.Equal(["a create", "a enable", "a start"], m_calls);
    }

    [Fact]
    public void A_fault_met_building_a_scene_ahead_is_reported_by_its_load_and_leaves_it_unloaded()
    {
        Scenes.Register("Broken", () => throw new InvalidOperationException("no roots"));
        var load = Scenes.Load("Broken");

        GameLoop.UseSpareTime(() => TimeSpan.FromMilliseconds(20));
        // The fault is held back here and comes out in the step, where the load itself is carried
        // out.
        Assert.Empty(TakeExceptions());
        Step();

        // A failed load still counts as done, so a caller has to look at Scene to tell failure
        // from success.
        Assert.True(load.IsDone);
        Assert.Null(load.Scene);
        Assert.Empty(Scenes.All);
        Assert.Equal("no roots", Assert.Single(TakeExceptions()).Message);
    }

    [Fact]
    public void Reloading_a_scene_that_is_unloading_keeps_the_new_one()
    {
        Scenes.Register("Twice", () => [new Node("a")]);
        var first = Scenes.LoadNow("Twice");

        // Both requests are made under one name before a step, so the unloading must remove the
        // first scene itself and not whatever bears the name.
        Scenes.Unload("Twice");
        var second = Scenes.Load("Twice");
        Step();

        Assert.False(first.IsLoaded);
        Assert.Same(second.Scene, Assert.Single(Scenes.All));
    }

    [Fact]
    public void Reparenting_keeps_the_local_or_the_world_placement()
    {
        var mirror = new Node("mirror").At(100, 0, 5).Scaled(2).Spawn();
        mirror.LocalAngles = new Vector3(0, 180, 0);
        var (local, world) = (new Node("a").At(10, 1).Spawn(), new Node("b").At(10, 1).Spawn());

        local.SetParent(mirror);
        world.SetParent(mirror, keepWorld: true);

        // The local placement is doubled to (20, 2, 0), turned half round to (-20, 2, 0) and added
        // to (100, 0, 5), which gives (80, 2, 5).
        Assert.True(Vector3.Distance(new Vector3(80, 2, 5), local.Position) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(10, 1, 0), world.Position) < 0.01f);
        Assert.Equal(Vector3.One, world.WorldScale);
    }

    [Fact]
    public void A_stretched_rectangle_follows_its_parent()
    {
        var parent = new Node("parent", new Node("child").As(out var child));
        parent.Rect.Size = new Vector2(200, 100);
        child.Rect.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0, 0), new Vector2(10, 5), new Vector2(-20, 30));

        parent.Rect.Width = 400;

        // The width spans the whole parent less 20, so 400 gives 380. The height spans none of it
        // and stays 30. The parent's lower left corner is (-200, -50) from its centre, and (10, 5)
        // more gives (-190, -45).
        Assert.Equal(new Vector2(380, 30), child.Rect.Size);
        Assert.Equal(new Vector3(-190, -45, 0), child.LocalPosition);
    }

    private Recorder Probe() => new(m_calls);

    /// <summary>
    /// Has no hooks, so it can own the loader's routine without adding to the list.
    /// </summary>
    private sealed class Idle : Component;

    /// <summary>
    /// Name is read as the hook runs, so it must still answer in OnDestroy for the entry "b
    /// destroy" to come out.
    /// </summary>
    private sealed class Recorder(List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add($"{Name} create");

        protected override void OnEnable() => calls.Add($"{Name} enable");

        protected override void OnStart() => calls.Add($"{Name} start");

        protected override void OnUpdate() => calls.Add($"{Name} update");

        protected override void OnDisable() => calls.Add($"{Name} disable");

        protected override void OnDestroy() => calls.Add($"{Name} destroy");
    }
}
