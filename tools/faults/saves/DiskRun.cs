using System.Diagnostics;

namespace Goldwarren.Tools;

/// <summary>A full disk, a folder that cannot be written, and a second game on the same folder.</summary>
public static class DiskRun
{
    private const string c_boxTitle = "The game cannot start";

    private static readonly GameOptions s_offline = new() { Offline = true };
    private static readonly Dictionary<string, string> s_english = new() { ["LC_ALL"] = "en_US.UTF-8" };
    private static readonly TimeSpan s_longestWaitForBox = TimeSpan.FromSeconds(90);

    public static void Run(Findings findings, int count, int seed)
    {
        Action<Findings, Random>[] cases =
            [SecondInstance, UnwritableFolder, FullDisk, SmallDisk, LoginOnFullDisk, AttackOnFullDisk, ClaimOnFullDisk];
        var random = new Random(seed);

        // A count past the cases plays the last again, which is the one that a moment of chance decides.
        for (var index = 0; index < count; index++)
        {
            var trial = cases[Math.Min(index, cases.Length - 1)];
            findings.Try($"{trial.Method.Name} {index}", () => trial(findings, random));
        }
    }

    // Each way of opening a folder is refused while a game, the window's or the driver's, has it.
    private static void SecondInstance(Findings findings, Random random)
    {
        string[] driver = [.. ChildProcess.CommandFor("Goldwarren.Tools"), "play", "-", "--in-place", "--data"];
        using var game = Game.Start(Profiles.MidGame, s_offline);
        ExpectRefusal([], game.DataFolder, "already running");
        ExpectRefusal([], game.DataFolder, "already running", driver);
        game.Quit();
        findings.Count("second_instance");
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            return;
        }

