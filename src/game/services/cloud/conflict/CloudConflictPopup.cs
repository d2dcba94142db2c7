/*
 * Runs the choice between two saves in two steps. OnStart takes the current conflict from
 * ZylCloudSaveHelper and fills both sides. Picking a side stores its profile and shows the
 * confirmation; going back clears it. Only ConfirmSelection passes the profile to the conflict's
 * callback, and then the popup closes.
 */
using Goldwarren.Presentation;
using Tovrik.CloudSave;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Services;

/// <summary>Has the player choose between the device's save and the cloud's, and then confirm it.</summary>
public sealed partial class CloudConflictPopup : Popup, IUpBeforeTheGame
{
    private CloudProfileUI m_localUI = null!;
    private CloudProfileUI m_serverUI = null!;
    private CloudProfileUI m_confirmUI = null!;
    private ZylButton m_localButton = null!;
    private Node m_choices = null!;
    private Node m_confirmationPop = null!;
    private SmartText m_confirmTitle = null!;
    private ZylCloudSaveHelper.CloudConflict? m_conflict;
    private CloudProfile? m_selectedProfile;

    public void SelectLocalSave() => Select(m_conflict?.LocalProfile, "CLOUD_PROFILE_CONFLICT_DEVICE");

    public void SelectCloudSave() => Select(m_conflict?.ServerProfile, "CLOUD_PROFILE_CONFLICT_CLOUD");

    public void CloseConfirm() => SetSelection(null);

    public void ConfirmSelection()
    {
        // A stored profile can only have come from the conflict, so m_conflict is not null past
        // this check.
        if (IsOpen && m_selectedProfile is not null)
        {
            // The callback comes before Close because it clears the helper's current conflict.
            // While that conflict stands, the helper's routine opens the popup again whenever it
            // finds none.
            m_conflict!.OnSelectedCallback(m_selectedProfile);
            Close();
        }
    }

    /// <summary>
    /// Returns to the two sides and leaves the popup open, so going back does not answer the
    /// conflict.
    /// </summary>
    public override bool BackPressed()
    {
        CloseConfirm();
        return true;
    }

    protected override void OnStart()
    {
        m_conflict = ZylCloudSaveHelper.Instance.CurrentConflict;
        if (m_conflict is null)
        {
            EngineLog.Error("CloudConflictPopup opened with no active conflict!");
            Close();
            return;
        }

        m_localUI.SetProfile(m_conflict.LocalProfile);
        m_serverUI.SetProfile(m_conflict.ServerProfile);
        if (m_conflict.LocalProfile is null)
        {
            m_localButton.SetState(ZylButton.ButtonStates.Disabled);
        }
    }

    private void Select(CloudProfile? profile, string sideKey)
    {
        SetSelection(profile);
        m_confirmTitle.SetLocalisedText("CLOUD_CONFIRM_TITLE", Localisation.Translate(sideKey));
        m_confirmUI.SetProfile(profile);
    }

    /// <summary>
    /// The stored profile decides which panel shows: null brings back the choices, anything else
    /// the confirmation, so the two are not active together.
    /// </summary>
    private void SetSelection(CloudProfile? profile)
    {
        m_selectedProfile = profile;
        m_confirmationPop.Active = profile is not null;
        m_choices.Active = profile is null;
    }
}
