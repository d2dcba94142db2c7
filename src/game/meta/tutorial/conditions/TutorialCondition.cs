using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Meta;

/// <summary>A question about the game. It may be asked in every frame, so it must be cheap.</summary>
public abstract class TutorialCondition
{
    protected static TutorialManager Tutorials => ManagerCollection.Get<TutorialManager>();

    protected static CurrencyGeneratorManager Economy => CurrencyGeneratorManager.Instance;

    protected static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    protected static DefenseSetup Defence => ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();

    protected static IEnumerable<Defender> OwnedMonsters =>
        ManagerCollection.Get<CharacterManager>().Defenders.Where(monster => monster.IsOwned);

    /// <summary>The screen that a lesson starting on this condition teaches, if it names one and it is on top.</summary>
    public virtual Popup? Screen => null;

    public abstract bool IsConditionMet();

    /// <summary>
    /// The top popup, or else the section, if it is of that type and open: one that has begun to close is on its way
    /// out, and a lesson begun over it would find nothing to point at. A miss is usual, and not logged.
    /// </summary>
    protected static T? OnTop<T>()
        where T : Popup => (Screens.CurrentPopup ?? Screens.CurrentSection) is T { IsOpen: true } top ? top : null;
}
