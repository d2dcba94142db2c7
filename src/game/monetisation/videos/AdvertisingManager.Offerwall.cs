using Goldwarren.Core;
using Tovrik.Advertising;
using Tovrik.Core.Storage;

namespace Goldwarren.Monetisation;

// The offerwall, whose credits become gems.
public sealed partial class AdvertisingManager
{
    public const string STORAGE_KEY_OFFERWALL_AWARDED_CREDITS_EVER = "zyl:ow:awcredits";

    private const string c_offerwallPlacement = "DefaultOfferWall";
    private const float c_firstPollSeconds = 1;
    private const float c_secondPollSeconds = 10;
    private const float c_laterPollSeconds = 300;

    private Routine? m_offerwallPollRoutine;

    public void ShowOfferwall() => Advertising.ShowOfferwall(c_offerwallPlacement);

    // Paying only the rise in the running total makes a repeated or late report harmless.
    private static void OnOfferwallCredited(int creditsForThisAd, int creditsEver)
    {
        int awarded = KeyValueStorage.GetValue(STORAGE_KEY_OFFERWALL_AWARDED_CREDITS_EVER, 0)!;

        // Gems added while the profile is loading, or not saving, could be lost; the next poll reports them again.
        if (awarded >= creditsEver || !App.HasInitialized || !Profile.Instance.IsEnabled)
        {
            return;
        }

        KeyValueStorage.SetValue(STORAGE_KEY_OFFERWALL_AWARDED_CREDITS_EVER, creditsEver);
        Wallets.Gems.Add(creditsEver - awarded, EconomyTracking.Context.Offerwall);
        Profile.Instance.ProcessSaveQueueNow(cloudSaveToo: true);
    }

    private static IEnumerator PollCredits()
    {
        yield return Wait.RealSeconds(c_firstPollSeconds);
        Advertising.LoadOfferCredits();
        yield return Wait.RealSeconds(c_secondPollSeconds);
        while (true)
        {
            Advertising.LoadOfferCredits();
            yield return Wait.RealSeconds(c_laterPollSeconds);
        }
    }

    private void OnOfferwallOpened()
    {
        SetGameAside(true);
        m_offerwallPollRoutine?.Stop();
        m_offerwallPollRoutine = null;
    }

    private void OnOfferwallClosed()
    {
        SetGameAside(false);
        RestartCreditPolling();
    }

    private void RestartCreditPolling()
    {
        m_offerwallPollRoutine?.Stop();
        m_offerwallPollRoutine = StartRoutine(PollCredits());
    }
}
