/*
 * Plays one beat of a raid a call, so the caller repeats Fight while the raid lasts. The beat ends
 * with the same wait whether or not it helps, which keeps game time moving.
 */
namespace Goldwarren.Tools;

/// <summary>Sits through a raid: follows the leading raider, taps it, and casts the spell of its room.</summary>
public static class Defending
{
    private const double c_secondsBetweenTaps = 0.3;

    public static void Fight(bool helps)
    {
        var raid = Raiding.Fight;
        if (helps && raid.CurrentState == Raid.State.Raiding && Hands.GoTo(raid.Environment.Index))
        {
            // An index past the last room is held to the last, and one below zero makes LookAt
            // give null, so nothing is tapped.
            var room = Hands.LookAt(Math.Min(raid.RoomIndexReached, DungeonLayout.RoomCount - 1));
            if (room is not null && !Cast(room))
            {
                Hands.TapAt(Hands.OnScreen(room.Position) + new Vector2(0, 60));
            }
        }

        Hands.Wait(c_secondsBetweenTaps);
    }

    private static bool Cast(Node room)
    {
        var button = room.FindDeep("CastSpell");
        if (button is not { ActiveInScene: true } || Sight.TapPointOf(button) is not { } point)
        {
            return false;
        }

        Hands.TapAt(point);
        return true;
    }
}
