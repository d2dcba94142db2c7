using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public abstract partial class DebugCollectablesScreen<T>
{
    /// <summary>The shared controls, with the kind's own read-outs and actions among them.</summary>
    protected Node BuildPage(Node[] readouts, params Node[] actions) => DebugKit.Page(
        this,
        DebugKit.Stepper("Selection", DebugKit.Dropdown("Selection", out m_dropdown, OnSelected), m_dropdown.Step),
        DebugKit.Row(
            DebugKit.Button("Buy", Buy, ButtonLook.Go),
            DebugKit.Button("Unlock all", UnlockAll),
            DebugKit.Button("Buy all", BuyAll)),
        DebugKit.Row(
            DebugKit.Field("Cards", out m_duplicatesInput, c_defaultDuplicates),
            DebugKit.Button("Add cards", AddDuplicates, ButtonLook.Go),
            DebugKit.Button("Add to all", AddDuplicatesAll)),
        DebugKit.Row(
            DebugKit.Field("Levels", out m_levelsInput, "1"),
            DebugKit.Button("Promote", Promote, ButtonLook.Go),
            DebugKit.Button("Level all", LevelAll)),
        actions.Length == 0 ? null : DebugKit.Column("Actions", actions),
        DebugKit.Heading("Details"),
        DebugKit.Well(
            "Details",
            DebugKit.Readout("Id", out m_idText),
            DebugKit.Readout("Owned", out m_ownedText),
            DebugKit.Readout("Unlocked", out m_unlockedText),
            DebugKit.Readout("Level", out m_levelText),
            DebugKit.Readout("Cards held", out m_duplicatesText)).Holding(readouts));
}
