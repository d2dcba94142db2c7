using System.Globalization;

namespace Goldwarren.Meta;

/// <summary>Reads the parameters of a script line by position, the same in every culture.</summary>
internal readonly struct TutorialParameters(string[] values)
{
    public string Text(int index) =>
        index < values.Length ? values[index] : throw new FormatException($"Parameter {index + 1} is missing.");

    public int Integer(int index) => int.Parse(Text(index), CultureInfo.InvariantCulture);

    public double Number(int index) => double.Parse(Text(index), NumberStyles.Float, CultureInfo.InvariantCulture);

    public bool Flag(int index) => bool.Parse(Text(index));

    /// <summary>A member of an enumeration, by its name or its number.</summary>
    public T Choice<T>(int index)
        where T : struct, Enum =>
        Enum.TryParse<T>(Text(index), out var choice)
            ? choice
            : throw new FormatException($"\"{Text(index)}\" is not one of {typeof(T).Name}.");
}
