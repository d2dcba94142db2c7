using System.Diagnostics;

namespace Goldwarren.Tests;

/// <summary>A game on a server that speaks HTTPS, each in a process of its own, as friends over the internet play.</summary>
public sealed class HttpsJourney
{
    // A mid-game dungeon raids the first rival that the search offers, and wins.
    private const string c_raid = """
        wait 5
        tap PVP
        wait 2
        drag 320 400 320 1000
        until Stage/Attack
        tap Stage/Attack
        until AttackerPicker/Ready
        tap AttackerPicker/Auto
        tap AttackerPicker/Ready
        until Fight
        tap Fight
        wait 3
        tap Raider_0
        tap Raider_1
        tap Raider_2
        tap Raider_3
        tap Raider_4
        until AttackResultsPopup/Continue
        see
        tap AttackResultsPopup/Continue
        wait 5
        """;

    [Fact]
    public void A_game_raids_on_a_server_that_speaks_HTTPS_with_a_certificate_made_for_it()
    {
        using var certificate = new TestCertificate();
        using var server = StandaloneServer.Secure(certificate);
        Assert.StartsWith("https://", server.Address);

        var (exitCode, said) = Play(c_raid, server.Address, certificate);

        Assert.True(exitCode == 0, said);
        Assert.Contains("Victory", said);
        Assert.Contains("Tournament score", said);
    }

    // Linux takes the roots that it trusts from the file that SSL_CERT_FILE names, so the game trusts the certificate
    // as a player's machine trusts a real one, and nothing else.
    private static (int ExitCode, string Said) Play(string script, string server, TestCertificate certificate)
    {
        var folder = Directory.CreateTempSubdirectory("goldwarren-https-play-");
        try
        {
            var scriptFile = Path.Combine(folder.FullName, "raid.txt");
            File.WriteAllText(scriptFile, script);
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList =
                {
                    Path.Combine(AppContext.BaseDirectory, "Goldwarren.Tools.dll"),
                    "play", scriptFile, "--server", server, "--profile", "MidGame",
                },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment =
                {
                    ["SSL_CERT_FILE"] = certificate.RootFile,
                    ["SSL_CERT_DIR"] = folder.FullName,
                },
            };
            using var game = Process.Start(start)!;
            var error = game.StandardError.ReadToEndAsync();
            var output = game.StandardOutput.ReadToEndAsync();
            if (!game.WaitForExit(TimeSpan.FromMinutes(4)))
            {
                game.Kill(entireProcessTree: true);
            }
            game.WaitForExit();
            return (game.ExitCode, output.Result + error.Result);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
