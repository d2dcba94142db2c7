namespace Goldwarren.Tests;

public sealed class TutorialFingerTests
{
    // A button in the middle of the screen, and boxes of text just above, below, left and right of it.
    private static readonly Rect s_button = new(270, 540, 100, 60);

    private static readonly Dictionary<char, Rect> s_beside = new()
    {
        ['a'] = new(220, 600, 200, 150),
        ['b'] = new(220, 390, 200, 150),
        ['l'] = new(60, 500, 210, 140),
        ['r'] = new(370, 500, 210, 140),
    };

    [Theory]
    [InlineData("", "", 0)]
    [InlineData("", "a", 180)]
    [InlineData("", "ab", 90)]
    [InlineData("", "abl", 270)]
    [InlineData("b", "a", 0)]
    [InlineData("ab", "l", 270)]
    public void The_hand_comes_from_the_side_that_hides_least_and_never_over_the_steps_words(
        string words, string texts, float turn)
    {
        var own = words.Select(side => s_beside[side]).ToList();
        var other = texts.Select(side => (s_beside[side], 1f)).ToList();

        Assert.Equal(turn, TutorialFinger.ChooseTurn(s_button, [0, 180, 90, 270], own, other));
    }
}
