using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

// The server says when the next calendar may begin, and the inbox which one it is.
public sealed partial class DailyLoginManager
{
    private EventService? Server => m_online.GetService<EventService>();

    public IEnumerator RefreshData(bool retryable)
    {
        if (Server is not { } server)
        {
            yield break;
        }

        var wasActive = EventIsActive;
        var request = server.GetDailyLoginData();
        yield return retryable ? request.RetryableWait(useDarkenator: true) : request.Wait();

        // Refreshes overlap, and a second answer must not touch the calendar that the first has started.
        if (!request.IsSuccessful || (!wasActive && EventIsActive))
        {
            yield break;
        }

        if (request.Data.IsNewCalendar)
        {
            ChooseNextEvent();
        }
        else
        {
            PostponeTo(request.Data.UnlockTimestamp);
        }

        QueueSave();
    }

    private static string CycleTypeOf(IInboxMessage message) =>
        message.GetOrNull(InboxManager.Fields.DailyLoginEventType) ?? DAILY_LOGIN_TYPE_DEFAULT;

    private void OnServicesRefreshed()
    {
        if (Profile.Instance.IsLoaded && !EventIsActive)
        {
            StartRoutine(RefreshData(retryable: false));
        }
    }

    private void OnMessagesChanged()
    {
        if (!EventIsActive)
        {
            OnServicesRefreshed();
        }
        else if (Profile.Instance.IsLoaded && !CurrentCalendar.IsSpecial && NextRewardIndex == 0)
        {
            AppendSpecialDailyLoginEvent();
        }
    }

    internal void PostponeTo(double timeStamp)
    {
        NextRewardClaimTimeStamp = timeStamp;
        ZylLog.Error(
            "Server said it's not time for a new calendar yet. Must wait {0} until next calendar will start.",
            NextRewardRemainingTime.TimeToString());
        OnCalendarRefresh();
    }

    // The normal cycle stays on its last calendar. A special one runs to its end before anything else starts.
    private void ChooseNextEvent()
    {
        NextRewardIndex = 0;
        var specialGoesOn = CurrentCalendar.IsSpecial && HasNextRewardInCycle();
        if (HasNextRewardInCycle())
        {
            CurrentCalendar.CurrentDefinitionIndex++;
        }
        else if (CurrentCalendar.IsSpecial && m_calendars.Count > 1)
        {
            m_calendars.RemoveAt(m_calendars.Count - 1);
        }

        if (specialGoesOn || !AppendSpecialDailyLoginEvent())
        {
            PostNewEventStarted();
        }
    }

    // A type that the table lacks could never be claimed to its end, and would block every calendar after it.
    private bool AppendSpecialDailyLoginEvent()
    {
        var message = m_inbox.GetMessages(InboxMessageType.DailyLoginEvent)
            .Where(each => each.GUID != m_lastSpecialEventGUID)
            .Where(each => Database.GetDefinitionsOfType(CycleTypeOf(each)) != null)
            .MinBy(each => each.ExpiryTime);
        if (message == null)
        {
            return false;
        }

        m_lastSpecialEventGUID = message.GUID;
        m_calendars.Add(new Calendar(CycleTypeOf(message), 0, message.GUID));
        PostNewEventStarted();
        return true;
    }

    private void PostNewEventStarted()
    {
        RefreshBadge();
        OnNewCalendarStarted();
    }
}
