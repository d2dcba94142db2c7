/*
 * Plays the monster list, its info panels, the trophy and the prestige sequence, picturing them
 * through a local Shot that waits first. The pages grant cards, relics or currency before they
 * open a popup, so that the screen has them when it is built. ShowKind repeats the steps for one
 * tab of the list, and ShowTheme those for one prestige theme; both close what they opened, so
 * that calls can follow one another.
 */
namespace Goldwarren.Tools;

/// <summary>The collection, the three info panels, a trophy, and the boss's office from menu to cheque.</summary>
public static class CollectionPages
{
    /// <summary>
    /// Read anew at each use rather than stored, since a page plays a newly booted game.
    /// </summary>
    private static SceneTransitionManager Scenes => SceneTransitionManager.Instance;

    [Gallery(PopupType.CollectableInfo, PopupType.MonsterManagement)]
    public static void Collection()
    {
        Profiles.MidGame();
        var dragon = CollectionSetup.Grant<Defender>("epic_dragon", copies: 40);
        // Killed before the list opens, to give the later CollectableInfo-KnockedOut picture its
        // subject.
        CollectionSetup.Grant<Defender>("rare_witch").Kill();
        CollectionSetup.Grant<Defender>("epic_reaper");
        CollectionSetup.Grant<Trap>("trap_rare_glove", copies: 40).ConsumeCharge();
        CollectionSetup.Grant<SpellCard>("card_common_meteor", copies: 40);
        Scenes.ShowPopup(PopupType.MonsterManagement);
        Shot(nameof(PopupType.MonsterManagement));

        Player.Tap(dragon.Id);
        Shot(nameof(PopupType.CollectableInfo));
        Player.Tap("LevelUp");
        Shot("CollectableInfo-LevelUp", 0.75);
        Player.Tap("Next");
        Shot("CollectableInfo-KnockedOut");
        Player.Press(Key.Escape);

        ShowKind("Traps", "trap_rare_glove");
        ShowKind("Spells", "card_common_meteor");
        Player.Tap("StaffTab");
        Player.Wait(0.1);
        // Position 0 is the bottom of the list, 1 the top.
        Scenes.CurrentSection!.Node.GetInChildren<SproingyScrollRect>()!.verticalNormalizedPosition = 0;
        Shot("MonsterManagement-Limited");
    }

    [Gallery]
    public static void EveryCard()
    {
        Profiles.LateGame();
        ManagerCollection.Get<SpellCardManager>().SpellCards.ForEach(card => CollectionSetup.Grant<SpellCard>(card.Id));
        Player.Open(PopupType.MonsterManagement, 1);
        var scroll = Scenes.CurrentSection!.Node.GetInChildren<SproingyScrollRect>()!;
        // GetValues sorts by number, so this drops the highest member of TabState and walks the
        // rest from high to low.
        foreach (var tab in Enum.GetValues<TabState>().SkipLast(1).Reverse())
        {
            // A tab that cannot be tapped is passed over, and its picture shows the list as it
            // stands.
            if (Player.CanTap($"{tab}Tab"))
            {
                Player.Tap($"{tab}Tab");
                Player.Wait(0.1);
            }

            scroll.verticalNormalizedPosition = 0.3f;
            Shot($"MonsterManagement-Late{tab}");
        }
    }

    [Gallery]
    public static void Trophy()
    {
        Profiles.AfterTutorial();
        CollectionSetup.RaiseRooms(CurrencyGeneratorRarity.Silver);
        Shot("Trophy", 0.8);
    }

    [Gallery(PopupType.ArtifactConjured, PopupType.Prestige)]
    public static void Relics()
    {
        Profiles.MidGame();
        var relics = ManagerCollection.Get<ArtifactManager>();
        // Take copes with fewer than six relics, and ToList fixes the choice before the unlocking
        // starts.
        relics.Artifacts.Take(6).ToList().ForEach(relic => relics.UnlockArtifact(relic));
        Wallets.Prestige.Set(25_000);
        Scenes.ShowPopup(PopupType.Prestige);
        Shot(nameof(PopupType.Prestige));

        Player.Tap("Conjure");
        Shot("Prestige-Conjure");
        Player.Tap("ConjureRelic");
        Shot(nameof(PopupType.ArtifactConjured), 2);
        Player.Tap("Continue");
        Player.Wait(1);
        Player.Tap(relics.OwnedArtifacts[0].Definition.ID);
        Shot("Prestige-Relic");
    }

    [Gallery]
    public static void Prestige()
    {
        Profiles.MidGame();
        // Set before the popup opens, so that the screen finds it when it starts.
        PrestigeMenuScreen.NextPrestigeIsFirstNuf = true;
        Scenes.ShowPopup(PopupType.Prestige);
        Shot("Prestige-First", 2.5);
        Player.Tap("Claim/Prestige");
        Shot("Prestige-Contract");
        Player.Tap("Sign");
        // The waits of these four pictures add up, as nothing is tapped between them: they fall
        // about 0.8, 3.0, 6.4 and 10.2 seconds after Sign. Changing one wait moves the later
        // pictures too.
        Shot("Prestige-Signing", 0.8);
        Shot("Prestige-Signed", 2.2);
        Shot("Prestige-Fire", 3.4);
        Shot("Prestige-Cheque", 3.8);
        // ShowTheme waits for a PrestigeMenuScreen to be the current section; were this one left
        // open, that wait could end on it.
        Scenes.CloseSection();

        ShowTheme(PrestigeType.Flood_1, "Prestige-Flood");
        CollectionSetup.EnterRestrictedMarket();
        ShowTheme(PrestigeType.HandShake_1, "Prestige-Handshake");
    }

    private static void ShowKind(string tab, string id)
    {
        // Gives a panel that was just closed with Escape time to go before the tab is tapped.
        Player.Wait(0.5);
        Player.Tap($"{tab}Tab");
        Shot($"MonsterManagement-{tab}");
        Player.Tap(id);
        Shot($"CollectableInfo-{tab}");
        Player.Press(Key.Escape);
        Player.Wait(0.5);
    }

    private static void ShowTheme(PrestigeType theme, string picture)
    {
        // A screen picks its theme as it starts, unless it has one by then.
        void LoadTheme(PopupType type) => Scenes.CurrentSection!.Node.Require<PrestigeSequenceLoader>().Load(theme);

        // The handler must be in place before the popup opens, to load the theme as the section is
        // entered. It comes off once the screen is there, because it would otherwise run for later
        // sections, and its Require expects a PrestigeSequenceLoader.
        Scenes.OnSectionEntered += LoadTheme;
        Scenes.ShowPopup(PopupType.Prestige);
        Player.Until(() => Scenes.CurrentSection is PrestigeMenuScreen);
        Scenes.OnSectionEntered -= LoadTheme;
        var screen = (PrestigeMenuScreen)Scenes.CurrentSection!;
        Player.Wait(1);
        screen.Prestige();
        screen.ConfirmPrestige();
        // Long enough to run well into the sequence that ConfirmPrestige begins.
        Shot(picture, 6.6);
        Scenes.CloseSection();
    }

    private static void Shot(string name, double after = 1)
    {
        Player.Wait(after);
        Gallery.Shot(name);
    }
}
