/*
 * Builds the clips that play while a run ends, by adding motions to one plain clip. Load turns a
 * resource name into a dictionary with a single clip under the key Sequence, which is the type
 * PrestigeMenuScreen asks for when it loads a theme's override. Disaster holds what fire and flood
 * share, and Fire and Flood add the guest's entrance. The names Air, Surge, Guest and Spray must
 * match the nodes that PrestigeThemeArt.Staged builds.
 */
namespace Goldwarren.Screens;

/// <summary>What befalls the office in each prestige theme, as clips that replace the screen's own sequence.</summary>
public static class PrestigeClips
{
    public const string Sequence = "Sequence";
    public const float Seconds = 4.5f;

    private const float c_belowTheView = -900;

    /// <summary>What every theme has: the office alone, a remark, and the flash that ends it.</summary>
    public static Clip Plain() => PrestigeMenuScreen.OfficeAlone(Sequence, Seconds)
        .Show("Theme")
        .Show("Barb", 1.3f)
        .MoveX("Barb", (1.3f, -660), (1.7f, 0, Ease.Overshoot))
        .Show("Flash", Seconds - 0.3f)
        .Fade("Flash", (Seconds - 0.3f, 0), (Seconds, 1, Ease.In));

    /// <summary>
    /// An unknown name gives null, not an empty dictionary.
    /// </summary>
    [ResourceProvider("Prestige/Clips/")]
    private static object? Load(string name, Type type) =>
        Named(name) is { } clip ? new Dictionary<string, Clip> { [Sequence] = clip } : null;

    /// <summary>
    /// Each key is a time and a height. "blaze" shoots from -900 to -60 in 0.4 seconds and creeps
    /// to 0 by 4.5, while "smoulder" lingers around -400 until 1.1.
    /// </summary>
    private static Clip? Named(string name) => name switch
    {
        "blaze" => Fire((0, c_belowTheView), (0.4f, -60, Ease.Out), (Seconds, 0)),
        "smoulder" => Fire((0, c_belowTheView), (0.3f, -420, Ease.Out), (1.1f, -380), (1.6f, 0, Ease.Out)),
        "deluge" => Flood((0, c_belowTheView), (0.9f, 0, Ease.Out)),
        "tide" => Flood((0, c_belowTheView), (0.4f, -300, Ease.Out), (0.7f, -400), (1.1f, -120), (1.8f, 0)),
        "handshake" => Handshake(),
        _ => null,
    };

    private static Clip Disaster(CurveKey[] surge) => PrestigeMenuScreen.Feeling(Plain(), "worried")
        .Fade("Air", (0, 0), (0.6f, 1))
        .MoveY("Surge", surge)
        .Show("Spray", 0.3f)
        .MoveX("Office", Shudder.Keys(0, 0.7f, 9))
        .MoveY("Chairman", (0, 0), (0.15f, 46, Ease.Out), (0.4f, 0, Ease.In))
        .Turn("Chairman", Shudder.Keys(0.4f, Seconds, 1.5f));

    private static Clip Fire(params CurveKey[] surge) => Disaster(surge)
        .MoveX("Guest", (1.9f, -320), (2.6f, 0, Ease.Out));

    private static Clip Flood(params CurveKey[] surge) => Disaster(surge)
        .MoveX("Guest", (1.8f, 340), (3, 40, Ease.Out), (Seconds, -10));

    /// <summary>
    /// It bypasses Disaster, so the office does not shudder and Surge is not moved.
    /// </summary>
    private static Clip Handshake() => PrestigeMenuScreen.Feeling(Plain(), "happy")
        .Fade("Air", (0, 0), (0.25f, 1))
        .Scale("Guest", (0, 2.4f), (0.22f, 1, Ease.In), (0.32f, 1.12f), (0.5f, 1.04f), (Seconds, 1.15f))
        .Show("Spray", 1);
}
