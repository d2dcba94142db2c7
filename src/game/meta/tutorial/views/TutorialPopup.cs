/*
 * Plays queued speech lines and closes itself when the queue runs dry. Show and each accepted tap
 * lead to ShowNextText, which pops a line and either displays it or starts the outro. The node is
 * switched off when the animator reports the outro's end to OnAnimationComplete. Open and the
 * elapsed time decide whether a tap counts, while the waiting flag decides whether a finished
 * animation hides the popup.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Tovrik.Localisation;
using Tovrik.UI;
using static Goldwarren.Meta.TutorialCharacterData;

namespace Goldwarren.Meta;

/// <summary>Shows the queued lines of speech one after another, each until it is tapped away.</summary>
public sealed partial class TutorialPopup : Component, IAnimationStateCompleteListener
{
    private const float c_minimumDisplaySeconds = 0.6f;
    private const string c_newText = "NewText";

    private static readonly SpeechBubbleType[] s_bubbleTypes = Enum.GetValues<SpeechBubbleType>();

    // Whoever the script does not know speaks without a picture.
    private static readonly TutorialCharacterData s_stranger = new()
    {
        BubbleType = SpeechBubbleType.NoCharacter,
        AudioKey = SFXAudioKey.UI_Generic_PopupOpen,
    };

    private readonly Dictionary<string, Node> m_characters = [];
    private readonly Dictionary<SpeechBubbleType, Node> m_bubbles = [];
    private readonly List<SmartText> m_textFields = [];
    private readonly List<Node> m_tapToContinuePrompts = [];
    private Node m_darkenator = null!;
    private Animator m_animator = null!;
    private float m_elapsedTime;
    private string? m_lastShownCharacterID;
    private TutorialCharacterData? m_currentCharacter;
    private TutorialSpeechData? m_currentTutorialSpeech;
    private bool m_isWaitingForClose;

    public bool Open { get; private set; }

    public bool CanBeDismissed => Open && m_elapsedTime >= c_minimumDisplaySeconds;

    private static TutorialManager Tutorials => ManagerCollection.Get<TutorialManager>();

    public void Show()
    {
        // Cleared first, so that the end of an outro still under way does not hide the popup just
        // shown again.
        m_isWaitingForClose = false;
        Node.Active = true;
        ResetAllTriggers();
        ShowNextText();
    }

    public void Hide()
    {
        m_isWaitingForClose = Open = false;
        ResetAllTriggers();
        Node.Active = false;
    }

    public void OnInteraction()
    {
        if (CanBeDismissed)
        {
            // The tutorial goes on inside this call, and may queue its next line.
            TutorialEvents.FireOnTutorialDismissed();
            // Must follow the event: a line queued by a listener is popped here and keeps the
            // popup open, where an empty queue closes it.
            ShowNextText();
        }
    }

    public bool BackPressed()
    {
        OnInteraction();
        return true;
    }

    public void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (m_isWaitingForClose)
        {
            Hide();
        }
    }

    protected override void OnEnable() => Localisation.OnLanguageChangedEvent += OnLanguageChange;

    protected override void OnDisable() => Localisation.OnLanguageChangedEvent -= OnLanguageChange;

    protected override void OnUpdate()
    {
        m_elapsedTime += Time.Delta;
        m_tapToContinuePrompts.ForEach(prompt => prompt.Active = CanBeDismissed);
    }

    private void ShowNextText()
    {
        if (Tutorials.SpeechQueue.PopText() is { } line)
        {
            ShowText(line);
            return;
        }

        // Forgotten on closing, so the same speaker counts as new next time and is heard with
        // their own sound.
        m_lastShownCharacterID = null;
        SoundManager.Play(SFXAudioKey.TutorialPopup_Dismiss);
        m_darkenator.Active = false;
        AnimateOut();
    }

    private void ShowText(TutorialSpeechData line)
    {
        m_elapsedTime = 0;
        m_currentTutorialSpeech = line;
        OnLanguageChange();

        var character = Tutorials.TutorialData.GetCharacter(line.Character) ?? s_stranger;
        foreach (var (type, bubble) in m_bubbles)
        {
            bubble.Active = type == character.BubbleType;
        }

        ResetAllTriggers();
        // The short text change is only for the same character in an open popup; after an outro
        // has begun Open is false, so even the same character gets a full intro.
        m_animator.SetTrigger(Open && character == m_currentCharacter ? c_newText : $"Intro{character.BubbleType}");
        (m_currentCharacter, Open) = (character, true);
        m_darkenator.Active = character.BubbleType == SpeechBubbleType.WithCharacter;

        // Compared by the line's name, not the character: two different unknown speakers share
        // s_stranger, so the second keeps the bubble but still plays the speaker's sound.
        var isNewSpeaker = line.Character != m_lastShownCharacterID;
        SoundManager.Play(isNewSpeaker ? character.AudioKey : SFXAudioKey.TutorialPopup_Dismiss);
        m_lastShownCharacterID = line.Character;
        ShowPicture(line);
    }

    private void ShowPicture(TutorialSpeechData line)
    {
        // A face without a picture falls back to the character's first one, stored under the bare
        // identifier; an unknown speaker finds neither, and every picture is hidden.
        var shown = m_characters.GetValueOrDefault($"{line.Character}:{line.Face}")
            ?? m_characters.GetValueOrDefault(line.Character);
        foreach (var picture in m_characters.Values)
        {
            // That first picture is visited twice, under both its keys, so nodes are compared
            // rather than keys, or the second visit could undo the first.
            picture.Active = picture == shown;
        }
    }

    private void AnimateOut()
    {
        (Open, m_isWaitingForClose) = (false, true);
        Array.ForEach(s_bubbleTypes, type => m_animator.SetTrigger($"Outro{type}"));
    }

    private void ResetAllTriggers()
    {
        m_animator.ResetTrigger(c_newText);
        foreach (var type in s_bubbleTypes)
        {
            m_animator.ResetTrigger($"Intro{type}");
            m_animator.ResetTrigger($"Outro{type}");
        }
    }

    private void OnLanguageChange()
    {
        if (m_currentTutorialSpeech is { } line)
        {
            // The player typed the name, so it must not be read as markup.
            var name = PlayerName.Stored.Replace("<", "<lt/>");
            var text = Localisation.Translate(line.ID).Replace("{playername}", name);
            // Fills the hidden bubbles too, so whichever one a line switches on already holds its
            // text.
            m_textFields.ForEach(field => field.SetText(text));
        }
    }
}
