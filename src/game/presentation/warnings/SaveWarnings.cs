using Goldwarren.Core;
using Tovrik.Core;
using Tovrik.Core.Storage;
using Tovrik.Localisation;

namespace Goldwarren.Presentation;

/// <summary>Tells the player when the save was damaged, did not load, or cannot be written.</summary>
public sealed class SaveWarnings : Component
{
    private AlertView? m_alert;
    private bool m_hasCheckedLoad;
    private bool m_wasFailing;

    protected override void OnUpdate()
    {
        if (!App.HasInitialized || m_alert?.IsVisible() == true)
        {
            return;
        }

        var storage = KeyValueStorage.Instance;
        if (!m_hasCheckedLoad)
        {
            m_hasCheckedLoad = true;
            WarnOfLoad(storage);
            return;
        }

        if (storage.WriteError is not null && !m_wasFailing)
        {
            Show("SAVE_UNWRITABLE", Host.DataFolder);
        }

        m_wasFailing = storage.WriteError is not null;
    }

    private void WarnOfLoad(KeyValueStorage storage)
    {
        if (Profile.Instance is { IsLoaded: false, IsEnabled: true })
        {
            Show("SAVE_UNREADABLE", Host.DataFolder);
        }
        else if (storage.DamagedCopy is { } copy)
        {
            Show("SAVE_DAMAGED", DescribeCopy(storage), DescribeAge(storage), copy);
        }
    }

    private static string DescribeCopy(KeyValueStorage storage) =>
        Localisation.Translate($"SAVE_COPY_{storage.StartedFrom.ToString().ToUpperInvariant()}");

    // From the last save that reached the disk before this start to the save that the game started from.
    private static string DescribeAge(KeyValueStorage storage) =>
        (storage.LastSavedAt, Profile.Instance.SaveTimeFound) is ({ } last, { } found)
            ? Math.Max(0, (last - found).TotalSeconds).TimeToString()
            : Localisation.Translate("SAVE_AGE_UNKNOWN");

    // The device's own dialog, because it can be answered over any popup and in the middle of any tutorial.
    private void Show(string key, params object[] parameters) => (m_alert ??= new AlertView(Node)).Show(
        Localisation.Translate($"{key}_TITLE"),
        Localisation.TranslateWithParameter(key, parameters),
        Localisation.Translate("BUTTON_OK"));
}
