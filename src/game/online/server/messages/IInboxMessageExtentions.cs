using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Goldwarren.Core;
using Goldwarren.Foundation;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Online;

/// <summary>Reads a message's payload. Numbers are read the same way in every country.</summary>
public static class IInboxMessageExtentions
{
    [return: NotNullIfNotNull(nameof(ifEmpty))]
    public static string? Get(this IInboxMessage message, string key, string? ifEmpty) =>
        message.Data.GetValueOrDefault(key) is { } value
            ? Convert.ToString(value, CultureInfo.InvariantCulture)
            : ifEmpty;

    public static string? GetOrNull(this IInboxMessage message, string key) => message.Get(key, null);

    public static T Get<T>(this IInboxMessage message, string key, T ifEmpty)
        where T : IParsable<T>?
    {
        if (message.GetOrNull(key) is not { } text)
        {
            return ifEmpty;
        }

        if (T.TryParse(text, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        ZylLog.Warning("Could not convert {0} to type {1}", key, typeof(T).Name);
        return ifEmpty;
    }

    public static T? GetOrNull<T>(this IInboxMessage message, string key)
        where T : IParsable<T>? => message.Get<T>(key, default!);

    public static bool IsBoolToggled(this IInboxMessage message, string key, bool defaultValue = false) =>
        message.Get(key, Fields.Toggle(defaultValue)) is Fields.ToggleOn or "1";

    public static bool HasDataValue<T>(this IInboxMessage message, string key, T value) =>
        message.Data.TryGetValue(key, out var held) && Equals(held, value);

    /// <summary>By the server's clock, as far as it is known.</summary>
    public static bool HasExpired(this IInboxMessage message) =>
        !message.IsBoolToggled(Fields.NeverExpires)
        && ManagerCollection.Get<OnlineServiceManager>().Corvex.TimeService?.ComputedCurrentServerTime
            > message.ExpiryDate;

    /// <summary>It holds rewards, for this player or for everyone.</summary>
    public static bool IsGift(this IInboxMessage message) =>
        message.MessageType is InboxMessageType.CustomerSupport or InboxMessageType.GlobalGift;
}
