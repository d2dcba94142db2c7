using Goldwarren.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Online;

/// <summary>Puts each gift of the table in the inbox the first time that its conditions hold.</summary>
public sealed class ClientMessagingManager : Component, IInitialised, IDataLoadable, IProfileDelegate
{
    private const string c_triggeredKey = "cmm:tm";

    private readonly HashSet<string> m_triggeredMessages = [];
    private List<ClientMessage> m_messages = [];

    public string Id => nameof(ClientMessagingManager);

    /// <summary>The rows of the table that the data loader gave, which may be the game's own server's download.</summary>
    public IEnumerable<ClientMessageDefinition> Definitions => m_messages.Select(message => message.Definition);

    private static InboxManager Inbox => ManagerCollection.Get<InboxManager>();

    public void Initialise()
    {
        ManagerCollection.Get<GameAreaManager>().OnGameAreaUpdated += OnGameAreaUpdated;
        Inbox.OnMessagesChanged += OnInboxMessagesChanged;
    }

    public void Shutdown()
    {
        ManagerCollection.Get<GameAreaManager>().OnGameAreaUpdated -= OnGameAreaUpdated;
        Inbox.OnMessagesChanged -= OnInboxMessagesChanged;
    }

    public void LoadData(IDataLoader loader)
    {
        var table = loader.Require<ClientMessageDatabase>(ClientMessageDatabase.ResourcesDataFile);
        m_messages = [.. table.Definitions.Select(row => new ClientMessage(row))];
    }

    public void SaveProfile() =>
        KeyValueStorage.GrabList(c_triggeredKey).Set(m_triggeredMessages.Select(id => (Value)id));

    public void LoadProfile()
    {
        m_triggeredMessages.Clear();
        if (KeyValueStorage.TryGetKeyValue<ListValue>(c_triggeredKey, out var fired))
        {
            m_triggeredMessages.UnionWith(fired.Select(id => (string)id));
        }
    }

    public void PostLoadProfile() => CheckForTriggeredMessages();

    public void CheckForTriggeredMessages()
    {
        foreach (var message in m_messages)
        {
            if (!message.IsTriggered && message.CanTrigger() && m_triggeredMessages.Add(message.Definition.ID))
            {
                message.IsTriggered = true;
                ActivateMessage(message);
                Profile.Instance.QueueSave(this);
            }
        }
    }

    public void ActivateMessage(ClientMessage message)
    {
        const InboxMessageType type = InboxMessageType.CustomerSupport;
        var row = message.Definition;
        var gift = new ClientOnlyInboxMessage(row.ID, type, (int)type);
        gift.SetChest(row.TypeParameters[0]);
        gift.SetMessageText(row.Title, row.Message);
        gift.SetShouldLocalise(row.ShouldLocaliseText);
        gift.SetNeverExpires();

        // The server whose table the gift came from, so that the gate knows which copy of the table it answers to.
        InboxGuard.Stamp(gift);
        Inbox.AddClientOnlyMessage(gift);
    }

    private void OnGameAreaUpdated(IGameAreaState area) => OnInboxMessagesChanged();

    // Areas and badges also change while the profile loads, before it is known which gifts have been given.
    private void OnInboxMessagesChanged()
    {
        if (Profile.Instance.IsLoaded)
        {
            CheckForTriggeredMessages();
        }
    }
}
