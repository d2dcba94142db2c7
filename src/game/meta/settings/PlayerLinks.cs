using System.Security.Cryptography;
using System.Text;
using Goldwarren.Core;
using Goldwarren.Online;
using Tovrik.Core;
using Tovrik.Corvex;
using static System.FormattableString;

namespace Goldwarren.Meta;

/// <summary>The pages that need to know who is asking. Neither opens before the player has logged in.</summary>
public static class PlayerLinks
{
    private static User? Player => ManagerCollection.Get<OnlineServiceManager>().Corvex.UserService?.CurrentUser;

    public static bool OpenRating()
    {
        if (Player is not { } player)
        {
            return false;
        }

        LinkOpener.Open(Invariant($"{Links.RateGame()}&currentid={player.CorvexID}"));
        return true;
    }

    public static void OpenSupport()
    {
        if (Player is not { } player)
        {
            return;
        }

        // Support can match the digest to an account without ever seeing the token.
        var login = player.PrimaryAuthService;
        var digest = login == null ? [] : SHA256.HashData(Encoding.UTF8.GetBytes(login.Token ?? ""));
        LinkOpener.Open(string.Concat(
            Links.CustomerSupport(),
            Invariant($"&currentid={player.CorvexID}&memused=unknown&memfree=unknown&totalmemused=unknown"),
            Invariant($"&uptime={Math.Round(Time.RealTime)}&advertisingid={Parameters.AdvertisingID}"),
            $"&type={login?.Type}&hashedid={Convert.ToHexString(digest)}"));
    }
}
