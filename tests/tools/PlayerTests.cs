namespace Goldwarren.Tests;

public sealed class PlayerTests : WorldTest
{
    // A window runs the frames behind its loading screen back to back, each covering about a millisecond.
    private const float c_loadingFrameSeconds = 0.001f;

    private readonly Action m_nextFrame = Player.NextFrame;
    private int m_frames;

    public PlayerTests() => Player.NextFrame = () =>
    {
        m_frames++;
        GameLoop.Step(c_loadingFrameSeconds);
    };

    public override void Dispose()
    {
        Player.NextFrame = m_nextFrame;
        base.Dispose();
    }

    [Fact]
    public void WaitsAsLongAsTheFramesTookNotAsManyFramesAsAHeadlessRunWouldTake()
    {
        // Two seconds of the window's time: far more frames than thirty seconds of headless ones.
        Player.Until(() => m_frames == 2000, "the dungeon");

        Assert.Equal(2000, m_frames);
    }

    [Fact]
    public void GivesUpOnceTheFramesHaveCoveredItsPatience()
    {
        var failure = Assert.Throws<TimeoutException>(() => Player.Until(() => false, "nothing", limit: 0.5));

        Assert.Contains("Waited 0.5 s for nothing", failure.Message);
        Assert.InRange(m_frames, 500, 502);
    }
}
