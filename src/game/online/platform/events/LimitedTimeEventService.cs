/*
 * Keeps timed events in CurrentEvents and mirrors them to key-value storage, so that a refresh
 * downloads only what is new or changed. RefreshEvents splits the wanted ids into cached and
 * uncached. DoCacheValidationCheck sends the cached ones' hashes to the server, and those reported
 * as changed join the uncached ones in DoActualEventRefresh. Fetched records replace cached ones
 * and are returned together with the cached events that are still valid. Start loads the stored
 * cache, and both fetches and purges end by saving all of it.
 */
using System.Globalization;
using Tovrik.Core.Storage;
using EventList = System.Collections.Generic.IEnumerable<Tovrik.Corvex.Services.LimitedTimeEvent>;

namespace Tovrik.Corvex.Services;

/// <summary>Fetches timed events into a cache that survives restarts, and downloads only those that changed.</summary>
public sealed partial class LimitedTimeEventService : SessionService
{
    private const string c_lteStorageKey = "corv.lte.all";

    public override string ServiceURLName => "event";

    public override string ServiceVersionString => "v1";

    /// <summary>The live cache, by event id.</summary>
    public Dictionary<int, LimitedTimeEvent> CurrentEvents { get; } = [];

    public override void Start(IRequestManager requestManager, IOnlineServiceManager serviceManager)
    {
        base.Start(requestManager, serviceManager);
        LoadEventsFromDisc();
    }

    /// <summary>Refreshes the events that the inbox's messages point to. Null when there is no inbox service.</summary>
    public AsyncCorvexOperation<EventList>? RefreshInboxEvents(bool force, Action<EventList?>? eventDataReceived)
    {
        var messages = CoreObjectManager.ServiceManager?.GetService<MessagingService>()?.AllMessages;
        var ids = messages?.Where(message => message.LinkedToEvent).Select(message => message.EventID);
        return ids is null ? null : RefreshEvents(ids, force, eventDataReceived);
    }

    /// <summary>The result is null when the refresh failed.</summary>
    public AsyncCorvexOperation<EventList> RefreshEvents(
        IEnumerable<int> eventIds, bool force, Action<EventList?>? eventDataReceived)
    {
        // The key is true for ids whose cached copy can be checked by hash. With events 1 and 2
        // cached, a request for 2 and 3 checks 2 and downloads 3. With force set, the key is false
        // throughout, so both are downloaded without a check.
        var byCached = eventIds.ToLookup(id => !force && CurrentEvents.ContainsKey(id));
        return byCached.Contains(true)
            ? DoCacheValidationCheck([.. byCached[true]], [.. byCached[false]], eventDataReceived)
            : DoActualEventRefresh([.. byCached[false]], [], null, eventDataReceived);
    }

    /// <summary>Does nothing, and returns false, while the server's time is not known for sure.</summary>
    public bool PurgeAllExpiredEvents(int withDaysGrace, ISet<int>? excluded)
    {
        var time = CoreObjectManager.ServiceManager?.GetService<TimeService>();
        // Expiry is judged against the server's clock, because a wrong time could remove events
        // that are still running. A missing time service also ends here.
        if (time?.ServerTimeReliability != TimeService.Reliability.TimeReliable)
        {
            return false;
        }

        // The grace period moves the cutoff back, so a grace of 3 keeps an event until three days
        // after its end.
        var cutoff = time.ComputedCurrentServerTime.AddDays(-withDaysGrace);
        var expired = CurrentEvents.Keys.Where(id => CurrentEvents[id].EndTime < cutoff);
        // The query over the cache's keys is lazy. Spreading it into a list completes it before
        // PurgeEvents starts to remove entries.
        PurgeEvents([.. expired.Where(id => excluded?.Contains(id) != true)]);
        return true;
    }

    public void PurgeEvents(List<int> eventIds)
    {
        // Ids that are not cached are ignored, and storage is written once after all the removals.
        eventIds.ForEach(id => CurrentEvents.Remove(id));
        StoreEventsOnDisc();
    }

    /// <summary>
    /// Storage and the hash check need text keys. The invariant culture matches the parsing in
    /// LoadEventsFromDisc.
    /// </summary>
    private static string KeyOf(int eventId) => eventId.ToString(CultureInfo.InvariantCulture);

