/*
 * Holds one row of the credits, its text and the kind of line it makes; the text doubles as the
 * row's ID.
 */
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>One line of the credits.</summary>
public sealed class CreditsDefinition : DatabaseDefinition
{
    public enum Type
    {
        NONE = 0,
        Name = 1,
        Title = 2,
        Space = 4,
        Copyright = 8,
    }

    public override string ID => CreditsName;

    public string CreditsName { get; init; } = "";

    /// <summary>
    /// A row that gives no type is shown as a name.
    /// </summary>
    public Type CreditsType { get; init; } = Type.Name;
}
