/*
 * Drives the HUD of an attack. EnableUI shows the opponent and fills the portraits from the
 * current raid, OnUpdate runs their waits, and a tap comes back through Clicked to send a raider
 * or cast a card. Using one portrait makes the unused ones of its own row wait, while the other
 * row is not affected. DisableUI empties the portraits again.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>The HUD of an attack: the clock, the score, and the portraits that send raiders and cast cards.</summary>
public sealed partial class PVPRaidUI : Component
{
    private const float c_glideSeconds = 0.2f;

    private readonly PVPMonsterPortrait[] m_raiderQueue = new PVPMonsterPortrait[PvPRules.PartySize];
    private readonly PVPSpellCardPortrait[] m_spellCardQueue = new PVPSpellCardPortrait[PvPRules.SpellCardCount];
    /// <summary>
    /// Outlives a single raid: RefreshSpellCardEffects reuses what still fits and destroys the
    /// rest.
    /// </summary>
    private readonly List<SpellCardEffect> m_spellCardEffects = [];
    private SmartText m_timerText = null!;
    private SmartText m_titleText = null!;
    private SmartText m_scoreText = null!;
    private PlayerLevelEmblem m_emblem = null!;
    private Node m_opponentCrown = null!;
    private Node m_keysContainer = null!;
    private Node m_spellCardEffectsContainer = null!;

    private static RaidManager Raids => ManagerCollection.Get<RaidManager>();

    /// <summary>
    /// Looked up at each use, and the callers here read it without a null check, so a PvP raid has
    /// to be current.
    /// </summary>
    private static PVPRaid CurrentRaid => Raids.GetCurrentPvPRaid();

    public void EnableUI()
    {
        var attack = ManagerCollection.Get<PVPAttackRaidManager>();
        m_titleText.SetText(PlainText.Of(attack.GetOpponentName(), PlayerName.LongestName));
        m_emblem.Show(attack.GetOpponentLevel());
        m_opponentCrown.Active = attack.GetOpponentSubscribed();
        UserInterfaceManager.Instance.SetInRemoteDungeon(true);
        // Fills the spell portraits, from which RefreshSpellCardEffects then takes its cards, so
        // the order of these two matters.
        UpdateSpawnQueueUI();
        RefreshSpellCardEffects();
        UpdateScore();
    }

    public void DisableUI()
    {
        // Every raid's clean-up comes here, also that of one put off for the defence setup.
        if (Node.Active)
        {
            // Only the portraits are emptied. The effects stay until the next EnableUI sorts them
            // out.
            Array.ForEach(m_raiderQueue, portrait => portrait.SetItem(null));
            Array.ForEach(m_spellCardQueue, portrait => portrait.SetItem(null));
            UserInterfaceManager.Instance.SetInRemoteDungeon(false);
        }
    }

    public void UpdateScore()
    {
        // Rounds down to whole seconds: 83.7 shows as 1:23 and 5.9 as 0:05.
        var seconds = Maths.FloorToInt(CurrentRaid.TimeRemaining);
        // The index can be below 0, which would otherwise show as a negative score.
        SetScore(Math.Max(0, CurrentRaid.RoomIndexReached));
        m_timerText.SetText("{0}:{1:00}", seconds / TimeSpan.SecondsPerMinute, seconds % TimeSpan.SecondsPerMinute);
    }

    public void SetScore(int score) => m_scoreText.SetText($"{score}");

    public void Pause()
    {
        // Once the raid is over, a forfeit would only get in the way of its results.
        if (RaidManager.IsRaiding(CurrentRaid))
        {
            SceneTransitionManager.Instance.ShowPopup(PopupType.PvPBattlePause);
        }
    }

    protected override void OnCreate()
    {
        Array.ForEach(m_raiderQueue, portrait => portrait.Clicked += HandleRaiderSlotClicked);
        Array.ForEach(m_spellCardQueue, portrait => portrait.Clicked += HandleSpellCardSlotClicked);
    }

    protected override void OnEnable() =>
        m_keysContainer.Active = ManagerCollection.Get<EnergyManager>().CanEarnMoreKeys();

    protected override void OnUpdate()
    {
        // The waits stand still together with the raid.
        if (!Raids.RaidShouldPause())
        {
            Array.ForEach(m_raiderQueue, portrait => portrait.UpdateTimer(Time.Delta));
            Array.ForEach(m_spellCardQueue, portrait => portrait.UpdateTimer(Time.Delta));
        }
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        // The pause popup comes up on the return to the game, not on leaving it.
        if (hasFocus)
        {
            Pause();
        }
    }

    /// <summary>
    /// The end of a pause counts as regaining focus, hence the negation.
    /// </summary>
    protected override void OnPauseChanged(bool isPaused) => OnFocusChanged(!isPaused);

    private static void GlideToTheFront() =>
        EnvironmentManager.Instance.SmoothToRoom(
            Math.Min(CurrentRaid.RoomIndexReached, CurrentRaid.MaxRooms - 1), c_glideSeconds);

    private void UpdateSpawnQueueUI()
    {
        // Outside a running raid the portraits are left as they are.
        if (!RaidManager.IsRaiding(CurrentRaid))
        {
            return;
        }

        var party = CurrentRaid.RaidingParty;
        foreach (var (index, portrait) in m_raiderQueue.Index())
        {
            // Portraits beyond the queue are emptied: with 3 raiders waiting, 0 to 2 are filled
            // and 3 and 4 get null.
            portrait.SetItem(index < party.SpawnQueueCount() ? party.GetCharacterInSpawnQueue(index) : null);
        }

        foreach (var (index, portrait) in m_spellCardQueue.Index())
        {
            portrait.SetItem(CurrentRaid.SpellCards.ElementAtOrDefault(index));
        }
    }

    /// <summary>
    /// Matches the effects to the cards now held. First it destroys those that no card casts, which
    /// with no cards means every one, and then it finds or creates one for each card. Cards with
    /// the same definition share one effect.
    /// </summary>
    private void RefreshSpellCardEffects()
    {
        var cards = m_spellCardQueue.Select(portrait => portrait.Item).OfType<SpellCard>().ToList();
        // FindAll returns a new list, so removing from m_spellCardEffects inside the loop is
        // allowed.
        foreach (var unused in m_spellCardEffects.FindAll(effect => cards.All(card => !Casts(effect, card))))
        {
            m_spellCardEffects.Remove(unused);
            unused.Node.Destroy();
        }

        foreach (var card in cards)
        {
            var effect = m_spellCardEffects.FindLast(each => Casts(each, card));
            if (effect is null)
            {
                effect = card.VisualDefinition.EffectTemplate!
                    .Instantiate<SpellCardEffect>(m_spellCardEffectsContainer);
                m_spellCardEffects.Add(effect);
            }

            // Done for reused effects too, so that they take on the card of this raid.
            effect.Initialize(card);
        }
    }

    private static bool Casts(SpellCardEffect effect, SpellCard card) => effect.Definition == card.Definition;

    /// <summary>
    /// A tap that sends nobody, because the portrait is not ready or the raid refuses the raider,
    /// moves the view to the foremost room instead. The poke sound follows a refusal too, but not a
    /// tap on a portrait that is not ready.
    /// </summary>
    private void HandleRaiderSlotClicked(PVPMonsterPortrait portrait)
    {
        if (!portrait.IsReady || portrait.Item is not { } raider)
        {
            GlideToTheFront();
            return;
        }

        if (Raids.SpawnPvPRaider(raider))
        {
            // Marks the portrait as used before the waits begin, so that EnterCooldown passes it
            // over.
            portrait.OnTriggered();
            EnterRaiderCoolDown();
        }
        else
        {
            GlideToTheFront();
        }

        CollectionSoundManager.Instance.PlayPokeSound(raider);
    }

    private void EnterRaiderCoolDown() => Array.ForEach(m_raiderQueue, portrait => portrait.EnterCooldown());

    /// <summary>
    /// Casts the card's effects and uses up its portrait. With three cards, the first cast makes
    /// two portraits wait and the second makes one wait; the third finds none left and clears the
    /// row.
    /// </summary>
    private void HandleSpellCardSlotClicked(PVPSpellCardPortrait portrait)
    {
        if (!portrait.IsReady || portrait.Item is not { } card)
        {
            GlideToTheFront();
            return;
        }

        m_spellCardEffects.FindAll(effect => Casts(effect, card)).ForEach(effect => effect.TriggerEffect());
        portrait.OnTriggered();
        // Collected after OnTriggered, so the card just cast is no longer among them.
        var uncast = Array.FindAll(m_spellCardQueue, each => each is { Item: not null, HasBeenTriggered: false });
        Array.ForEach(uncast, each => each.EnterCooldown());
        if (uncast.Length == 0)
        {
            // A null item hides a spell portrait, so the whole row disappears after the last cast.
            Array.ForEach(m_spellCardQueue, each => each.SetItem(null));
        }
    }
}
