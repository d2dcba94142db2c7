using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Asks for a rating at a happy moment: when a location has been bought.</summary>
public sealed class RateGameTrigger : PopupTrigger, IInitialised
{
    private int m_environmentIndex;

    protected override string TriggerProfileName => "RateGameTriggerCount";

    protected override PopupType PopupType => PopupType.RateGame;

    private static CurrencyGeneratorManager? Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    /// <summary>The first purchase belongs to the tutorial, so the question waits for one after a prestige.</summary>
    public static Node Build() => new Node(nameof(RateGameTrigger))
        .With(new RateGameTrigger { m_environmentIndex = 1, m_triggerPoints = [2, 5, 10] });

    public void Initialise() => Economy?.OnGeneratorGroupPurchased += OnEnvironmentPurchased;

    public void Shutdown() => Economy?.OnGeneratorGroupPurchased -= OnEnvironmentPurchased;

    private void OnEnvironmentPurchased(int index)
    {
        if (index == m_environmentIndex)
        {
            OnTriggerHit();
        }
    }
}
