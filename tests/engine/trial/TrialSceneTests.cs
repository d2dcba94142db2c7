/*
 * Drives the whole trial scene through queued input and checks what it shows, hears and allocates.
 * The constructor opens a new scene for each test, and Tap, Run and Step move it on; results are
 * read from its components or as bytes cut from a screen capture.
 */
namespace Goldwarren.Tests;

public sealed class TrialSceneTests : WorldTest
{
    private TrialScene m_scene = null!;

    public TrialSceneTests() => Open();

    [Fact]
    public void A_click_strikes_and_the_blow_lands_on_the_clips_event()
    {
        Tap("StrikeButton");
        Assert.Equal(0, m_scene.Blows);

        // The event comes 0.3 s into the strike, so 0.4 s is enough for the blow, while the clip
        // of 0.6 s still has to end before Walk returns.
        Run(0.4);

        Assert.Equal("Blows: 1", Find("Tally").GetInChildren<Label>()!.Text);
        Assert.NotEqual(0, Find("Sparks").Require<ParticleEmitter>().Count);
        Assert.True(m_scene.Node.Require<SoundSource>().IsPlaying);
        RunUntil(() => Find("Rig").Require<Animator>().CurrentState().Name == "Walk", limitSeconds: 1);
    }

    [Fact]
    public void The_list_scrolls_inside_its_mask_and_the_field_takes_text()
    {
        // The second area lies just below the roster, so rows that escaped the mask while
        // scrolling would change it.
        var (inside, below) = (new Rect(130, 130, 380, 280), new Rect(0, 0, 640, 115));
        var (listBefore, belowBefore) = (Pixels(inside), Pixels(below));

        // The pointer has to be over the roster first, so that the wheel turns the list.
        Input.QueueMove(Centre("Roster"));
        Input.QueueWheel(new Vector2(0, -3));
        Tap("Name");
        Input.QueueText("Grub");
        Step();

        Assert.Equal("Grub", Find("Name").Require<TextField>().Text);
        Assert.NotEqual(listBefore, Pixels(inside));
        Assert.Equal(belowBefore, Pixels(below));
    }

    [Fact]
    public void The_same_seed_and_the_same_clicks_give_the_same_picture()
    {
        var first = PictureOfABlow();
        GameLoop.Begin();
        Rng.Seed(1);
        Open();

        Assert.Equal(first, PictureOfABlow());
    }

    [Fact]
    public void A_frame_in_which_only_the_ogre_moves_allocates_nothing()
    {
        // Lets one-time work from opening the scene finish, so that only the steady frames are
        // measured.
        Run(2);

        Assert.Equal(0, BytesAllocatedBy(() => Run(2)));
    }

    private static byte[] Pixels(Rect area)
    {
        using var screen = ScreenCapture.Take();
        using var part = screen.Crop(area, (int)area.Width, (int)area.Height);
        return part.ToBytes();
    }

    private void Open()
    {
        // As in a new process: where a sprite lies on its page shows in the last bit of a colour.
        FrameRenderer.BakeScale = null;
        m_scene = TrialScene.Build().Spawn().Require<TrialScene>();
        Step();
    }

    private byte[] PictureOfABlow()
    {
        Tap("StrikeButton");
        Run(0.5);
        return Pixels(new Rect(Vector2.Zero, View.Size));
    }

    private Node Find(string name) => m_scene.Node.FindDeep(name)!;

    private Vector2 Centre(string name) => Find(name).Rect.VisibleBounds().Centre;

    /// <summary>
    /// The step beforehand brings the layout up to date, as Centre measures where the node is
    /// visible now.
    /// </summary>
    private void Tap(string name)
    {
        Step();
        Input.QueuePress(Centre(name));
        Input.QueueRelease(Centre(name));
        Step(2);
    }
}
