using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Sets the reminders that the device shows while the game is closed.</summary>
public interface IExitReminders : IManagerRole
{
    void RefreshNotifications();
}
