namespace Goldwarren.Tests;

public sealed class TutorialFingerTests
{
    // A button in the middle of the screen, and boxes of text just above, below, left and right of it, and one
    // small one up and to the left, where the palm of a hand pointing down lies unless the hand is turned over.
    private static readonly Rect s_button = new(270, 540, 100, 60);

    private static readonly Dictionary<char, Rect> s_beside = new()
    {
        ['a'] = new(220, 600, 200, 150),
        ['b'] = new(220, 390, 200, 150),
        ['l'] = new(60, 500, 210, 140),
        ['r'] = new(370, 500, 210, 140),
        ['p'] = new(200, 620, 85, 80),
    };

    private static readonly TutorialFinger.HandPose[] s_poses =
        [.. new float[] { 0, 180, 90, 270 }.SelectMany(turn => new[] { new TutorialFinger.HandPose(turn, false), new TutorialFinger.HandPose(turn, true) })];

    [Theory]
    [InlineData("", "", 0, false)]
    [InlineData("", "p", 0, true)]
    [InlineData("", "a", 180, false)]
    [InlineData("", "ab", 90, false)]
    [InlineData("", "abl", 270, false)]
    [InlineData("b", "a", 0, false)]
    [InlineData("ab", "l", 270, false)]
    public void The_hand_is_held_where_it_hides_least_and_never_over_the_steps_words(
        string words, string texts, float turn, bool isTurnedOver)
    {
        var own = words.Select(side => s_beside[side]).ToList();
        var other = texts.Select(side => (s_beside[side], 1f)).ToList();

        Assert.Equal(new TutorialFinger.HandPose(turn, isTurnedOver),
            TutorialFinger.ChoosePose(s_button, s_poses, own, other));
    }
}
