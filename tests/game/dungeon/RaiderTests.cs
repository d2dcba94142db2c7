/*
 * Follows raiders through a room: stuns, pushes, the slots they take around a monster and the
 * shots they fire. Most tests start with a raider walked into room 0 and then update it frame by
 * frame until a state is reached. Signals that a view would send, such as the end of an attack or
 * an impact, are sent by hand.
 */
namespace Goldwarren.Tests;

public sealed class RaiderTests : UnitsTest
{
    [Fact]
    public void A_raider_stunned_during_its_special_attack_walks_on_afterwards()
    {
        var raider = InTheFirstRoom(c_peasant);
        raider.OnSpellCast(raider.ActiveSpell);
        // The cast takes effect in the state only with an update, as do the stun and its removal
        // below.
        raider.Update(c_frameSeconds);
        Assert.Equal(Raider.State.SpecialAttack, raider.CurrentState);

        var stun = Afflict(raider, new SpellEffectDefinition(), isStun: true);
        raider.Update(c_frameSeconds);
        Assert.Equal(Raider.State.Stunned, raider.CurrentState);
        Effects.RemoveOngoingEffect(stun);
        raider.Update(c_frameSeconds);
        // The attack's end is reported only after the stun has broken it off. This late signal
        // must leave the raider walking.
        raider.OnSpecialAttackComplete();

        Assert.Equal(Raider.State.MovingThroughRoom, raider.CurrentState);
    }

    /// <summary>
    /// From 0.5, a push of 0.3 ends at 0.2, and the barbarian takes half of 0.6 to end there too. A
    /// push of 0.9 stops at 0 but still lasts 0.75 seconds, three times as long as 0.3, so time
    /// follows the push and not the distance covered.
    /// </summary>
    [Theory]
    [InlineData(c_peasant, 0.3f, 0.2f, 0.25f)]
    [InlineData(c_peasant, 0.9f, 0, 0.75f)]
    [InlineData("epic_raider_barbarian", 0.6f, 0.2f, 0.25f)]
    public void A_push_is_resisted_in_part_and_stops_at_the_door(string id, float push, float end, float seconds)
    {
        var raider = InTheFirstRoom(id);
        raider.SetRoomPosition(0.5f);
        var elapsed = 0.0;

        raider.Knockback(push);
        StepUntil(
            deltaTime =>
            {
                raider.Update(deltaTime);
                elapsed += deltaTime;
            },
            () => raider.CurrentState == Raider.State.MovingThroughRoom);

        Assert.Equal(end, raider.RoomPosition, 4);
        // The end is noticed only on a frame, so the time may be off by just over one frame.
        Assert.Equal(seconds, elapsed, c_frameSeconds * 1.01);
    }

    [Fact]
    public void Slots_fill_from_the_monsters_reach_and_the_tenth_raider_waits()
    {
        var room = new DefendedRoom();
        var archers = Enumerable.Range(0, 10).Select(_ => NewRaider(c_archer)).ToList();

        var placed = archers.Count(archer => room.AssignAttackerToSlot(Ogre, archer));

        Assert.Equal(9, placed);
        // After the first archer, band 2 fills, then band 1, then the rest of band 0, with three
        // slots in each. The tenth is refused and keeps index -1.
        Assert.Equal(
            [(0, 0), (2, 0), (2, 1), (2, 2), (1, 0), (1, 1), (1, 2), (0, 1), (0, 2), (2, -1)],
            archers.Select(archer => ((int)archer.SlotRangeBand, archer.SlotIndex)));
    }

    [Fact]
    public void A_swordsman_at_the_back_is_out_of_the_fight_until_a_place_in_front_comes_free()
    {
        Home.AssignCharacter(Ogre, 0, 0);
        var raiders = Enumerable.Range(0, 4).Select(_ => InTheFirstRoom(c_peasant)).ToList();
        var last = raiders[3];
        StepUntil(
            deltaTime => raiders.ForEach(raider => raider.Update(deltaTime)),
            () => raiders.TrueForAll(raider => raider.HasReachedAttackSlot));
        // The fourth raider has reached a slot of its own, yet cannot strike from it, because the
        // first three hold the places in front.
        Assert.False(last.CanAttackFromCurrentSlot());
        Assert.Same(raiders[0], Monsters.FirstAttackerInRange(Ogre));

        // This death frees slot 1 in front, and the last raider must move up into it by its own
        // updates.
        raiders[1].Kill();
        StepUntil(last.Update, last.CanAttackFromCurrentSlot);

        Assert.Equal((Range.Melee, 1), (last.SlotRangeBand, last.SlotIndex));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_hits_once_when_its_view_says_so_and_goes_away_even_without_one(bool hasView)
    {
        var archer = InTheFirstRoom(c_archer);
        Ogre.SetRoomPosition(0.8f);
        var shot = new Projectile(Monsters, archer.Definition, 1, 0);
        shot.Spawn(0, archer, Ogre);
        if (hasView)
        {
            // With a view, the shot waits for Launch and Impact to be signalled. Impact is sent
            // twice to show that the second deals no further hit. Without a view, updates alone
            // must end the shot, and it hits nothing.
            shot.Continue(Projectile.State.Launch);
            StepUntil(shot.Update, () => shot.CurrentState == Projectile.State.Impact);
            shot.SetDestroyOnHit(false);
            shot.Continue(Projectile.State.Impact);
            shot.Continue(Projectile.State.Impact);
        }

        StepUntil(shot.Update, () => !shot.IsAlive());

        Assert.Equal(hasView ? 1 : 0, Ogre.HitsTaken);
    }

    private static Raider InTheFirstRoom(string id)
    {
        // The room is bought first so that there is one to enter; a raider spawns outside it and
        // has to walk in.
        BuyRooms(1);
        var raider = NewRaider(id);
        raider.Spawn();
        StepUntil(raider.Update, () => raider.RoomIndex == 0);
        return raider;
    }
}
