using System.Reflection;

namespace Goldwarren.Engine;

/// <summary>
/// Finds the concrete classes of an assembly that derive from some of its own classes, from the assembly's table of
/// types. Asking reflection for every type instead loads each of the thousands in the assembly, and the runtime keeps
/// what it builds for a loaded type for as long as the process runs, whether the game uses the type or not.
/// </summary>
public static class DerivedTypes
{
    private const int c_baseColumn = 3;

    // A signature that begins so is that of a generic class given its arguments; the class itself follows the kind.
    private const byte c_genericInstance = 0x15;

    /// <summary>
    /// The classes that are neither abstract nor generic and can be used as one of <paramref name="bases"/>, in the
    /// order of the assembly's table. Each base must be a class of <paramref name="assembly"/> itself.
    /// </summary>
    public static List<Type> Find(Assembly assembly, params Type[] bases)
    {
        if (bases.Any(kind => kind.Assembly != assembly || kind.IsInterface))
        {
            throw new ArgumentException("Only classes of the assembly itself can be followed in its table of types.");
        }

        return [.. Candidates(assembly, bases).Where(type => type is { IsAbstract: false, IsGenericType: false }
            && bases.Any(type.IsAssignableTo))];
    }

    private static IEnumerable<Type> Candidates(Assembly assembly, Type[] bases)
    {
        if (AssemblyTables.Of(assembly) is not { } tables)
        {
            return assembly.GetTypes();
        }

        var module = assembly.ManifestModule;
        var count = tables.Count(AssemblyTables.TypeDefinitions);
        var parents = new int[count + 1];
        for (var row = 1; row <= count; row++)
        {
            parents[row] = ParentRow(tables, tables.Reference(AssemblyTables.TypeDefinitions, row, c_baseColumn));
        }

        var targets = bases.Select(kind => kind.MetadataToken & 0xFFFFFF).ToHashSet();
        var known = new Dictionary<int, bool>();
        List<Type> found = [];
        for (var row = 1; row <= count; row++)
        {
            if (Derives(row, parents, targets, known))
            {
                found.Add(module.ResolveType((AssemblyTables.TypeDefinitions << 24) | row));
            }
        }

        return found;
    }

    // Whether the type is one of the targets or has one among its ancestors. A base of another assembly ends the
    // search, since nothing that the targets' assembly refers to can derive from the targets.
    private static bool Derives(int row, int[] parents, HashSet<int> targets, Dictionary<int, bool> known)
    {
        if (targets.Contains(row))
        {
            return true;
        }

        if (known.TryGetValue(row, out var derives))
        {
            return derives;
        }

        // Marked first, so that a malformed table whose bases go round in a circle ends.
        known[row] = false;
        var parent = parents[row];
        derives = parent > 0 && parent < parents.Length && Derives(parent, parents, targets, known);
        known[row] = derives;
        return derives;
    }

    // The row of the assembly's own class that a base stands for, or 0 for none or one of another assembly. A generic
    // base, such as a table of rows, stands for its generic definition.
    private static int ParentRow(AssemblyTables tables, (int Table, int Row) parent)
    {
        if (parent.Row == 0 || parent.Table == AssemblyTables.TypeDefinitions)
        {
            return parent.Row;
        }

        if (parent.Table != AssemblyTables.ConstructedTypes)
        {
            return 0;
        }

        var signature = tables.Blob(AssemblyTables.ConstructedTypes, parent.Row, 0);
        if (signature.Length < 3 || signature[0] != c_genericInstance)
        {
            return 0;
        }

        var (definition, _) = AssemblyTables.ReadCompressed(signature, 2);
        return (definition & 3) == 0 ? definition >> 2 : 0;
    }
}
