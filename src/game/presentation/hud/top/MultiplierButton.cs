/*
 * Draws the multi-buy stage held by the shared environment context and steps it on a press. The
 * context owns the stage; the button keeps a copy of the one it last drew, so that OnUpdate can
 * notice a change made elsewhere and redraw. Enabling it subscribes to language, prestige and
 * purchase events and draws once, and disabling it drops the same handlers.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Tovrik.Localisation;

namespace Goldwarren.Presentation;

/// <summary>Shows and steps how many upgrades one press of a room's button buys.</summary>
public sealed class MultiplierButton : Component
{
    private Label m_multiplierText = null!;
    private Node m_face = null!;
    private EnvironmentContext.MultiBuyStages m_multiBuyStage;

    private static EnvironmentContext Context => EnvironmentManager.Context;

    private static CurrencyGeneratorManager Generators => ManagerCollection.Get<CurrencyGeneratorManager>();

    public static Node Build()
    {
        var button = new MultiplierButton();
        button.m_face = Kit.Face(ButtonLook.Info, Kit.Label(out button.m_multiplierText, Theme.Number));
        return Kit.StateButton("Multibuy", button._ToggleMultiplier, out _, button.m_face, null, null)
            .Sound(SFXAudioKey.UI_Button_Multibuy)
            .With(button);
    }

    public void Refresh()
    {
        m_multiBuyStage = Context.MultiBuyStage;
        // Max shows a translated word, so a language change has to come back through here; a
        // MultiBuyValue of 10 would read x10.
        m_multiplierText.Text = m_multiBuyStage == EnvironmentContext.MultiBuyStages.Max
            ? Localisation.Translate("MULTIBUY_MAX")
            : $"<size=16>x</size>{Context.MultiBuyValue}";
        UpdateDisabled();
    }

    protected override void OnEnable()
    {
        Localisation.OnLanguageChangedEvent += Refresh;
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass += Refresh;
        Generators.OnGeneratorPurchased += OnGeneratorPurchased;
        Refresh();
    }

    protected override void OnDisable()
    {
        Localisation.OnLanguageChangedEvent -= Refresh;
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass -= Refresh;
        Generators.OnGeneratorPurchased -= OnGeneratorPurchased;
    }

    protected override void OnUpdate()
    {
        // The profile is tested first, so the stage is not compared until it has loaded.
        if (Profile.Instance.IsLoaded && Context.MultiBuyStage != m_multiBuyStage)
        {
            Refresh();
        }
    }

    private void _ToggleMultiplier()
    {
        // With nothing unlocked a press does not step the stage but puts it back to X1.
        if (Generators.GeneratorsUnlocked > 0)
        {
            Context.ToggleMultiBuyStage();
        }
        else
        {
            Context.SetMultiBuyStage(EnvironmentContext.MultiBuyStages.X1);
        }

        Refresh();
    }

    // Only the look changes: the button still takes presses.
    private void UpdateDisabled() =>
        m_face.Backed(ButtonFace.SpriteOf(Generators.GeneratorsUnlocked > 0 ? ButtonLook.Info : ButtonLook.Disabled));

    /// <summary>
    /// A purchase can change whether anything is unlocked, which decides the face's look; the label
    /// is left alone.
    /// </summary>
    private void OnGeneratorPurchased(CurrencyGenerator generator, int increase) => UpdateDisabled();
}
