using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Lets a room's animations play sounds on a few sources of its own, and drops any more than that.</summary>
public sealed class RoomSoundController : Component
{
    private SoundSource[] m_audioSources = [];

    public static Node Build(int sourceCount = 2)
    {
        var node = new Node("Sounds");
        var sources = Enumerable.Range(0, sourceCount).Select(_ => node.Add(new SoundSource { SpatialBlend = 1 }));
        return node.With(new RoomSoundController { m_audioSources = [.. sources] });
    }

    public void PlayTest(SFXAudioKey key)
    {
        if (Array.Find(m_audioSources, source => !source.IsPlaying) is { } idle)
        {
            ManagerCollection.Get<SoundManager>()?.PlaySoundType(key, idle);
        }
    }

    protected override void OnEnable() => Array.ForEach(m_audioSources, source => source.Stop());
}
