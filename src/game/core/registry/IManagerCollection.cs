namespace Goldwarren.Core;

/// <summary>Finds managers by their exact type.</summary>
public interface IManagerCollection
{
    /// <summary>Null for a type that was never registered, which is a programming error.</summary>
    T GetManager<T>() where T : class;
}
