using System.Collections.Concurrent;
using System.Text;

namespace Goldwarren.Tools;

/// <summary>Keeps a real game talking to a real server while a share of the replies are spoilt on their way.</summary>
public sealed class ReplyRun
{
    private const string c_receiptPath = "/receipt/v1.3/verify";
    private const int c_repliesPerGame = 1000;
    private const int c_mostRounds = 4000;

    private static readonly string[] s_steps =
    [
        "BUTTON_TRY_AGAIN", "Continue", "Collect", "Stage/Attack", "AttackerPicker/Auto", "AttackerPicker/Ready",
        "Fight", "KeyChest/Buy",
    ];

    // What a player answers to see a claim or an attack through, and to let a sale go. An attack's match-up waits
    // for its Fight.
    private static readonly string[] s_collecting =
        ["Collect", "Claim", "Continue", "CONTINUE", "TapToOpen", "Thanked", "Retry", "GiveUp", "Resume", "Fight",
        "Sheet/Cancel", "EXIT_CANCEL"];

    private readonly ConcurrentQueue<string> m_trail = [];
    private readonly Findings m_findings;
    private readonly Random m_random;
    private readonly Mutator m_mutator;
    private int m_spoilt;
    private int m_rounds;

    private ReplyRun(Findings findings, int seed)
    {
        m_findings = findings;
        m_random = new Random(seed);
        m_mutator = new Mutator(m_random);
    }

    private static OnlineServiceManager Online => App.Get<OnlineServiceManager>();

    public static void Run(Findings findings, int count, int seed)
    {
        for (var (done, last) = (0, seed + count); done < count && seed < last; seed++)
        {
            var run = new ReplyRun(findings, seed);
            findings.Try($"seed {seed}", () => run.Play(Math.Min(count - done, c_repliesPerGame), seed));
            findings.Count("games");
            findings.Note($"seed {seed} done, {done += run.m_spoilt} replies so far");
        }
    }

    private static void Fetch(int round)
    {
        if (round % 5 == 0)
        {
            Online.ForceNewLogin();
            Player.Wait(0.3);
            Online.StartRoutine(Online.GetService<AppServer.UserService>()!.Login());
        }

        Online.RefreshServicesImmediately();
        if (round % 4 == 0)
        {
            Online.SubmitDungeonState();
        }

        Player.Wait(0.6);
    }

    // The server refuses every receipt meanwhile, and no spoilt refusal may pass for its consent.
    private static void TryToBuy()
    {
        if (Shopping.Purchases.IsBusy || !Online.IsCorvexConnected())
        {
            return;
        }

        SceneTransitionManager.Instance.CloseEverything();
        if (Shopping.Purchases.TryGetProduct("GemPack1", out var pack))
        {
            Shopping.Purchases.PurchaseProduct(pack, default, isDeferred: false);
            Player.Wait(0.5);
            TapThose(["Confirm", "Thanked", "Continue"]);
        }
    }

    private static void TapThose(string[] targets)
    {
        foreach (var target in targets.Where(Player.CanTap))
        {
            Player.Tap(Sight.FindTapPoint(target)!.Value);
            Player.Wait(1.5);
        }
    }

    // The screens have to show whatever was believed.
    private static string? LookAround(int seed)
    {
        var screens = SceneTransitionManager.Instance;
        if (!Shopping.Purchases.IsBusy && !screens.IsPopupVisible && !Rivalry.Attacks.IsRaiding())
        {
            Player.Open(seed % 3 == 0 ? PopupType.Store : PopupType.PvPHub);
            Rivalry.ScrollToTop();
        }

        // A monkey alone would seldom get through an attack, which has replies of its own.
        TapThose(s_steps);
        return Monkey.Current.Play(20);
    }

    private void Play(int replies, int seed)
    {
        using var wire = new Wiretap { Tamper = Spoil, Answer = Hostile };
        try
        {
            using var game = Game.Start(Rivalry.Contender, new GameOptions { ServerUrl = wire.Address, Seed = seed });
            game.Do(() => Monkey.Arrive(seed));
            game.Do(Valuables.Watch);

            // A third of the replies come while the player claims nothing, in stretches spread over the whole game.
            var stretch = Math.Max(10, replies / 15);
            while (m_spoilt < replies && m_rounds < c_mostRounds)
            {
                StandStill(game, wire, Math.Min(replies, m_spoilt + stretch));
                PlayRounds(game, wire, Math.Min(replies, m_spoilt + (2 * stretch)), round => Browse(game, round));
            }

            // Nothing that was believed may keep the next start from working.
            (wire.Tamper, wire.Answer) = (null, null);
            game.Restart().Wait(2);
            FaultException.ThrowUnless(game.Read(() => Profile.Instance.IsLoaded), "The save no longer loads.");
        }
        catch (Exception exception)
        {
            throw new FaultException($"{exception.Message}\nthe last replies:\n{string.Join('\n', m_trail)}");
        }
    }

