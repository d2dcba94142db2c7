namespace Tovrik.Corvex;

/// <summary>Finds the platform's services by type.</summary>
public interface IOnlineServiceManager
{
    T? GetService<T>()
        where T : OnlineService;

    void AddService<T>(T service)
        where T : OnlineService;
}
