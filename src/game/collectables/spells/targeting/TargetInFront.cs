namespace Goldwarren.Collectables;

/// <summary>Tells which side of a point a unit is on.</summary>
public static class TargetInFront
{
    /// <param name="facing">1 to look deeper into the room, -1 to look towards its entrance.</param>
    public static bool InFrontCalculation(ISpellTarget target, float referencePoint, float facing) =>
        (target.RoomPosition - referencePoint) * facing > 0;
}
