/*
 * Plays cloud saving with one or more installs that share a folder as their cloud, and checks that
 * a clash between copies ends in the player's choice and not in a silent loss. An upload that
 * finds a copy it did not expect brings up the choice, which Cloud.Choose answers; the copy picked
 * then becomes the running game. MeetAnOlderCopyAfter sets up such a clash within one install. The
 * copies are told apart mainly by the first room's count and by gems, of which the MidGame profile
 * has 500.
 */
using Goldwarren.Platform;
using Tovrik.CloudSave;
using static Goldwarren.Core.Wallets;

namespace Goldwarren.Tests;

public sealed class CloudSaveJourney : IDisposable
{
    private const string c_prompt = "CloudConflictPopup";

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a cloud folder of its own that
    /// Dispose deletes; installs started with these options within one test share it.
    /// </summary>
    private readonly GameOptions m_install =
        new() { CloudFolder = Directory.CreateTempSubdirectory("goldwarren-cloud-").FullName, Offline = true };

    private static CurrencyGenerator FirstRoom => App.Get<CurrencyGeneratorManager>().GetGenerator(0, 0)!;

    public void Dispose() => Directory.Delete(m_install.CloudFolder!, recursive: true);

    [Fact]
    public void One_install_uploads_by_the_clock_on_resume_and_on_demand_and_is_never_asked_anything()
    {
        using var game = Game.Start(options: m_install);
        Assert.False(game.Sees("DeviceDialog"));
        game.Do(Profiles.MidGame).Do(() =>
        {
            Cloud.Upload();
            var uploads = Cloud.Saves.CommitCount;
            Assert.True(uploads > 0);

            // With the second waited below, 356 seconds pass and no upload is due; five more make
            // 361 and bring one, which puts the interval at about six minutes.
            HeadlessHost.Clock.Advance(TimeSpan.FromSeconds(355));
            Player.Wait(1);
            Assert.Equal(uploads, Cloud.Saves.CommitCount);
            Player.Wait(5);
            Assert.Equal(uploads + 1, Cloud.Saves.CommitCount);

            FirstRoom.Purchase(1);
            Player.Away(5);
            Player.Wait(0.5);
            Assert.Equal(uploads + 2, Cloud.Saves.CommitCount);

            App.Get<PrestigeManager>().Prestige();
            Player.Wait(0.5);
            Assert.Equal(uploads + 3, Cloud.Saves.CommitCount);
        });

        Assert.False(game.Kill().Restart().Wait(1).Sees(c_prompt));
    }

    [Fact]
    public void A_second_install_takes_the_cloud_save_and_the_first_notices_when_it_plays_on()
    {
        var online = m_install with { Offline = false };
        using var first = Game.Start(Profiles.MidGame, online).Do(Cloud.Upload);
        var rooms = first.Read(() => FirstRoom.Count);

        // Picking the cloud and then going back twice must leave the choice open and nothing
        // decided.
        using var second = Game.Start(options: online).Tap("Cloud/Choose").Back().Back().Wait(1);
        Assert.True(second.Sees("Device/Choose"));
        second.Do(() =>
        {
            Cloud.Choose("Cloud");
            Player.Until(App.Get<OnlineServiceManager>().IsDedicatedServerConnected);
        });
        // The save that the cloud copy replaced is kept on the device under another name.
        Assert.True(File.Exists(Path.Combine(second.DataFolder, ZylCloudSaveHelper.ReplacedSaveName)));
        Assert.False(second.Kill().Restart().Wait(1).Sees(c_prompt));
        second.Do(() =>
        {
            Assert.Equal((rooms, 500), (FirstRoom.Count, Gems.Value));
            FirstRoom.Purchase(7);
            Cloud.Upload();
        });

        first.Do(() =>
        {
            var uploads = Cloud.Saves.CommitCount;
            // The second install has uploaded since, so this upload must be held back: the commit
            // count stays the same, and the choice brings in the 7 rooms bought there.
            Cloud.Upload();
            Player.Open(PopupType.Settings, 1);
            Cloud.Choose("Cloud");
            Assert.Equal(rooms + 7, FirstRoom.Count);
            Assert.Equal(uploads, Cloud.Saves.CommitCount);
        });
        Assert.Equal(rooms + 7, first.Wait(15).Restart().Read(() => FirstRoom.Count));
    }

