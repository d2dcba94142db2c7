/*
 * Fills a figure card with a monster and lets it attack when tapped. Build joins the frame display
 * and the stand into one card; Populate then sets the words, the frame and the frozen figure. When
 * no visuals are found for the id, the card has no figure and a tap does nothing.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Services;

/// <summary>The card of a monster.</summary>
public sealed class CharacterShare()
    : FigureShare("SHARE_MONSTER_TITLE", "SHARE_MONSTER_MESSAGE_1", "SHARE_MONSTER_MESSAGE_2")
{
    private readonly MonsterFrameDisplay m_display = new();
    private Defender m_character = null!;

    public static Node Build()
    {
        var share = new CharacterShare();
        return share.BuildCard(share.m_display, share.BuildStand(scale: 1.6f));
    }

    public void Populate(Defender character, string? animState, float animNormalisedTime)
    {
        m_character = character;
        Describe(character, LocalisationStrings.GetCharacterName(character.Id));
        m_display.SetDefender(character);
        var visuals = ManagerCollection.Get<CharacterManager>().FindVisualsFromID(character.Id);
        CreateVisual(visuals?.Template, animState, animNormalisedTime);
    }

    protected override void Perform(CharacterAnimator figure)
    {
        // A tap during an attack neither restarts it nor plays the sound again; a figure frozen in
        // its Attack state just runs on from there.
        if (!figure.IsCurrentState("Attack"))
        {
            figure.Attack();
            CollectionSoundManager.Instance.PlayPokeSound(
                m_character, CollectionAudioKey.Attack, canPlayMultiple: true, fallbackToPoke: false);
        }
    }
}
