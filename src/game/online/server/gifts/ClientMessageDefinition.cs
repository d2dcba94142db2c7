/*
 * Holds one gift row and turns its written conditions into objects that can be asked. FindFault
 * describes what is wrong with a row, and CreateTriggers builds the conditions that ClientMessage
 * keeps. The checks in FindFault match what later code reads without looking: the first type
 * parameter and the first parameter of each trigger.
 */
using System.Globalization;
using Goldwarren.Core;

namespace Goldwarren.Online;

/// <summary>A gift, and the conditions under which it arrives. Its id becomes the message's GUID.</summary>
public sealed class ClientMessageDefinition : DatabaseDefinition
{
    public enum MessageType
    {
        Gift,
    }

    public enum MessageTriggerType
    {
        GameAreaUnlock,
        DeviceManufacturer,
    }

    public MessageType Type { get; init; }

    /// <summary>For a gift, the id of its chest.</summary>
    public required IReadOnlyList<string> TypeParameters { get; init; }

    public IReadOnlyList<TriggerDescription> Triggers { get; init; } = [];

    public bool ShouldLocaliseText { get; init; }

    public required string Title { get; init; }

    public required string Message { get; init; }

    /// <summary>
    /// Parameters are set before the trigger is returned, because IsTriggered compares against what
    /// they stored. A new trigger type needs a case here and in IsSound.
    /// </summary>
    public static ClientMessageTrigger CreateTrigger(TriggerDescription description)
    {
        ClientMessageTrigger trigger = description.Type switch
        {
            MessageTriggerType.GameAreaUnlock => new GameAreaUnlockedTrigger(),
            MessageTriggerType.DeviceManufacturer => new DeviceManufacturerTrigger(),
            _ => throw new ArgumentException("Invalid MessageTriggerType used"),
        };
        trigger.InitialiseParameters(description.Parameters);
        return trigger;
    }

    /// <summary>
    /// An empty list passes FindFault, but ClientMessage.CanTrigger is then false, so such a gift
    /// does not arrive by itself.
    /// </summary>
    public List<ClientMessageTrigger> CreateTriggers() => [.. Triggers.Select(CreateTrigger)];

    protected internal override string? FindFault() =>
        TypeParameters.Count == 0 ? "typeParameters must name the gift's chest"
        : !Triggers.All(IsSound) ? "a trigger needs a parameter: a maker's name, or the number of a game area"
        : null;

    /// <summary>
    /// An area must fit a short and be a defined GameAreas value: "40000" fails to parse, as a
    /// short ends at 32767. Parameters after the first are ignored.
    /// </summary>
    private static bool IsSound(TriggerDescription trigger) => trigger switch
    {
        { Type: MessageTriggerType.DeviceManufacturer, Parameters: [_, ..] } => true,
        { Type: MessageTriggerType.GameAreaUnlock, Parameters: [var area, ..] } =>
            short.TryParse(area, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined((GameAreas)number),
        _ => false,
    };

    /// <summary>One condition, as the table writes it.</summary>
    public sealed record TriggerDescription(MessageTriggerType Type, IReadOnlyList<string> Parameters);
}
