namespace Goldwarren.Tests;

public sealed class TemplateCheckTests : WorldTest
{
    [Fact]
    public void NamesAFieldThatNothingBindsAndAnEventThatNothingHears()
    {
        var clip = new Clip("Ring", 1).Event<Bell>(0.5f, _ => { }).Event<Camera>(0.6f, _ => { });
        var tower = new Node("Tower").With(new Animator(clip)).With(new Bell { Rope = new Node("Rope") });

        Assert.Collection(
            TemplateCheck.FaultsOf([tower]),
            fault => Assert.Contains("Ring calls a Camera", fault),
            fault => Assert.Contains("Bell.Clapper", fault));
    }

    private sealed class Bell : Component
    {
        public Node Rope = null!;
        public Node Clapper = null!;
        public Node? Ribbon = null;
    }
}
