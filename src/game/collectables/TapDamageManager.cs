/*
 * Answers false to every tap, whatever the position, locators or room.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class TapDamageManager : Component
{
    public bool TryTap(Vector3 screenPosition, RaidLocators locators, int roomIndex) => false;
}
