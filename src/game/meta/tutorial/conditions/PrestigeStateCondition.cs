using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>The prestige screen is on top and in a state, or perhaps a later one.</summary>
public sealed class PrestigeStateCondition(PrestigeMenuScreen.State state, bool orFurther) : TutorialCondition
{
    public bool IsReachedBy(PrestigeMenuScreen screen) =>
        orFurther ? screen.CurrentState >= state : screen.CurrentState == state;

    public override Popup? Screen => OnTop<PrestigeMenuScreen>();

    public override bool IsConditionMet() => OnTop<PrestigeMenuScreen>() is { } screen && IsReachedBy(screen);
}
