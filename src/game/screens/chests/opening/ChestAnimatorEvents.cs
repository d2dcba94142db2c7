namespace Goldwarren.Screens;

/// <summary>Passes the events of the opening's clips on to the screen.</summary>
public sealed class ChestAnimatorEvents(ChestOpenScreen screen) : Component
{
    public void OnAppearFinished() => screen.OnAppearFinished();

    public void OnEnteredOpenState() => screen.OnEnteredOpenState();

    public void OnShowingReward() => screen.OnShowingReward();
}
