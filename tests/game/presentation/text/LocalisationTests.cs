/*
 * Exercises the game's texts from lookup to display: how Localisation finds a key, picks a
 * language for a device and lays downloaded tables over the built-in ones, how shown texts and
 * images follow a change, and how TextCheck finds mistakes in the string tables. Tests that need
 * other texts install them with Download from LanguageTest and then call SetLanguage before they
 * read a translation. LanguageTest sets English first and collects logged errors in Errors. The
 * TextCheck tests pass their entries in directly and compare the returned faults.
 */
using Tovrik.Localisation.Definitions;

namespace Goldwarren.Tests;

public sealed class LocalisationTests : LanguageTest
{
    [Fact]
    public void A_key_is_found_in_any_case_and_a_miss_is_empty_and_reported_once()
    {
        // The table holds a zero-width space inside TIME, which must come out as a visible space,
        // and PAIR wants two values so that it can be given too few.
        Download(new { strings_Malay = new { TIME = "a\u200bb", PAIR = "{0} {1}" } });
        Localisation.SetLanguage("Malay");

        Assert.Equal("a b", Localisation.Translate("Time"));
        // Both spellings miss the same key, so the second miss must add no further error; the
        // single one names the key in upper case.
        Assert.Equal("", Localisation.Translate("NOPE") + Localisation.Translate("nope"));
        Assert.Contains("NOPE", Assert.Single(Errors));
        // With one value for two places the template comes back unfilled instead of throwing, and
        // this is the second error logged.
        Assert.Equal("{0} {1}", Localisation.TranslateWithParameter("PAIR", 1));
        Assert.Equal(2, Errors.Count);
    }

    // Chinese counts "3级", where the others write "Lv 3"; a card follows the language when it changes.
    [Fact]
    public void A_level_tag_puts_the_number_where_the_language_does()
    {
        var tag = CollectablePopulator.Build().Spawn().FindDeep("Level")!;
        // The child without a LocaliseText holds the number, the other one the translated word.
        tag.Children.Single(child => child.Get<LocaliseText>() is null).Require<SmartText>().text = "3";
        // The texts are joined in the order of the children, so the result shows where the number
        // stands as well as what is written.
        string Order() => string.Join(" ", tag.Children.Select(child => child.Require<SmartText>().text));

        // One tag goes through the languages in turn. Spanish comes after Chinese so that the
        // number, once moved to the front, must also move back behind the word.
        var orders = new[] { "English", "ChineseSimplified", "ChineseTraditional", "Spanish_Mexican" }
            .ToList()
            .ConvertAll(language =>
            {
                Localisation.SetLanguage(language);
                Step();
                return Order();
            });

        Assert.Equal(["Lv 3", "3 级", "3 級", "Nv 3"], orders);
    }

    /// <summary>
    /// The language code decides where the system language is unknown, in either case of letters.
    /// For Chinese the region decides, since the system reports the same value for both scripts: HK
    /// gives Traditional, SG Simplified. The code "in" is the old one for Indonesian, still
    /// reported by some devices.
    /// </summary>
    [Theory]
    [InlineData("ms", "MY", SystemLanguage.Unknown, "Malay")]
    [InlineData("es", "us", SystemLanguage.Unknown, "Spanish_Mexican")]
    [InlineData("zh", "HK", SystemLanguage.Chinese, "ChineseTraditional")]
    [InlineData("ZH", "SG", SystemLanguage.Chinese, "ChineseSimplified")]
    [InlineData("in", "ID", SystemLanguage.Unknown, "Indonesian")]
    public void The_device_picks_a_language(string language, string locale, SystemLanguage system, string expected) =>
        Assert.Equal(expected, Localisation.GetSupportedLanguageName(language, locale, system));

    // Read from the list, so that a language added to it leaves the test standing.
    [Fact]
    public void A_device_in_a_language_that_the_game_lacks_gets_English()
    {
        // Takes the first known system language that no row of the list claims. First throws if
        // the list should ever claim them all.
        var lacking = Enum.GetValues<SystemLanguage>().Where(system => system != SystemLanguage.Unknown)
            .First(system => !Localisation.Languages.Any(row => row.DefaultForSystemLanguage.Contains(system)));

        // The codes "xx" and "XX" match no language, so the choice rests on the system language
        // and ends at English.
        Assert.Equal("English", Localisation.GetSupportedLanguageName("xx", "XX", lacking));
    }

