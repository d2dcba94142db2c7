/*
 * Table of market rows, from which RestrictionsManager picks the one named by its Market.
 */
namespace Goldwarren.Core;

/// <summary>The markets that the game can be played in.</summary>
public sealed class RestrictionsDatabase : SerializableDatabase<RestrictionsDefinition>
{
    public const string ResourcesDataFile = "Data/RestrictionDatabase";
    public const string DEFAULT_CONFIG_NAME = "default";
    public const string CHINA_CONFIG_NAME = "china";
    public const string WEVORA_CONFIG_NAME = "wevora";

    /// <summary>
    /// Null means no fault. Only "default" is checked; another missing market throws in
    /// SetRestrictions.
    /// </summary>
    protected internal override string? FindFault() =>
        m_definitions.Exists(row => row.ID == DEFAULT_CONFIG_NAME) ? null : "the row \"default\" is missing";
}
