/*
 * Turns one block of a sound file into clips. The constructor reads the layers, the finish and the
 * options, and refuses any option left over. CreateClips builds one stroke per variant, detuned by
 * its number, and CreateClip works out the length and hands SoundClip a callback that renders the
 * patch onto a tape and passes it through the finish.
 */
namespace Goldwarren.Engine;

/// <summary>A sound effect: a patch, played once or as a loop, in one or several slightly different takes.</summary>
internal sealed class Recipe
{
    private const float c_defaultHold = 0.2f;

    private readonly Patch m_patch;
    private readonly Finish m_finish;
    private readonly float? m_loopSeconds;
    private readonly int m_variants;
    private readonly float m_variation;

    public Recipe(Statement block, Func<string, Patch?> findPatch)
    {
        m_patch = new Patch(block, findPatch);
        m_finish = new Finish(block);
        m_loopSeconds = block.Number("loop");
        m_variants = (int?)block.Number("variants") ?? 1;
        m_variation = block.Number("vary") ?? 1;
        // Reading an option removes it, so this has to follow everything that reads the block; any
        // earlier and 'vary' would be reported as unknown.
        block.RejectUnread();
        // A missing 'loop' stays null, and null compares false here, so sounds that play once
        // pass.
        if (m_variants < 1 || m_loopSeconds < 0.01f)
        {
            throw block.Error("'variants' and 'loop' must be above zero");
        }
    }

    /// <summary>
    /// With 'vary' at 1, five variants are detuned by 0, 1, -1, 2 and -2 semitones, and are named
    /// name, name#2 and so on up to name#5.
    /// </summary>
    public SoundClip[] CreateClips(string name, float pitch = 1, float stretch = 1, float size = 1) =>
        [.. Enumerable.Range(0, m_variants).Select(variant => CreateClip(
            variant == 0 ? name : $"{name}#{variant + 1}",
            new Stroke(440, c_defaultHold, pitch * Pitch.Ratio(Detune(variant)), stretch, size)))];

    // The first take is in tune, and the others fall to either side of it in turn.
    private float Detune(int variant) => m_variation * ((variant + 1) / 2) * (variant % 2 == 0 ? -1 : 1);

    private SoundClip CreateClip(string name, Stroke stroke)
    {
        var ringing = m_patch.Duration(stroke) + m_finish.Tail;
        var seconds = m_loopSeconds ?? ringing;
        // Hashed by hand because string.GetHashCode differs between runs; the same name must give
        // the same noise each time.
        var seed = name.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter));
        return SoundClip.OfTake(name, seconds, m_loopSeconds is not null, () =>
        {
            var channel = new Tape(Samples.Count(ringing));
            try
            {
                m_patch.Render(channel.Span, stroke, new Random(seed));
            }
            catch
            {
                // The tape is native memory that nothing collects, so a failed render must free it
                // here.
                channel.Dispose();
                throw;
            }

            return m_finish.Apply(seconds, m_loopSeconds is not null, channel);
        });
    }
}
