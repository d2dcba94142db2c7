/*
 * Ties a node to one game area while it is enabled. OnEnable sends the area's present state
 * through the handler that later updates use, then subscribes; OnDisable unsubscribes from the
 * manager that OnEnable stored. Subclasses supply only UpdateGameArea.
 */
using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Makes its node follow one of the features that the tutorial opens.</summary>
public abstract class GameAreaComponent(GameAreas gameArea) : Component
{
    private GameAreaManager m_areas = null!;

    protected abstract void UpdateGameArea(IGameAreaState state);

    protected override void OnEnable()
    {
        m_areas = ManagerCollection.Get<GameAreaManager>();
        OnGameAreaUpdated(m_areas.GetArea(gameArea));
        m_areas.OnGameAreaUpdated += OnGameAreaUpdated;
    }

    protected override void OnDisable() => m_areas.OnGameAreaUpdated -= OnGameAreaUpdated;

    private void OnGameAreaUpdated(IGameAreaState state)
    {
        // One event serves the manager's areas, so updates for others are dropped here.
        if (state.GameArea == gameArea)
        {
            UpdateGameArea(state);
        }
    }
}
