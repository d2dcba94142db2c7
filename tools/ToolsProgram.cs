using System.CommandLine;
using Command = System.CommandLine.Command;

namespace Goldwarren.Tools;

/// <summary>The commands behind ./dev that drive the game without a player.</summary>
internal static class ToolsProgram
{
    private static readonly Option<string[]> s_only = new("--only")
    {
        Description = "Only the pages or checks whose Class.Method contains one of these names; failing those, the "
            + "pictures of a screen, or for the gallery the sheet of a figure. A name that matches nothing fails.",
        AllowMultipleArgumentsPerToken = true,
    };

    // A probe skips the parser, whose cost would otherwise count towards the empty window's start.
    private static int Main(string[] arguments) =>
        arguments is [Probe.Command, var name, var folder] ? Probe.Run(name, folder) : RunCommand(arguments);

    /// <summary>Runs a command, its help and misuses written to <paramref name="help"/> or else the console.</summary>
    internal static int RunCommand(string[] arguments, TextWriter? help = null)
    {
        var root = new RootCommand("Goldwarren's development tools")
        {
            PlayCommand(), GalleryCommand(), CheckCommand(), PaceCommand(), BenchCommand(),
            FaultsCommand(), VictimCommand(), CageCommand(), SleeperCommand(), AttackerCommand(), BystanderCommand(),
        };

        // The tools are run by the checkout's script, so their help names each command as it is typed there.
        root.HelpName = "./dev";
        return help is null
            ? root.Parse(arguments).Invoke()
            : root.Parse(arguments).Invoke(new InvocationConfiguration { Output = help, Error = help });
    }

