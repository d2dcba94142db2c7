using Clicker.Core;

namespace Goldwarren.Core;

/// <summary>Hears of rooms bought and of prestiges, for goals that count them.</summary>
public interface IEconomyWatcher : IManagerRole
{
    void OnRoomCountChanged(CurrencyGenerator room, double outputChange);

    void OnPrestiged();
}
