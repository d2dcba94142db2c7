/*
 * Keeps a running count of room levels bought, which the tutorial reads and resets through
 * Tutorials.Stats and which is stored with the profile.
 */
using Clicker.Core;
using Goldwarren.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Meta;

/// <summary>Counts the room levels bought since the script last asked it to start again.</summary>
public sealed class TutorialStats : IProfileDelegate
{
    private const string c_upgradesKey = "Tutorial.UpgradesSinceLastStep";

    public string Id => nameof(TutorialStats);

    public int UpgradesSinceLastStep { get; private set; }

    public void Initialise()
    {
        Profile.Instance.Register(this);
        CurrencyGeneratorManager.Instance.OnGeneratorPurchased += OnGeneratorPurchased;
    }

    public void Shutdown()
    {
        Profile.Instance?.Deregister(this);
        // Either singleton may already be gone at shutdown, hence the null checks that Initialise
        // does without.
        CurrencyGeneratorManager.Instance?.OnGeneratorPurchased -= OnGeneratorPurchased;
    }

    public void ResetCount() => SetCount(0);

    public void SaveProfile() => KeyValueStorage.SetValue(c_upgradesKey, UpgradesSinceLastStep);

    /// <summary>
    /// Sets the property directly, since going through SetCount would queue a save of what was just
    /// read.
    /// </summary>
    public void LoadProfile() => UpgradesSinceLastStep = KeyValueStorage.GetValue(c_upgradesKey, 0);

    public void PostLoadProfile()
    {
    }

    /// <summary>
    /// A purchase can cover several levels: 3 so far and a purchase of 10 make 13.
    /// </summary>
    private void OnGeneratorPurchased(CurrencyGenerator generator, int count) =>
        SetCount(UpgradesSinceLastStep + count);

    private void SetCount(int count)
    {
        UpgradesSinceLastStep = count;
        Profile.Instance.QueueSave(this);
    }
}
