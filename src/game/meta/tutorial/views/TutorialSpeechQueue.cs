namespace Goldwarren.Meta;

/// <summary>The lines that are waiting to be shown.</summary>
public sealed class TutorialSpeechQueue
{
    private readonly Queue<TutorialSpeechData> m_pendingSpeech = [];

    public void QueueText(TutorialSpeechData data) => m_pendingSpeech.Enqueue(data);

    public TutorialSpeechData? PopText() => m_pendingSpeech.TryDequeue(out var line) ? line : null;
}
