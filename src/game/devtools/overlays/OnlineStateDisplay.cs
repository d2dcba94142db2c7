/*
 * Rewrites one label on every update with the connection, sign-in, refresh and event state of the
 * online services. Build makes the label and attaches the component to the overlay's node, which
 * OnCreate then keeps when scenes change. Values are read afresh each time, so there is nothing to
 * invalidate.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Core;
using Tovrik.Corvex.Services;

namespace Goldwarren.DevTools;

/// <summary>A panel over the game with the state of the online services, which outlasts every scene.</summary>
public sealed class OnlineStateDisplay : SingletonInstance<OnlineStateDisplay>
{
    private Label m_displayText = null!;

    public static Node Build()
    {
        var display = new OnlineStateDisplay();
        var lines = DebugKit.Line(out display.m_displayText);
        return DebugKit.Overlay(nameof(OnlineStateDisplay), TextAnchor.LowerLeft, lines).With(display);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.KeepAcrossScenes();
    }

    protected override void OnUpdate()
    {
        var online = ManagerCollection.Get<OnlineServiceManager>();
        // Can be null, as can the other services asked for below. The panel then shows False for
        // the sign-in, 0 for the counts and nothing for the id.
        var users = online.GetCorvexService<UserService>();
        var refresher = online.Refresher;
        // With a delay of 60 seconds and a refresh 45 seconds ago, 15 remain. After 70 seconds the
        // result is -10, which is shown as 0.
        var untilRefresh = (refresher.RefreshDelay - (ZylTime.UtcNow - refresher.LastRefreshTime)).TotalSeconds;
        m_displayText.Text = string.Join(
            '\n',
            $"Internet: {online.IsInternetConnected(useCachedValue: true)}",
            $"Corvex: {online.State == OnlineServiceManager.OnlineState.Online}",
            $"NetworkState: {NetworkState.CurrentState}",
            $"Authenticated: {users?.IsCurrentUserAuthenticated == true}",
            $"Step: {refresher.Step}",
            $"Messages: {online.GetCorvexService<MessagingService>()?.AllMessages.Count ?? 0}",
            $"Events: {online.GetCorvexService<LimitedTimeEventService>()?.CurrentEvents.Count ?? 0}",
            $"EventId: {online.LeaderboardManager.CurrentEventID}",
            $"RefreshTime: {(untilRefresh > 0 ? untilRefresh.TimeToString() : "0")}",
            $"CorvexID: {users?.CurrentUser?.CorvexID}");
    }
}
