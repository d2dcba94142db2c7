/*
 * Keeps a count that is saved with the profile and opens the subclass's popup when the count lands
 * on a trigger point. Subclasses supply the points, the storage key and the popup, and call
 * OnTriggerHit. Switching off replaces the count itself.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;

namespace Goldwarren.Meta;

/// <summary>Counts something over a profile's life, and opens a popup at certain counts until switched off.</summary>
public abstract class PopupTrigger : Component, IProfileDelegate
{
    private const int c_disabled = -1;

    protected int[] m_triggerPoints = [];
    private int m_triggerCount;

    public string Id => GetType().Name;

    protected abstract string TriggerProfileName { get; }

    protected abstract PopupType PopupType { get; }

    public void OnTriggerHit()
    {
        if (m_triggerCount == c_disabled)
        {
            return;
        }

        m_triggerCount++;
        // Only an exact match opens the popup: with points 2, 5 and 10, hits 3 and 4 pass quietly.
        if (m_triggerPoints.Contains(m_triggerCount))
        {
            LaunchRateGamePopup();
        }
    }

    public void LaunchRateGamePopup() => SceneTransitionManager.Instance.ShowPopup(PopupType);

    /// <summary>
    /// The mark is saved in place of the count, so the trigger stays off after that profile is
    /// loaded again.
    /// </summary>
    public void DisableTriggers() => m_triggerCount = c_disabled;

    public virtual void SaveProfile() => KeyValueStorage.SetValue(TriggerProfileName, m_triggerCount);

    public virtual void LoadProfile() => m_triggerCount = KeyValueStorage.GetValue(TriggerProfileName, 0);

    public virtual void PostLoadProfile()
    {
    }
}
