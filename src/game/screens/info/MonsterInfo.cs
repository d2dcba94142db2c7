/*
 * Shows a monster with its figure, health, damage and skills, and handles levelling, selecting,
 * sharing and jumping to its room. Initialise stores what the buttons depend on and then calls
 * Begin, which shows the monster through ShowUnit. While a monster is shown the panel listens to
 * its victory events, and these handlers have to be detached before another monster takes its
 * place. LevelUp adds to the gain counters, and the refresh methods, called from the level-up
 * clip, redraw the figures and clear the counters.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Services;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>The info panel of a monster.</summary>
public sealed partial class MonsterInfo(CollectableInfoPopup parentPopup) : FigureInfoPanel<Defender>(parentPopup)
{
    private const int c_partySize = 5;
    private const string c_paging = "InfoPopupPrevNext";

    private readonly MonsterFrameDisplay m_frameDisplay = new();
    private List<Character>? m_selectedCharacters;
    private MonsterStatus m_statusDisplay = null!;
    private MonsterSkillsDisplay m_skillsDisplay = null!;
    private MonsterStatsDisplay m_statsDisplay = null!;
    private MonsterHealthDisplay m_healthDisplay = null!;
    private SmartText m_damageIncreaseText = null!;
    private SmartText m_healthIncreaseText = null!;
    private Node m_jumpButton = null!;
    private int m_damageIncreaseMin;
    private int m_damageIncreaseMax;
    private int m_healthIncrease;

    /// <summary>
    /// A busy monster that could not level up anyway is not blocked, so it shows the missing
    /// duplicates or the maximum level instead of the busy tag.
    /// </summary>
    protected override bool IsPromotionBlocked => m_unit.IsBusy() && m_unit.CanLevelUp();

    public void Initialise(
        List<Defender>? allDefendersList,
        Defender defender,
        SelectMenu selectMenu,
        Action<Defender>? selectAction,
        List<Character>? selectedCharacters,
        int environment,
        int room)
    {
        (m_selectedCharacters, m_environmentIndex, m_roomIndex) = (selectedCharacters, environment, room);
        m_damageIncreaseMin = m_damageIncreaseMax = m_healthIncrease = 0;

        // Only the collection makes way for the dungeon; a picker or the store would still be covering it.
        m_jumpButton.Active = selectMenu == SelectMenu.MonsterCollection;
        // Has to come after the fields above are set: it populates the panel, and
        // RefreshAssignButton then reads the selected characters.
        Begin(allDefendersList, defender, selectMenu, selectAction);
        ReportSharingOffered();
    }

    public void ShowDefender(Defender defender)
    {
        // Detaches from the monster shown until now. It also keeps the handlers single when the
        // same monster is shown again.
        OnPopupClosed();
        ShowFigure(ManagerCollection.Get<CharacterManager>().FindVisualsFromID(defender.Id)!);
        defender.EnterVictory += OnDefenderEnterVictory;
        defender.ExitVictory += OnDefenderExitVictory;
    }

    public override void RefreshAssignButton()
    {
        m_assignButton.SetVisible(m_selectAction is not null && m_unit.IsOwned);
        // Without a select action the value is null, which matches no case, and the button stays
        // hidden.
        switch (m_selectAction is null ? (SelectMenu?)null : m_selectMenu)
        {
            case SelectMenu.DefensePicker when m_unit.IsBusy() || HasBeenVisitedByRaidersInCurrentRaid():
                m_assignButton.Hide();
                break;
            case SelectMenu.DefensePicker:
                OfferForRoom(m_unit.EnvironmentIndex, m_unit.RoomIndex, ZylButton.ButtonStates.Normal);
                break;
            case SelectMenu.RaidSelect:
                var party = m_selectedCharacters ?? [];
                OfferForRaid(party.Contains(m_unit), party.Count >= c_partySize);
                break;
        }
    }

    public void OnJumpToClicked()
    {
        var (location, room) = (m_unit.EnvironmentIndex, m_unit.RoomIndex);
        // A negative index means there is no room to jump to, and the popup stays open.
        if (location < 0 || room < 0)
        {
            return;
        }

        EnvironmentManager.Instance.ChangeEnvironment(location);
        EnvironmentManager.Instance.JumpToRoom(room);
        m_parentPopup.CloseNow();
        SceneTransitionManager.Instance.ClosePopupOrSection(PopupType.MonsterManagement);
    }

    public override void _Share()
    {
        var pose = Figure.Animator.CurrentState();
        ManagerCollection.Get<ZylShareManager>().ShareCharacter(m_unit, pose.Name, pose.NormalisedTime);
    }

    public void RefreshLevel() => m_frameDisplay.SetDefender(m_unit);

    public void RefreshHealth()
    {
        PlayStatPopupSound();
        m_healthDisplay.SetDefender(m_unit, cacheMaxHealth: true);
        // The texts were already set in LevelUp, so clearing the sums here only makes the next
        // press count from 0.
        m_healthIncrease = m_levelIncrease = 0;
    }

    public void RefreshAttackDamage()
    {
        PlayStatPopupSound();
        m_statsDisplay.RefreshAttackDamage();
        m_damageIncreaseMin = m_damageIncreaseMax = 0;
    }

    public void RefreshSpell1()
    {
        PlayStatPopupSound();
        m_skillsDisplay.RefreshSpell1();
    }

    public void RefreshSpell2()
    {
        // A monster without a second spell gets neither the sound nor the redraw, though the clip
        // fires this event for it too.
        if (m_skillsDisplay.HasSpell2)
        {
            PlayStatPopupSound();
            m_skillsDisplay.RefreshSpell2();
        }
    }

    public override void OnPopupClosed()
    {
        m_unit?.EnterVictory -= OnDefenderEnterVictory;
        m_unit?.ExitVictory -= OnDefenderExitVictory;
    }

    protected override void ShowUnit(Defender unit)
    {
        ShowDefender(unit);
        m_frameDisplay.SetDefender(unit);
        m_statusDisplay.SetDefender(unit);
        m_statsDisplay.SetDefender(
            unit, unit.IsAssigned() ? Character.DungeonOfInterest.Own : Character.DungeonOfInterest.None);
        m_skillsDisplay.SetDefender(unit);
        m_healthDisplay.SetDefender(unit, cacheMaxHealth: true);
    }

    protected override void LevelUp()
    {
        // The figures from before are needed, as the gain is the difference after levelling. If
        // damage goes from 10-20 to 12-24 the text reads +2-4, and a second such press before
        // RefreshAttackDamage makes it +4-8.
        var (min, max, health) = (m_unit.DetermineMinDamage(), m_unit.DetermineMaxDamage(), m_unit.MaxHealth);
        m_unit.LevelUp();
        m_damageIncreaseMin += m_unit.DetermineMinDamage() - min;
        m_damageIncreaseMax += m_unit.DetermineMaxDamage() - max;
        m_healthIncrease += m_unit.MaxHealth - health;

        var damage = $"+{m_damageIncreaseMin.ToStringStandard()}-{m_damageIncreaseMax.ToStringStandard()}";
        m_damageIncreaseText.SetText(m_damageIncreaseMax > m_damageIncreaseMin ? damage : "");
        m_healthIncreaseText.SetText(Gain(m_healthIncrease));
        RefreshDuplicates();
        m_unit.Victory();
    }

    protected override void TurnTo(Defender unit)
    {
        base.TurnTo(unit);
        // Comes after the new monster is in place, so the paging clip scales up the new figure.
        m_levelUpAnimator.Play(c_paging, layer: 0);
    }

    protected override void OnFigureTapped()
    {
        // A tap during an attack is dropped, so neither the move nor the sound starts over.
        if (!Figure.IsCurrentState("Attack"))
        {
            Figure.Attack();
            CollectionSoundManager.Instance.PlayPokeSound(
                m_unit, CollectionAudioKey.Attack, canPlayMultiple: true, fallbackToPoke: false);
        }
    }

    private void OnDefenderEnterVictory() => Figure.Victory();

    private void OnDefenderExitVictory() => Figure.Idle();
}
