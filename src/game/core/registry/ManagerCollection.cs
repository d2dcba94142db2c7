using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>The way to any registered manager.</summary>
public static class ManagerCollection
{
    private static IManagerCollection? s_activeCollection;

    public static void SetCollection(IManagerCollection collection)
    {
        if (s_activeCollection != null)
        {
            ZylLog.Warning("Replacing ManagerCollection");
        }

        s_activeCollection = collection;
    }

    /// <summary>The manager registered under exactly this type. Null before the game has started.</summary>
    public static T Get<T>() where T : class => s_activeCollection?.GetManager<T>()!;
}
