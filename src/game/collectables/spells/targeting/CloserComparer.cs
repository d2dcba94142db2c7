namespace Goldwarren.Collectables;

/// <summary>Orders units by their distance from a point, to a ten-thousandth of a room.</summary>
public sealed class CloserComparer(float referencePoint) : IComparer<ISpellTarget>
{
    public static int Closer(ISpellTarget a, ISpellTarget b, float referencePoint) =>
        (int)((Math.Abs(a.RoomPosition - referencePoint) - Math.Abs(b.RoomPosition - referencePoint)) * 10000);

    public int Compare(ISpellTarget? a, ISpellTarget? b) => Closer(a!, b!, referencePoint);
}
