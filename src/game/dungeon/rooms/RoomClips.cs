namespace Goldwarren.Dungeon;

/// <summary>The motions that a room's widgets share.</summary>
public static class RoomClips
{
    /// <summary>Pops up the node that the clip is named after, lets it drift upwards, and fades it.</summary>
    public static Clip Announce(string name, float seconds) => new Clip(name, seconds)
        .Show(name)
        .Scale(name, (0, 0.3f), (0.3f, 1, Ease.Overshoot))
        .MoveY(name, (0, 0), (seconds, 34, Ease.In))
        .Fade(name, (seconds - 0.3f, 1), (seconds, 0));

    /// <summary>Makes a node swell and shrink, to ask for a tap.</summary>
    public static Node Throbbing(this Node node) =>
        node.With(new Animator(new Clip("Throb", 0.9f, loop: true).Scale("", (0, 1), (0.45f, 1.1f), (0.9f, 1))));
}
