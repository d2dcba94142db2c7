namespace Goldwarren.Meta;

/// <summary>Has somebody say a line, and waits until the player dismisses it.</summary>
public sealed class TutorialMessageAction(TutorialSpeechData speech) : TutorialAction
{
    public override void Perform()
    {
        Tutorials.SpeechQueue.QueueText(speech);
        Views.ShowPopup();
        Views.PointAtLitTarget();
        TutorialEvents.OnTutorialDismissed += Finished;
    }

    public override void TidyUp() => TutorialEvents.OnTutorialDismissed -= Finished;
}
