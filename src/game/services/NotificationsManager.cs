/*
 * Offers a refresh of notifications that has no effect.
 */
namespace Goldwarren.Services;

// UNBUILT
public sealed class NotificationsManager : Component
{
    public void RefreshNotifications()
    {
    }
}
