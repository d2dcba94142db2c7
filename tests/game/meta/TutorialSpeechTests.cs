namespace Goldwarren.Tests;

public sealed class TutorialSpeechTests : BootedTest
{
    public TutorialSpeechTests() => Boot();

    // A speaker's bust already hides whatever it stands in front of; a name that keeps to the bust hides no more, so
    // it cannot cover a button of the screen that the lesson is read over, as one beside the bust did.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_speakers_name_stands_whole_on_their_own_bust(string language)
    {
        Assert.True(Localisation.SetLanguage(language));
        var script = new ResourceDataLoader().Require<TutorialDataSO>(TutorialDataSO.ResourcesDataFile);
        var speech = TutorialPopup.Build(script);
        Kit.Screen("Screen", 0, speech).Spawn();
        foreach (var node in speech.SelfAndDescendants())
        {
            node.Active = true;
        }

        Run(0.1);
        var busts = speech.SelfAndDescendants().Where(node => node.Parent?.Name == "Speakers").ToList();
        Assert.NotEmpty(busts);
        foreach (var picture in busts)
        {
            var stage = picture.Parent!.Parent!.Rect.ScreenBounds();
            var bust = picture.Children[0].Rect.ScreenBounds();
            var tag = picture.Children.Single(child => child.Name == "Name").Rect.ScreenBounds();

            // The bubble is drawn over the busts, so a name that reached down past its edge would be cut off.
            Assert.True(
                tag.XMin >= bust.XMin && tag.XMax <= bust.XMax && tag.YMax <= bust.YMax && tag.YMin >= stage.YMax - 4,
                $"{language}, {picture.Name}: the name at {tag} lies outside the bust at {bust}, above the bubble at {stage}");
        }
    }
}
