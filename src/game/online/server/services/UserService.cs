using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Store;
using Tovrik.Corvex;

namespace AppServer;

/// <summary>Logs in to the game server, and uploads the player's dungeon and profile.</summary>
public sealed class UserService : OnlineService
{
    /// <summary>Null while logged out.</summary>
    public OnlineServiceUser? User { get; private set; }

    public bool IsLoggedIn => User is not null;

    public EventService.OpenChestResult AttackChestStatusOnLogin { get; private set; }

    /// <summary>
    /// Whether the server answered the last copy of the save that the game sent it with a refusal of the request, as
    /// one that has no room for it does; a copy that had no answer, or a session that ended, leaves it as it was.
    /// </summary>
    public bool IsSaveCopyRefused { get; private set; }

    /// <summary>How the last login ended: null until one has, and after one that succeeded.</summary>
    public RequestStatus? LastLoginStatus { get; private set; }

    public IEnumerator Login()
    {
        (string, object?) time = ("ts", ZylTime.UtcNowTimestamp);
        var login =
            Send("/2/user/login", ParseLoginResult, CurrentUser is { } user ? [("alias", user.Alias), time] : [time]);
        yield return login.Wait();
        (User, AttackChestStatusOnLogin) = login.Data;
        LastLoginStatus = login.IsSuccessful ? null : login.Request.Status ?? new RequestStatus("No reply");
        ZylLog.Debug("Logged in to Zyl server, got user: {0}", User);
        if (login.IsSuccessful)
        {
            ManagerCollection.Get<FomoStoreManager>().ProcessStoreResponse(login.Request);
        }
    }

    public IEnumerator UpdateUserState()
    {
        var upload = Send("/2/user/update", ParseUserStateResult, DescribeDungeon());
        yield return upload.Wait();

        // A lost reply says nothing of the session, and the refresh waits on the login: only an answer replaces it.
        if (upload.IsSuccessful)
        {
            User = upload.Data;
        }

        ZylLog.Debug("Updated dungeon state, got user: {0}", User);
    }

    public IEnumerator SubmitProfileData(string data) => SubmitProfile("/user/profile", data);

    public IEnumerator SubmitProfileDataAfterProfileLoss(string data) => SubmitProfile("/user/profile_loss", data);

    private static OnlineServiceUser? ParseUserStateResult(Request request) =>
        request.SuccessfulReply.Object("user") is { } user ? OnlineServiceUser.Parse(user) : null;

    private static LoginResult ParseLoginResult(Request request) =>
        new(ParseUserStateResult(request), EventService.ParseOpenChestResult(request));

    private IEnumerator SubmitProfile(string path, string data)
    {
        var sent = Send(path, ("profile", data));
        yield return sent.Wait();
        if (sent.IsSuccessful)
        {
            IsSaveCopyRefused = false;
        }
        else if (sent.Status is { HttpStatusCode: > 0 and < 400, Error: Error.BadRequest })
        {
            IsSaveCopyRefused = true;
        }
    }

    private (string, object?)[] DescribeDungeon()
    {
        var defence = ManagerCollection.Get<IPvPDefence>().DescribePvPDefence();
        ManagerCollection.Get<CurrencyGeneratorManager>().SaveUserState(out var roomLevels);
        ManagerCollection.Get<ArtifactManager>().SaveUserState(out var relics);
        return
        [
            ("ts", ZylTime.UtcNowTimestamp),
            ("loc", roomLevels),
            ("dloc", defence.Location),
            ("lvl", ManagerCollection.Get<PlayerLevel>().DetermineLevel()),
            ("mon", defence.Monsters),
            ("tra", defence.Traps),
            ("rel", relics),
            ("def_pow", defence.DefencePower),
            ("dun_pow", defence.DungeonPower),
            ("alias", CurrentUser?.Alias),
            ("sub", ManagerCollection.Get<InvestorManager>().IsInvestor),
        ];
    }

    /// <summary>What the reply to a login says.</summary>
    public readonly record struct LoginResult(OnlineServiceUser? User, EventService.OpenChestResult AttackChestStatus);
}
