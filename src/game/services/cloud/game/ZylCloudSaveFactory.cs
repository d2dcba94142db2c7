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
    /// When the save was made, as the player's language writes a date and a time: a clock of twelve hours says
    /// whether it is morning or afternoon. The narrow space that some cultures keep before that mark is one that the
    /// game's typeface lacks, so a plain space that holds the two together stands for it.
    /// </summary>
    public string GetSaveDescription() =>
        Host.LocalNow.ToString("G", LocalisationCultureInfo.CultureInfo).Replace('\u202f', '\u00a0');

    public void ShowConflictResolution(
        CloudProfile? localProfile, CloudProfile serverProfile, Action<CloudProfile> onSelectedCallback) =>
        ZylCloudSaveHelper.Instance.ShowConflictResolution(localProfile, serverProfile, onSelectedCallback);

    public string GetAndroidPopupTitle() => Localisation.Translate("CLOUD_SAVE");
}
