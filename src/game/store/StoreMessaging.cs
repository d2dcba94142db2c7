/*
 * Offers a static entry point for store messages that returns at once.
 */
namespace Tovrik.Store;

// UNBUILT
public static class StoreMessaging
{
    public static void ProcessStoreMessages()
    {
    }
}
