namespace Goldwarren.Tests;

public sealed class ForeignWordsTests : LanguageTest
{
    [Theory]
    [InlineData("English", "No connection", "")]
    [InlineData("Spanish_Mexican", "Cerrar", "")]
    [InlineData("Spanish_Mexican", "No connection. Está bien", "connection")] // a word that the language never uses
    [InlineData("Spanish_Mexican", "Mensaje de SNAGTOOTH, Tovrik Plus ID: 7", "")] // a rival's name and the brand
    [InlineData("Spanish_Mexican", "en la carpeta \"shared\", como goldwarren-1.png", "")] // a folder's and a file's names
    [InlineData("ChineseSimplified", "关闭Loading中", "loading")] // beside Chinese characters, with no space
    [InlineData("ChineseSimplified", "图片已保存为goldwarren-2030.png。", "")]
    [InlineData("ChineseSimplified", "给开发者的详细信息：Qwerty", "qwerty")] // no English word, but a Latin one
    public void A_text_shows_the_English_words_that_its_language_never_uses(string language, string text, string words)
    {
        Localisation.SetLanguage(language);

        Assert.Equal(words, string.Join(", ", ForeignWords.In(text)));
    }
}
