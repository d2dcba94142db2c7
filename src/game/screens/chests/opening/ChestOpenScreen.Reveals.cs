using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using static Goldwarren.Screens.PendingRewardType;

namespace Goldwarren.Screens;

// The order of the reveals, and filling each one's card.
public sealed partial class ChestOpenScreen
{
    /// <summary>New collectables, the rarest first; then pets; then duplicates likewise; then the currencies.</summary>
    internal static List<PendingReward> PopulateRewardsQueue(Chest chest)
    {
        var content = chest.GetCombinedContent();

        // The sort is stable, so at equal rarity monsters stay ahead of traps, and traps ahead of spells.
        var cards = Known(content.Characters, ICollectableUtils.CharacterManager, NewCharacter, DuplicateCharacter)
            .Concat(Known(content.Traps, ICollectableUtils.TrapManager, NewTrap, DuplicateTrap))
            .Concat(Known(content.Spells, ICollectableUtils.SpellCardManager, NewSpellCard, DuplicateSpellCard))
            .OrderByDescending(card => card.Rarity)
            .ToLookup(card => card.Reveal.IsNew, card => card.Reveal);
        PendingReward[] currencies =
        [
            new(SoftCurrency, null, content.SoftCurrency),
            new(PremiumCurrency, null, content.PremiumCurrency),
            new(PrestigeCurrency, null, content.PrestigeCurrency),
            new(RaidKeyCurrency, null, content.RaidKeysCurrency),
            new(PoisonCurrency, null, content.PoisonCurrency),
        ];
        return
        [
            .. cards[true],
            .. content.Pets.Select(pet => new PendingReward(NewPet, pet, -1)),
            .. cards[false],
            .. currencies.Where(currency => currency.CurrencyReward > 0),
        ];
    }

    private static IEnumerable<(PendingReward Reveal, Rarity Rarity)> Known(
        List<CharacterReward> rewards, ICollectableManager roster, PendingRewardType asNew, PendingRewardType asCopy)
    {
        foreach (var reward in rewards)
        {
            if (roster.GetCollectableById(reward.ID) is { } collectable)
            {
                yield return (new PendingReward(collectable.IsOwned ? asCopy : asNew, reward, -1), collectable.Rarity);
            }
        }
    }

    private static SFXAudioKey SoundOf(PendingRewardType type) => type switch
    {
        PremiumCurrency => SFXAudioKey.ChestFlow_PremiumCurrency,
        SoftCurrency => SFXAudioKey.ChestFlow_SoftCurrency,
        PrestigeCurrency => SFXAudioKey.ChestFlow_DungeonDollars,
        RaidKeyCurrency => SFXAudioKey.ChestFlow_RaidKeys,
        PoisonCurrency => SFXAudioKey.ChestFlow_PoisonCurrency,
        NewTrap or DuplicateTrap => SFXAudioKey.ChestFlow_TrapCard,
        NewSpellCard or DuplicateSpellCard => SFXAudioKey.ChestFlow_SpellCard,
        _ => SFXAudioKey.ChestFlow_MonsterCard,
    };

    private void ShowNextReward()
    {
        if (m_shownRewardIndex >= m_pendingRewards.Count)
        {
            ShowFinalResults();
            return;
        }

        var reveal = m_pendingRewards[m_shownRewardIndex++];
        m_animator.SetInt(c_rewardType, (int)reveal.Type);
        FillCard(reveal);
        SoundManager.Play(SoundOf(reveal.Type));
    }

    private void FillCard(PendingReward reveal)
    {
        var reward = reveal.CharacterReward!;
        switch (reveal.Type)
        {
            case NewCharacter or DuplicateCharacter:
                var defender = ICollectableUtils.CharacterManager.GetDefenderByStringId(reward.ID)!;
                m_chestOpenMonster.ShowMonster(reward, reveal.IsNew, defender);
                CollectionSoundManager.Instance.PlayPokeSound(defender);
                break;
            case NewTrap or DuplicateTrap:
                m_chestOpenTrap.ShowTrap(reward, reveal.IsNew);
                break;
            case NewSpellCard or DuplicateSpellCard:
                m_chestOpenSpellCard.ShowSpellCard(reward, reveal.IsNew);
                break;
            case NewPet:
                m_chestOpenPet.ShowPet(reward);
                break;
            default:
                m_currencyLabels[reveal.Type].SetText(reveal.CurrencyText);
                break;
        }
    }

    private void ShowFinalResults()
    {
        m_state = State.FinalRewards;
        if (m_csPendingRewards is not null || m_monthlyRewards is not null)
        {
            m_summary.InitialiseFromClaimAll(m_csPendingRewards, m_monthlyRewards);
        }
        else
        {
            m_summary.Initialise(m_pendingRewards, DailyReward);
        }

        m_animator.SetBool(c_finalRewards, true);
    }
}
