/*
 * Shows the latest relic purchase and guards the order of opening, claiming and closing. OnCreate
 * starts the graph, the first animation report makes the popup ready to claim, and a press then
 * closes it.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Reveals the relic that was just conjured. It cannot be dismissed before the reveal is over.</summary>
public sealed partial class ArtifactConjuredPopup : Popup
{
    private const string c_newConjure = "NewConjure";

    private ArtifactItemView m_artifactView = null!;
    private AnimState m_animState;

    private enum AnimState
    {
        Opening,
        ReadyToClaim,
        Closing,
    }

    public override void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (m_animState == AnimState.Opening)
        {
            m_animState = AnimState.ReadyToClaim;
            return;
        }

        // A report after the opening goes on to the base class, which the first one must not
        // reach.
        m_animState = AnimState.Closing;
        base.OnAnimationComplete(animator, stateInfo, layerIndex);
    }

    public override bool BackPressed()
    {
        if (m_animState == AnimState.ReadyToClaim)
        {
            // Set before Close, so that a second press does not call Close again.
            m_animState = AnimState.Closing;
            Close();
        }

        // Presses that come too early or too late are swallowed as well.
        return true;
    }

    protected override void OnCreate()
    {
        PopAnimator!.SetBool(c_newConjure, true);
        if (ManagerCollection.Get<ArtifactManager>().MostRecentPurchase is { } relic)
        {
            m_artifactView.Initialize(relic);
        }

        base.OnCreate();
    }
}
