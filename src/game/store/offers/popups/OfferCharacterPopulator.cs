/*
 * Populate turns a reward into a collectable, writes the headers and the number of copies, and
 * passes it to ShowCollectable. That refreshes the picture and simple badges each time, but
 * rebuilds the texts, skills, edition badge and model only when the collectable's Id changes.
 * ShowModel keeps the spawned figure's animator and bounds, which the two click handlers use to
 * play its animations and sounds.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>Shows an offer's featured collectable: as a picture in the store, and alive in the popup.</summary>
public sealed partial class OfferCharacterPopulator : Component
{
    /// <summary>
    /// Multiplies with the stand's own scale of 1.25, so a pet appears at 1.25 × 1.7 = 2.125.
    /// </summary>
    private const float c_petScale = 1.7f;

    /// <summary>
    /// Set only in the still layout; the stage shows a figure or card instead.
    /// </summary>
    private Image? m_characterImage;
    private SmartText m_offerHeader = null!;
    private SmartText m_bundleHeader = null!;
    private Node? m_monsterDisplayContainer;
    private Node? m_cardContainer;
    private MonsterRarityImage? m_monsterRarity;
    private Image m_duplicateIcon = null!;
    private SmartText m_duplicateText = null!;
    private SmartText? m_characterNameText;
    private MonsterSkillsDisplay? m_characterSkillDisplay;
    private SmartText? m_flavourText;
    private Node m_newBadge = null!;
    private SmartText m_limitedEditionBadgeText = null!;
    /// <summary>
    /// The collectable last shown in full. Its Id decides whether ShowCollectable has to rebuild.
    /// </summary>
    private ICollectable? m_collectable;
    /// <summary>
    /// Null in the still layout, and on the stage while a spell card is shown, so clicks then do
    /// nothing.
    /// </summary>
    private CharacterAnimator? m_selectedCharacterAnimator;
    private CharacterBounds? m_activeClickableBounds;

    private static CollectableVisualsManager Visuals => ManagerCollection.Get<CollectableVisualsManager>();

    /// <summary>
    /// Without an offer the reward is looked up as a Monster and the headers keep their text. If no
    /// collectable is found, the whole display stays as it was.
    /// </summary>
    public void Populate(CharacterReward characterReward, LimitedTimeOffer? offer)
    {
        var kind = offer?.EventData.RewardType ?? LimitedTimeOfferDefinition.LimitedTimeOfferType.Monster;
        if (ICollectableUtils.GetCollectable(kind, characterReward.ID) is not { } collectable)
        {
            return;
        }

        if (offer is { BundleData: { } bundle })
        {
            m_offerHeader.SetLocalisedText(offer.EventData.EventHeaderKey);
            // The collectable's translated name is passed as an argument for the bundle header's
            // text.
            m_bundleHeader.SetLocalisedText(
                bundle.BundleHeaderKey, Localisation.Translate(LocalisationStrings.GetCollectableName(collectable)));
        }

        // Five duplicates read "x5". For a pet the text is set too, but ShowCollectable hides the
        // row it stands in.
        m_duplicateText.SetText("x{0}", characterReward.Duplicates);
        ShowCollectable(collectable);
    }

    public void _OnPortraitInfoClicked(Vector3 screenPosition)
    {
        // A poke during an attack or trigger animation is ignored, so repeated taps do not restart
        // it or pile up sounds.
        if (m_selectedCharacterAnimator is not { } figure
            || m_activeClickableBounds?.GetBounds() is not { } bounds
            || figure.IsCurrentState("Attack")
            || figure.IsCurrentState("Trigger"))
        {
            return;
        }

        // The tap becomes a ray that is met with the plane through the figure, facing along Z. The
        // hit then takes the Z of the bounds' centre, so only X and Y decide: a hit at Z 0 against
        // bounds centred on Z 5 is tested at Z 5.
        var ray = Cameras.Instance.UICamera.ScreenPointToRay(screenPosition.AsVector2());
        if (ray.HitsPlane(figure.Node.Position, Vector3.UnitZ, out var distance)
            && bounds.Contains(ray.PointAt(distance) with { Z = bounds.Centre.Z }))
        {
            figure.Attack();
            figure.Trigger();
            CollectionSoundManager.Instance.PlayAttackSoundForCollectable(m_collectable, playAsPoke: true);
        }
    }

    public void _OnActiveSkillClicked()
    {
        // Unlike a poke, this does not look at the current animation state.
        if (m_selectedCharacterAnimator is { } figure && m_collectable is not null)
        {
            figure.Special();
            CollectionSoundManager.Instance.PlaySound(CollectionAudioKey.SpecialAttack, m_collectable.Id);
        }
    }

    private void ShowCollectable(ICollectable collectable)
    {
        // A pet has no rarity and comes without copies.
        var isCard = collectable is not DummyPet;
        // Epic only lends a pet its style, such as the colours of its name. The rarity itself is
        // hidden below.
        var style = Visuals.GetRarityByRarity(isCard ? collectable.Rarity : Rarity.Epic);
        var row = Visuals.GetVisualsByCollectable(collectable);
        m_newBadge.Active = collectable.IsNew;
        m_characterImage.SetImage(row?.FullSizeSprite);
        m_monsterRarity.SetVisible(isCard);
        // The parent is the row that holds both the icon and the number, so they disappear
        // together.
        m_duplicateIcon.Node.Parent.SetVisible(isCard);
        m_duplicateIcon.SetImage(style.DuplicateIcon);
        // Showing the same collectable again stops here, which keeps the live figure and its
        // current animation instead of spawning a new one. What has to be refreshed on each call
        // belongs above this check.
        if (collectable.Id == m_collectable?.Id)
        {
            return;
        }

        m_collectable = collectable;
        if (isCard)
        {
            m_monsterRarity?.SetRarity(collectable.Rarity);
        }

        m_characterNameText.SetLocalisedText(LocalisationStrings.GetCollectableName(collectable));
        m_characterNameText.SetColor(style.NameTextColor);
        m_characterNameText?.Node.Require<Outline>().Color = style.NameTextOutlineColor;
        m_flavourText.SetLocalisedText(LocalisationStrings.GetCollectableFlavour(collectable));
        ShowSkills(collectable);
        ShowEdition(collectable);
        ShowModel(collectable, row);
    }

    /// <summary>
    /// Each kind has its own setter on the skills display. The still layout has no such display, so
    /// nothing happens there.
    /// </summary>
    private void ShowSkills(ICollectable collectable)
    {
        switch (collectable)
        {
            case Defender monster:
                m_characterSkillDisplay?.SetDefender(monster);
                break;
            case Trap trap:
                m_characterSkillDisplay?.SetTrap(trap);
                break;
            case SpellCard card:
                m_characterSkillDisplay?.SetSpellCard(card);
                break;
            case DummyPet pet:
                m_characterSkillDisplay?.SetPet(pet);
                break;
        }
    }

    private void ShowEdition(ICollectable collectable)
    {
        // A limited edition gets its badge whether or not it is unlocked, since that is tested
        // first below. One that is merely locked is marked as early access, and an unlocked
        // ordinary one has no badge.
        var isSpecial = collectable is not DummyPet && (collectable.IsLimitedEdition || !collectable.IsUnlocked);
        m_limitedEditionBadgeText.Node.Parent.SetVisible(isSpecial);
        if (isSpecial)
        {
            m_limitedEditionBadgeText.SetLocalisedText(
                collectable.IsLimitedEdition ? LocalisationStrings.LimitedEdition : LocalisationStrings.EarlyAccess,
                Localisation.Translate(LocalisationStrings.GetRarity(collectable.Rarity)),
                Localisation.Translate(LocalisationStrings.GetCollectableType(collectable)));
        }
    }

    private void ShowModel(ICollectable collectable, ACollectableVisualDefinition? row)
    {
        if (m_monsterDisplayContainer is null)
        {
            return;
        }

        // Both places are emptied, because the previous collectable may have been a card and the
        // next a figure, or the reverse. The animator and bounds are dropped along with them, so
        // that a click cannot reach a destroyed figure.
        m_monsterDisplayContainer.DestroyChildren();
        m_cardContainer?.DestroyChildren();
        (m_selectedCharacterAnimator, m_activeClickableBounds) = (null, null);
        // A card has no animator, so returning here leaves both click handlers idle.
        if (collectable is SpellCard card)
        {
            Visuals.StandaloneSpellCard.Instantiate<StandaloneSpellCard>(m_cardContainer).Initialise(card);
            return;
        }

        // A pet's own template would go on patrol, so it poses as a unit.
        var template = collectable is DummyPet
            ? Resources.Load<Template>($"Units/{Path.GetFileName(row?.TemplateResource.ResourcePath)}")
            : row?.Template;
        // With no template for the collectable, the stage stays empty.
        if (template?.Instantiate<CharacterVisualComponents>(m_monsterDisplayContainer) is { } figure)
        {
            (m_selectedCharacterAnimator, m_activeClickableBounds) = (figure.Animator, figure.Bounds);
            // The figure's bounds supply its offset on the stand; a figure without bounds stays at
            // the origin.
            figure.Node.LocalPosition = (figure.Bounds?.GetLTOOffset() ?? default).XYZ();
            figure.Node.Scaled(collectable is DummyPet ? c_petScale : 1);
            figure.SpriteOffsetter?.Enabled = false;
            // Puts the figure on the UI layer and in its sorting order, as it is shown inside the
            // popup rather than in the dungeon.
            CollectableVisualsManager.SortInFront(figure.Node, Layers.UI, SortingLayer.UI, 0);
        }
    }
}
