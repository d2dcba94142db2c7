using System.Security.Cryptography;
using System.Text;

namespace Goldwarren.Engine;

/// <summary>All that a set of sound files defines. Mistakes are thrown with their file and line.</summary>
public sealed class SoundBook
{
    private readonly Dictionary<string, Statement> m_patchBlocks = [];
    private readonly Dictionary<string, Patch?> m_patches = [];
    private readonly Dictionary<string, Recipe> m_recipes = [];
    private readonly Dictionary<string, SoundClip[]> m_clips = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Score> m_scores = [];

    public SoundBook(IEnumerable<(string File, string Text)> files)
    {
        var read = files.ToList();
        var blocks = read.SelectMany(file => Statement.Parse(file.File, file.Text)).ToList();

        // Patches first and copies last, so that the order of the files does not matter.
        foreach (var block in blocks.OrderBy(block => (block.Keyword != "patch", block.Keyword == "copy")))
        {
            Read(block);
        }

        var stamp = StampOf(read);
        foreach (var clip in Clips)
        {
            clip.KeepingStamp = [.. stamp, .. Encoding.UTF8.GetBytes(clip.Name)];
        }
    }

    public IEnumerable<SoundClip> Clips => m_clips.Values.SelectMany(takes => takes);

    /// <summary>The takes of a sound or a song; none when there is nothing of that name.</summary>
    public IReadOnlyList<SoundClip> Takes(string name) => m_clips.GetValueOrDefault(name, []);

    /// <summary>Reads what is otherwise left until it is needed: the songs' notes and the unused patches.</summary>
    public void Proofread()
    {
        m_scores.ForEach(score => score.Proofread());
        foreach (var name in m_patchBlocks.Keys)
        {
            FindPatch(name);
        }
    }

    /// <summary>What a sound kept in a file was made from: this build of the engine, its rate and every sound file.</summary>
    private static byte[] StampOf(List<(string File, string Text)> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(SoundBook).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.AppendData(BitConverter.GetBytes(Samples.Rate));
        foreach (var (file, text) in files.OrderBy(each => each.File, StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes($"{file.Length}:{file}{text.Length}:{text}"));
        }

        return hash.GetHashAndReset();
    }

    private void Read(Statement block)
    {
        switch (block.Keyword)
        {
            case "patch":
                Add(m_patchBlocks, block.Name, block, block);
                break;
            case "sound":
                Add(m_recipes, block.Name, new Recipe(block, FindPatch), block);
                Add(m_clips, block.Name, m_recipes[block.Name].CreateClips(block.Name), block);
                break;
            case "song":
                m_scores.Add(new Score(block, FindPatch));
                Add(m_clips, block.Name, [m_scores[^1].CreateClip(block.Name)], block);
                break;
            case "copy":
                Copy(block);
                break;
            default:
                throw block.Error("expected patch, sound, song or copy");
        }
    }

    /// <summary>Gives a folder of sounds a second name and character. Sounds that it already has are kept.</summary>
    private void Copy(Statement block)
    {
        var (from, to) = (block.Word(1) + "/", block.Word(2) + "/");
        var (pitch, stretch, size) = (block.Number("pitch"), block.Number("stretch"), block.Number("size"));
        block.RejectUnread();
        var originals = m_recipes.Where(recipe => recipe.Key.StartsWith(from, StringComparison.Ordinal)).ToList();
        if (originals.Count == 0)
        {
            throw block.Error($"there are no sounds in '{from}'");
        }

        foreach (var (original, recipe) in originals)
        {
            var name = to + original[from.Length..];
            m_clips.TryAdd(name, recipe.CreateClips(name, pitch ?? 1, stretch ?? 1, size ?? 1));
        }
    }

    private Patch? FindPatch(string name)
    {
        if (!m_patchBlocks.TryGetValue(name, out var block))
        {
            return null;
        }

        // The entry is null while the patch is being read.
        if (m_patches.TryAdd(name, null))
        {
            m_patches[name] = new Patch(block, FindPatch);
        }

        return m_patches[name] ?? throw block.Error($"'{name}' contains itself");
    }

    private static void Add<T>(Dictionary<string, T> known, string name, T value, Statement block)
    {
        if (!known.TryAdd(name, value))
        {
            throw block.Error($"'{name}' is defined twice");
        }
    }
}
