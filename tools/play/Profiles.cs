namespace Goldwarren.Tools;

/// <summary>Stages of progress to start from. Each runs inside a game that has just booted as new.</summary>
public static class Profiles
{
    /// <summary>Every tutorial done and every feature open, and nothing owned yet.</summary>
    public static void AfterTutorial()
    {
        ManagerCollection.Get<TutorialManager>().CompleteAll();
    }

    /// <summary>A new game, with its features still locked, in which the tutorial keeps quiet for this run.</summary>
    public static void Untaught() => ManagerCollection.Get<TutorialManager>().Enabled = false;

    /// <summary>After the tutorial: a staffed first dungeon, a part of the collection and money to spend.</summary>
    public static void MidGame()
    {
        AfterTutorial();
        DungeonProfiles.StaffTheFirstLocation();
    }

    /// <summary>All five locations and the whole collection.</summary>
    public static void LateGame()
    {
        MidGame();
        DungeonProfiles.StaffEveryLocation();
    }

    /// <summary>The late game with an offer of every product at once: as many deals as the HUD ever holds.</summary>
    public static void Crowded()
    {
        LateGame();
        Browsing.ShowEveryProductsOffer();
    }

    public static Action Named(string name) =>
        typeof(Profiles).GetMethod(name, [])?.CreateDelegate<Action>()
        ?? throw new ArgumentException($"There is no profile called \"{name}\".");
}
