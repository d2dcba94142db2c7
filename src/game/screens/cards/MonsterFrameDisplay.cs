/*
 * Draws a monster's name, flavour, level and portrait on a card. SetDefender stores the character
 * before it calls the base SetUnit, because SetUnit may call straight back into RefreshDisplay,
 * which reads it.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The face of a monster's card.</summary>
public sealed class MonsterFrameDisplay : FrameDisplay
{
    private Character m_character = null!;

    /// <summary>A card with a <see cref="CollectableFramePopulator"/>. Children place themselves on it.</summary>
    public static Node Build(params IEnumerable<Node?> children) => new MonsterFrameDisplay().BuildCard(children);

    public void SetDefender(Character character, int levelDisplay = OwnLevel, bool isLevelUp = false)
    {
        m_character = character;
        // With OwnLevel a level 7 monster shows 7, and a repeated call is skipped; with
        // levelDisplay 9 it shows 9.
        SetUnit(character, character.Level, levelDisplay, isLevelUp);
    }

    public void DisplayUnknownMonster(Sprite? silhouette = null) => DisplayUnknown(silhouette);

    protected override void RefreshDisplay()
    {
        // An exception while drawing is logged and goes no further, so the caller carries on.
        try
        {
            var id = m_character.Id;
            Draw(LocalisationStrings.GetCharacterName(id), LocalisationStrings.GetCharacterFlavour(id));
            if (m_portrait is not null && ManagerCollection.Get<CharacterManager>().FindVisualsFromID(id) is { } row)
            {
                CollectablePopulator.SetPortrait(row, m_portrait);
            }
        }
        catch (Exception exception)
        {
            ZylLog.Exception(exception);
        }
    }
}
