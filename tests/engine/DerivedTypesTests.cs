/*
 * Compares DerivedTypes.Find, which works from a table, with plain reflection over the assembly.
 * The small private classes at the end form the hard cases: ancestors that are generic, nested or
 * abstract, and an interface. The first test checks contents and order for several sets of bases,
 * the second names the expected classes, and the third covers the bases that are refused.
 */
namespace Goldwarren.Tests;

public sealed class DerivedTypesTests
{
    /// <summary>
    /// Each row is one array of bases, searched for together. Plain has no subclasses and is
    /// concrete, so it must itself be found.
    /// </summary>
    public static TheoryData<Type[]> Bases => new()
    {
        new[] { typeof(DataAsset) },
        new[] { typeof(DatabaseDefinition), typeof(DataValues) },
        new[] { typeof(Root) },
        new[] { typeof(Shelf<string>), typeof(Plain) },
    };

    [Theory]
    [MemberData(nameof(Bases))]
    public void The_table_of_types_finds_what_reflection_over_every_type_finds_in_the_same_order(Type[] bases)
    {
        var assembly = bases[0].Assembly;
        var everyType = assembly.GetTypes()
            .Where(type => type is { IsAbstract: false, IsGenericType: false } && bases.Any(type.IsAssignableTo));

        var found = DerivedTypes.Find(assembly, bases);

        // Two empty results would be equal and prove nothing, so this comes first.
        Assert.NotEmpty(found);
        Assert.Equal(everyType, found);
    }

    [Fact]
    public void Finds_classes_through_generic_and_nested_ancestors_and_leaves_the_abstract_and_generic_out()
    {
        var found = DerivedTypes.Find(typeof(Root).Assembly, typeof(Root));

        // Inner reaches Root through Shelf<int> and Shelf through Shelf<string>. A set is compared
        // because order is the first test's concern.
        Assert.Equal(new HashSet<Type> { typeof(Leaf), typeof(Shelf), typeof(Root.Inner) }, found.ToHashSet());
        Assert.DoesNotContain(typeof(OpenShelf<>), found);
    }

    [Fact]
    public void Refuses_a_base_that_its_table_cannot_follow()
    {
        // DataAsset is asked for in the assembly of Root, and IMarker is an interface, though
        // Shelf implements it. Both must throw, as an empty result would look like a true answer.
        Assert.Throws<ArgumentException>(() => DerivedTypes.Find(typeof(Root).Assembly, typeof(DataAsset)));
        Assert.Throws<ArgumentException>(() => DerivedTypes.Find(typeof(Root).Assembly, typeof(IMarker)));
    }

    private interface IMarker;

    private abstract class Root
    {
        public sealed class Inner : Shelf<int>;
    }

    private sealed class Leaf : Root;

    private abstract class Shelf<T> : Root;

    private sealed class Shelf : Shelf<string>, IMarker;

    private sealed class OpenShelf<T> : Shelf<T>;

    private sealed class Plain;
}
