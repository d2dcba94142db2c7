namespace Goldwarren.Tools;

/// <summary>A keen player who pays nothing: a first hour, then four visits of ten minutes a day.</summary>
public sealed class Bot
{
    public const double Hour = 3600;
    public const double Day = 24 * Hour;

    private const double c_visitSeconds = 600;
    private const double c_stuckSeconds = 240;
    private const double c_lastCallSeconds = 25;

    // Counted from the hour of the day at which the game was first started.
    private static readonly int[] s_visitHours = [3, 7, 11, 15];

    private readonly Diary m_diary;
    private readonly Building m_building = new();
    private readonly Errands m_errands = new();
    private readonly Attacking m_attacking = new();
    private readonly Prestiging m_prestiging;
    private bool m_tends = true;
    private double m_lastFree;

    private Bot(Diary diary)
    {
        m_diary = diary;
        m_prestiging = new Prestiging(diary);
    }

    /// <summary>Plays a game that has just booted as new, and gives what was measured.</summary>
    public static Diary Play(PaceOptions options)
    {
        using var log = options.LogFile is { } file ? new StreamWriter(file) { AutoFlush = true } : TextWriter.Null;
        var diary = new Diary(log);
        var bot = new Bot(diary);
        bot.Visit(Hour);
        bot.m_tends = !options.Neglects;
        for (var day = 0; day < options.Days; day++)
        {
            foreach (var hour in s_visitHours)
            {
                Player.Away((day * Day) + (hour * Hour) - diary.Now);
                bot.Visit(c_visitSeconds);
            }
        }

        return diary;
    }

    private void Visit(double seconds)
    {
        var end = Time.Now + seconds;
        m_lastFree = Time.Now;
        m_errands.BeginVisit();
        m_attacking.BeginVisit();

        // Nobody walks away from a fight or an open chest.
        while (Time.Now < end || Raiding.Manager.IsInRaid() || !Hands.AreFree)
        {
            Act(end - Time.Now);
            m_diary.Observe();
            if (Time.Now - m_lastFree > c_stuckSeconds)
            {
                throw new TimeoutException($"Stuck at {m_diary.When} \"{Learner.Step}\":\n{Sight.Describe()}");
            }
        }

        m_diary.EndVisit();
    }

    private void Act(double secondsLeft)
    {
        if (Hands.Screen == PopupType.ExitConfirmation)
        {
            // A lesson's speech may lie over its buttons.
            Player.Press(Key.Escape);
            Hands.Wait(0.5);
        }
        else if (Learner.IsPrompted)
        {
            Learner.Act();
            Hands.Wait(0.5);
        }
        else if (!Hands.AreFree)
        {
            ClearTheWay();
        }
        else if (Raiding.Manager.IsInRaid())
        {
            Defending.Fight(m_tends);
        }
        else
        {
            m_lastFree = Time.Now;
            if (!Hands.AreClear || !DoAChore(secondsLeft))
            {
                Hands.Wait(1);
            }
        }
    }

    // A lesson or a popup that comes up during one chore ends the round, since the next would tap under it.
    private bool DoAChore(double secondsLeft)
    {
        Func<bool>[] chores = [() => m_building.Shop(isLeaving: secondsLeft < c_lastCallSeconds)];
        if (secondsLeft > c_lastCallSeconds)
        {
            chores = [
                .. chores, () => m_prestiging.Consider(secondsLeft), () => m_tends && Staffing.Promote(),
                () => m_tends && Staffing.Assign(), m_errands.Run, () => m_tends && m_attacking.Attack(secondsLeft),
            ];
        }

        return chores.Any(chore => !Hands.AreClear || chore());
    }

    // Takes what a screen offers for nothing, and leaves it.
    private static void ClearTheWay()
    {
        if (Hands.Screen == PopupType.None || Hands.Screens.IsLoadInProgress)
        {
            Hands.Step();
        }
        else if (Hands.TapAny("Continue", "CONTINUE", "TapToOpen") || TakeTheTournamentPrize())
        {
            Hands.Wait(0.375);
        }
        else if (Learner.Tutorials.IsTutorialActive())
        {
            Learner.Act();
            Hands.Wait(0.5);
        }
        else if (Hands.Screen is PopupType.ChestSummary or PopupType.RaidSummary)
        {
            Hands.Step();
        }
        else
        {
            Hands.Back();
        }
    }

    private static bool TakeTheTournamentPrize() =>
        Hands.Screen is PopupType.DailyRewards or PopupType.PvPTournamentResults or PopupType.EnergyBonus
            or PopupType.PvPDefenseResults
        && Hands.TapAny("Collect", "Claim");
}