    /// <summary>
    /// Covers three kinds of text: one with a parameter, one that is hidden during the change, and
    /// one whose key the download lacks.
    /// </summary>
    [Fact]
    public void A_change_retranslates_what_is_shown_at_once_and_what_is_hidden_when_it_returns()
    {
        Download(new { strings_Indonesian = new { VERSION = "Versi {0}", CONTINUE = "Lanjut" } });
        Localisation.SetLanguage("English");
        Kit.Text("VERSION", out var version).Spawn();
        // The parameter has to be kept with the key, since the change of language must fill the
        // new template with the same 7.
        version.SetLocalisedText("VERSION", 7);
        // The LocaliseText is given no key of its own: the label's text "CONTINUE" serves as the
        // key, and is replaced by its translation on spawning.
        var hidden = new Node("Hidden").With(new Label { Text = "CONTINUE" }, out var label).With(new LocaliseText());
        hidden.Spawn().Active = false;
        Kit.Text("BUTTON_BACK", out var builtIn).Spawn();

        Localisation.SetLanguage("Indonesian");

        // The hidden label still shows its English text at this point, while "Kembali" comes from
        // the built-in table because the download has no BUTTON_BACK.
        Assert.Equal(["Versi 7", "Continue", "Kembali"], [version.text, label.Text, builtIn.text]);
        // Numbers change with the language as well: 12,345.6 is rounded to a whole and grouped
        // with a dot.
        Assert.Equal("12.346", 12_345.6.ToStringStandard());
        // Being activated is what makes the label catch up with the language.
        hidden.Active = true;
        Assert.Equal("Lanjut", label.Text);
    }

    [Fact]
    public void A_language_without_a_table_and_a_broken_download_change_nothing()
    {
        // A number stands where a text belongs, which makes the downloaded table unusable.
        Download(new { strings_English = new { CONTINUE = 5 } });

        // Setting English still succeeds, since its built-in table remains. The two refused names
        // must leave the current language as it was, ".." included, which would mean a parent
        // folder if it were used in a path.
        Assert.True(Localisation.SetLanguage("English"));
        Assert.False(Localisation.SetLanguage("Klingon"));
        Assert.False(Localisation.SetLanguage(".."));
        Assert.Equal(("English", "Continue"), (Localisation.CurrentLanguage, Localisation.Translate("CONTINUE")));
    }

    [Fact]
    public void A_download_that_lacks_a_newer_text_leaves_the_built_in_one()
    {
        // The download replaces texts key by key: CONTINUE is taken from it, and BUTTON_BACK stays
        // as built in.
        Download(new { strings_English = new { CONTINUE = "Onward" } });
        Localisation.SetLanguage("English");

        Assert.Equal(("Onward", "Back"), (Localisation.Translate("CONTINUE"), Localisation.Translate("BUTTON_BACK")));
    }

    [Fact]
    public void Cycling_wraps_round_the_list()
    {
        // The names are read from the list, so the test holds when languages are added or moved.
        // Starting at the first entry, one step back must reach the last, and one step forward
        // from there the first again.
        var (first, last) = (Localisation.Languages[0].ResourceName, Localisation.Languages[^1].ResourceName);
        Localisation.SetLanguage(first);

        Localisation.LoadPreviousLanguage();
        Assert.Equal(last, Localisation.CurrentLanguage);
        Localisation.LoadNextLanguage();
        Assert.Equal(first, Localisation.CurrentLanguage);
    }