    /// <summary>
    /// An option that takes a whole number, refused in the words of the command line where it is none, or below
    /// <paramref name="least"/>.
    /// </summary>
    private static Option<int> Whole(string name, string description, int least = int.MinValue) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            var text = result.Tokens is [var token] ? token.Value : "";
            if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out var value) && value >= least)
            {
                return value;
            }

            result.AddError(least == int.MinValue
                ? $"{name} needs a whole number, not \"{text}\"."
                : $"{name} needs a whole number of {least} or more, not \"{text}\".");
            return default;
        },
    };

    private static Command PlayCommand()
    {
        var script = new Argument<string>("SCRIPT") { Description = "A file of steps, or - for standard input." };
        var data = new Option<string>("--data")
        {
            Description = "Play on a copy of this data folder, on the real clock; a temporary one by default.",
        };
        var inPlace = new Option<bool>("--in-place") { Description = "Play on the --data folder itself." };
        var offline = new Option<bool>("--offline") { Description = "Play without a server." };
        var server = new Option<string>("--server") { Description = "The URL of a shared server to play on." };
        var devMenu = new Option<bool>("--dev-menu") { Description = "Answer the developer menu's calls, as F1 does." };
        var seed = Whole(
            "--seed",
            "Picks the game's random draws; a script plays the same on the same seed. 0 by default.");
        var profile = new Option<string>("--profile") { Description = "AfterTutorial, MidGame, LateGame or Crowded." };
        var command = new Command("play", "Plays a script.")
        {
            script, data, inPlace, offline, server, devMenu, seed, profile,
        };
        command.SetAction(line => Report(() =>
        {
            var serverUrl = line.GetValue(server);
            if (serverUrl is not null && !(Uri.TryCreate(serverUrl, UriKind.Absolute, out var address)
                && address.Scheme is "http" or "https"))
            {
                return [$"--server needs an http or https address, not \"{serverUrl}\"."];
            }
            if (serverUrl is not null && line.GetValue(offline))
            {
                return ["--server and --offline cannot be used together."];
            }
            using var steps = line.GetValue(script) is not "-" and { } file ? File.OpenText(file) : Console.In;
            var options = new GameOptions
            {
                Offline = line.GetValue(offline),
                ServerUrl = serverUrl,
                DevMenu = line.GetValue(devMenu),
                Seed = line.GetValue(seed),
            };
            if (line.GetValue(inPlace) && line.GetValue(data) is null)
            {
                return ["--in-place needs --data."];
            }

            using var folder =
                ScriptFolder.Prepare(options, line.GetValue(data), line.GetValue(inPlace), TimeProvider.System);
            var setUp = line.GetValue(profile) is { } name ? Profiles.Named(name) : null;
            using var game = Game.Start(setUp, folder.Options);
            Script.Play(game, steps, Console.Out);
            game.Read(() => HeadlessHost.Errors.ToList()).ForEach(error => Console.WriteLine($"logged: {error}"));
            return [];
        }));
        return command;
    }

    private static Command GalleryCommand()
    {
        var folder = new Argument<string>("DIR") { Description = "The folder that the pictures go to." };
        var language = new Option<string>("--language") { Description = "Picture the screens in this language." };
        var command = new Command("gallery", "Takes a picture of every screen.") { folder, language, s_only };
        command.SetAction(line => Report(() =>
        {
            if (Gallery.UnknownLanguage(line.GetValue(language)) is { } unknown)
            {
                return ([unknown], "");
            }

            var files = new HashSet<string>(StringComparer.Ordinal);
            var tour = Gallery.Tour(line.GetValue(folder), OnlyOf(line), line.GetValue(language), files);
            var summary = $"{ContentCheck.Ran(tour.Started, tour.Pages, "gallery page")} took "
                + $"{ContentCheck.Count(tour.Pictures, "picture")} over {ContentCheck.Count(files.Count, "file")}: "
                + ContentCheck.Count(tour.Problems.Count, "fault");
            return (tour.Problems, tour.Pages == 0 ? "" : summary);
        }));
        return command;
    }

    private static Command CheckCommand()
    {
        var language = new Option<string>("--language") { Description = "Tour the screens in this language." };
        var command = new Command("check", "Finds mistakes in the content.") { language, s_only };
        command.SetAction(line => Report(() => Gallery.UnknownLanguage(line.GetValue(language)) is { } unknown
            ? ([unknown], "")
            : ContentCheck.Run(OnlyOf(line), line.GetValue(language))));
        return command;
    }

    private static Command PaceCommand()
    {
        var days = Whole("--days", "0 is the first hour.", least: 0);
        days.DefaultValueFactory = _ => 21;
        var seed = Whole(
            "--seed",
            "Picks the game's random draws: another seed plays another game. 0 by default.");
        var log = new Option<string>("--log") { Description = "A file for every raid, prestige and visit." };
        var command = new Command("pace", "Lets a bot play, and prints when each milestone fell.") { days, seed, log };
        command.SetAction(line => Report(() => Pace.Run(
            new PaceOptions { Days = line.GetValue(days), LogFile = line.GetValue(log) },
            new GameOptions { Seed = line.GetValue(seed) },
            Console.Out)));
        return command;
    }

    private static Command BenchCommand()
    {
        var only = new Option<string>("--only") { Description = $"One of: {string.Join(", ", Bench.Names)}." };
        var command = new Command("bench", "Measures speed and memory.") { only };
        command.SetAction(line => Report(() => Bench.Run(line.GetValue(only))));
        return command;
    }

    private static Command FaultsCommand()
    {
        var name = new Argument<string>("NAME")
        {
            Description = "One of the runs above.",
        }.AcceptOnlyFromAmong(FaultRuns.Names);
        var count = new Option<int?>("--count")
        {
            Description = "How many cases, at least 1; the full run by default (see docs/faults.md).",
        };
        count.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1 and var asked)
            {
                result.AddError($"--count must be at least 1, not {asked}: a run of no cases would find nothing.");
            }
        });
        var seed = Whole(
            "--seed",
            "Picks the random choices of the run: the bytes harmed, the moments of the kills, the monkey's "
                + "taps; 0 by default. A failure comes back with the seed that it was found on.");
        var runs = FaultRuns.Names.Select(run => $"\n  {run,-9} {s_faultRuns[run]}");
        var command = new Command("faults", "Mistreats the game, and says what gave way:" + string.Concat(runs))
        {
            name, count, seed,
        };
        command.SetAction(line => Report(() =>
        {
            var findings = FaultRuns.Run(line.GetValue(name)!, line.GetValue(count), line.GetValue(seed), Console.Out);
            findings.Count("problems", findings.Problems.Count);
            findings.Figures.ToList().ForEach(figure => Console.WriteLine($"{figure.Key} {figure.Value}"));
            return [.. findings.Problems.Select(problem => problem.Split('\n')[0])];
        }));
        return command;
    }

    // What each fault run does to the game, a case at a time.
    private static readonly Dictionary<string, string> s_faultRuns = new()
    {
        ["kills"] = "kills the game in the midst of what it does, and starts it again",
        ["damage"] = "harms the saved files in every way, and starts the game on them",
        ["disk"] = "opens a folder that a game holds or may not write, fills the disk under it, and claims gifts there",
        ["clocks"] = "moves the clock while the game is minimised, asleep, closed or killed",
        ["monkey"] = "taps, drags, presses back and minimises at random",
        ["cultures"] = "plays one save under another culture in turn",
        ["requests"] = "sends the server spoilt copies of what a game sent",
        ["replies"] = "spoils the server's replies on their way to the game",
    };

    private static Command VictimCommand()
    {
        var (folder, time, seed) = (new Argument<string>("DIR"), new Argument<long>("TIME"), new Argument<int>("SEED"));
        var first = new Option<string>("--first") { Description = "The activity to begin with." };
        var command = new Command("victim", "Plays until \"faults kills\" kills it.") { folder, time, seed, first };
        command.Hidden = true;
        command.SetAction(line => Report(() =>
        {
            Victim.Play(line.GetValue(folder)!, line.GetValue(time), line.GetValue(seed), line.GetValue(first));
            return [];
        }));
        return command;
    }

    private static Command CageCommand()
    {
        var (folder, time, seed) = (new Argument<string>("DIR"), new Argument<long>("TIME"), new Argument<int>("SEED"));
        var (actions, stage) = (new Argument<int>("ACTIONS"), new Argument<string>("STAGE"));
        var command = new Command("cage", "Lets a monkey play until \"faults monkey\" kills it.")
        {
            folder, time, seed, actions, stage,
        };
        command.Hidden = true;
        command.SetAction(line => Report(() =>
        {
            Cage.Run(
                line.GetValue(folder)!,
                line.GetValue(time),
                line.GetValue(seed),
                line.GetValue(actions),
                line.GetValue(stage)!);
            return [];
        }));
        return command;
    }

    private static Command SleeperCommand()
    {
        var (folder, time) = (new Argument<string>("DIR"), new Argument<long>("TIME"));
        var isNew = new Argument<bool>("NEW");
        var command = new Command("sleeper", "A game that \"faults clocks\" orders about.") { folder, time, isNew };
        command.Hidden = true;
        command.SetAction(line => Report(() =>
        {
            Sleeper.Serve(line.GetValue(folder)!, line.GetValue(time), line.GetValue(isNew));
            return [];
        }));
        return command;
    }

    private static Command AttackerCommand()
    {
        var (kind, server) = (new Argument<string>("KIND"), new Argument<string>("URL"));
        var from = new Argument<string>("FROM");
        var (connections, seconds) = (new Argument<int>("CONNECTIONS"), new Argument<int>("SECONDS"));
        var users = new Argument<string>("GIVEN")
        {
            Description = "The ids of the public states, with commas, or the recipient of the messages.",
        };
        var command = new Command(Attacker.Command, "Attacks a server for \"bench --only attacks\".")
        {
            kind, server, from, connections, seconds, users,
        };
        command.Hidden = true;
        command.SetAction(line => Attacker.Attack(
            line.GetValue(kind)!,
            line.GetValue(server)!,
            [.. line.GetValue(from)!.Split(',').Select(System.Net.IPAddress.Parse)],
            line.GetValue(connections),
            line.GetValue(seconds),
            line.GetValue(users)!));
        return command;
    }

    private static Command BystanderCommand()
    {
        var (server, from) = (new Argument<string>("URL"), new Argument<string>("FROM"));
        var seconds = new Argument<int>("SECONDS");
        var session = new Argument<string?>("SESSION")
        {
            Description = "A player's session, to read their inbox in place of asking for the time.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var command = new Command(Attacker.Bystander, "Times a player beside \"bench --only attacks\".")
        {
            server, from, seconds, session,
        };
        command.Hidden = true;
        command.SetAction(line => Attacker.AskTheTime(
            line.GetValue(server)!, System.Net.IPAddress.Parse(line.GetValue(from)!), line.GetValue(seconds),
            line.GetValue(session)));
        return command;
    }

    private static string[] OnlyOf(ParseResult line) => line.GetValue(s_only) ?? [];

    /// <summary>Like the plain report, and ends with one line on how much was looked at, unless nothing was.</summary>
    private static int Report(Func<(List<string> Problems, string Summary)> work)
    {
        var summary = "";
        var result = Report(() =>
        {
            (var problems, summary) = work();
            return problems;
        });
        if (summary != "")
        {
            Console.WriteLine(summary);
        }

        return result;
    }

    private static int Report(Func<List<string>> work)
    {
        List<string> problems;
        try
        {
            problems = work();
        }
        catch (Exception exception)
        {
            problems = [exception.Message];
        }

        problems.ForEach(Console.Error.WriteLine);
        return problems.Count == 0 ? 0 : 1;
    }
}
