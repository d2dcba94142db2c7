namespace Goldwarren.Core;

/// <summary>A manager that fetches its tables at start-up, before the profile loads.</summary>
public interface IDataLoadable
{
    void LoadData(IDataLoader loader);
}
