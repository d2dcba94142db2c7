using System.Globalization;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Core.Storage;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Online;

/// <summary>What stands behind the inbox: who may receive a message, and its gifts, commands and builders.</summary>
public static partial class InboxManagerHelpers
{
    public const string GeneratorInfoFileName = "GeneratorInfo.data";
    public const string KVSFileName = "KVS.data";

    public static bool MeetsRequirements(IInboxMessage message) =>
        MeetsRequiredVersion(message) && MeetsRequiredCountry(message);

    public static bool MeetsRequiredVersion(IInboxMessage message)
    {
        if (message.GetOrNull(Fields.RequiredVersion) is not { } required)
        {
            return true;
        }

        var ahead = Application.CompareApplicationVersion(required);
        return message.Get(Fields.RequiredVersionParameter, Fields.VersionTypeAny) switch
        {
            Fields.VersionTypeEqual => ahead == 0,
            Fields.VersionTypeEqualOrGreater => ahead >= 0,
            Fields.VersionTypeEqualOrLower => ahead <= 0,
            Fields.VersionTypeGreater => ahead > 0,
            Fields.VersionTypeLower => ahead < 0,
            _ => true,
        };
    }

    public static bool MeetsRequiredCountry(IInboxMessage message)
    {
        var isChinese = ManagerCollection.Get<RestrictionsManager>().Restrictions.UseChineseInboxMessages;
        return (InboxMessageCountry)message.Get(Fields.RequiredCountry, 0) switch
        {
            InboxMessageCountry.Global => true,
            InboxMessageCountry.OnlyChina => isChinese,
            InboxMessageCountry.NotChina => !isChinese,
            _ => false,
        };
    }

    public static bool SetSoftCurrency(IInboxMessage message) => RunWithParameter(message, Wallets.Gold.Set);

    public static bool SetPlayerLevel(IInboxMessage message) => RunWithParameter(
        message, level => ManagerCollection.Get<PlayerLevel>().SetLevel((int)level, (float)(level % 1)));

    public static bool AddPlayerXP(IInboxMessage message) =>
        RunWithParameter(message, amount => ManagerCollection.Get<PlayerLevel>().AddXP((int)amount));

    public static void ExportKVS()
    {
        KeyValueStorage.Instance.ExportToFile(Path.Combine(Host.DataFolder, KVSFileName));
        ZylLog.Error("Saved to external Storage");
    }

    public static void ExportGeneratorInfo() => SaveGeneratorInfoLocally(GeneratorInfoFileName);

    /// <summary>Only says what would stand in the way of an upload. None is made.</summary>
    public static IEnumerator UploadKVS()
    {
        var online = ManagerCollection.Get<OnlineServiceManager>();
        if (App.CurrentLoadStep < LoadStep.Completed)
        {
            ZylLog.Error("Require everything to be loaded first");
        }
        else if (!online.IsCorvexConnected())
        {
            ZylLog.Error("Must be online to upload state");
        }
        else if (online.Corvex.PrivateUserStateService is null)
        {
            ZylLog.Error("Can not get PrivateUserStateService from Corvex");
        }

        yield break;
    }

    private static bool RunWithParameter(IInboxMessage message, Action<double> command)
    {
        var text = message.Get(Fields.CommandParameter, "");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && double.IsFinite(value))
        {
            command(value);
            return true;
        }

        if (text.Length > 0)
        {
            ZylLog.Error($"Can not parse {text} to double");
        }

        return false;
    }
}
