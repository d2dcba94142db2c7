/*
 * Runs a raid in which raiders are stunned on reaching a set place and then offered to the player
 * for tapping. Two routines work side by side until the raid is inactive or complete: HoldRaiders
 * stuns whoever is due and pushes them on a stack, while PerformRoutine pops one at a time and
 * lights up that raider's room. The stack is their only link. TidyUp ends both routines and lifts
 * the stuns.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Meta;

/// <summary>
/// The first raid: raiders freeze at a place in a room, and the player taps them to death one by one.
/// </summary>
public sealed class NUFForceRaidTapToWin(int environmentIndex, int roomIndex, float roomLocation)
    : TutorialRoutineAction
{
    private readonly NonCharacterCaster m_caster = new();
    private readonly List<OngoingEffect> m_ongoingEffects = [];
    private readonly Stack<Character> m_stunnedRaiders = [];
    private Routine? m_holding;

    private static bool IsDungeonClear => Screens.CurrentPopupOrSectionType == PopupType.None;

    public override void TidyUp()
    {
        base.TidyUp();
        m_holding?.Stop();
        // The holding routine is stopped first, or it could stun the released raiders again.
        m_ongoingEffects.ForEach(hold => hold.Terminate());
        m_ongoingEffects.Clear();
        m_stunnedRaiders.Clear();
    }

    protected override IEnumerator PerformRoutine()
    {
        if (ManagerCollection.Get<RaidManager>().GetRaidInEnvironment(environmentIndex) is not { } raid)
        {
            // With no raid in that location there is nothing to wait for, and the step finishes at
            // once.
            yield break;
        }

        m_holding = Tutorials.StartRoutine(HoldRaiders(raid));
        while (IsUndecided(raid))
        {
            // The order of the tests matters: while a popup or section is open nothing is popped,
            // so no raider is lost from the stack. A dead one is popped and dropped.
            if (IsDungeonClear && m_stunnedRaiders.TryPop(out var raider) && raider.IsAlive())
            {
                yield return PresentForTapping(raid, raider);
            }
            else
            {
                yield return null;
            }
        }
    }

    private static bool IsUndecided(Raid raid) =>
        raid.CurrentState is not (Raid.State.Inactive or Raid.State.Complete);

    private IEnumerator PresentForTapping(Raid raid, Character raider)
    {
        var (dungeon, room) = (EnvironmentManager.Instance, raider.RoomIndex);
        dungeon.LerpToRoom(room);
        yield return Wait.While(() => dungeon.IsLerping);
        yield return null;

        Views.Darkenate($"room_{room}", null);
        Views.Finger(FingerDirection.PointDown, $"room_hit_area_{room}");
        Views.OverrideInteraction($"room_hit_area_{room}");

        // A section that was already on its way would lie over the only place that takes a tap.
        yield return Wait.While(
            () => raider.IsAlive() && IsUndecided(raid) && Screens.CurrentSectionType == PopupType.None);
        // The wait can also end because a section opened. A raider still alive goes back on top,
        // to be presented again once the dungeon is clear.
        if (raider.IsAlive())
        {
            m_stunnedRaiders.Push(raider);
        }

        Views.HideFinger();
        Views.HideDarkenator();
        Views.ResetOverrides();
    }

    // This goes on to the end of the raid, so that a raider whose other stun wears off is held in its turn.
    private IEnumerator HoldRaiders(Raid raid)
    {
        while (IsUndecided(raid))
        {
            raid.RaidingParty.AliveRaiders.FindAll(IsDueToBeHeld).ForEach(Hold);
            yield return null;
        }
    }

    /// <summary>
    /// With roomLocation 0.5, a raider at 0.4 walks on and one at 0.5 is held. Those already
    /// stunned are passed over, which keeps a held raider from being pushed every frame.
    /// </summary>
    private bool IsDueToBeHeld(Character raider) =>
        !raider.DetermineIfStunned() && raider.RoomIndex == roomIndex && raider.RoomPosition >= roomLocation;

    private void Hold(Character raider)
    {
        var effects = ManagerCollection.Get<CharacterEffectManager>();
        // The stun is given the longest duration an int can hold, so in practice it lasts until
        // TidyUp terminates it.
        var hold = new OngoingEffect
        {
            Id = effects.TakeNextOngoingEffectId(),
            DurationSeconds = int.MaxValue,
            CastEnvironmentIndex = raider.EnvironmentIndex,
            CastRoomIndex = raider.RoomIndex,
            CastPosition = raider.RoomPosition,
            Caster = m_caster,
            Definition = new SpellEffectDefinition(),
            SpellDefinition = new SpellDefinition(),
            InitialTarget = raider,
            IsStun = true,
        };
        raider.AddOngoingEffect(hold);
        effects.AddOngoingEffect(hold);
        m_ongoingEffects.Add(hold);
        m_stunnedRaiders.Push(raider);
    }
}
