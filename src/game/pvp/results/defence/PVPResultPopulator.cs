/*
 * Fills one row from a defence report: it asks the report for both sides, chooses the description
 * and its colour, and passes each side to its own player populator.
 */
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>One attack on the player, as a row of the defence results.</summary>
public sealed partial class PVPResultPopulator : Component
{
    private PVPResultPlayerPopulator m_local = null!;
    private PVPResultPlayerPopulator m_remote = null!;
    private SmartText m_descriptionText = null!;

    public void Populate(PvPDefenseResult result)
    {
        result.GetPlayerResults(out var local, out var remote);
        var found = Array.Find(s_descriptions, each => each.MinKeys <= local.Score && local.Score <= each.MaxKeys);
        // Waiting is itself a refusal, so it is tested before the general case in order to show
        // its key count. Both come before the score table, because a refused report has a local
        // score of 0 and would otherwise read as routed.
        if (result.Refusal == InboxGuard.WaitsForTomorrow)
        {
            m_descriptionText.SetColor(Theme.Attention);
            m_descriptionText.SetLocalisedText("PVP_DEFENSE_RESULT_WAITING", result.GetWaitingScore());
        }
        else if (result.Refusal is { } refusal)
        {
            m_descriptionText.SetColor(Theme.Attention);
            m_descriptionText.SetLocalisedText(refusal);
        }
        else if (found is not null)
        {
            m_descriptionText.SetColor(found.TextColor);
            m_descriptionText.SetLocalisedText(found.LocKey, local.Score);
        }

        m_local.Populate(local);
        m_remote.Populate(remote);
    }

    private sealed record ResultDescriptionDefinition(int MinKeys, int MaxKeys, string LocKey, Color TextColor);
}