    // The server refuses every receipt meanwhile, and nothing that it sends may grant anything.
    private void StandStill(Game game, Wiretap wire, int replies)
    {
        game.Do(Settle);
        var before = game.Read(Valuables.Count);
        wire.Backend.Platform.ForcedErrors[c_receiptPath] = (int)Tovrik.Corvex.Error.StorePurchaseInvalid;
        PlayRounds(game, wire, replies, round => game.Do(TryToBuy));
        game.Do(() => Player.Until(() => !Shopping.Purchases.IsBusy, "the refused purchase"));
        wire.Backend.Platform.ForcedErrors.Clear();
        m_findings.Count("stretches_without_a_claim");
        if (Valuables.Risen(before, game.Read(Valuables.Count)) is { } granted)
        {
            var gains = game.Read(() => Valuables.LastGains);
            throw new FaultException($"Something was granted that nobody claimed: {granted}.\nthe last gains:\n{gains}");
        }

        // The monkey's watchdog saw nothing of the stretch, and would hold its length against whatever it next sees.
        var next = NextSeed();
        game.Do(() => Monkey.Arrive(next));
    }

    private int NextSeed()
    {
        lock (m_random)
        {
            return m_random.Next();
        }
    }

    // Whatever the player was claiming, or attacking for, is seen through and put away, as a player would, before
    // the player stands still.
    internal static void Settle()
    {
        var screens = SceneTransitionManager.Instance;
        for (var (waited, calm) = (0.0, 0); calm < 6; waited += 0.5)
        {
            var isBusy = Rivalry.Attacks.IsRaiding() || Shopping.Purchases.IsBusy;
            FaultException.ThrowUnless(waited < 300, $"The screens have not settled in 300 s: {Sight.Describe()}");
            calm = isBusy || screens.IsPopupVisible || screens.IsLoadInProgress ? 0 : calm + 1;
            if (Player.Sees("CloudConflictPopup"))
            {
                Cloud.Choose("Device");
            }
            else if (s_collecting.FirstOrDefault(Player.CanTap) is { } button)
            {
                Player.Tap(button);
            }
            else if (screens.IsPopupVisible && !isBusy)
            {
                Player.Press(Key.Escape);
            }

            Player.Wait(0.5);
        }
    }

    private void PlayRounds(Game game, Wiretap wire, int replies, Action<int> everyFourth)
    {
        for (; m_spoilt < replies && m_rounds < c_mostRounds; m_rounds++)
        {
            var round = m_rounds;
            wire.Clock.Set(game.Read(() => Host.Clock.GetUtcNow()));
            game.Do(() => Fetch(round));
            if (round % 4 == 3)
            {
                everyFourth(round);
            }
        }
    }

    private static void Browse(Game game, int round)
    {
        if (game.Read(() => LookAround(round)) is { } trouble)
        {
            throw new FaultException(trouble);
        }
    }

    private byte[] Spoil(string path, byte[] reply)
    {
        lock (m_random)
        {
            // A spoilt login leaves little else to talk about, so it is the rarer case.
            if (m_random.Next(10) < (path.Contains("login") ? 8 : 4))
            {
                return reply;
            }

            var spoilt = m_mutator.Spoil(reply);
            m_spoilt++;
            m_findings.Count("replies");
            m_findings.Count($"replies_to_{(path.Length < 40 ? path : "downloads")}");
            Remember(path, reply, spoilt);
            return spoilt;
        }
    }

    // Now and then the whole reply is one that a hostile server would send, redirects and all.
    private WireReply? Hostile(string path, byte[] reply)
    {
        lock (m_random)
        {
            if (m_random.Next(12) != 0 || HostileReplies.For(path, reply, m_random) is not { } answer)
            {
                return null;
            }

            m_spoilt++;
            m_findings.Count("replies");
            m_findings.Count("hostile_replies");
            m_findings.Count($"hostile_replies_to_{(path.Length < 40 ? path : "downloads")}");
            Remember(path, reply, answer.Body[..Math.Min(answer.Body.Length, 300)]);
            return answer;
        }
    }

    private void Remember(string path, byte[] reply, byte[] spoilt)
    {
        var from = Math.Max(0, reply.AsSpan().CommonPrefixLength(spoilt) - 50);
        m_trail.Enqueue($"  {path} ...{Encoding.UTF8.GetString(spoilt, from, Math.Min(100, spoilt.Length - from))}");
        if (m_trail.Count > 4)
        {
            m_trail.TryDequeue(out _);
        }
    }
}
