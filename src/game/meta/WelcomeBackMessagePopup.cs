/*
 * Takes the away earnings to present, and does nothing with them.
 */
namespace Goldwarren.Meta;

// UNBUILT
public sealed class WelcomeBackMessagePopup : Popup
{
    public void Populate(AwayEarnings awayEarnings)
    {
    }
}