    [Fact]
    public void Keeping_the_device_uploads_it_and_two_blind_uploads_end_in_a_choice()
    {
        using var first = Game.Start(Profiles.MidGame, m_install).Do(Cloud.Upload);
        using var second = Game.Start(options: m_install).Do(() => Cloud.Choose("Device"));
        // Keeping the device overwrites the first install's cloud copy, which must survive as a
        // .replaced file.
        Assert.NotEmpty(Directory.GetFiles(m_install.CloudFolder!, "*.replaced", SearchOption.AllDirectories));

        // The second holds the saved game open from its start, and so writes without seeing the first's upload.
        second.Restart();
        first.Do(Cloud.Upload).Do(() => Cloud.Choose("Device"));
        second.Do(Cloud.Upload).Do(Cloud.Upload).Do(() => Cloud.Choose("Cloud"));

        // 500 gems mark the first install's MidGame save, since the second began as a new game.
        Assert.Equal(500, second.Read(() => Gems.Value));
    }

    [Fact]
    public void A_choice_that_comes_up_in_the_tutorial_can_be_answered_and_played_on_from()
    {
        // Both installs start while the cloud is empty, so neither is asked at its start and the
        // clash can come up in the middle of the tutorial.
        using var learner = Game.Start(options: m_install);
        using var veteran = Game.Start(Profiles.MidGame, m_install);
        // Taps the middle of the screen until the tutorial has narrowed input to areas of its own,
        // the state in which the choice still has to be answerable.
        learner.Do(() => Player.Until(() =>
        {
            Player.Tap(View.Size / 2);
            return HitAreaRegistry.Instance.OverrideHitAreas.Count > 0;
        }));
        veteran.Do(Cloud.Upload);

        learner.Do(Cloud.Upload).Do(Cloud.Upload).Do(() => Cloud.Choose("Cloud")).Wait(2).Do(() =>
        {
            Assert.Equal(500, Gems.Value);
            Assert.False(App.Get<TutorialManager>().IsTutorialActive());
            SceneTransitionManager.Instance.CloseEverything();
        });
        learner.Tap("PlayServices").Until("Achievements");
    }

    [Fact]
    public void A_restore_sends_the_raiders_away_and_the_restored_dungeon_is_unharmed()
    {
        using var game = Game.Start(Profiles.MidGame, m_install);
        game.Do(() =>
        {
            var rooms = FirstRoom.Count;
            MeetAnOlderCopyAfter(() =>
            {
                Raiding.StartHopelessRaid(0);
                Raiding.Until(() => Raiding.Fight.RoomIndexReached > 0, "the second room");
            });
            Cloud.Choose("Cloud");

            // The three rooms bought by the helper are gone, the first room is active, and the
            // raid has ended with the restore.
            Assert.Equal((rooms, true, false), (FirstRoom.Count, FirstRoom.IsActive, Raiding.Manager.IsInRaid()));
            var staff = App.Get<DefenseSetupManager>().GetCurrentDefenseSetup().Defenders
                .FindAll(monster => monster.IsAssigned());
            Assert.All(staff, monster => Assert.Equal(monster.MaxHealth, monster.Health));
            // As many living defenders are in view as are assigned: none left dead by the raid,
            // none doubled by the restore.
            Assert.Equal(staff.Count, Node.FindAll<RaidDefender>().Count(view => view.Character.IsAlive()));
            Raiding.Start(0, 1);
            Raiding.UntilSummary();
        });
    }

    [Fact]
    public void A_restore_takes_away_a_pet_that_its_save_lacks_and_brings_one_that_it_owns()
    {
        using var game = Game.Start(Profiles.MidGame, m_install);
        game.Do(() =>
        {
            var pets = App.Get<PetManager>();
            CloudProfile? withPet = null;
            MeetAnOlderCopyAfter(() =>
            {
                pets.UnlockPet("pet_cat");
                Player.Wait(0.2);
                withPet = Cloud.Snapshot();
                Assert.Single(Node.FindAll<BasePet>());
            });
            Cloud.Choose("Cloud");
            Assert.False(pets.IsPetOwned());
            Assert.Empty(Node.FindAll<BasePet>());

            Cloud.Upload();
            Cloud.Plant(withPet!.CreateSaveBlob());
            Cloud.Upload();
            Cloud.Choose("Cloud");
            Assert.True(pets.IsPetOwned());
            Assert.True(Assert.Single(Node.FindAll<BasePet>()).Node.ActiveInScene);
        });
    }

