/*
 * Offers one call for a defender and one for a trap; both return at once, without reading the
 * lists or invoking selectAction.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class CollectableInfoPopup : Popup
{
    public void PopulateDefender(
        List<Defender> allDefenders,
        Defender defender,
        SelectMenu selectMenu,
        Action<Defender>? selectAction,
        List<Character>? selectedCharacters,
        int environment,
        int room)
    {
    }

    public void PopulateTrap(
        List<Trap> allTraps, Trap trap, SelectMenu selectMenu, Action<Trap>? selectAction, int environment, int room)
    {
    }
}
