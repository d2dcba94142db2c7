/*
 * Records how a played game progresses: first times of milestones, runs between prestiges, fights,
 * missed taps and the longest lull. Purchases, fights, prestiges and misses arrive as events
 * subscribed to in the constructor. The bot calls Observe after every act for what raises no
 * event, and EndVisit once a visit is over. All times are seconds on the host's clock since the
 * diary was made, so it has to be created as the game starts.
 */
using System.Globalization;
using static System.FormattableString;

namespace Goldwarren.Tools;

/// <summary>Listens to the game while the bot plays, and notes when things happen, in seconds from the start.</summary>
public sealed class Diary
{
    private readonly TextWriter m_log;
    private readonly DateTimeOffset m_start = Host.Clock.GetUtcNow();
    /// <summary>
    /// Milestone names such as \"room 5\", \"location 2\" or a lesson's ID, each with the time it
    /// was first met.
    /// </summary>
    private readonly Dictionary<string, double> m_firsts = [];
    /// <summary>
    /// When something last happened. Starting at 0 makes the wait before the first purchase count
    /// as a lull too.
    /// </summary>
    private double m_lastBusy;

    public Diary(TextWriter log)
    {
        m_log = log;
        // The handlers stay attached, so one diary serves one game. The game's managers must exist
        // by now.
        Economy.OnGeneratorPurchased += (room, _) => OnRoomBought(room);
        Economy.OnGeneratorGroupPurchased += location => Mark($"location {location + 1}");
        Raiding.Manager.OnAuditEnded += OnDefended;
        Raiding.Manager.OnRaidEnded += OnRaidEnded;
        App.Get<PrestigeManager>().OnPrestigeDataPass += OnPrestige;
        Hands.Missed += OnMissed;
    }

    public double Now => (Host.Clock.GetUtcNow() - m_start).TotalSeconds;

