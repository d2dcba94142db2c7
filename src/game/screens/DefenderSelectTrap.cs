/*
 * Builds a tappable card that reports its trap to the selection screen; Build creates the card
 * that Initialize fills.
 */
namespace Goldwarren.Screens;

// UNBUILT
public class DefenderSelectTrap : Component
{
    private Card m_card = null!;
    private Action? m_select;

    public static Node Build()
    {
        var item = new DefenderSelectTrap();
        // The action is looked up at the tap, because Initialize sets it only after this.
        return Kit.Tappable(Kit.Card(out item.m_card), () => item.m_select?.Invoke()).With(item);
    }

    public void Initialize(DefenderSelection screen, Trap trap)
    {
        m_select = () => screen.TrapClicked(trap);
        m_card.Show(trap.Visuals.PortraitSprite, trap.Rarity);
    }

    public void Populate()
    {
    }

    public void RegisterEvents()
    {
    }

    public void NewStatusChanged()
    {
    }
}
