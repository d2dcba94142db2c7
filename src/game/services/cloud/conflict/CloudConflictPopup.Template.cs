/*
 * Lays out the conflict popup as two panels that take turns: the choice between two saves, and the
 * confirmation of the one picked. Build hands both to the popup, and making them fills the fields
 * that the other half of the class reads. The buttons lead straight to that half's public methods.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Services;

public sealed partial class CloudConflictPopup
{
    [SceneTemplate(nameof(PopupType.CloudConflict))]
    public static Node Build()
    {
        var popup = new CloudConflictPopup();
        return Kit.Popup(popup, "CLOUD_SAVE", popup.Choices(), popup.Confirmation()).WithoutClose();
    }

    /// <summary>
    /// Each call makes its own figures panel and hands it out, so that the two sides can show
    /// different saves.
    /// </summary>
    private static Node Side(string name, string key, string icon, Node button, out CloudProfileUI figures) =>
        Kit.Column(
                name,
                Kit.Icon(icon, 84),
                Kit.Text(key, Theme.Heading),
                CloudProfileUI.Build().Bind(out figures),
                button)
            .Width(258);

    /// <summary>
    /// Only the device's button is kept in a field, because only that side can lack a save and need
    /// its button disabled.
    /// </summary>
    private Node Choices() => Kit.Column(
            "Choices",
            Kit.Text("CLOUD_CONFLICT_MESSAGE"),
            Kit.Row(
                "Sides",
                Side(
                    "Device",
                    "CLOUD_PROFILE_CONFLICT_DEVICE",
                    "icons/tab-dungeon",
                    Kit.Button("CLOUD_CHOOSE", SelectLocalSave, out m_localButton).Named("Choose"),
                    out m_localUI),
                Side(
                    "Cloud",
                    "CLOUD_PROFILE_CONFLICT_CLOUD",
                    "icons/cloud",
                    Kit.Button("CLOUD_CHOOSE", SelectCloudSave).Named("Choose"),
                    out m_serverUI)))
        .As(out m_choices);

    /// <summary>
    /// Starts hidden, until SetSelection swaps it with the choices. The title has no key here,
    /// since Select writes it with the name of the chosen side.
    /// </summary>
    private Node Confirmation() => Kit.Column(
            "Confirmation",
            Kit.Text(null, out m_confirmTitle, Theme.Heading),
            CloudProfileUI.Build().Width(320).Bind(out m_confirmUI),
            Kit.Text("CLOUD_CONFIRM_WARNING"),
            Kit.Row(
                "Buttons",
                Kit.Button("BUTTON_BACK", CloseConfirm, ButtonLook.Neutral),
                Kit.Button("CLOUD_CONFIRM", ConfirmSelection).Named("Confirm")))
        .Inactive()
        .As(out m_confirmationPop);
}
