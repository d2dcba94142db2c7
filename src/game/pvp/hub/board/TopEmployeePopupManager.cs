namespace Goldwarren.PvP;

/// <summary>A popup around a whole board, whose list it wakes as it opens.</summary>
public sealed class TopEmployeePopupManager(TopEmployeeListPopulator list) : Popup
{
    protected override void OnStart() => list.Show();
}
