/*
 * Forces and starts a raid at the location and index typed into two text fields, and shows the
 * countdown to the next raid. The text fields themselves hold the choice: the steppers rewrite
 * them through Step, StartRaid parses them, and the profile methods copy them to and from one
 * stored dictionary. Each profile call is also passed on to the sections in m_sections.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Tovrik.Core.Storage;

namespace Goldwarren.DevTools;

/// <summary>Starts a chosen raid, asks for an opponent, and holds the sections for the running event.</summary>
public sealed partial class DebugRaidingScreen : DebugMenuTab
{
    private const string c_storageKey = "DebugRaiding";
    private const int c_lowestIndex = -1;

    private Popup m_popup = null!;
    private Label m_nextRaidText = null!;
    private TextField m_locationIndexInput = null!;
    private TextField m_sequenceIndexInput = null!;
    private List<DebugCollapsableButton> m_sections = [];

    private static AuditManager Audits => ManagerCollection.Get<AuditManager>();

    private static CurrencyGeneratorManager Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    public override void SaveProfile()
    {
        var data = KeyValueStorage.GrabDictionary(c_storageKey);
        data.BulkClear();
        data.BulkSet("Location", m_locationIndexInput.Text);
        data.BulkSet("Sequence", m_sequenceIndexInput.Text);
        m_sections.ForEach(section => section.SaveProfile());
        data.FinishBulk();
    }

    public override void LoadProfile()
    {
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_storageKey, out var data))
        {
            m_locationIndexInput.Text = data.Get("Location", "0");
            m_sequenceIndexInput.Text = data.Get("Sequence", "0");
        }

        // The sections load even when nothing was stored for the two text fields.
        m_sections.ForEach(section => section.LoadProfile());
    }

    public override void PostLoadProfile() => m_sections.ForEach(section => section.PostLoadProfile());

    public void ChangeLocationIndex(bool increment) =>
        Step(m_locationIndexInput, increment, Economy.MaxGeneratorGroups);

    public void ChangeSequenceIndex(bool increment) => Step(m_sequenceIndexInput, increment, int.MaxValue);

    public void StartRaid()
    {
        // Both texts must parse, otherwise nothing is forced and the popup stays open. Location
        // and index are forced before StartAudit so that they are in place when the raid begins.
        if (m_locationIndexInput.TryRead(out var location) && m_sequenceIndexInput.TryRead(out var raidIndex))
        {
            Audits.ForceSetNextAuditEnvironment(location);
            Audits.ForceSetAuditIndexForEnvironment(location, raidIndex);
            Audits.StartAudit();
            m_popup.Close();
        }
    }

    /// <summary>
    /// Zero shows as "0s", and a negative count shows as "-".
    /// </summary>
    protected override void OnUpdate() =>
        m_nextRaidText.SetText(Audits.SecondsRemainingBeforeNextAudit is >= 0 and var left ? $"{left:N0}s" : "-");

    private static void Step(TextField field, bool up, int highest)
    {
        if (field.TryRead(out var value))
        {
            // The 1L widens the sum to long, so 2147483647 + 1 is capped at the limit instead of
            // wrapping to a negative number. Going down, 0 gives -1 and -1 stays at -1.
            field.Write(up ? Math.Min(value + 1L, highest) : Math.Max(value - 1L, c_lowestIndex));
        }
    }
}
