/*
 * Owns the raid locators of the surface, while its setup, clean-up and spell methods do nothing.
 */
namespace Goldwarren.Raids;

// UNBUILT
public sealed class EnvironmentRaidManager : Component
{
    public RaidLocators RaidLocators { get; private init; } = null!;

    /// <summary>
    /// The locators are bound while the node is built, so they exist when the manager receives
    /// them.
    /// </summary>
    public static Node Build() =>
        new Node(nameof(EnvironmentRaidManager), RaidLocators.BuildForSurface().Bind(out RaidLocators locators))
            .With(new EnvironmentRaidManager { RaidLocators = locators });

    public void Initialise()
    {
    }

    public void Shutdown()
    {
    }

    public void CleanUpForPvP(int environmentIndex)
    {
    }

    public void AddSpellVisual(SpellVisual visual)
    {
    }

    public void RemoveSpellVisual(SpellVisual visual)
    {
    }
}
