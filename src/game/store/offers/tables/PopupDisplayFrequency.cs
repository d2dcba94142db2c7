namespace Goldwarren.Store;

/// <summary>How often an offer's popup opens by itself.</summary>
public enum PopupDisplayFrequency
{
    Never,
    FirstSessionOfDay,
    FirstEventSession,
    EverySession,
}