    // The missions' rate of gold stands over the top bar, whose rate is written as the rooms write theirs: both say
    // "per second" in the same words.
    [Fact]
    public void A_rate_of_gold_says_per_second_one_way_in_every_language()
    {
        // Faults are gathered over the whole loop, so that one run names all the languages that
        // need mending.
        var faults = new List<string>();
        foreach (var language in Localisation.Languages.Where(row => row.IsTranslated))
        {
            Localisation.SetLanguage(language.ResourceName);
            // A control character stands in for the number, and splitting at it leaves just the
            // words around the number. A template such as "{0} per second" would give the single
            // part "per second".
            var words = Localisation.TranslateWithParameter("PER_SECOND", "\u0001").Split('\u0001')
                .Select(part => part.Trim()).Where(part => part.Length > 0).ToList();
            var mission = Localisation.Translate("MISSION_GOLD_RATE_DESCRIPTION");
            // No words at all counts as a fault too, because TrueForAll holds for an empty list
            // and would let an empty translation pass.
            if (words.Count == 0 || !words.TrueForAll(part => mission.Contains(part, StringComparison.Ordinal)))
            {
                faults.Add($"{language.ResourceName}: \"{mission}\" beside \"{string.Join("..", words)}\"");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void An_image_stays_hidden_until_its_key_has_a_sprite()
    {
        // The LocalisationImage is spawned before the sign, whose LocaliseImage looks for a sprite
        // under its key.
        new Node("Images").With(new LocalisationImage()).Spawn();
        var image = new Image { Color = Theme.Gold };
        new Node("Sign").With(image).With(new LocaliseImage { Key = "nothing" }, out var localised).Spawn();
        Step(2);
        // A key without a sprite makes the image transparent instead of showing a plain gold box.
        Assert.Equal(0, image.Alpha);

        localised.Key = "icons/gold";
        // OnLocalise is called by hand to apply the new key, as a change of language would.
        localised.OnLocalise();

        // The whole colour is compared, so the alpha that was set to 0 must have come back with
        // it.
        Assert.Equal((Theme.Gold, "icons/gold"), (image.Color, image.Sprite!.Name));
    }

    /// <summary>
    /// A translation may move the placeholders, images and tags about, as the first row does, but
    /// must have the same ones as the English. The last two rows share one entry: its lower-case
    /// key is a fault in itself, and it leaves the English key A without a translation.
    /// </summary>
    [Theory]
    [InlineData("A", "<b>{1}</b> <img=soft/>{0}", null)]
    [InlineData("A", "{0}<img=soft/> <b>x</b>", "where the English has")]
    [InlineData("A", "{0}<img=premium/> <b>{1}</b>", "where the English has")]
    [InlineData("A", "{0}<img=soft/> <b>{1}", "badly nested")]
    [InlineData("A", "{0<img=soft/> <b>{1}</b>", "brace")]
    [InlineData("A", "{0}<img=sofa/> <b>{1}</b>", "unknown image")]
    [InlineData("b", "", "content/ms/en.json: A is missing")]
    [InlineData("b", "", "not in upper case")]
    public void The_check_holds_a_translation_against_the_English(string key, string text, string? expected)
    {
        StringTableEntry[] english = [new("A", "{0}<img=soft/> <b>{1}</b>", "en.json")];
        StringTableEntry[] translated = [new(key, text, "ms/en.json")];

        // FaultsOf judges the translation alone and Differences compares it with the English.
        // Their faults are joined, so a row need not say which of the two finds its mistake.
        var found = string.Concat(
            TextCheck.FaultsOf(translated).Concat(TextCheck.Differences(english, translated, "ms")));

        // A row that expects null demands no fault at all; the others look for a part of the
        // message and allow further faults beside it.
        Assert.True(expected is null ? found == "" : found.Contains(expected), found);
    }

    /// <summary>A file that a translation lacks is one mistake, however many keys it holds.</summary>
    [Fact]
    public void A_missing_file_of_a_translation_is_named_once_and_a_missing_key_by_its_file() => Assert.Equal(
        [
            "content/text/klingon/cast.json: the file is missing: copy content/text/english/cast.json here and translate it",
            "content/text/klingon/common.json: B is missing",
        ],
        TextCheck.Differences(
            [
                new("A", "a", "text/english/common.json"), new("B", "b", "text/english/common.json"),
                new("C", "c", "text/english/cast.json"), new("D", "d", "text/english/cast.json"),
            ],
            [new("A", "a", "text/klingon/common.json")],
            "text/klingon"));

    /// <summary>
    /// The repeat in b.json has the same text and passes. The entry in c.json differs, and is
    /// reported against a.json, where the key came first.
    /// </summary>
    [Fact]
    public void The_check_finds_a_key_with_two_texts_but_lets_a_plain_repeat_pass() => Assert.Equal(
        ["content/c.json: A has another text in a.json"],
        TextCheck.FaultsOf([new("A", "x", "a.json"), new("A", "x", "b.json"), new("A", "y", "c.json")]));

    /// <summary>
    /// The keys of names are compared, so the description with the same text is not reported. The
    /// two investment keys may share "Plan", and the fault is placed in the file of the first key
    /// that bears the name.
    /// </summary>
    [Fact]
    public void The_check_finds_one_name_given_to_two_things_but_for_the_investment() => Assert.Equal(
        ["content/a.json: \"Hostile Bid\" names CARD_METEOR_NAME, STORE_IAP_NAME_GEM_PACK_5"],
        TextCheck.SharedNames(
        [
            new("CARD_METEOR_NAME", "Hostile Bid", "a.json"), new("STORE_IAP_NAME_GEM_PACK_5", "Hostile Bid", "b.json"),
            new("CARD_METEOR_DESCRIPTION", "Hostile Bid", "a.json"),
            new("STORE_IAP_NAME_INVESTMENT_PLAN", "Plan", "c.json"),
            new("STORE_IAP_NAME_INVESTMENT_SCHEME", "Plan", "c.json"),
        ]));
}
