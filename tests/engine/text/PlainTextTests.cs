/*
 * Checks that PlainText.Of drops control and direction characters, folds white space and shortens
 * long text.
 */
namespace Goldwarren.Tests;

public sealed class PlainTextTests
{
    /// <summary>
    /// The limit counts code points, not chars, so two crowns fit in 2; the three dots come on top
    /// of it.
    /// </summary>
    [Theory]
    [InlineData("\u202Egnp.exe\u202C", 32, "gnp.exe")]
    [InlineData("Sign\u2066 in\u2069 now\u200B", 32, "Sign in now")]
    [InlineData("  two\n\nlines\tand\u2028more\u0007 ", 32, "two lines and more")]
    [InlineData("\U0001F451\U0001F451\U0001F451", 2, "\U0001F451\U0001F451...")]
    [InlineData("Password expired: sign in", 16, "Password expired...")]
    [InlineData("中文 <b>bold</b>", 32, "中文 <b>bold</b>")]
    [InlineData("\u0000\u001B\u200F", 32, "")]
    public void A_text_from_elsewhere_loses_what_turns_or_hides_it_and_is_cut_whole(
        string given, int longest, string drawn) =>
        Assert.Equal(drawn, PlainText.Of(given, longest));
}
