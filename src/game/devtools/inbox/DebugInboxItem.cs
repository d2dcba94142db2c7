/*
 * Displays one inbox message and passes changes to it or to the inbox manager. Initialize stores
 * the message and fills the view, and must run before a button is pressed. Expiry is shown and
 * edited in the local time zone but handed back to the message in UTC. An edit alters only the
 * time of day, then queues a save of the inbox.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

/// <summary>Shows all there is to one inbox message, and changes its expiry, claims it or deletes it.</summary>
public sealed partial class DebugInboxItem : Component
{
    // The labels at the top already show these.
    private static readonly HashSet<string> s_hiddenKeys =
        new(["type", "message_type_enum"], StringComparer.OrdinalIgnoreCase);

    private readonly Template m_dataTemplate = new("Data", () => DebugKit.Line(out _));
    private Label m_classTypeText = null!;
    private Label m_messageTypeText = null!;
    private Label m_linkedToEventText = null!;
    private Label m_typedMessageIDText = null!;
    private Label m_recipientType = null!;
    private Label m_eventIDText = null!;
    private Label m_expireyDateText = null!;
    private Label m_isReadText = null!;
    private Label m_isSeenText = null!;
    private Label m_guidText = null!;
    private Node m_dataContainer = null!;
    private Label m_expiryTimeText = null!;
    private TextField m_hoursInputField = null!;
    private TextField m_minutesInputField = null!;
    private TextField m_secondsInputField = null!;
    private IInboxMessage m_message = null!;
    /// <summary>
    /// Guards ExpiryTimeChanged until the first Populate is over, so that filling the fields cannot
    /// be taken for an edit.
    /// </summary>
    private bool m_initialized;

    private static InboxManager Inbox => ManagerCollection.Get<InboxManager>();

    public void Initialize(IInboxMessage message)
    {
        m_message = message;
        Populate();
        m_initialized = true;
    }

    public void DeleteMessagePressed() => Inbox.RemoveMessage(m_message);

    public void ClaimMessagePressed() => Inbox.ClaimMessage(m_message);

    /// <summary>
    /// Ignores the edit unless all three fields together form a valid time, so a half-typed entry
    /// leaves the message as it was.
    /// </summary>
    public void ExpiryTimeChanged()
    {
        // Empty or unreadable text becomes -1, which the range check below turns away.
        var (hours, minutes, seconds) =
            (m_hoursInputField.ReadOr(-1), m_minutesInputField.ReadOr(-1), m_secondsInputField.ReadOr(-1));
        // The upper bounds are exclusive: 23:59:59 is accepted and 24:00:00 is not, so an edit
        // cannot spill into the next day.
        if (!m_initialized || (hours, minutes, seconds) is not ( >= 0 and < 24, >= 0 and < 60, >= 0 and < 60))
        {
            return;
        }

        // Takes the day as seen in the local zone, which may differ from the UTC day. The kind is
        // cleared because ConvertTimeToUtc throws when a date's kind conflicts with the zone it is
        // given.
        var day = DateTime.SpecifyKind(m_message.ExpiryDate.InLocalZone().Date, DateTimeKind.Unspecified);
        var local = day + new TimeSpan(hours, minutes, seconds);
        var zone = Host.Clock.LocalTimeZone;

        // The hour that the clocks skip in spring is no time at all.
        if (!zone.IsInvalidTime(local))
        {
            // For example, 13, 5 and 0 in a zone two hours ahead of UTC are stored as 11:05:00
            // UTC. A time that occurs twice when clocks go back is read as standard time.
            m_message.SetExpiryDate(TimeZoneInfo.ConvertTimeToUtc(local, zone));
            Profile.Instance.QueueSave(Inbox);
        }
    }

    private void Populate()
    {
        m_classTypeText.SetText(m_message.GetType().Name);
        m_messageTypeText.SetText($"{m_message.MessageType}");
        m_linkedToEventText.SetText($"{m_message.LinkedToEvent}");
        m_typedMessageIDText.SetText($"{m_message.TypedMessageID}");
        m_recipientType.SetText($"{m_message.RecipientType}");
        m_eventIDText.SetText($"{m_message.EventID}");
        m_isReadText.SetText($"{m_message.IsRead}");
        m_isSeenText.SetText($"{m_message.IsSeen}");
        m_guidText.SetText(m_message.GUID);
        // The expiry of an online message is only shown; other messages get the editable fields.
        ShowExpiry(m_message.ExpiryDate.InLocalZone(), isEditable: m_message is not OnlineInboxMessage);
        ShowData();
    }

    private void ShowExpiry(DateTime expiry, bool isEditable)
    {
        m_expireyDateText.SetText(expiry.ToLongDateString());
        m_expiryTimeText.SetText(expiry.ToLongTimeString());
        m_expiryTimeText.SetVisible(!isEditable);
        // Hides the whole row by way of one field, so all three fields must share this parent.
        m_hoursInputField.Node.Parent.SetVisible(isEditable);
        m_hoursInputField.Write(expiry.Hour);
        m_minutesInputField.Write(expiry.Minute);
        m_secondsInputField.Write(expiry.Second);
    }

    private void ShowData()
    {
        // Clears the rows of an earlier call, which would otherwise be listed twice.
        m_dataContainer.DestroyChildren();
        // Tests the unfiltered count, so a message with nothing but hidden keys gets neither data
        // rows nor this line.
        if (m_message.Data.Count == 0)
        {
            AddDataRow("NoData", "No data");
        }

        // The hidden set ignores case, so "Type" is left out just like "type".
        foreach (var key in m_message.Data.Keys.Where(key => !s_hiddenKeys.Contains(key)))
        {
            AddDataRow(key, $"{key}: {m_message.Get(key, $"couldn't get {key}")}");
        }
    }

    private void AddDataRow(string name, string text) =>
        m_dataTemplate.Instantiate(m_dataContainer).Named(name).Require<Label>().SetText(text);
}
