/*
 * Starts its event with an empty handler, so raising needs no null check.
 */
namespace Goldwarren.Online;

// UNBUILT
public sealed class OnlineServiceRefresher
{
    public event Action RefreshComplete = () => { };
}
