using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Online;

/// <summary>A message that the game made itself. No server knows of it, so no refresh takes it away.</summary>
public sealed class ClientOnlyInboxMessage : LocalInboxMessage
{
    public ClientOnlyInboxMessage(string id, InboxMessageType messageType, int typedMessageId, DataTree? data = null)
        : base(messageType, typedMessageId, -1, data ?? [])
    {
        GUID = id;
        RecipientType = Tovrik.Corvex.Services.Message.MessageRecipientType.ClientOnly;
    }

    public void SetChest(string id) => Data.Add(Fields.ChestID, id);

    public void SetMessageText(string title, string text)
    {
        Data.Add(Fields.Title, title);
        Data.Add(Fields.Body, text);
    }

    public void SetShouldLocalise(bool shouldLocalise) =>
        Data.Add(Fields.LocaliseMessage, Fields.Toggle(shouldLocalise));

    public void SetNeverExpires()
    {
        Data.Add(Fields.ShowTimer, Fields.ToggleOff);
        Data.Add(Fields.NeverExpires, Fields.ToggleOn);
    }
}
