using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>A singleton that drives an ordered list of observers of one role.</summary>
public abstract class ObservableManager<T, U> : SingletonInstance<T> where T : ObservableManager<T, U>
{
    protected readonly List<U> m_observables = [];

    public void Register(U observable) => m_observables.Add(observable);

    public void Deregister(U observable) => m_observables.Remove(observable);
}