    [Fact]
    public void A_choice_that_comes_up_in_a_rivals_dungeon_waits_until_the_player_is_home()
    {
        using var game = Game.Start(Rivalry.Contender, m_install with { Offline = false });
        game.Do(() =>
        {
            var rooms = FirstRoom.Count;
            MeetAnOlderCopyAfter(() =>
            {
                Rivalry.OpenHub();
                Rivalry.StartAttack();
            });
            Assert.False(Player.Sees(c_prompt));

            Rivalry.SendEveryone();
            Rivalry.UntilVerdict();
            Learner.PlayUntil(() => !Rivalry.Attacks.IsRaiding());
            Player.Wait(2);
            Cloud.Choose("Cloud");

            Assert.Equal((rooms, 0), (FirstRoom.Count, Wallets.Keys.Value));
            Rivalry.OpenHub();
            Rivalry.StartAttack();
        });
    }

    [Fact]
    public void Another_account_brings_its_own_save_unasked_and_neither_copy_is_overwritten()
    {
        // The block closes the owner's game before the next one starts, leaving account 1 with 500
        // gems in the cloud and account 2 with 222.
        using (var owner = Game.Start(Profiles.MidGame, m_install).Do(Cloud.Upload))
        {
            owner.Do(() =>
            {
                Cloud.Services.SignInAs(2);
                FirstRoom.Purchase(1);
                Gems.Set(222);
                Cloud.Upload();
            });
        }

        using var game = Game.Start(options: m_install).Do(() => Cloud.Choose("Cloud"));
        foreach (var (account, gems) in new[] { (2, 222), (1, 500) })
        {
            game.Tap("PlayServices").Tap("Achievements").Tap("Sign out").Tap("Leaderboards").Tap($"Player {account}");
            game.Tap("DeviceDialog/Close").Back().Do(() =>
            {
                Cloud.Upload();
                Cloud.Upload();
                Assert.Equal((gems, false), (Gems.Value, Player.Sees(c_prompt)));
            });
        }

        Assert.Equal(500, game.Restart().Read(() => Gems.Value));
    }

    [Fact]
    public void A_damaged_or_unreadable_copy_costs_neither_side_its_save()
    {
        using var game = Game.Start(Profiles.MidGame, m_install).Do(Cloud.Upload);
        game.Do(() =>
        {
            var old = Cloud.Snapshot();
            var whole = old.ProfileSaveData!;
            // A separate copy, so that flipping a bit leaves the whole data intact for the slices
            // below.
            byte[] altered = [.. whole];
            altered[^40] ^= 1;
            // No bytes, the first 4 only, all but the last 9, and the full length with one bit
            // changed, which a check of the length alone would not find.
            foreach (var bytes in new[] { [], whole[..4], whole[..^9], altered })
            {
                FirstRoom.Purchase(1);
                var rooms = FirstRoom.Count;
                Cloud.Upload();
                Cloud.Plant(new CloudProfile(bytes, old.CloudIdentifier, false).CreateSaveBlob());
                Cloud.Upload();
                Cloud.Choose("Cloud");
                Assert.Equal((rooms, 500), (FirstRoom.Count, Gems.Value));

                // The player who chose it is told, in the window, that their own save was kept.
                Player.Until(() => Player.Sees("DeviceDialog"), "the word that the copy could not be read", 5);
                Assert.True(Player.SeesIn("DeviceDialog", "The cloud copy could not be read"));
                Player.Tap("DeviceDialog/OK");
            }

            Cloud.Upload();
            var uploads = Cloud.Saves.CommitCount;
            // While reads fail, the game cannot tell what the cloud holds, so two uploads commit
            // nothing; once reads work again, one more upload commits once.
            Cloud.Saves.Failing = LocalSavedGames.Requests.Read;
            Cloud.Upload();
            Cloud.Upload();
            Assert.Equal(uploads, Cloud.Saves.CommitCount);
            Cloud.Saves.Failing = default;
            Cloud.Upload();
            Assert.Equal(uploads + 1, Cloud.Saves.CommitCount);
            // Well-formed JSON with the wrong values: text for a number, and 999 where a byte
            // belongs. The next start must get past it with the device's save.
            Cloud.Plant("""{"CloudIdentifier":{"TotalActions":"many"},"ProfileSaveData":[999]}""");
        });

        Assert.Equal(500, game.Restart().Read(() => Gems.Value));
    }

