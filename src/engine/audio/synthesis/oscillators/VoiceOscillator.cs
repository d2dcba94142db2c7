/*
 * Synthesises a voice by sending a sawtooth mixed with noise through three band-pass filters.
 * ReadOptions checks the vowels once and returns a factory, which builds a throat for each stroke.
 * Tune moves the filters along the vowel path as progress goes from 0 to 1, and Next makes the
 * samples, varying pitch and loudness a little from cycle to cycle.
 */
namespace Goldwarren.Engine;

/// <summary>A throat: a buzz and some breath through three resonances that glide from vowel to vowel.</summary>
internal sealed class VoiceOscillator(string vowels, float size, float breath, float roughness, Random random)
    : Oscillator
{
    /// <summary>
    /// A letter's place here is its row in s_formants, so both must change together.
    /// </summary>
    private const string c_vowels = "aeiouxm";
    private const char c_anyVowel = '?';

    private static readonly Vector3[] s_formants =
    [
        new(780, 1200, 2600),
        new(520, 1850, 2550),
        new(310, 2300, 3000),
        new(520, 860, 2500),
        new(330, 760, 2350),
        new(520, 1400, 2450),
        new(240, 1000, 2200),
    ];

    /// <summary>
    /// Each '?' is drawn once per note from the first five rows, so it never becomes x or m.
    /// Dividing by size lowers the voice of a larger throat: at size 2, 780 becomes 390.
    /// </summary>
    private readonly Vector3[] m_path =
        [.. vowels.Select(vowel => s_formants[vowel == c_anyVowel ? random.Next(5) : c_vowels.IndexOf(vowel)] / size)];

    private readonly Filter m_first = new();
    private readonly Filter m_second = new();
    private readonly Filter m_third = new();
    private float m_lastPhase;
    private float m_tremor;

    public static Func<Stroke, Random, Oscillator> ReadOptions(Statement line)
    {
        var vowels = line.Text("say") ?? "a";
        if (vowels.Length == 0 || vowels.Any(vowel => vowel != c_anyVowel && !c_vowels.Contains(vowel)))
        {
            throw line.Error($"'say' takes the letters {c_vowels} and {c_anyVowel}");
        }

        var breath = line.Number("breath") ?? 0.08f;
        var roughness = line.Number("rough") ?? 0.05f;
        return (stroke, random) => new VoiceOscillator(vowels, stroke.Size, breath, roughness, random);
    }

    public override void Tune(float hertz, float progress)
    {
        base.Tune(hertz, progress);
        // For 'ai' at progress 0.5 the position is 0.5, so the first resonance is halfway between
        // 780 and 310, at 545. At progress 1 the index is already the last, hence the Min on its
        // neighbour.
        var position = progress * (m_path.Length - 1);
        var index = (int)position;
        var formants = Vector3.Lerp(m_path[index], m_path[Math.Min(index + 1, m_path.Length - 1)], position - index);
        // The first resonance never drops below the note, or high notes would lose their
        // fundamental.
        m_first.Tune(Math.Max(formants.X, hertz), 4);
        m_second.Tune(formants.Y, 7);
        m_third.Tune(formants.Z, 9);
    }

    public override float Next()
    {
        // A phase lower than the last one marks a new cycle. At roughness 0.05 the loudness varies
        // by up to 5% and the speed by 1.25%.
        var phase = Advance(1 + 0.25f * m_tremor);
        if (phase < m_lastPhase)
        {
            // No two pulses of a growl are alike.
            m_tremor = roughness * (2 * random.NextSingle() - 1);
        }

        m_lastPhase = phase;
        // Breath crossfades from pure buzz at 0 to pure noise at 1.
        var air = Saw(phase) * (1 + m_tremor) * (1 - breath) + breath * (4 * random.NextSingle() - 2);
        return 2 * (m_first.BandPass(air) - 1.1f * m_second.BandPass(air) + 0.7f * m_third.BandPass(air));
    }
}
