using System.Globalization;
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Presentation;

/// <summary>Builds a drawing whose groups loop the motions that their <c>data-motion</c> attributes name.</summary>
public static class MovingArt
{
    // The part of a hammer's cycle at which it strikes, which is when a group's sound is heard.
    private const float c_strike = 0.85f;

    /// <summary>
    /// What is said of a group's data attribute that holds no word that it takes. The game, which drops the attribute,
    /// and the content check say it in this one line, so that the check shows it once.
    /// </summary>
    public static string Misspelt(DrawingGroup group, string key, string value, string takes) =>
        $"content/art/{group.Sprite.Name.Split('#')[0]}.svg: group \"{group.Id}\" has data-{key} \"{value}\", which is "
        + takes;

    /// <summary>The words that a group's sound or voice takes where it names no sound, with the keys that it may mean.</summary>
    public static string NoSound(string value) =>
        DataReader.SpeltLike(value, Enum.GetNames<SFXAudioKey>()) is { Count: > 0 } near
            ? $"no key of content/data/AudioDatabase.json: did you mean {string.Join(" or ", near)}?"
            : "no key of content/data/AudioDatabase.json";

    /// <summary>A rig with an animator, which has one layer for each moving group.</summary>
    public static Node Build(string art, string name = "Art")
    {
        var graph = new AnimationGraph();
        graph.State("Still");
        foreach (var group in Drawing.Load(art).Groups.Where(group => group.Data("motion") is not null))
        {
            graph.AddLayer(group.Id).State(MotionOf(group));
        }

        return Rig.Build(art, name).With(new Animator(graph));
    }

    private static Clip MotionOf(DrawingGroup group)
    {
        if (group.Data("motion")!.Split(' ') is not [var kind, var amountText, var secondsText]
            || !float.TryParse(amountText, CultureInfo.InvariantCulture, out var amount)
            || !float.TryParse(secondsText, CultureInfo.InvariantCulture, out var seconds))
        {
            throw new FormatException($"The motion of {group.Sprite.Name} is not \"kind AMOUNT SECONDS\".");
        }

        var clip = new Clip(group.Id, seconds, loop: true);
        // A misspelt sound should cost the drawing its sound, not the whole room stack.
        if (group.Data("sound") is { } sound)
        {
            if (Enum.TryParse<SFXAudioKey>(sound, out var key))
            {
                clip.Event<RoomSoundController>(seconds * c_strike, sounds => sounds.PlayTest(key));
            }
            else
            {
                ZylLog.Error(Misspelt(group, "sound", sound, NoSound(sound)));
            }
        }

        return kind switch
        {
            "bob" => clip.MoveY(group.Id, Wave(0, amount, seconds)),
            "slide" => clip.MoveX(group.Id, Wave(0, amount, seconds)),
            "sway" or "swing" => clip.Turn(group.Id, Wave(0, amount, seconds)),
            "pulse" => clip.Scale(group.Id, Wave(1, amount, seconds)),
            "spin" => clip.Turn(group.Id, (0, 0), (seconds, -amount, Ease.Linear)),
            "hammer" => clip.Turn(group.Id, (0, 0), (seconds * 0.7f, -amount), (seconds * c_strike, 0, Ease.In)),
            "flicker" => clip
                .ScaleX(group.Id, Uneven(amount, seconds, 0, -0.6f, 0.5f, -0.3f, 0.7f, 0))
                .ScaleY(group.Id, Uneven(amount, seconds, 0, 1, -0.5f, 0.6f, -1, 0)),
            _ => throw new FormatException($"{group.Sprite.Name} has the unknown motion \"{kind}\"."),
        };
    }

    private static CurveKey[] Wave(float rest, float amount, float seconds) =>
    [
        (0, rest),
        (seconds * 0.25f, rest + amount, Ease.Out),
        (seconds * 0.75f, rest - amount),
        (seconds, rest, Ease.In),
    ];

    private static CurveKey[] Uneven(float amount, float seconds, params float[] steps) =>
        [.. steps.Select((step, i) => new CurveKey(seconds * i / (steps.Length - 1), 1 + (step * amount)))];
}
