namespace Goldwarren.Monetisation;

/// <summary>The app events of the social network's SDK.</summary>
public interface ISocialAppEvents
{
    const string CompletedTutorial = "completed_tutorial";

    void LogAppEvent(string name);
}
