/*
 * Builds the strip of counters and shortcut buttons at the top of the developer menu, and handles
 * two of its buttons. The overlay object is made before the tree, which takes its methods as
 * handlers and sets its language label. The language button shows the current language, set on
 * creation and again after each change. The online state panel is made on demand and looked up
 * again by later overlays.
 */
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.DevTools;

/// <summary>The helpers at the head of the developer menu, which stay in view whatever the tab.</summary>
public sealed class DebugMenuOverlay : Component
{
    /// <summary>
    /// Instantiated without a container, so the panel does not become a child of this menu and is
    /// not closed along with it.
    /// </summary>
    private readonly Template m_onlineStateDisplayTemplate = new(nameof(OnlineStateDisplay), OnlineStateDisplay.Build);

    private Label m_languageButtonText = null!;
    /// <summary>
    /// Null until the first press; after that it saves searching for the panel again.
    /// </summary>
    private OnlineStateDisplay? m_onlineStateDisplay;

    public static Node Build(Action onClose)
    {
        // Must come first, since the button handlers and the out argument for the language label
        // both refer to it.
        var overlay = new DebugMenuOverlay();
        var small = Theme.Note.Sized(14).Left;
        return DebugKit.Column(
            "Overlay",
            DebugKit.Row(
                Kit.Label(out _, Theme.Heading.Left, "Developer menu").Flex(),
                Kit.Label(out _, small).Width(130).With(new ConnectivityTracker()),
                Kit.Column(
                    "Counters",
                    Kit.Label(out _, small).With(new FPSCounter()),
                    Kit.Label(out _, small).With(new AnalyticsEventsCounter()),
                    Kit.Label(out var id, small).With(new DebugCorvexID(id))).Gap(0).Width(110),
                Kit.CloseButton(onClose, out _)),
            DebugKit.Row(
                DebugKit.Button("Console", () => Node.FindAll<ConsoleViewer>().ForEach(each => each.ToggleConsole())),
                DebugKit.Button("Online state", overlay.ToggleOnlineState),
                DebugKit.Button("Language", overlay.NextLanguage, out overlay.m_languageButtonText)))
            .With(overlay);
    }

    protected override void OnCreate() => m_languageButtonText.SetText(Localisation.CurrentLanguage);

    private void NextLanguage()
    {
        // The label is read back only after the switch, or it would still name the previous
        // language.
        Localisation.LoadNextLanguage();
        m_languageButtonText.SetText(Localisation.CurrentLanguage);
    }

    // The panel outlives the menu, so an earlier menu may have made it.
    private void ToggleOnlineState()
    {
        // Inactive nodes are searched too. Without that, a panel that had been hidden would be
        // missed and a second one made.
        m_onlineStateDisplay ??= Node.FindAll<OnlineStateDisplay>(includeInactive: true).FirstOrDefault();
        if (m_onlineStateDisplay is null)
        {
            m_onlineStateDisplay = m_onlineStateDisplayTemplate.Instantiate<OnlineStateDisplay>();
        }
        else
        {
            // A panel that already exists is flipped, so a press hides it if it is showing and
            // brings it back if it is hidden.
            m_onlineStateDisplay.ToggleVisible();
        }
    }
}
