/*
 * Steps an emitter through game time and checks the number of its particles, when it ends and
 * where its particles are drawn.
 */
namespace Goldwarren.Tests;

public sealed class ParticleEmitterTests : PictureTest
{
    [Fact]
    public void A_burst_waits_for_its_delay_and_takes_its_node_with_it()
    {
        var node = Node.Spawn("Burst");
        var emitter = node.Add(new ParticleEmitter { Burst = 5, Delay = 0.5f, DestroyWhenDone = true });

        // The burst is due at 0.5 s: at 0.4 s there is nothing, at 1.2 s all 5 live, and by 1.7 s
        // they are gone and the node with them.
        Run(0.4);
        Assert.Equal(0, emitter.Count);
        Run(0.8);
        Assert.Equal(5, emitter.Count);
        Run(0.5);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_stream_keeps_its_rate_and_its_particles_outlive_a_stop()
    {
        var emitter = Node.Spawn("Stream").Add(new ParticleEmitter { Rate = 7, Lifetime = 10 });

        // 7 a second for 2.05 s makes 14.35, so 14 whole particles, and a lifetime of 10 s carries
        // them past the stop.
        Run(2.05);
        emitter.Stop();
        Run(1);

        Assert.Equal((14, false, true), (emitter.Count, emitter.IsEmitting, emitter.IsPlaying));
    }

    [Theory]
    [InlineData(true, "000000 FFFFFF")]
    [InlineData(false, "FFFFFF 000000")]
    public void Particles_follow_their_node_or_stay_behind(bool follow, string expected)
    {
        var emitter = new ParticleEmitter { Burst = 1, Speed = 0, FollowsNode = follow };
        var node = new Node("Trail").At(100, 100).With(emitter).Spawn();
        Step();

        node.At(200, 100);

        Assert.Equal(expected, Colours((100, 100), (200, 100)));
    }
}
