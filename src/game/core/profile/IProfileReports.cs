namespace Goldwarren.Core;

/// <summary>Sends copies of the profile to the game server, so that support can help after a loss.</summary>
public interface IProfileReports : IManagerRole
{
    bool IsDedicatedServerConnected();

    IEnumerator SubmitProfileData(string data);

    IEnumerator SubmitProfileDataAfterProfileLoss(string data);
}
