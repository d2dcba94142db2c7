namespace Goldwarren.Meta;

/// <summary>A step that does nothing, such as a comment in the script.</summary>
public class StubTutorialAction : InstantTutorialAction
{
    protected override void PerformInstant()
    {
    }
}
