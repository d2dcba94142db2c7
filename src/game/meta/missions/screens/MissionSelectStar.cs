/*
 * Stacks an empty and a filled star in one box and shows one of them. SetActivated always switches
 * both icons together, so they cannot overlap; hiding the whole star is left to the row that owns
 * it.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>One stage of a mission, filled once its reward has been collected.</summary>
public sealed class MissionSelectStar : Component
{
    public const float Size = 26;

    public Node DisabledObject { get; } = Kit.Icon("icons/star-empty", Size);

    public Node ActivatedObject { get; } = Kit.Icon("icons/star", Size);

    public static Node Build()
    {
        var star = new MissionSelectStar();
        return Kit.Box("Star", star.DisabledObject, star.ActivatedObject).Size(Size).With(star);
    }

    public void SetActivated(bool isActivated)
    {
        ActivatedObject.Active = isActivated;
        DisabledObject.Active = !isActivated;
    }
}
