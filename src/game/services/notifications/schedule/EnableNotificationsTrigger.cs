using Goldwarren.Meta;
using Goldwarren.Presentation;

namespace Goldwarren.Services;

/// <summary>Would offer reminders at certain counts. They are on from the start, so nothing hits it.</summary>
public sealed class EnableNotificationsTrigger : PopupTrigger
{
    protected override string TriggerProfileName => "EnableNotificationsTriggerCount";

    protected override PopupType PopupType => PopupType.EnableNotifications;
}
