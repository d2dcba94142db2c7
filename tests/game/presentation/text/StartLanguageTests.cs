/*
 * Checks the language across restarts: Quit and Reboot carry the choice over, while a name without
 * a table leaves no current language and shows English texts.
 */
namespace Goldwarren.Tests;

public sealed class StartLanguageTests : BootedTest
{
    [Fact]
    public void A_choice_is_remembered_and_one_without_a_table_falls_back_to_English()
    {
        Boot();
        Localisation.SetLanguage("English");
        Quit();
        Reboot();
        Assert.Equal("English", Preferences.GetString("Localisation_SelectedLanguage"));

        Localisation.CurrentLanguage = "Klingon";
        Quit();
        Reboot();

        Assert.Null(Localisation.CurrentLanguage);
        Assert.Equal("Continue", Localisation.Translate("CONTINUE"));
    }
}
