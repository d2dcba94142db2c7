/*
 * Answers questions about tutorials with constants: none is active, there is no view controller,
 * and a tutorial asked for by id counts as finished. BackButtonManager therefore never finds Back
 * forbidden here.
 */
namespace Goldwarren.Meta;

// UNBUILT
public sealed class TutorialManager : Component
{
    public TutorialViewController? ViewController => null;

    public Tutorial? ActiveTutorial => null;

    public bool IsTutorialActive() => false;

    public void Activate()
    {
    }

    public Tutorial? DEBUGGetTutorial(string tutorialID) => null;

    public void Skip()
    {
    }

    public bool IsTutorialFinished(string tutorialID) => true;
}
