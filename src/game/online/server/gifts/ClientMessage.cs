namespace Goldwarren.Online;

/// <summary>A row of the gift table, with its conditions ready to be asked.</summary>
public sealed class ClientMessage(ClientMessageDefinition definition)
{
    public ClientMessageDefinition Definition { get; } = definition;

    public List<ClientMessageTrigger> Triggers { get; } = definition.CreateTriggers();

    /// <summary>It has fired in this run.</summary>
    public bool IsTriggered { get; set; }

    public bool CanTrigger() => Triggers.Count > 0 && Triggers.TrueForAll(trigger => trigger.IsTriggered());
}