    /// <summary>
    /// Days, then the time of day: 90,061 seconds gives 1.01:01:01.
    /// </summary>
    public string When => TimeSpan.FromSeconds(Now).ToString(@"d\.hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The list starts with a run at 0 and is only added to here, so there is a last one to read.
    /// </summary>
    public double RunSeconds => Now - Runs[^1].Start;

    /// <summary>The stretches between prestiges, the one under way last.</summary>
    public List<Run> Runs { get; } = [new(0)];

    public List<(double Time, bool Won)> Defences { get; } = [];

    public List<(double Time, bool Won)> Attacks { get; } = [];

    /// <summary>The longest time in the first hour without a purchase, a chest or a fight.</summary>
    public double LongestLull { get; private set; }

    /// <summary>The buttons that could not be tapped, though no raid or lesson had come in between.</summary>
    public List<string> Misses { get; } = [];

    public double MostGold { get; private set; }

    private static CurrencyGeneratorManager Economy => CurrencyGeneratorManager.Instance;

    /// <summary>
    /// Gives null for a milestone that was not reached, which differs from one reached at 0.
    /// </summary>
    public double? TimeOf(string milestone) => m_firsts.TryGetValue(milestone, out var time) ? time : null;

    /// <summary>Looks at what raises no event.</summary>
    public void Observe()
    {
        NoteLull(isBusy: Raiding.Manager.IsInRaid() || Hands.Screen == PopupType.ChestSummary);
        if (Learner.Tutorials.ActiveTutorialID is { Length: > 0 } lesson)
        {
            Mark(lesson);
        }

        MostGold = Math.Max(MostGold, Wallets.Gold.Value);
        // One test covers three amounts, since an infinity or a NaN in any of them carries into
        // the sum.
        if (!double.IsFinite(MostGold + Building.Income + Wallets.Prestige.Value))
        {
            throw new ArithmeticException($"At {When} an amount is infinite or not a number.");
        }
    }

    public void EndVisit()
    {
        // The average level below throws on an empty list, so at least one card must be owned when
        // a visit ends.
        var owned = Staffing.Collection.Where(unit => unit.IsOwned).ToList();
        var relics = App.Get<ArtifactManager>();
        owned.ForEach(unit => Mark(unit.Id));
        relics.OwnedArtifacts.ForEach(relic => Mark(relic.Definition.ID));
        var pay = App.Get<PrestigeManager>().GetCurrentPrestigeReward().Total;
        Log($"""
            visit: {Economy.GeneratorsUnlocked} rooms, {Economy.CalculateTotalRoomLevel()} stars,
            {Building.Income:0.0e0}/s, next {Building.NextPrice:0.0e0}, pay {pay},
            {relics.OwnedArtifacts.Count} relics of {relics.TotalArtifactsLevel()} levels,
            {owned.Count} cards at level {owned.Average(unit => unit.Level):0.0},
            player {App.Get<PlayerLevel>().DetermineLevel()}, {Wallets.Keys.Value} keys,
            {LifetimeStats.Instance.LifetimePremiumCurrency} gems earned
            """);
    }

    /// <summary>
    /// Taking a FormattableString lets Invariant format the numbers alike in every culture. Line
    /// breaks in the longer texts become spaces, so each entry stays on one line.
    /// </summary>
    private void Log(FormattableString text) => m_log.WriteLine($"{When} {Invariant(text).ReplaceLineEndings(" ")}");

    private void Mark(string milestone)
    {
        // TryAdd keeps the earliest time and ignores repeats, so callers may mark the same
        // milestone at every look.
        if (m_firsts.TryAdd(milestone, Now))
        {
            Log($"first: {milestone}");
        }
    }

    private void NoteLull(bool isBusy)
    {
        if (Now <= Bot.Hour)
        {
            // The gap is measured before the busy time moves. With the last event at 100, a
            // purchase at 190 gives a lull of 90 and the next one counts from 190. Time inside a
            // raid counts as 0, since the gap before it was measured by earlier looks.
            LongestLull = Math.Max(LongestLull, isBusy && Raiding.Manager.IsInRaid() ? 0 : Now - m_lastBusy);
            m_lastBusy = isBusy ? Now : m_lastBusy;
        }
    }

    private void OnRoomBought(CurrencyGenerator room)
    {
        NoteLull(isBusy: true);
        // A purchase that opens no further room in this run leaves the two counts equal and is not
        // recorded. With three times noted and four rooms unlocked, the fourth is added.
        if (Economy.GeneratorsUnlocked > Runs[^1].RoomTimes.Count)
        {
            Runs[^1].RoomTimes.Add(RunSeconds);
            Mark($"room {room.Identifier + 1}");
        }
    }

    private void OnDefended(Audit raid)
    {
        NoteLull(isBusy: true);
        // IsDefeated speaks of the raid, so true means that the player won.
        Defences.Add((Now, raid.IsDefeated()));
        var power = PowerLevel.CalculateForSetup(DefenseSetupType.OwnAuditDefense, Character.Side.Defense);
        // The fallen are counted with the living, so the logged power is that of the whole party
        // rather than of its survivors.
        var raiders = raid.RaidingParty.AliveRaiders.Concat(raid.RaidingParty.DeadRaiders).ToList();
        Log($"""
            raid {(raid.IsDefeated() ? "won" : "lost")}: {raid.Definition.ID} +{Raiding.Audits.GetRaidLeveloffset()},
            power {raiders.Sum(raider => raider.DeterminePowerLevel(Character.Side.Attack)):0}
            against {Staffing.PowerOf(Economy.Groups[raid.Environment.Index]):0} of {power},
            {raid.RoomIndexReached + 1} rooms in {raid.TimeElapsed:0} s
            """);
        if (raid.IsDefeated())
        {
            Mark("raid won");
        }
    }

    private void OnRaidEnded(Raid raid)
    {
        if (raid is PVPRaid attack)
        {
            // An attack is won by passing more than half of the rooms: of 6, 3 is a loss and 4 a
            // win; of 5, 3 is enough.
            var won = 2 * attack.RoomIndexReached > attack.MaxRooms;
            Attacks.Add((Now, won));
            Log($"attack {(won ? "won" : "lost")}: {attack.RoomIndexReached} rooms in {attack.TimeElapsed:0} s");
        }
    }

    private void OnMissed(string button)
    {
        Misses.Add(button);
        Log($"missed: {button}; {Sight.Describe()}");
    }

    private void OnPrestige()
    {
        // The story opens with a prestige that gives nothing up.
        if (Runs[^1].RoomTimes.Count == 0)
        {
            return;
        }

        var money = Wallets.Prestige.Value;
        // Logged before the new run is added, because the line reads the room count of the run
        // that ends here. Afterwards RunSeconds starts again from 0.
        Log($"prestige after {Runs[^1].RoomTimes.Count} rooms: {money} in hand");
        Runs.Add(new Run(Now));
    }

    /// <summary>When a run began, and how long after that each of its rooms was opened.</summary>
    public sealed record Run(double Start)
    {
        public List<double> RoomTimes { get; } = [];
    }
}
