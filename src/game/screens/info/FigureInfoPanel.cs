/*
 * Adds to an info panel a figure that can be tapped and a button for posting the unit to a room.
 * BuildFigureArea makes the stand and connects its clicks, and has to run before ShowFigure, which
 * puts a scaled figure on it and records the bounds that taps are tested against. Subclasses
 * decide what a tap does, and use OfferForRoom with the environment and room indices kept here.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Screens;

/// <summary>The info panel of a unit that has a living figure and can be posted to a room.</summary>
public abstract class FigureInfoPanel<T>(CollectableInfoPopup parentPopup) : InfoPanel<T>(parentPopup)
    where T : class, ICollectable
{
    private const float c_feetHeight = 52;
    private const float c_largestScale = 1.9f;

    private static readonly Vector2 s_figureRoom = new(290, 215);

    /// <summary>
    /// Both indices stay at -1 as long as no room has been chosen.
    /// </summary>
    protected int m_environmentIndex = -1;
    protected int m_roomIndex = -1;

    private Node m_displayContainer = null!;
    private CharacterBounds? m_clickableBounds;

    protected CharacterAnimator Figure { get; private set; } = null!;

    /// <summary>Whether raiders have reached the room for which the picker was opened.</summary>
    public bool HasBeenVisitedByRaidersInCurrentRaid() =>
        EnvironmentManager.IsInOwnDungeon
        && ManagerCollection.Get<RaidManager>().GetRaidInEnvironment(m_environmentIndex) is { } raid
        && RaidManager.IsActive(raid)
        && raid.RoomIndexReached >= m_roomIndex;

    public void _OnPortraitInfoClicked(Vector3 screenPosition)
    {
        if (m_clickableBounds?.GetBounds() is not { } bounds)
        {
            return;
        }

        var ray = Cameras.Instance.UICamera.ScreenPointToRay(screenPosition.AsVector2());
        // Turns the tap into a point on the plane through the stand that faces along Z. If the ray
        // misses that plane, the panel's own position is tested instead.
        var isHit = ray.HitsPlane(m_displayContainer.Position, Vector3.UnitZ, out var distance);
        var point = isHit ? ray.PointAt(distance) : Node.Position;
        // The point takes over the depth of the bounds' centre, so only its X and Y decide whether
        // the figure was hit.
        if (bounds.Contains(point with { Z = bounds.Centre.Z }))
        {
            OnFigureTapped();
        }
    }

    /// <summary>Stops listening to the unit.</summary>
    public abstract void OnPopupClosed();

    protected abstract void OnFigureTapped();

    protected void ShowFigure(ACollectableVisualDefinition visuals)
    {
        // Clears the figure of the unit shown before, which would otherwise stand there together
        // with the new one.
        m_displayContainer.DestroyChildren();
        var figure = visuals.Template!.Instantiate<CharacterVisualComponents>(m_displayContainer);
        figure.SpriteOffsetter?.Enabled = false;
        CollectableVisualsManager.SortInFront(figure.Node, Layers.UI, SortingLayer.UI, 0);
        (Figure, m_clickableBounds) = (figure.Animator!, figure.Bounds);

        // The smaller ratio makes the figure fit both ways without distortion, up to the largest
        // scale. Bounds of 145 by 430 give 2 and 0.5, so the scale is 0.5; bounds of 100 by 100
        // give 2.9 and 2.15, so it is capped at 1.9.
        var fit = s_figureRoom / (figure.Bounds!.BoundsMax - figure.Bounds.BoundsMin);
        figure.Node.Scaled(MathF.Min(c_largestScale, MathF.Min(fit.X, fit.Y)));
    }

    protected void OfferForRoom(int location, int room, ZylButton.ButtonStates reassignState)
    {
        // A negative location means that the unit is not posted. This is tested first because the
        // panel's own indices may also be -1, and an unposted unit would then match and be offered
        // Unassign.
        if (location < 0)
        {
            Offer(LocalisationStrings.Assign, ZylButton.ButtonStates.CTA);
        }
        else if (location == m_environmentIndex && room == m_roomIndex)
        {
            Offer(LocalisationStrings.Unassign, ZylButton.ButtonStates.Normal);
        }
        else
        {
            Offer(LocalisationStrings.Reassign, reassignState);
        }
    }

    protected override void TurnTo(T unit)
    {
        // Silences the poke sounds of the unit shown so far before the panel turns to the next.
        ManagerCollection.Get<SoundManager>().StopAllPokeSounds();
        base.TurnTo(unit);
    }

    protected Node BuildFigureArea()
    {
        var stand = Kit.Box("Stand").AboveCanvas().As(out m_displayContainer);
        var area = Kit.Box("FigureArea", Kit.Box("Subject", stand).CentreOn(TextAnchor.LowerCenter, 0, c_feetHeight));
        area.Add<Clickable>().OnClick += _OnPortraitInfoClicked;
        return area.Stretch(70, 0, 70, 0).Solid();
    }
}
