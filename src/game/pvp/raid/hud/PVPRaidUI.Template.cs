/*
 * Lays out the raid HUD: the bar on top, the spell cards, the raiders' tray and a container for
 * the cards' effects. Build also fills the fields and both portrait arrays that the other half of
 * the class walks through, which is why the component is attached last.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class PVPRaidUI
{
    private const float c_trayHeight = 146;

    public static Node Build()
    {
        var hud = new PVPRaidUI();
        var top = Kit.Row("Top",
            PvPKit.Emblem(out hud.m_emblem, 58).Holding(PvPKit.Crown(out hud.m_opponentCrown, 26)),
            PvPKit.Name(out hud.m_titleText, Theme.Number.Left).Width(100).Flex(),
            Kit.Pill("icons/clock", out hud.m_timerText).Width(116).Named("Clock"),
            Kit.Pill("icons/trophy", out hud.m_scoreText).Width(110).Named("Score")
                .Holding(Kit.Icon(Icons.Key, 28).Anchor(TextAnchor.MiddleRight, -6).As(out hud.m_keysContainer)),
            Kit.IconButton("icons/pause", hud.Pause, ButtonLook.Neutral).Named("Pause"));
        // Select is lazy: the portraits are built and bound as the row goes through the sequence.
        // Going through it twice would build a second set and rebind the array to that.
        var raiders = hud.m_raiderQueue.Select((_, index) =>
            PVPMonsterPortrait.Build().Named($"Raider_{index}").Bind(out hud.m_raiderQueue[index]));
        var cards = hud.m_spellCardQueue.Select((_, index) =>
            PVPSpellCardPortrait.Build().Named($"Spell_{index}").Bind(out hud.m_spellCardQueue[index]));
        return Kit.Box(nameof(PVPRaidUI),
                Kit.Box("SpellCardEffects").Stretch().As(out hud.m_spellCardEffectsContainer),
                top.Backed("ui/bar").Pad(10, 4).Gap(14).Top(Theme.TopBarHeight).Solid(),
                Kit.Row("Spells", cards).Gap(8).Anchor(TextAnchor.LowerRight, -14, c_trayHeight + 8),
                Kit.Row("Raiders", raiders).Backed("ui/bar").Gap(8).Bottom(c_trayHeight).Solid())
            .Stretch().With(hud);
    }
}
