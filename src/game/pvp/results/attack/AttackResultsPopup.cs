/*
 * Shows how an attack ended and what it earned. Populate is the entry point: it keeps the local
 * result, fills the names, score and title, picks one verdict, starts the sounds and then calls
 * ShowEarnings and OnLanguageChange. Those two read the kept result, so it has to be stored before
 * they run. While the popup is enabled it listens for language changes and writes its earnings
 * texts again from that same result.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.Localisation;
using Tovrik.UI;
using Result = Goldwarren.PvP.PVPResultPlayerPopulator.Result;

namespace Goldwarren.PvP;

/// <summary>The verdict on an attack, and what it earned.</summary>
public sealed partial class AttackResultsPopup : Popup
{
    /// <summary>
    /// Real seconds between the start of the verdict sound and the start of the popup's music.
    /// </summary>
    private const float c_stingSeconds = 2;

    private SmartText m_localNameText = null!;
    private SmartText m_remoteNameText = null!;
    private SmartText m_scoreText = null!;
    private SmartText m_titleText = null!;
    private SmartText m_prestigeText = null!;
    private SmartText m_keysEarnedText = null!;
    private SmartText m_pointsText = null!;
    private SmartText m_employeesSurvived = null!;
    private MonsterCollectionDungeonBanner m_banner = null!;
    private Node m_remoteCrown = null!;
    private Node m_winGroup = null!;
    private Node m_loseGroup = null!;
    private Node m_drawGroup = null!;
    private Node m_prestigeGroup = null!;
    private Node m_payoffGroup = null!;
    private Node m_withKeysGroup = null!;
    private Node m_employeesSurvivedParent = null!;
    private Node m_continueWithKeysButton = null!;
    private Node m_continueWithoutKeysButton = null!;
    private Result m_local;

    /// <summary>
    /// The arms are tried from the top, so the full score and the exact half must come before the
    /// test for more than half. With 8 rooms, 8 gives key 1, 4 gives key 3, 5 to 7 give key 2, 1 to
    /// 3 give key 4, and 0 gives key 5.
    /// </summary>
    public static string TitleKey(int score, int rooms) => score switch
    {
        _ when score == rooms => "PVP_ATTACK_RESULT_1",
        _ when score == rooms / 2 => "PVP_ATTACK_RESULT_3",
        _ when score > rooms / 2 => "PVP_ATTACK_RESULT_2",
        not 0 => "PVP_ATTACK_RESULT_4",
        _ => "PVP_ATTACK_RESULT_5",
    };

    public void Populate(Result local, Result remote)
    {
        m_local = local;
        // The signed-in user's alias wins over the name in the result, which PvPAttackResult
        // leaves unset. If nothing remains after PlainText, the translated manager name stands in.
        var name = PlainText.Of(PlayerName.Users?.CurrentUser?.Alias ?? local.Name, PlayerName.LongestName);
        m_localNameText.SetText(string.IsNullOrEmpty(name) ? Localisation.Translate("NAME_MANAGER") : name);
        m_remoteNameText.SetText(PlayerName.OrAnonymous(remote.Name));
        m_remoteCrown.Active = remote.IsSubscribed;
        m_scoreText.SetText($"{local.Score} : {remote.Score}");
        m_titleText.SetLocalisedText(TitleKey(local.Score, PvPRules.RoomCount));
        m_banner.Initialise(remote.Location);

        var hasWon = local.Score > remote.Score;
        m_winGroup.Active = hasWon;
        m_drawGroup.Active = local.Score == remote.Score;
        m_loseGroup.Active = local.Score < remote.Score;
        // A draw is not a win here, so it plays the defeat sound although the draw verdict is
        // shown.
        StartRoutine(PlaySounds(hasWon ? SFXAudioKey.RaidAIVictory : SFXAudioKey.RaidAIDefeat));
        ShowEarnings(hasWon);
        OnLanguageChange();
    }

    public void OkayButtonPressed() => Close();

    protected override void OnEnable() => Localisation.OnLanguageChangedEvent += OnLanguageChange;

    protected override void OnDisable() => Localisation.OnLanguageChangedEvent -= OnLanguageChange;

    /// <summary>
    /// The current song stops first so that the sting is heard alone, and the popup's music follows
    /// after the wait.
    /// </summary>
    private static IEnumerator PlaySounds(SFXAudioKey summarySound)
    {
        var music = ManagerCollection.Get<MusicManager>();
        music.StopCurrentSong();
        SoundManager.Play(summarySound);
        yield return Wait.RealSeconds(c_stingSeconds);
        music.PlayMusic(MusicKey.PVPPopup);
    }

    private void ShowEarnings(bool hasWon)
    {
        var canEarnKeys = ManagerCollection.Get<EnergyManager>().CanEarnMoreKeys();
        var prestige = ManagerCollection.Get<PrestigeManager>().GetLastPVPRaidPrestigeEarnAmount();

        // The keys found are shown only where they will be paid: not while the key lock holds.
        m_withKeysGroup.Active = canEarnKeys && ManagerCollection.Get<StarManager>().AttackStarWallet.IsOpen
            && m_local.Score > 0;
        // These two conditions are opposites, so exactly one button shows: the collecting one from
        // a score of 1 upwards, the plain one at 0.
        m_continueWithKeysButton.Active = m_local.Score > 0;
        m_continueWithoutKeysButton.Active = m_local.Score <= 0;
        // Prestige needs a win, an amount of at least 1 and room for more keys. The payoff note
        // takes its place whenever one of these is missing.
        m_prestigeGroup.Active = prestige >= 1 && hasWon && canEarnKeys;
        m_payoffGroup.Active = !m_prestigeGroup.Active;
        m_prestigeText.SetText(
            "<img=prestige/> " + prestige.CurrencyToString(0, shortSuffix: true, removeTrailingZeroes: false));
    }

    private void OnLanguageChange()
    {
        // With 10 sent and 3 lost the text reads 7/10. With no survivors the whole line is hidden.
        var survivors = m_local.TotalSent - m_local.Casualties;
        var pointsKey = m_local.Score == 1 ? "PVP_POINT_SINGULAR" : "PVP_POINT_MULTIPLE";
        m_keysEarnedText.SetText("+" + m_local.Score.ToStringStandard());
        m_pointsText.SetLocalisedText(pointsKey, m_local.Score.ToStringStandard());
        m_employeesSurvivedParent.Active = survivors > 0;
        m_employeesSurvived.SetText($"{survivors}/{m_local.TotalSent}");
    }
}
