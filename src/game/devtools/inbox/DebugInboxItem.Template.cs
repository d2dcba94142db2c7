/*
 * Builds the view of one inbox message and ties it to a new item, whose labels and fields are set
 * through out arguments. It holds no message yet: Initialize must be called on the item to supply
 * one before the claim and delete buttons are used. The time fields share one handler, which reads
 * all three whenever editing of any one ends.
 */
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugInboxItem
{
    public static Node Build()
    {
        var item = new DebugInboxItem();
        // The time fields need a row to themselves, because ShowExpiry hides them through the
        // parent of the hours field. The plain time line stays outside that row, as it is shown
        // when the row is hidden.
        return DebugKit.Well(
            "Message",
            DebugKit.Readout("Class", out item.m_classTypeText),
            DebugKit.Readout("Type", out item.m_messageTypeText),
            DebugKit.Readout("Id within type", out item.m_typedMessageIDText),
            DebugKit.Readout("GUID", out item.m_guidText),
            DebugKit.Readout("Recipient", out item.m_recipientType),
            DebugKit.Readout("Linked to event", out item.m_linkedToEventText),
            DebugKit.Readout("Event", out item.m_eventIDText),
            DebugKit.Readout("Read", out item.m_isReadText),
            DebugKit.Readout("Seen", out item.m_isSeenText),
            DebugKit.Readout("Expires on", out item.m_expireyDateText),
            DebugKit.Titled("At", DebugKit.Column(
                "Expiry time",
                DebugKit.Line(out item.m_expiryTimeText),
                DebugKit.Row(
                    DebugKit.Field("Hours", out item.m_hoursInputField, onEdited: item.ExpiryTimeChanged),
                    DebugKit.Field("Minutes", out item.m_minutesInputField, onEdited: item.ExpiryTimeChanged),
                    DebugKit.Field("Seconds", out item.m_secondsInputField, onEdited: item.ExpiryTimeChanged)))),
            DebugKit.Column("Data").As(out item.m_dataContainer),
            DebugKit.Row(
                DebugKit.Button("Claim", item.ClaimMessagePressed, ButtonLook.Go),
                DebugKit.Button("Delete", item.DeleteMessagePressed, ButtonLook.Danger))).With(item);
    }
}
