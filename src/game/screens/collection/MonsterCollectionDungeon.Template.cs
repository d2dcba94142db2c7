/*
 * Lays out a location's panel: the banner with the name on it, a lock notice that starts inactive,
 * and the containers of the three shelves. The component is created first because the shelves and
 * the bound fields belong to it; Initialize fills them later.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class MonsterCollectionDungeon
{
    public static Node Build()
    {
        var panel = new MonsterCollectionDungeon();
        var name = Kit.Text(out panel.m_name, Theme.Title.Left).Named("Name").Stretch(22, 0, 22, 4);
        return Kit.Column(
                "Dungeon",
                MonsterCollectionDungeonBanner.Build(name).Bind(out panel.m_banner),
                Kit.Row("Locked", Kit.Icon(Icons.Lock, 30), Kit.Text(out panel.m_lockedText, Theme.Note.Sized(19)))
                    .Gap(8).Inactive().As(out panel.m_lockedNotice),
                panel.m_monsters.Container,
                panel.m_traps.Container,
                panel.m_spells.Container)
            .Pad(0, 0, 0, 10)
            .With(panel);
    }
}
