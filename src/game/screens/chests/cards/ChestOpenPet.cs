/*
 * Builds a pet's reward card straight from the kit, without the base that the other reward cards
 * share, and looks up the portrait and name from the reward's ID when it is shown.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;

namespace Goldwarren.Screens;

/// <summary>The reward card of a pet, which has neither rarity nor copies.</summary>
public sealed class ChestOpenPet : Component
{
    private Card m_card = null!;

    public static Node Build(ChestCardStyle style)
    {
        var pet = new ChestOpenPet();
        return Kit.Box(
                nameof(ChestOpenPet),
                style.Rays(Theme.Gold),
                style.Fit(Kit.Card(out pet.m_card)),
                style.Above(Kit.Text("NEW_PET", style.Title)))
            .With(pet);
    }

    public void ShowPet(CharacterReward reward)
    {
        // A pet without a visual definition gives a null portrait, but its name is still looked
        // up.
        var portrait = ManagerCollection.Get<PetManager>().GetPetVisualDefinition(reward.ID)?.PortraitSprite;
        m_card.ShowPrize(portrait, Localisation.Translate(LocalisationStrings.GetCharacterName(reward.ID)));
        m_card.Portrait.Node.Scaled(1);
    }
}
