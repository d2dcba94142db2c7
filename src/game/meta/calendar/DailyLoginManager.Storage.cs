/*
 * Writes the stack of calendars and the claim progress to one dictionary in key-value storage, and
 * reads them back. SaveProfile and LoadProfile must agree on the keys and on the defaults for
 * absent ones. Calendars are stored from bottom to top, since the last one in the list is the
 * current one.
 */
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Meta;

public sealed partial class DailyLoginManager
{
    private const string c_profileKey = "zyl:dyln";

    public string Id => nameof(DailyLoginManager);

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(c_profileKey);
        // Clearing first removes the keys of calendars that have since left the stack.
        record.BulkClear();
        // Two calendars give c = 2, with 0.y and 0.i for the lower one and 1.y and 1.i for the
        // upper.
        record.BulkSet("c", m_calendars.Count);
        foreach (var (index, calendar) in m_calendars.Index())
        {
            record.BulkSet($"{index}.y", calendar.CurrentCycle);
            record.BulkSet($"{index}.i", calendar.CurrentDefinitionIndex);
            if (calendar.SpecialEventGUID != "")
            {
                // Left out for a calendar that no message started; loading then falls back to its
                // default.
                record.BulkSet($"{index}.g", calendar.SpecialEventGUID);
            }
        }

        record.BulkSet("d", NextRewardIndex);
        record.BulkSet("ts", NextRewardClaimTimeStamp);
        record.BulkSet("lg", m_lastSpecialEventGUID);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        // AddRange below appends, so the calendar that the field starts with has to go first.
        m_calendars.Clear();
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_profileKey, out var record))
        {
            m_calendars.AddRange(Enumerable.Range(0, record.Get("c", 0)).Select(index => new Calendar(
                record.Get($"{index}.y", DAILY_LOGIN_TYPE_DEFAULT),
                record.Get($"{index}.i", 0),
                record.Get($"{index}.g", ""))));
            NextRewardIndex = record.Get("d", 0);
            // A server's time stamp for the next calendar waits no longer than a claim does.
            NextRewardClaimTimeStamp = SavedTimers.WithinOneWait(record.Get("ts", ZylTime.UtcNowTimestamp),
                TimeSpan.FromSeconds(ZylTime.SECONDS_PER_DAY));
            m_lastSpecialEventGUID = record.Get("lg", "");
        }

        // Covers both a missing record and a count of 0: CurrentCalendar takes the last element
        // and would throw on an empty list.
        if (m_calendars.Count == 0)
        {
            m_calendars.Add(new Calendar(DAILY_LOGIN_TYPE_DEFAULT));
        }
    }

    public void PostLoadProfile()
    {
    }
}