        using var window = new ChildProcess([.. ChildProcess.CommandFor("Goldwarren"), "--data", game.DataFolder]);
        var held = SpinWait.SpinUntil(() => IsHeld(game.DataFolder) || window.HasExited, TimeSpan.FromSeconds(60))
            && !window.HasExited;
        FaultException.ThrowUnless(
            held,
            window.HasExited
                ? $"The window ended with {window.ExitCode} before it took the folder: {window.Errors}"
                : "The window did not take the folder in 60 s.");
        using var refused = new ChildProcess([.. driver, game.DataFolder]);
        FaultException.ThrowUnless(
            refused.ExitCode == 1 && refused.Errors.Contains("already running"),
            $"Beside the window, the driver ended with {refused.ExitCode}: {refused.Errors}");
        findings.Count("second_instance_beside_a_window");
    }

    private static bool IsHeld(string folder)
    {
        try
        {
            Desktop.DataFolderLock.Take(folder).Dispose();
            return false;
        }
        catch (Desktop.LaunchException)
        {
            return true;
        }
    }

    private static void UnwritableFolder(Findings findings, Random random)
    {
        using var game = Game.Start(Profiles.MidGame, s_offline).Quit();

        // Root writes anywhere, unless it gives up that right.
        string[] asPlayer = Environment.IsPrivilegedProcess ? ["setpriv", "--bounding-set=-dac_override"] : [];
        Succeeds("chmod", "-R", "a-w", game.DataFolder);
        try
        {
            ExpectRefusal(asPlayer, game.DataFolder, "cannot be used");
        }
        finally
        {
            Succeeds("chmod", "-R", "u+w", game.DataFolder);
        }

        findings.Count("unwritable_folder");
    }

    private static void ExpectRefusal(string[] prefix, string folder, string words, string[]? program = null)
    {
        var journal = Path.Combine(folder, KeyValueStorage.STORAGE_FILE_NAME);
        var before = File.ReadAllBytes(journal);
        string[] command = program ?? [.. ChildProcess.CommandFor("Goldwarren"), "--data"];
        var isWindow = program is null && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
        using var second = new ChildProcess(s_english, [.. prefix, .. command, folder]);
        var told = isWindow && AnswerBox(second);
        FaultException.ThrowUnless(
            second.ExitCode == 1 && second.Errors.Contains(words) && !second.Errors.Contains('\n'),
            $"It ended with {second.ExitCode}: {second.Errors}");
        FaultException.ThrowUnless(told || !isWindow, "The window's refusal came in no box.");
        FaultException.ThrowUnless(File.ReadAllBytes(journal).SequenceEqual(before), "The save was changed.");
    }

    // On a display the window's refusal also comes up in the start's box, which waits for the player, and which the
    // run finds by its title and answers. False if none came before the game ended.
    private static bool AnswerBox(ChildProcess game)
    {
        var waited = Stopwatch.StartNew();
        var seen = false;
        while (!game.HasExited && waited.Elapsed < s_longestWaitForBox)
        {
            using var list = new ChildProcess("xwininfo", "-root", "-tree");
            var box = list.Lines().FirstOrDefault(line => line.Contains($"\"{c_boxTitle}\"", StringComparison.Ordinal));

            // A box listed a moment before it can take keys may say that the press failed, whether or not the key
            // reached it; it is pressed again until the game ends.
            if (box?.Trim().Split(' ')[0] is { } id)
            {
                seen = true;
                if (Press(id))
                {
                    return true;
                }
            }

            Thread.Sleep(200);
        }

        return seen;
    }

    // The box closes as Return goes down, and a press whose window has gone by the time the key comes up may end
    // without letting it go: held on the display, it would answer every later box there at once. So Return is let go
    // of once the press has ended, however it ended, and the run waits for that too: a process of the run is killed
    // as soon as it is let go of, and one killed before it spoke would leave the key held. Letting go of a key that is
    // not held does nothing.
    private static bool Press(string window)
    {
        try
        {
            return Succeeds("xdotool", "key", "--window", window, "Return");
        }
        finally
        {
            Succeeds("xdotool", "keyup", "Return");
        }
    }

    private static void FullDisk(Findings findings, Random random) =>
        OnSmallMount(findings, "4m", "full_disk", PlayOnFullDisk);

    // A disk of 2 MB that the game's own logs have all but filled in earlier sessions: they give way to the save.
    private static void SmallDisk(Findings findings, Random random) =>
        OnSmallMount(findings, "2m", "small_disk", PlayOnSmallDisk);

    // The published window starts on a disk so full that its own server cannot start, and logs in once there is room.
    private static void LoginOnFullDisk(Findings findings, Random random) => InTheWindow(findings, "login_on_full_disk",
        () => OnSmallMount(findings, "32m", "login_on_full_disk", folder =>
            FullDiskOnline.LoginTrial(folder, Path.Combine(folder, "ballast"))));

    // The published window wins an attack on a full disk, goes home, and closes before the score can go.
    private static void AttackOnFullDisk(Findings findings, Random random) => InTheWindow(findings, "attack_on_full_disk",
        () => OnSmallMount(findings, "32m", "attack_on_full_disk", folder =>
        {
            var waited = FullDiskOnline.AttackTrial(folder, Path.Combine(folder, "ballast"));
            findings.Count($"attack_on_full_disk_{(waited ? "sent_at_the_next_start" : "sent_before_the_close")}");
        }));

    private static void InTheWindow(Findings findings, string name, Action trial)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } || !File.Exists(VictimProcesses.PublishedGame))
        {
            findings.Count($"{name}_skipped_for_want_of_the_window");
            return;
        }

        trial();
    }

    // The published window claims many gifts on a full disk, and is closed, then again killed, before room comes back.
    private static void ClaimOnFullDisk(Findings findings, Random random)
    {
        var hasWindow = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
        if (!hasWindow || !File.Exists(VictimProcesses.PublishedGame))
        {
            findings.Count("claim_on_full_disk_skipped_for_want_of_the_window");
            return;
        }

        // With the server's database on the same disk, it refuses any change while the disk is full, and so keeps the
        // gifts unread by itself; on a disk of its own, with room, it marks read whatever it is told, and only the
        // game's order keeps them.
        foreach (var (orderly, apart) in new[] { (true, false), (false, false), (true, true), (false, true) })
        {
            var name = $"claim_on_full_disk_{(orderly ? "closed" : "killed")}{(apart ? "_server_apart" : "")}";
            OnSmallMount(findings, "32m", name, folder =>
            {
                var server = Directory.CreateDirectory(Path.Combine(folder, "server")).FullName;
                if (apart && !Succeeds("mount", "-t", "tmpfs", "-o", "size=32m", "tmpfs", server))
                {
                    throw new FaultException("The server's disk could not be mounted.");
                }

                try
                {
                    var unsaved = FullDiskClaim.Trial(folder, Path.Combine(folder, "ballast"), orderly, random);
                    findings.Count($"{name}_{(unsaved ? "claimed_again" : "found_saved")}");
                }
                finally
                {
                    if (apart)
                    {
                        Succeeds("umount", "--lazy", server);
                    }
                }
            });
        }
    }

    // Plays on a disk of its own of the given size, which takes the right to mount one.
    private static void OnSmallMount(Findings findings, string size, string name, Action<string> play)
    {
        using var folder = new TemporaryFolder();
        if (!Succeeds("mount", "-t", "tmpfs", "-o", $"size={size}", "tmpfs", folder.Path))
        {
            findings.Count($"{name}_skipped_for_want_of_the_right_to_mount");
            return;
        }

        try
        {
            play(folder.Path);
            findings.Count(name);
        }
        finally
        {
            Succeeds("umount", "--lazy", folder.Path);
        }
    }

    private static void PlayOnSmallDisk(string folder)
    {
        using var game = Game.Start(Profiles.MidGame, s_offline with { DataFolder = folder }).Wait(11);
        var oldLog = Path.Combine(folder, "analytics-engine.jsonl.old");
        using (var log = new FileStream(oldLog, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            var room = new DriveInfo(folder).AvailableFreeSpace;
            log.Write(new byte[Math.Max(0, room - (48 * 1024))]);
        }

        game.Do(() => Monkey.Current.Play(300)).Do(BuyAndSave);
        var rooms = game.Read(() => Holdings.FirstRoom.Count);
        FaultException.ThrowUnless(!game.Sees("cannot be saved"), "The logs took the room that the save needed.");
        FaultException.ThrowUnless(!File.Exists(oldLog), "The old log was kept on a disk that the save needed.");
        game.Kill().Restart();
        FaultException.ThrowUnless(
            game.Read(() => Holdings.FirstRoom.Count) == rooms, "The save on the small disk was not the last one.");
    }

    private static void PlayOnFullDisk(string folder)
    {
        var ballast = Path.Combine(folder, "ballast");
        using var game = Game.Start(Profiles.MidGame, s_offline with { DataFolder = folder }).Away(1).Wait(1);
        var saved = game.Read(() => Holdings.FirstRoom.Count);

        Fill(ballast);
        game.Do(BuyAndSave);
        FaultException.ThrowUnless(game.Sees("cannot be saved"), "The player was not told of the full disk.");
        game.Away(60).Do(Cloud.Upload).Do(() => Monkey.Current.Play(300)).Restart();
        var found = game.Read(() => Profile.Instance.IsLoaded ? Holdings.FirstRoom.Count : 0);
        FaultException.ThrowUnless(found >= saved, $"A start on the full disk found {found} rooms of {saved}.");

        game.Do(BuyAndSave);
        File.Delete(ballast);
        game.Wait(11);
        FaultException.ThrowUnless(!game.Sees("cannot be saved"), "The warning stayed once saving had resumed.");
        game.Kill().Restart();
        FaultException.ThrowUnless(
            game.Read(() => Holdings.FirstRoom.Count) == found + 1, "It did not catch up once there was room.");
    }

    private static void BuyAndSave()
    {
        Holdings.FirstRoom.Purchase(1);
        Player.Wait(21);
    }

    private static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            file.Write(new byte[8 * 1024 * 1024]);
        }
        catch (IOException)
        {
            // Which is the aim.
        }
    }

    private static bool Succeeds(params string[] command)
    {
        using var process = new ChildProcess(command);
        return process.ExitCode == 0;
    }
}