    [Fact]
    public void The_picker_loads_only_what_was_read_and_not_refused_and_can_delete()
    {
        using var game = Game.Start(Profiles.MidGame, m_install).Do(Cloud.Upload).Tap("PlayServices");
        game.Do(() =>
        {
            var (old, rooms) = (Cloud.Snapshot(), FirstRoom.Count);
            FirstRoom.Purchase(1);
            // The failed read leaves the room just bought in place; the same pick goes back to the
            // saved count once reads work.
            Cloud.Saves.Failing = LocalSavedGames.Requests.Read;
            Pick("Load");
            Assert.Equal(rooms + 1, FirstRoom.Count);
            Cloud.Saves.Failing = default;
            Pick("Load");
            Assert.Equal(rooms, FirstRoom.Count);

            FirstRoom.Purchase(2);
            Cloud.Upload();
            Cloud.Plant(old.CreateSaveBlob());
            // The device's own upload has been replaced by an older copy, so Load has to ask
            // first, and keeping the device keeps both new rooms.
            Pick("Load");
            Cloud.Choose("Device");
            Assert.Equal(rooms + 2, FirstRoom.Count);

            Pick("Delete");
            Player.Tap("Delete the copy");
            Player.Tap("Cloud save");
            Player.Until("DeviceDialog");
            Assert.False(Player.Sees("DeviceDialog/Load"));

            static void Pick(string button)
            {
                Player.Tap("Cloud save");
                Player.Tap($"DeviceDialog/{button}");
                Player.Wait(0.5);
            }
        });
    }

    [Fact]
    public void After_signing_out_the_start_asks_once_without_waiting_and_a_new_account_begins_empty()
    {
        using var game = Game.Start(Profiles.MidGame, m_install).Do(() =>
        {
            App.Get<AchievementManager>().UpdateMission("prestiges", 1);
            App.Get<AchievementManager>().UpdateMission("taps", 5);
            // Scores are recorded as whole numbers: 5e9 + 0.9 loses its fraction, and 1e30, too
            // large for a long, is held at long.MaxValue. Five taps are recorded as 100, while one
            // prestige leaves no record.
            App.Get<LeaderboardManager>().ReportScore(LeaderBoardType.TotalHexCreditsFrauded, 5e9 + 0.9);
            App.Get<LeaderboardManager>().ReportScore(LeaderBoardType.TotalPVPRaidsWon, 1e30);
            var records = Cloud.Services.Account!.Records;
            Assert.False(records.ContainsKey("achievement_prestiges"));
            Assert.Equal(
                (100, 5_000_000_000, long.MaxValue),
                (records["achievement_taps"], records["leaderboard_prestige"], records["leaderboard_raids"]));
        });
        game.Tap("PlayServices").Tap("Achievements").Tap("Sign out").Wait(1);

        Assert.True(game.Restart().Read(() => App.HasInitialized));
        game.Tap("DeviceDialog/Not now").Restart();
        Assert.False(game.Sees("DeviceDialog"));

        game.Tap("PlayServices").Tap("Leaderboards").Tap("New account").Tap("DeviceDialog/Close").Do(() =>
        {
            // The new account holds nothing yet, so its first upload commits without a choice, and
            // the old account's records are not carried over.
            Cloud.Upload();
            Assert.Equal(("player-2", 1), (Cloud.Services.PlayerId, Cloud.Saves.CommitCount));
            Assert.False(Cloud.Services.Account!.Records.ContainsKey("leaderboard_raids"));

            CloudSaveManager.Platform.DeleteAllSaves();
            Player.Wait(0.5);
            Assert.Empty(Directory.GetFiles(Cloud.Services.Account.Folder, "*.save"));
        });
    }

    /// <summary>
    /// Snapshots the game, buys 3 rooms and uploads, runs the given play, then puts the snapshot in
    /// the cloud behind the game's back and uploads again. That last upload meets a copy that is
    /// not the one it wrote, which raises the choice. Taking the cloud therefore gives the count
    /// from before the 3 rooms and undoes what play did.
    /// </summary>
    private static void MeetAnOlderCopyAfter(Action play)
    {
        var old = Cloud.Snapshot();
        FirstRoom.Purchase(3);
        Cloud.Upload();
        play();
        Cloud.Plant(old.CreateSaveBlob());
        Cloud.Upload();
    }
}
