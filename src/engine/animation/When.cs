namespace Goldwarren.Engine;

/// <summary>What an animator's parameter holds.</summary>
public enum ParameterKind
{
    Trigger,
    Bool,
    Int,
}

/// <summary>One condition of a transition: on a parameter, or on how far the state has played.</summary>
public readonly record struct When(string? Parameter, ParameterKind Kind, float Value)
{
    /// <summary>The state's clip has played through once.</summary>
    public static When Finished => After(1);

    public static When After(float normalisedTime) => new(null, default, normalisedTime);

    /// <summary>A trigger stays set until a transition takes it, or it is reset.</summary>
    public static When Trigger(string name) => new(name, ParameterKind.Trigger, 1);

    public static When True(string name) => new(name, ParameterKind.Bool, 1);

    public static When False(string name) => new(name, ParameterKind.Bool, 0);

    public static When Is(string name, int value) => new(name, ParameterKind.Int, value);

    internal bool IsTrigger => Parameter is not null && Kind == ParameterKind.Trigger;
}
