using System.Globalization;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Tovrik.Core;

namespace Goldwarren.Online;

// What claiming does for each type of message. Each claim by type says whether the message is used up.
public sealed partial class InboxManager
{
    /// <summary>
    /// False only for a message that is read or has expired: a claim that fails leaves it in the inbox, and so does
    /// a refused one, whose row says why.
    /// </summary>
    public bool ClaimMessage(IInboxMessage message)
    {
        if (message.IsRead || message.HasExpired())
        {
            return false;
        }

        // A defence report is never listed: one whose keys are refused is shown so among the others, and put away
        // unpaid when they are collected. One past the day's pay waits for the next.
        if (InboxGuard.Refuses(message))
        {
            if (message.MessageType == InboxMessageType.Raided && !InboxGuard.Waits(message))
            {
                RemoveMessage(message);
            }

            return true;
        }

        var isUsedUp = message.MessageType switch
        {
            InboxMessageType.CustomerSupport or InboxMessageType.GlobalGift => ClaimCustomerSupportMessage(message),
            InboxMessageType.CommandMessage => ClaimCommandMessage(message),
            InboxMessageType.ExternalDeeplink => ClaimExternalDeeplinkMessage(message),
            InboxMessageType.Raided => ClaimRaidedMessage(message),
            _ => DiscardUnhandledMessage(message),
        };
        if (isUsedUp)
        {
            RemoveMessage(message);
        }

        return true;
    }

    /// <summary>A link opens only from its own row, once the player has seen where it leads.</summary>
    public void ClaimAllMessagesIndividually() => GetInboxMessages()
        .FindAll(message => message.MessageType != InboxMessageType.ExternalDeeplink)
        .ForEach(message => ClaimMessage(message));

    /// <summary>Every gift that the inbox lists, granted together as one chest.</summary>
    public void ClaimAllRewardMessages()
    {
        if (GetInboxMessages().FindAll(message => message.IsGift()) is [_, ..] gifts)
        {
            ClaimMultipleRewardMessages(gifts);
        }
    }

    public void ClaimMultipleRewardMessages(List<IInboxMessage> messages)
    {
        messages = messages.FindAll(message => !InboxGuard.Refuses(message));
        InboxManagerHelpers.ClaimMultipleRewards(ref messages);
        RemoveMessages(messages);
    }

    public bool ClaimCustomerSupportMessage(IInboxMessage message) => InboxManagerHelpers.ClaimReward(message);

    public bool ClaimCommandMessage(IInboxMessage message) =>
        ProcessCommandMessage(message) && message.IsBoolToggled(Fields.RemoveOnCollect, true);

    public bool ClaimExternalDeeplinkMessage(IInboxMessage message)
    {
        if (message.GetOrNull(Fields.DeepLink) is { } link && m_restrictionManager.Restrictions.EnableExternalLinks)
        {
            LinkOpener.Open(link);
        }

        return false;
    }

    public bool ClaimRaidedMessage(IInboxMessage message)
    {
        if (message.Data.ContainsKey(Fields.RaidedScore))
        {
            ManagerCollection.Get<StarManager>().AttackStarWallet.Add(
                message.Get(Fields.RaidedScore, 0),
                EconomyTracking.Context.PvP_Defence,
                $"{m_onlineServiceManager.LeaderboardManager.CurrentEventID}");
        }

        return true;
    }

    /// <summary>
    /// A command that this version does not know counts as done, so that its message can be dismissed.
    /// </summary>
    public bool ProcessCommandMessage(IInboxMessage message)
    {
        var text = message.Get(Fields.Command, "");
        if (text.Length == 0)
        {
            ZylLog.Warning("Command not supplied from message with GUID {0}", message.GUID);
            return true;
        }

        switch (int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? (InboxMessageCommand?)number : null)
        {
            case InboxMessageCommand.DoNothing:
                return true;
            case InboxMessageCommand.SkipNUF:
                ManagerCollection.Get<ISkippableTutorial>().Skip();
                return true;
            case InboxMessageCommand.ExportKVS:
                InboxManagerHelpers.ExportKVS();
                return true;
            case InboxMessageCommand.ExportGeneratorInfo:
                InboxManagerHelpers.ExportGeneratorInfo();
                return true;
            case InboxMessageCommand.SetSoftCurrency:
                return InboxManagerHelpers.SetSoftCurrency(message);
            case InboxMessageCommand.SetPlayerLevel:
                return InboxManagerHelpers.SetPlayerLevel(message);
            case InboxMessageCommand.AddPlayerXP:
                return InboxManagerHelpers.AddPlayerXP(message);
            default:
                ZylLog.Warning("Unknown Command {0} from message with GUID {1}", text, message.GUID);
                return true;
        }
    }

    // An event's result is used up this way too, once the leaderboard has had its reward from the game server.
    private static bool DiscardUnhandledMessage(IInboxMessage message)
    {
        ZylLog.Warning("Inbox message type {0} is not handled.", message.MessageType);
        return true;
    }

    // A link never opens by itself: whatever it says, it waits for the player's tap. Nor does a refused message go
    // by itself, so that the player is told of it.
    private void ClaimIfAutomatic(IInboxMessage message)
    {
        if (message.IsBoolToggled(Fields.AutoClaim) && message.MessageType != InboxMessageType.ExternalDeeplink
            && InboxGuard.RefusalOf(message) is null)
        {
            ClaimMessage(message);
        }
    }
}
