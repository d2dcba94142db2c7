/*
 * Offers a claim event whose empty first handler spares a null check.
 */
namespace Goldwarren.Meta;

// UNBUILT
public sealed class DailyLoginManager : Component
{
    public event Action OnDailyLoginClaimed = () => { };
}
