/*
 * Checks that Resources.Survey finds the marked methods of an assembly. One test holds it against
 * a plain walk by reflection over the game's assembly and this one; the other compares the
 * template paths it finds here with those declared in the small classes at the end, so adding a
 * template to this assembly changes the expected list.
 */
using System.Runtime.Loader;

namespace Goldwarren.Tests;

public sealed class ResourcesTests
{
    public static TheoryData<string> Assemblies => [typeof(App).Assembly.FullName!, typeof(Marked).Assembly.FullName!];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void The_survey_finds_what_a_walk_over_every_method_finds_in_the_same_order(string name)
    {
        // A journey that ran before in this process has loaded the game once more, in a context of its own.
        var assembly = AssemblyLoadContext.Default.Assemblies.Single(each => each.FullName == name);

        var surveyed = Resources.Survey(assembly);

        Assert.NotEmpty(surveyed);
        // The sequences are compared item by item, so a different order fails as surely as a
        // missing method.
        Assert.Equal(Resources.FindMarkedByReflection(assembly), surveyed);
    }

    [Fact]
    public void Only_static_methods_outside_the_compilers_own_types_are_marked()
    {
        var paths = Resources.Survey(typeof(ResourcesTests).Assembly)
            .Select(marked => marked.Attribute).OfType<TemplateAttribute>().Select(template => template.Path);

        // The paths of the lambda and of the instance method are absent, and the method with two
        // attributes gives two entries.
        Assert.Equal(["survey/first", "survey/twice-a", "survey/twice-b", "survey/nested"], paths);
    }

    private static class Marked
    {
        /// <summary>
        /// The compiler puts the lambda's body in a type of its own making, which is why its mark
        /// must not be found.
        /// </summary>
        public static Func<Node> Lambda { get; } = [Template("survey/lambda")] static () => new Node("lambda");

        [Template("survey/first")]
        public static Node First() => new("first");

        [Template("survey/twice-a")]
        [Template("survey/twice-b")]
        public static Node Twice() => new("twice");

        public static class Nested
        {
            [Template("survey/nested")]
            public static Node Build() => new("nested");
        }
    }

    private sealed class Instance
    {
        [Template("survey/instance")]
        public Node Build() => new("instance");
    }
}
