/*
 * Asks GameAreaManager afresh at each check whether the stored area is open, so
 * InitialiseParameters must run first.
 */
using System.Globalization;
using Goldwarren.Core;

namespace Goldwarren.Online;

/// <summary>Holds once a feature of the game has opened.</summary>
public sealed class GameAreaUnlockedTrigger : ClientMessageTrigger
{
    private GameAreas m_gameAreaTrigger;

    /// <summary>
    /// Throws on text that is not a short; ClientMessageDefinition.IsSound tests for the same form.
    /// </summary>
    public override void InitialiseParameters(IReadOnlyList<string> parameters) =>
        m_gameAreaTrigger = (GameAreas)short.Parse(parameters[0], CultureInfo.InvariantCulture);

    public override bool IsTriggered() => ManagerCollection.Get<GameAreaManager>().IsOpen(m_gameAreaTrigger);
}
