/*
 * Checks what the player's profile keeps and pays across absences, kills, damaged saves and odd
 * balances. The constructor boots the game for each test, which then moves the clock, steps frames
 * or damages the stored files, ends the game with Quit or Kill, and reads the wallets after
 * Reboot. OpenFirstRoom gives a known income to measure against, LoseGemsAndReboot damages a
 * profile beside a backup of the test's choosing, and Saver puts a test's own action into the save
 * queue. Sums of gold carry a tolerance of a second or two of income, for the frames that run
 * around each step.
 */
namespace Goldwarren.Tests;

public sealed class ProfileTests : BootedTest
{
    private const double c_year = 365 * ZylTime.SECONDS_PER_DAY;

    public ProfileTests() => Boot();

    [Theory]
    [InlineData(60)]
    [InlineData(c_year)]
    public void An_absence_is_paid_in_full_and_once(double seconds)
    {
        var rate = OpenFirstRoom();

        Away(seconds);
        // An absence of no length follows at once. Had the first one stayed unsettled, it would be
        // paid a second time here and show in both the gold and the last earnings.
        Away(0);

        Assert.Equal(rate * seconds, Gold.Value, tolerance: rate);
        Assert.Equal(0, Profile.Instance.LastAwayEarnings.Earnings);
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_time_counts_again_from_there()
    {
        var rate = OpenFirstRoom();

        // The clock is moved between Suspend and Resume, so the absence appears to last minus one
        // day. The default value of LastAwayEarnings shows that no absence was recorded at all,
        // not only that it paid 0.
        GameLoop.Suspend();
        Clock.Set(Clock.GetUtcNow().AddDays(-1));
        GameLoop.Resume();
        Assert.Equal((0, default), (Gold.Value, Profile.Instance.LastAwayEarnings));

        // The 100 seconds still lie before the time at which the game was first suspended, so they
        // are paid only if the set-back clock has become the new starting point.
        Away(100);
        Assert.Equal(rate * 100, Gold.Value, tolerance: rate);
    }

    [Fact]
    public void Time_asleep_or_minimised_before_quitting_is_still_paid()
    {
        var rate = OpenFirstRoom();
        Run(5);

        // The first 200 seconds pass with no frame and no Suspend, as when the machine sleeps, and
        // the next 300 while suspended. With 5 seconds of play before and 400 between quitting and
        // rebooting, that makes the 905 expected below.
        Clock.Advance(TimeSpan.FromSeconds(200));
        GameLoop.Suspend();
        Clock.Advance(TimeSpan.FromSeconds(300));
        // The time is read again while the game is still suspended, just before it quits; this
        // must not swallow the seconds that have not been paid yet.
        TimeManager.Instance.CacheTime();
        Quit();
        Reboot(400);

        Assert.Equal(rate * 905, Gold.Value, tolerance: rate * 2);
        Assert.Empty(Reported);
    }

    [Fact]
    public void An_absence_is_paid_once_although_a_purchase_holds_the_save_back()
    {
        var rate = OpenFirstRoom();
        // While the profile is disabled, the absence is paid but the save is held back. The save
        // at Quit must then hold both the gold and the settled absence, or the reboot would pay
        // the 300 seconds again; 20 played and 300 away make 320.
        Profile.Instance.IsEnabled = false;
        Run(20);
        Away(300);
        Profile.Instance.IsEnabled = true;
        Quit();
        Reboot();

        Assert.Equal(rate * 320, Gold.Value, tolerance: rate * 2);
    }

    [Fact]
    public void A_kill_loses_no_earnings_even_after_something_else_was_saved()
    {
        var rate = OpenFirstRoom();
        Economy.GetCurrencyGeneratorGroup(1)!.Purchase();
        Run(38);
        // Setting the gems gets something other than gold saved and flushed just before the kill.
        // The 38 seconds of play must still count, whether they were stored as gold or are paid as
        // absence, so 38 and 100 make 138.
        Gems.Set(5);
        Step();
        KeyValueStorage.Flush();

        Kill();
        Reboot(100);

        Assert.Equal(rate * 138, Gold.Value, tolerance: rate * 2);
        Assert.Equal((5, 2), (Gems.Value, Economy.GeneratorGroupsUnlocked));
    }

    [Fact]
    public void No_wallet_takes_what_is_not_a_finite_number_and_gold_none_below_0()
    {
        foreach (var wallet in new Wallet[] { Gold, Gems, Wallets.Prestige, Wallets.Keys, Wallets.Poison })
        {
            // 7 is a balance that a wallet would not hold by chance, so a refused value that was
            // turned into 0 would be noticed as well.
            wallet.Set(7);
            foreach (var refused in new[] { double.NaN, double.PositiveInfinity, double.NegativeInfinity })
            {
                wallet.Set(refused);
                wallet.Add(refused, EconomyTracking.Context.Inbox);
                Assert.Equal(7, wallet.Value);
            }
        }

        // From 7, setting -1 is refused outright, and adding -8 is refused because it would end at
        // -1; neither is cut off at 0.
        Gold.Set(-1);
        Gold.Add(-8, EconomyTracking.Context.Debug);
        Assert.Equal(7, Gold.Value);

        // A gain that would take the balance past the largest double leaves it as it was.
        Gold.Set(double.MaxValue);
        Gold.Add(double.MaxValue, EconomyTracking.Context.Inbox);
        Assert.Equal(double.MaxValue, Gold.Value);
    }

    // Gold has no top: a very long game's balance is kept as it was earned, through a save and in every language.
    [Fact]
    public void A_gold_balance_past_a_googol_is_kept_through_a_save_and_written_in_each_language()
    {
        Gold.Set(1e100);
        Gold.Add(1e120 - 1e100, EconomyTracking.Context.Inbox);
        // Doubles near 1e120 lie about 1e104 apart, so the sum may miss by a few such steps; 1e106
        // allows for that. The balance is then set exactly, so that the check after the reboot
        // needs no tolerance.
        Assert.Equal(1e120, Gold.Value, tolerance: 1e106);
        Gold.Set(1e120);
        Quit();
        Reboot();
        Assert.Equal(1e120, Gold.Value);

        // A language that cannot be set yields a pair of nulls, which fails the comparison below
        // under that language's name.
        var written = Localisation.Languages.Where(language => language.IsTranslated).ToDictionary(
            language => language.ResourceName,
            language => Localisation.SetLanguage(language.ResourceName)
                ? (Gold.Value.CurrencyToString(), Gold.Value.CurrencyToString(0, shortSuffix: true))
                : default);
        // The language is set for the whole game, so it is put back before anything else reads a
        // text.
        Localisation.SetLanguage("English");
        Assert.Equal(
            new Dictionary<string, (string, string)>
            {
                // The first of each pair has the usual two decimals and the second none. Only the
                // decimal mark varies, with a comma in Indonesian, and a newly translated language
                // needs a row here.
                ["English"] = ("1.00 CC", "1 CC"),
                ["ChineseSimplified"] = ("1.00 CC", "1 CC"),
                ["ChineseTraditional"] = ("1.00 CC", "1 CC"),
                ["Indonesian"] = ("1,00 CC", "1 CC"),
                ["Malay"] = ("1.00 CC", "1 CC"),
                ["Spanish_Mexican"] = ("1.00 CC", "1 CC"),
            },
            written);
    }

    [Fact]
    public void A_scarce_wallet_keeps_a_balance_past_any_int_and_logs_and_keeps_a_negative_one()
    {
        var negatives = new List<string>();
        void Note(string text, string stack, LogKind kind)
        {
            if (kind == LogKind.Error && text.StartsWith("Managed to get negative currency", StringComparison.Ordinal))
            {
                negatives.Add(text);
            }
        }

        // The event is static, so the listener has to be removed in the finally block or it would
        // go on collecting in later tests.
        EngineLog.Logged += Note;
        try
        {
            // The gems go from 20 to -30 and then to -35. Only the first step crosses 0 and is
            // logged, and the prestige sum of 4,294,967,294 is past any int but exact in a double.
            Gems.Set(20);
            Gems.Add(-50, EconomyTracking.Context.Debug);
            Gems.Add(-5, EconomyTracking.Context.Debug);
            Wallets.Prestige.Set(int.MaxValue);
            Wallets.Prestige.Add(int.MaxValue, EconomyTracking.Context.Prestige_Event);
        }
        finally
        {
            EngineLog.Logged -= Note;
        }

        // Only the fall below 0 is logged, with the balance before it.
        Assert.Equal(["Managed to get negative currency: PremiumCurrency - now have: 20"], negatives);
        Step();
        KeyValueStorage.Flush();
        Kill();
        Reboot();
        Assert.Equal((-35, 2.0 * int.MaxValue), (Gems.Value, Wallets.Prestige.Value));

        // A balance that no wallet takes is a damaged save: that wallet starts again, and the others keep theirs.
        KeyValueStorage.SetValue(Gold.Key, double.PositiveInfinity);
        KeyValueStorage.SetValue(Wallets.Keys.Key, double.NaN);
        KeyValueStorage.SetValue(Wallets.Poison.Key, double.NegativeInfinity);
        KeyValueStorage.Flush();
        Kill();
        Reboot();
        // The bad values were written straight to the storage, because Set would have refused
        // them. Gold starts again at 1 and the other two at 0, while the gems keep -35, which is
        // negative but finite.
        Assert.Equal((1, 0, 0, -35), (Gold.Value, Wallets.Keys.Value, Wallets.Poison.Value, Gems.Value));
    }

    [Fact]
    public void A_kill_never_keeps_one_half_of_a_save()
    {
        // Flushing first gives the kill a whole earlier save to fall back on, with neither the 300
        // gems nor the paid key in it.
        KeyValueStorage.Flush();
        Gems.Set(300);
        // The long text is queued between the gems and the paid key, so the two halves that belong
        // together lie well apart in what is written.
        Profile.Instance.QueueSave(new Saver(() => KeyValueStorage.SetValue("filler", new string('x', 5000))));
        Profile.Instance.QueueSave(new Saver(() => KeyValueStorage.SetValue("paid", true)));
        Step();

        Kill();
        Reboot();

        // Both halves kept and both lost are equally right; the test fails only when one is there
        // without the other.
        Assert.Equal(Gems.Value == 300, KeyValueStorage.Contains("paid"));
    }

    [Fact]
    public void Play_is_saved_without_the_window_losing_focus_and_the_journal_stays_small()
    {
        // The same key is written 40 times with 30,000 characters, 1.2 million in all. The file
        // may hold at most 500,000 bytes below, so replaced values must have been dropped from it.
        for (var i = 0; i < 40; i++)
        {
            KeyValueStorage.SetValue("filler", new string('x', 30_000));
        }

        Room(0).SetCount(3);
        // Just over ten seconds lets one autosave happen, with no Suspend, Flush or Quit that
        // could have saved the room instead.
        Run(10.1);
        Kill();

        Assert.InRange(new FileInfo(SavePath).Length, 1, 500_000);
        Reboot();
        Assert.Equal(3, Room(0).Count);
    }

    // Saving everything and putting it on the disk would make one long frame of two.
    [Fact]
    public void An_autosave_reaches_the_disk_in_the_frame_after_it_saved_everything()
    {
        List<long> savedIn = [], flushedIn = [];
        void NoteFlush() => flushedIn.Add(Time.FrameCount);
        // The registered delegate takes part when everything is saved, so the frame it notes is
        // the autosave's own, and Single confirms that only one fell within the 10.5 seconds.
        Profile.Instance.Register(new Saver(() => savedIn.Add(Time.FrameCount)));
        KeyValueStorage.OnBeforeFlushed += NoteFlush;
        Room(0).SetCount(3);
        Run(10.5);
        KeyValueStorage.OnBeforeFlushed -= NoteFlush;
        var autosave = Assert.Single(savedIn);

        // The two frames are checked separately, as a flush in the autosave's own frame would
        // bring back the long frame even if another followed.
        Assert.DoesNotContain(autosave, flushedIn);
        Assert.Contains(autosave + 1, flushedIn);
        Kill();
        Reboot();
        Assert.Equal(3, Room(0).Count);
    }

    // A payment saves in its own frame, and the copy for the cloud, which compacts the journal, follows in the next.
    [Fact]
    public void A_cloud_save_asked_for_in_a_frame_is_made_in_the_next_one()
    {
        List<long> compactedIn = [];
        void Note() => compactedIn.Add(Time.FrameCount);
        KeyValueStorage.Instance.Compacted += Note;
        // Posting makes both calls run inside a frame. That is the next one, hence the 1 added to
        // the current count below.
        Timers.Post(() =>
        {
            Profile.Instance.ProcessSaveQueueNow(cloudSaveToo: true);
            Profile.Instance.ProcessSaveQueueNow(cloudSaveToo: true);
        });
        var asked = Time.FrameCount + 1;
        Step(3);
        KeyValueStorage.Instance.Compacted -= Note;

        // The list holds one entry: the two requests of one frame share a single compaction, a
        // frame later.
        Assert.Equal([asked + 1], compactedIn);
    }

    [Fact]
    public void The_queue_saves_a_delegate_once_and_carries_on_past_one_that_fails()
    {
        var saves = 0;
        var counted = new Saver(() => saves++);
        // The failing delegate is queued first, so the counted one is reached only if the queue
        // goes on after the exception.
        Profile.Instance.QueueSave(new Saver(() => throw new InvalidOperationException()));
        Profile.Instance.QueueSave(counted);
        Profile.Instance.QueueSave(counted);
        Step(2);
        Assert.Equal(1, saves);
        Assert.Equal(["SaveQueueException"], Reported);
        TakeExceptions();

        // The delegate is queued but never registered, so the rise from 1 to 2 shows that SaveAll
        // also empties the queue, and that an earlier save does not keep a delegate out of it.
        Profile.Instance.QueueSave(counted);
        Profile.Instance.SaveAll();
        Assert.Equal(2, saves);
    }

    [Fact]
    public void A_damaged_profile_comes_back_from_the_backup_though_newer_keys_are_lost()
    {
        Gems.Set(40);
        Away(1);
        KeyValueStorage.Remove("psc");
        // Compacting after the removal renews the backup in the preferences, so the copy read next
        // lacks the key, like one from a game that did not know it.
        KeyValueStorage.Instance.CompactJournal();
        var backupWithoutPoison = Preferences.GetString(Profile.PREFERENCES_BACKUP_KEY);

        LoseGemsAndReboot(backupWithoutPoison);

        Assert.Equal((true, 40), (Profile.Instance.IsLoaded, Gems.Value));
        Assert.Equal(["LoadFailed"], Reported);
        // The storage itself counts as started from the backup, so the gems were not merely
        // patched into the damaged journal.
        Assert.Equal(SaveCopy.Backup, KeyValueStorage.Instance.StartedFrom);
    }

    [Fact]
    public void A_save_damaged_in_both_journals_starts_from_the_backup_and_says_so()
    {
        Gems.Set(40);
        // The absence gets 40 gems into the backup. The 41 set afterwards reach only the journals,
        // so finding 40 at the end proves which copy was used.
        Away(1);
        Gems.Set(41);
        Run(12);

        // The autosave's wait for the disk is on another thread, which a busy machine may not have run yet.
        KeyValueStorage.Instance.ConfirmFlushedAside();
        var previous = SavePath + KeyValueStorage.Previous;
        var (journal, older) = (File.ReadAllBytes(SavePath), File.ReadAllBytes(previous));
        Kill();
        // The journal is cut down to its first 10 bytes and the older one loses its last 5. Both
        // are written after the kill, when the game can no longer replace them.
        File.WriteAllBytes(SavePath, journal[..10]);
        File.WriteAllBytes(previous, older[..^5]);

        Reboot();
        RunUntil(() => Player.Sees("DeviceDialog"));

        Assert.Equal((true, 40), (Profile.Instance.IsLoaded, Gems.Value));
        Assert.True(Player.SeesIn("DeviceDialog", Localisation.Translate("SAVE_COPY_BACKUP")));
        Assert.True(Player.SeesIn("DeviceDialog", "saved 11s before your last save"));
        // The cut files must be set aside byte for byte, so that whatever they still hold is not
        // lost when the backup takes their place.
        var kept = Directory.GetFiles(DataFolder, "*.damaged-*").Select(File.ReadAllBytes).ToList();
        Assert.Contains(kept, bytes => bytes.AsSpan().SequenceEqual(journal.AsSpan(..10)));
        Assert.Contains(kept, bytes => bytes.AsSpan().SequenceEqual(older.AsSpan(..^5)));
    }

    [Fact]
    public void A_journal_of_which_nothing_can_be_read_and_no_other_copy_starts_afresh_and_says_so()
    {
        Gems.Set(40);
        Run(12);
        var damaged = "not a journal at all"u8.ToArray();
        Quit();
        // All three sources go: the journal becomes unreadable, and the previous journal and the
        // preferences with the backup are deleted. This follows Quit, which would otherwise write
        // them again.
        File.WriteAllBytes(SavePath, damaged);
        File.Delete(SavePath + KeyValueStorage.Previous);
        File.Delete(Preferences.FilePath);

        Reboot();
        RunUntil(() => Player.Sees("DeviceDialog"));

        Assert.True(Player.SeesIn("DeviceDialog", Localisation.Translate("SAVE_NOTHING_READ_TITLE")));
        Assert.False(Player.SeesIn("DeviceDialog", Localisation.Translate("SAVE_COPY_JOURNAL")));
        Assert.True(Profile.Instance.IsLoaded);
        // Only the journal was there to be set aside, so there is one kept file, and the dialog
        // has to name its path.
        var kept = Assert.Single(Directory.GetFiles(DataFolder, "*.damaged-*"));
        Assert.True(Player.SeesIn("DeviceDialog", kept));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a backup")]
    public void Without_a_usable_backup_a_damaged_profile_is_never_saved_over(string backup)
    {
        // The 500 is saved by the Quit inside LoseGemsAndReboot, before the damage is done.
        Gold.Set(500);
        LoseGemsAndReboot(backup);
        Assert.False(Profile.Instance.IsLoaded);
        Assert.Contains("LoadBackupProfileFailed", Reported);

        // The game now holds 2 gold over a profile that was not loaded. Reading 500 after the next
        // reboot shows that quitting did not write the 2 over it.
        Gold.Set(2);
        Quit();
        Reboot();
        Assert.Equal(500, Gold.Value);
    }

    [Fact]
    public void Wallets_refuse_what_they_cannot_pay_and_a_spend_survives_a_failing_listener()
    {
        // A new profile has 1 gold, so adding -5 is refused, NaN is no price, and 1.01 is just
        // more than there is.
        Gold.Add(-5, EconomyTracking.Context.Debug);
        Assert.False(Gold.Spend(double.NaN, EconomyTracking.Context.Debug));
        Assert.False(Gold.Spend(1.01, EconomyTracking.Context.Debug));
        Assert.Equal(1, Gold.Value);

        Gems.Set(3);
        // The listener throws once the balance has changed. Spend must still return true, or a
        // caller would withhold what has been paid for, and the exception is reported instead of
        // passed on.
        Gems.OnCurrencyChanged += () => throw new InvalidOperationException();
        Assert.True(Gems.Spend(3, EconomyTracking.Context.Debug));
        Assert.Equal(0, Gems.Value);
        Assert.Equal(["WalletSpendException (InvalidOperationException)"], Reported);
        TakeExceptions();
    }

    /// <summary>
    /// Buys five of the first room and then empties the wallet, so that later gold is income alone
    /// and can be compared with the returned rate times the seconds.
    /// </summary>
    private static double OpenFirstRoom()
    {
        Room(0).Purchase(5);
        Gold.Set(0);
        return Room(0).OutputPerSecond;
    }

    /// <summary>
    /// Quits first, so that the last save cannot restore the key or replace the backup, then
    /// removes one key and sets the given backup text. The storage is disposed of before the
    /// reboot, which thus reads the damaged profile from the disk.
    /// </summary>
    private void LoseGemsAndReboot(string backup)
    {
        Quit();
        KeyValueStorage.Remove("pc");
        KeyValueStorage.Instance.Dispose();
        Preferences.SetString(Profile.PREFERENCES_BACKUP_KEY, backup);
        Preferences.Save();
        Reboot();
    }

    /// <summary>
    /// Wraps an action as a profile delegate whose loading does nothing. Its instances share one
    /// Id, yet a failing one and a counting one are run separately, so the queue does not merge
    /// delegates by Id.
    /// </summary>
    private sealed class Saver(Action save) : IProfileDelegate
    {
        public string Id => nameof(Saver);

        public void SaveProfile() => save();

        public void LoadProfile()
        {
        }

        public void PostLoadProfile()
        {
        }
    }
}
