namespace Goldwarren.PvP;

// UNBUILT
public sealed class PVPDefenseSetupUI : Component
{
    public void DoneClicked()
    {
    }
}
