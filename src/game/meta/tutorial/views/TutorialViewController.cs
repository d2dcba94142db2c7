using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>What the actions use to speak, dim, point and confine the pointer.</summary>
public sealed class TutorialViewController
{
    private readonly List<Component> m_disabledElements = [];
    private readonly List<HitArea> m_allowedAreas = [];
    private Node? m_taughtElement;
    private string? m_litTarget;
    private bool m_isPointingAtLitTarget;

    public TutorialViewReferences Views { get; private set; } = null!;

    public bool IsBackButtonAllowed { get; private set; }

    public bool AreOverridesActive { get; private set; }

    public void SetViews(TutorialViewReferences views) => Views = views;

    public void ShowPopup()
    {
        if (!Views.Popup.Open)
        {
            Views.Popup.Show();
        }
    }

    public void HidePopup() => Views.Popup.Hide();

    public void Darkenate(string targetId, string? targetId2)
    {
        Views.Darkenator.Show(targetId, targetId2);
        m_litTarget = targetId;
    }

    public void HideDarkenator()
    {
        Views.Darkenator.Hide();
        m_litTarget = null;
        if (m_isPointingAtLitTarget)
        {
            HideFinger();
        }
    }

    public void Finger(FingerDirection direction, string targetId)
    {
        m_isPointingAtLitTarget = false;
        Views.Finger.Show(direction, targetId);
    }

    public void HideFinger()
    {
        m_isPointingAtLitTarget = false;
        Views.Finger.Hide();
    }

    /// <summary>
    /// A line read while something is lit up is about that thing, so the hand points at it, unless it already shows
    /// the way. It goes with the light.
    /// </summary>
    public void PointAtLitTarget()
    {
        if (m_litTarget is { } target && !Views.Finger.Node.Active)
        {
            Views.Finger.Show(FingerDirection.PointUp, target);
            m_isPointingAtLitTarget = true;
        }
    }

    public void HideAll()
    {
        HidePopup();
        HideDarkenator();
        HideFinger();
        ResetOverrides();
    }

    public void SetBackButtonOverride(bool isAllowed) => IsBackButtonAllowed = isAllowed;

    /// <summary>True when a line of speech took the key.</summary>
    public bool BackPressed() => Views.Popup.IsActiveAndEnabled && Views.Popup.BackPressed();

    public void OverrideInteraction(string targetId)
    {
        if (TutorialTargets.GetTarget(targetId)?.Node is not { } target)
        {
            ZylLog.Error(
                "TutorialViewController.OverrideInteraction: Could not find tutorial visual target! Target id: "
                + targetId);
            return;
        }

        m_taughtElement = target;
        m_allowedAreas.AddRange(target.GetAllInChildren<HitArea>());
        Confine(true);
        Disable(target.GetInParents<SproingyScrollRect>());
        Disable(target.GetInParents<ScrollView>());

        // The dungeon must still be able to scroll by itself.
        EnvironmentManager.Instance.ScrollRect.Enabled = true;
        EnvironmentManager.Instance.SetScrollEnabled(false);
        AreOverridesActive = true;
    }

    public void ResetOverrides()
    {
        RestoreDisabledElements();
        EnvironmentManager.Instance.SetScrollEnabled(true);
        m_allowedAreas.Clear();
        m_taughtElement = null;
        Confine(false);
        IsBackButtonAllowed = AreOverridesActive = false;
        Views.Pointers.Active = true;
    }

    public void RestoreDisabledElements()
    {
        m_disabledElements.ForEach(element => element.OrNull()?.Enabled = true);
        m_disabledElements.Clear();
    }

    /// <summary>
    /// Sets the lesson aside while a popup that the script did not ask for covers what is being taught. Otherwise that
    /// popup could never be answered.
    /// </summary>
    public void GiveWayToInterruptions()
    {
        if (AreOverridesActive && Views.Pointers.Active == IsInterrupted())
        {
            Views.Pointers.Active ^= true;
            Confine(Views.Pointers.Active);
        }
    }

    private bool IsInterrupted()
    {
        var top = SceneTransitionManager.Instance.CurrentPopup;
        return RequestFailedPopup.Instance is { IsVisible: true }
            || (top is not null && m_taughtElement.OrNull() is { } element && element.Scene != top.Node.Scene);
    }

    private void Confine(bool isConfined)
    {
        HitAreaRegistry.Instance.ClearOverrides();
        if (isConfined)
        {
            m_allowedAreas.ForEach(HitAreaRegistry.Instance.RegisterOverrideHitArea);
        }
    }

    private void Disable(Component? scroll)
    {
        if (scroll is { Enabled: true })
        {
            scroll.Enabled = false;
            m_disabledElements.Add(scroll);
        }
    }
}
