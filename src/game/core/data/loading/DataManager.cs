namespace Goldwarren.Core;

/// <summary>Hands one loader to every manager that reads tables.</summary>
public sealed class DataManager : ObservableManager<DataManager, IDataLoadable>
{
    public void LoadData(IDataLoader loader)
    {
        foreach (var loadable in m_observables)
        {
            loadable.LoadData(loader);
        }
    }
}
