/*
 * Drives the couriers and the spell they bring from one update, and passes loading and saving on
 * to the factory and the spell controller. A tapped video courier leads to IVICourierTapped, which
 * draws two choices and opens the popup; StartSpell then casts the one picked. The manager itself
 * keeps only those choices and the time of the next free chest. Spell events are passed on to its
 * own listeners, and the end of a spell also queues a save.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>Runs the couriers over the surface, and the choices and spells that video couriers bring.</summary>
public sealed partial class PresentManager
    : Component, IInitialised, IUpdatable, IDataLoadable, IProfileDelegate, ICourierPiece
{
    private const string c_freeChestTimeKey = "PresentManager.FreeChestTime";

    private PresentFactory m_presentFactory = null!;
    /// <summary>
    /// Starts as the earliest possible date, so the chest counts as free until a profile is loaded.
    /// </summary>
    private DateTime m_nextFreeChest;

    public event Action OnIVISpellStart = () => { };

    public event Action OnIVISpellEnded = () => { };

    public string Id => nameof(PresentManager);

    public PresentDefinition? IVIChoiceOne { get; private set; }

    public PresentDefinition? IVIChoiceTwo { get; private set; }

    public PresentSpells SpellController { get; } = new();

    public PresentDatabase PresentDatabase => m_presentFactory.PresentDatabase;

    /// <summary>Whether today's free video choice is still to be claimed.</summary>
    public bool ChestIsFree => GetCurrentTime() > m_nextFreeChest;

    /// <summary>
    /// Negative once the chest is free.
    /// </summary>
    public double SecondsToNextFreeChest => (m_nextFreeChest - GetCurrentTime()).TotalSeconds;

    public static Node Build() =>
        new Node(nameof(PresentManager), PresentFactory.Build().Bind(out PresentFactory factory))
            .With(new PresentManager { m_presentFactory = factory });

    public static DateTime GetCurrentTime() => ZylTime.TrustedNow;

    public void Initialise() => m_presentFactory.Initialise();

    public void Shutdown() => m_presentFactory.Shutdown();

    public void LoadData(IDataLoader loader) => m_presentFactory.LoadData(loader);

    public void UpdateTime(double deltaTime)
    {
        m_presentFactory.UpdateDelta(deltaTime);
        // At most one kind spawns in an update, and the video check is reached only when no basic
        // courier is due.
        if (m_presentFactory.CanSpawnBasicPresent)
        {
            SpawnBasicPresent();
        }
        else if (m_presentFactory.CanSpawnIVIPresent)
        {
            SpawnIVIPresents();
        }

        // Runs after spawning, so a new courier already moves in the update that made it.
        UpdateCouriers(deltaTime);
        SpellController.UpdateTime(deltaTime);
    }

    public void AddTime(double deltaTime) => SpellController.AddTime(deltaTime);

    public void IVICourierTapped()
    {
        // While a spell runs no new choice is offered, and the earlier choices are left as they
        // were.
        if (SpellController.ActiveSpells.Count > 0)
        {
            return;
        }

        // Either choice can be null, since RandomDefinition returns null when no row passes its
        // filter.
        IVIChoiceOne = m_presentFactory.RandomDefinition(PresentDefinition.Type.Ivi, 1, null);
        IVIChoiceTwo = m_presentFactory.RandomDefinition(PresentDefinition.Type.Ivi, 2, IVIChoiceOne);
        SceneTransitionManager.Instance.ShowPopup(PopupType.CourierIVI);
    }

    public void StartSpell(SpellDefinition? spell)
    {
        // Refused while another spell is running, and then there is nothing new to save.
        if (SpellController.ActivateSpell(spell))
        {
            Profile.Instance.QueueSave(this);
        }
    }

    /// <summary>
    /// Replaces the time set when the wave came with the delay that follows a watched video.
    /// </summary>
    public void UserWatchedIVI() => m_presentFactory.OnIVIWatched();

    /// <summary>The longest wait for the free courier choice: until the next day begins.</summary>
    public static readonly TimeSpan FreeChestWait = TimeSpan.FromDays(1);

    public void AdvanceFreeChest()
    {
        if (ChestIsFree)
        {
            // Counts to the next midnight, not a full day: claimed at 15:00, the chest is free
            // again nine hours later. A call while it is not free changes nothing.
            m_nextFreeChest = GetCurrentTime().Date.AddDays(1);
        }
    }

    public void SaveProfile()
    {
        m_presentFactory.SaveProfile();
        SpellController.SaveProfile();
        KeyValueStorage.SetValue(c_freeChestTimeKey, m_nextFreeChest);
    }

    public void LoadProfile()
    {
        m_presentFactory.LoadProfile();
        SpellController.LoadProfile();
        // With nothing saved, the default is the start of today, a time already past, so that the
        // chest is not held back.
        DateTime saved = KeyValueStorage.GetValue(c_freeChestTimeKey, GetCurrentTime().Date)!;
        m_nextFreeChest = SavedTimers.WithinOneWait(saved, FreeChestWait);
    }

    public void PostLoadProfile()
    {
        m_presentFactory.PostLoadProfile();
        // Has to follow LoadProfile, which only puts the saved spell in the list; its effects and
        // the start event come from here.
        SpellController.ActivateSpells();
    }

    protected override void OnCreate()
    {
        SpellController.OnSpellStarted += IVISpellStarted;
        SpellController.OnSpellEnded += IVISpellEnded;
    }

    protected override void OnStart() => StartRoutine(FollowTheDungeon());

    private void IVISpellStarted() => OnIVISpellStart();

    private void IVISpellEnded()
    {
        // Listeners hear first; the save queued after them records that the spell is gone.
        OnIVISpellEnded();
        Profile.Instance.QueueSave(this);
    }
}
