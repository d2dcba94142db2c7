using Goldwarren.Core;

namespace Goldwarren.Services;

/// <summary>The reminders that follow a timer of the game.</summary>
public enum NotificationType
{
    FreeChestRestocked,
    SpinWheel,
    CheckEarnings,
    RaidKeysReset,
}

/// <summary>Every reminder that the game can leave behind.</summary>
public sealed class NotificationDatabase : DataValues
{
    public const string ResourcesDataFile = "Data/NotificationDatabase";

    public IReadOnlyList<NotificationDefinition> NotificationDefintions { get; init; } = [];

    public IReadOnlyList<ReEngageDefition> ReEngagementDefinition { get; init; } = [];

    /// <summary>For the developer menu; the schedule does not read them.</summary>
    public IReadOnlyList<NotificationData> TestNotifications { get; init; } = [];

    public NotificationData? GetNotificationDefintion(NotificationType type) =>
        NotificationDefintions.FirstOrDefault(row => row.NotificationType == type)?.Data;

    /// <summary>The reminder for one timer.</summary>
    public sealed record NotificationDefinition(NotificationType NotificationType, NotificationData Data);

    /// <summary>The reminder for some days of absence.</summary>
    public sealed record ReEngageDefition(int DaysGone, NotificationData Data);
}
