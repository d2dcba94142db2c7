using Goldwarren.Presentation;
using static Goldwarren.Meta.TutorialCharacterData;

namespace Goldwarren.Meta;

public sealed partial class TutorialPopup
{
    private const float c_bubbleWidth = 596;
    private const float c_bubbleHeight = 190;
    private const float c_nameBand = 44;

    private static readonly TextStyle s_speech = Theme.Body.Sized(25).In(Theme.Ink);

    public static Node Build(TutorialDataSO script)
    {
        var popup = new TutorialPopup { m_animator = new Animator(Graph()) };
        popup.m_darkenator = Kit.Fill("Dim", Theme.Dim.WithAlpha(0.55f));
        var bubbles = Kit.Box("Bubbles", popup.StaffBubble(script), popup.Memo(), popup.BossBubble(script));
        var root = Kit.Box("Speech", popup.m_darkenator, bubbles.Stretch().With(new CanvasGroup())).Stretch().Solid();
        root.Add<Clickable>().OnClick += _ => popup.OnInteraction();
        return root.With(popup.m_animator).With(popup);
    }

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State("Idle");
        graph.State(new Clip("Outro", 0.15f).Fade("Bubbles", (0, 1), (0.15f, 0)).MoveY("Bubbles", (0, 0), (0.15f, -30)))
            .Reporting();
        var newText = new Clip(c_newText, 0.25f);
        foreach (var type in s_bubbleTypes)
        {
            newText
                .Scale($"{type}/Bubble", (0, 0.95f), (0.25f, 1, Ease.Overshoot))
                .MoveY($"{type}/Speakers", (0, 0), (0.1f, -10), (0.25f, 0));
            graph.State(new Clip($"Intro{type}", 0.35f)
                    .Fade("Bubbles", (0, 0), (0.12f, 1))
                    .Scale($"{type}/Bubble", (0, 0.7f), (0.28f, 1, Ease.Overshoot))
                    .MoveY($"{type}/Speakers", (0, -120), (0.35f, 0, Ease.Out)))
                .Then("Idle");
            graph.Any.On($"Intro{type}", $"Intro{type}").On($"Outro{type}", "Outro");
        }

        graph.State(newText).Then("Idle");
        graph.Any.On(c_newText, c_newText);
        return graph;
    }

    private static Node NameTag(string key, Color color) =>
        Kit.Row("Name", Kit.Text(key, Theme.Number.Sized(20))).Backed("ui/tag").Tint(color).Pad(12, 2, 12, 6).Height(42);

    private Node StaffBubble(TutorialDataSO script) =>
        Stage(SpeechBubbleType.WithCharacter,
                Speakers(script, SpeechBubbleType.WithCharacter, size: 290, x: -140),
                Bubble("ui/paper", s_speech))
            .Anchor(TextAnchor.LowerCenter, 0, Theme.BottomBarHeight + 20);

    private Node BossBubble(TutorialDataSO script) =>
        Stage(SpeechBubbleType.Boss,
                Speakers(script, SpeechBubbleType.Boss, size: 330, x: 120),
                Bubble("ui/panel", s_speech.In(Theme.Gold)))
            .Anchor(TextAnchor.LowerCenter, 0, Theme.BottomBarHeight + 20);

    // A memo is read beside something that is lit up in one of the bars, so it keeps to the middle.
    private Node Memo() =>
        Stage(SpeechBubbleType.NoCharacter,
            Bubble("ui/paper", s_speech)
                .Holding(NameTag("SPEAKER_MEMO", Theme.Danger).Anchor(TextAnchor.UpperLeft, 22, 20)));

    // The rooms' titles keep out from under the bubble and the band above it where the speaker's name stands, as
    // they do from the HUD, so that no word of the dungeon shows between the name and the speech.
    private Node Stage(SpeechBubbleType type, params Node[] contents) =>
        m_bubbles[type] = Kit.Box(type.ToString(),
                [Kit.Box("Cover").Stretch(0, -c_nameBand, 0, 0).With(new HudCover()), .. contents])
            .Size(c_bubbleWidth, c_bubbleHeight)
            .Inactive();

    private Node Bubble(string background, TextStyle style)
    {
        var nodding = new Clip("Nodding", 0.9f, loop: true).MoveY("Arrow", (0, 0), (0.45f, -6), (0.9f, 0));
        var prompt = Kit.Box("Prompt", Kit.Icon("icons/down-arrow", 38).Named("Arrow"))
            .Size(38).Anchor(TextAnchor.LowerRight, -16, 0).With(new Animator(nodding)).Inactive();
        var words = Kit.Text(out var text, style).Stretch(30, 24, 30, 32);
        m_textFields.Add(text);
        m_tapToContinuePrompts.Add(prompt);
        return Kit.Box("Bubble", words, prompt).Backed(background).Stretch();
    }

    // The busts stand behind the bubble's top edge, each with its name just above the edge, in front of the bust: the
    // bust already hides what lies behind it, so the name hides no button of the screen that the lesson is read over.
    private Node Speakers(TutorialDataSO script, SpeechBubbleType type, float size, float x)
    {
        var speakers = Kit.Box("Speakers").Stretch();
        foreach (var character in script.Characters.Where(each => each.BubbleType == type))
        {
            var id = character.CharacterIdentifier;
            foreach (var face in character.Faces)
            {
                var picture = Kit.Box($"{id}-{face}",
                    Kit.Icon($"speakers/{id}-{face}", size).CentreOn(TextAnchor.UpperCenter, x, (size / 2) - 24),
                    NameTag($"SPEAKER_{id.ToUpperInvariant()}", Theme.Raised)
                        .CentreOn(TextAnchor.UpperCenter, x, 19));
                speakers.Holding(m_characters[$"{id}:{face}"] = picture.Stretch().Inactive());
                m_characters.TryAdd(id, picture);
            }
        }

        return speakers;
    }
}