    private MultiPartAsyncCorvexOperation<EventList> DoCacheValidationCheck(
        List<int> cachedIds, List<int> idsToFetch, Action<EventList?>? callback)
    {
        // Several messages may point to one event.
        var hashes = cachedIds.Distinct().ToDictionary(KeyOf, id => (object?)CurrentEvents[id].Hash);
        var request = NewRequest("hashes/valid", new() { ["hashes"] = hashes });
        // The caller gets this one operation for the whole refresh. If a download must follow,
        // DoActualEventRefresh adds its request to it instead of creating another.
        var operation = new MultiPartAsyncCorvexOperation<EventList>(request);
        Send(request, completed => OnCacheResultsReceived(completed, cachedIds, idsToFetch, operation, callback));
        return operation;
    }

    private void OnCacheResultsReceived(
        Request request,
        List<int> cachedIds,
        List<int> idsToFetch,
        MultiPartAsyncCorvexOperation<EventList> operation,
        Action<EventList?>? callback)
    {
        var changed = request.SuccessfulReply.List("changed_hashes");
        // Ids already waiting for download are skipped, so none is requested twice. ToList
        // completes the query before the loop adds to idsToFetch, the list that the query reads.
        foreach (var id in (changed ?? []).OfType<long>().Select(id => (int)id).Except(idsToFetch).ToList())
        {
            idsToFetch.Add(id);
            cachedIds.Remove(id);
        }

        // An empty list means that the server found no changed hash, while null means that the
        // check gave no usable answer. After null nothing is downloaded, even if uncached ids were
        // waiting, and the refresh ends with a null result.
        if (changed is not null && idsToFetch.Count > 0)
        {
            DoActualEventRefresh(idsToFetch, cachedIds, operation, callback);
            return;
        }

        var events = changed is null ? null : CachedEvents(cachedIds);
        operation.Complete(events);
        callback?.Invoke(events);
    }

    private AsyncCorvexOperation<EventList> DoActualEventRefresh(
        List<int> ids,
        List<int> additionalIds,
        MultiPartAsyncCorvexOperation<EventList>? existingOperation,
        Action<EventList?>? callback)
    {
        var request = NewRequest("ids/get", new() { ["ids"] = ids });
        existingOperation?.AddRequest(request);
        var operation = existingOperation ?? new AsyncCorvexOperation<EventList>(request);
        Send(request, completed => OnEventsRetreived(completed, additionalIds, operation, callback));
        return operation;
    }

    private void OnEventsRetreived(
        Request request,
        List<int> additionalIds,
        AsyncCorvexOperation<EventList> operation,
        Action<EventList?>? callback)
    {
        // Null here means that the download failed. The cache stays as it was, and the caller gets
        // null rather than only the events that were still valid.
        var events = request.SuccessfulReply.Records("events", LimitedTimeEvent.CreateFromDataTree);
        events?.ForEach(fetched => CurrentEvents[fetched.ID] = fetched);
        // Except drops ids that were just fetched, and repeated ids too, so no cached event is
        // listed twice. CachedEvents returns a finished list, so events is not being read while
        // AddRange extends it.
        events?.AddRange(CachedEvents(additionalIds.Except(events.Select(fetched => fetched.ID))));
        operation.Complete(events);
        callback?.Invoke(events);
        // Saving comes after the callback, so changes that the callback makes to CurrentEvents are
        // stored too.
        StoreEventsOnDisc();
    }

    /// <summary>
    /// The cache can change while a request is under way, for example through a purge, so ids that
    /// are gone are skipped instead of throwing.
    /// </summary>
    private List<LimitedTimeEvent> CachedEvents(IEnumerable<int> ids) =>
        [.. ids.Where(CurrentEvents.ContainsKey).Select(id => CurrentEvents[id])];

    private void LoadEventsFromDisc()
    {
        if (!KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_lteStorageKey, out var stored))
        {
            return;
        }

        // An entry whose key is not a number, or whose record lacks a required field, is skipped
        // and the rest still load.
        foreach (var (key, value) in stored)
        {
            if (int.TryParse(key, CultureInfo.InvariantCulture, out var id)
                && LimitedTimeEvent.CreateFromDataTree(DataTrees.Parse(value.ToString()) as DataTree) is { } cached)
            {
                CurrentEvents[id] = cached;
            }
        }
    }

    private void StoreEventsOnDisc()
    {
        // The whole cache is written each time, which is how purged events disappear from storage.
        var records = CurrentEvents.ToDictionary(
            pair => KeyOf(pair.Key), pair => DataTrees.Write(pair.Value.GenerateDataTree()));
        KeyValueStorage.SetDictionary(c_lteStorageKey, records);
        KeyValueStorage.Flush();
    }
}
