namespace Goldwarren.Tools;

/// <summary>Pictures of the inbox, full and empty, and of the dialog for a failed request.</summary>
public static class InboxPages
{
    private const int c_aboveTheHud = 90;

    /// <summary>Shows the tab by itself, in a frame like that of the settings.</summary>
    public static Node OpenTab()
    {
        var tab = InboxTab.Build(ManagerCollection.Get<InboxManager>().ClaimAllRewardMessages).Height(760);
        var panel = Kit.Panel("Panel", tab).Pad(26).Width(Theme.PopupWidth);
        return Kit.Screen("Inbox", c_aboveTheHud, Kit.Fill("Backdrop", Theme.Dim), panel).Spawn();
    }

    [Gallery]
    public static void Pages()
    {
        var inbox = ManagerCollection.Get<InboxManager>();
        Player.Until(() => inbox.AllMessages.Count > 0, "the post");
        Profiles.AfterTutorial();
        // A link of the server's, with a title of the game's own texts, as the server words it.
        var link = InboxManagerHelpers.FakeDeepLinkMessage("https://goldwarren.example");
        link.Data[InboxManager.Fields.Title] = "MESSAGE_HANDBOOK_TITLE";
        link.Data[InboxManager.Fields.LocaliseMessage] = InboxManager.Fields.Toggle(true);
        inbox.AddClientOnlyMessage(link);
        var page = OpenTab();
        Player.Wait(0.5);
        Gallery.Shot("Inbox");
        page.DestroyNow();

        // A gift of a server's, past what the day pays, beside one of the game's own.
        inbox.DeleteAllMessages();
        var own = InboxManagerHelpers.ClientOnlyCustomerSupportMessage(
            "MESSAGE_FIRST_RIVALS_TITLE", "MESSAGE_FIRST_RIVALS_TEXT", "chest_gift_small", 7);
        own.Data[InboxManager.Fields.LocaliseMessage] = InboxManager.Fields.Toggle(true);
        inbox.AddClientOnlyMessage(own);
        var gems = InboxManager.Fields.PremiumCurrency;
        var gift = new LocalInboxMessage(InboxMessageType.GlobalGift, 0, 0, new()
        {
            [InboxManager.Fields.Title] = "MESSAGE_GIFT_GEMS_TITLE",
            [InboxManager.Fields.Body] = "MESSAGE_GIFT_GEMS_TEXT",
            [InboxManager.Fields.LocaliseMessage] = InboxManager.Fields.Toggle(true),
            [gems] = 10,
        })
        {
            GUID = "waiting-gift",
            RecipientType = Tovrik.Corvex.Services.Message.MessageRecipientType.User,
        };
        gift.SetExpiryDate(ZylTime.UtcNow.AddDays(3));
        DailyBudget.SpendNow(gift);
        inbox.AddClientOnlyMessage(gift);
        page = OpenTab();
        Player.Wait(0.5);
        Gallery.Shot("Inbox-Waiting");

        inbox.DeleteAllMessages();
        Player.Wait(0.5);
        Gallery.Shot("InboxEmpty");
        page.DestroyNow();

        RequestFailedPopup.Instance!.Show();
        Player.Wait(0.5);
        Gallery.Shot("RequestFailed");
    }
}
