using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.PvP;
using Goldwarren.Raids;
using Tovrik.CloudSave;
using Tovrik.Core.Storage;
using Tovrik.Localisation;

namespace Goldwarren.Services;

/// <summary>Answers the cloud save's questions about this game.</summary>
public sealed class ZylCloudSaveFactory : ICloudSaveFactory
{
    public bool IsQuitting => false;

    public bool CanReplaceProfile =>
        !ManagerCollection.Get<PVPAttackRaidManager>().IsRaiding()
        && !ManagerCollection.Get<CharacterManager>().InPvPDefenseSetup
        && !ManagerCollection.Get<RaidManager>().InRewardSequence;

    public ICloudSaveIdentifier CreateIdentifierFromGame()
    {
        var identifier = new ZylCloudSaveIdentifier();
        identifier.PopulateValuesFromGame();
        return identifier;
    }

    public ICloudSaveIdentifier CreateBlankIdentifier() => new ZylCloudSaveIdentifier();

    public byte[] GetCurrentProfileData() => KeyValueStorage.Instance.Export();

    /// <summary>
    /// When the save was made, hour first on a clock of twelve hours without a morning or afternoon mark, with the
    /// separators of the computer's own culture.
    /// </summary>
    public string GetSaveDescription() => Host.LocalNow.ToString("h:mm:ss d/MM/yyyy", Host.Culture);

    public void ShowConflictResolution(
        CloudProfile? localProfile, CloudProfile serverProfile, Action<CloudProfile> onSelectedCallback) =>
        ZylCloudSaveHelper.Instance.ShowConflictResolution(localProfile, serverProfile, onSelectedCallback);

    public string GetAndroidPopupTitle() => Localisation.Translate("CLOUD_SAVE");
}
