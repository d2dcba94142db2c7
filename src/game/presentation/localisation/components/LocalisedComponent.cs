namespace Tovrik.Localisation;

/// <summary>Keeps something on its node in the current language, for as long as it is enabled.</summary>
public abstract class LocalisedComponent : Component
{
    /// <summary>Whether the table that it reads has been loaded.</summary>
    protected virtual bool IsReady => true;

    /// <summary>Translates now.</summary>
    public abstract void OnLocalise();

    protected override void OnEnable()
    {
        Localisation.OnLanguageChangedEvent += OnLocalise;
        if (IsReady)
        {
            OnLocalise();
        }
        else
        {
            StartRoutine(LocaliseWhenReady());
        }
    }

    // Whoever spawned the node may have set the key since it was enabled.
    protected override void OnStart()
    {
        if (IsReady)
        {
            OnLocalise();
        }
    }

    protected override void OnDisable()
    {
        Localisation.OnLanguageChangedEvent -= OnLocalise;
        StopAllRoutines();
    }

    private IEnumerator LocaliseWhenReady()
    {
        yield return Wait.Until(() => IsReady);
        OnLocalise();
    }
}
