/*
 * Builds a tappable card that reports its defender to the selection screen; Build creates the card
 * that Initialize fills.
 */
namespace Goldwarren.Screens;

// UNBUILT
public class DefenderSelectItem : Component
{
    private Card m_card = null!;
    private Action? m_select;

    public static Node Build()
    {
        var item = new DefenderSelectItem();
        // The lambda reads m_select at the tap, so a tap before Initialize does nothing.
        return Kit.Tappable(Kit.Card(out item.m_card), () => item.m_select?.Invoke()).With(item);
    }

    public void Initialize(DefenderSelection screen, Defender defender)
    {
        var visuals = ManagerCollection.Get<CharacterManager>().FindVisualsFromID(defender.Id);
        m_select = () => screen.DefenderClicked(defender);
        m_card.Show(visuals?.PortraitSprite, defender.Rarity);
    }

    public void Populate()
    {
    }
}
