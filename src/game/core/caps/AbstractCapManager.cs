/*
 * Keeps a count together with the UTC day and month it belongs to, and stores all three under the
 * subclass's key. The count does not roll over by itself: IncrementCounter ignores the date, so
 * ResetCounterIfNewDay has to be called before the numbers are relied on. Subclasses supply the
 * cap in PostLoadProfile.
 */
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

/// <summary>Counts something that some markets allow only so many times a day (UTC).</summary>
public abstract class AbstractCapManager : Component, IProfileDelegate
{
    /// <summary>
    /// Zero until loaded or reset, which matches no real date, so the first check on a new profile
    /// starts a fresh count.
    /// </summary>
    private int m_currentDay;
    private int m_currentMonth;

    /// <summary>0 or less means no cap.</summary>
    public int Cap { get; set; }

    public int ActionsDone { get; private set; }

    /// <summary>
    /// Never negative: a cap of 3 with 5 done gives 0. It is also 0 when there is no cap, so check
    /// IsCapEnabled first.
    /// </summary>
    public int ActionsRemaining => Math.Max(0, Cap - ActionsDone);

    public bool IsCapEnabled => Cap > 0;

    /// <summary>Means nothing unless <see cref="IsCapEnabled"/>.</summary>
    public bool IsCapped => ActionsDone >= Cap;

    public string Id => GetType().Name;

    protected abstract string ProfileKey { get; }

    public void IncrementCounter()
    {
        ActionsDone++;
        Profile.Instance.QueueSave(this);
    }

    public void ResetCounterIfNewDay()
    {
        var now = ZylTime.UtcNow;
        // The month is compared too, since 5 March and 5 April share a day number.
        if (now.Day != m_currentDay || now.Month != m_currentMonth)
        {
            ResetCounter(now);
        }
    }

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(ProfileKey);
        record.BulkClear();
        record.BulkSet("count", ActionsDone);
        record.BulkSet("day", m_currentDay);
        record.BulkSet("month", m_currentMonth);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        // Cleared first, so a profile without a record does not keep the count of the one before.
        ActionsDone = 0;
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(ProfileKey, out var record))
        {
            ActionsDone = record.Get("count", ActionsDone);
            m_currentDay = record.Get("day", m_currentDay);
            m_currentMonth = record.Get("month", m_currentMonth);
        }
    }

    public abstract void PostLoadProfile();

    private void ResetCounter(DateTime time)
    {
        ActionsDone = 0;
        m_currentDay = time.Day;
        m_currentMonth = time.Month;
        Profile.Instance.QueueSave(this);
    }
}
