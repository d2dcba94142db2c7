using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Goldwarren.Engine;

/// <summary>
/// Finds the concrete classes of an assembly that derive from some of its own classes, from the assembly's table of
/// types. Asking reflection for every type instead loads each of the thousands in the assembly, and the runtime keeps
/// what it builds for a loaded type for as long as the process runs, whether the game uses the type or not.
/// </summary>
public static class DerivedTypes
{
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

    private static unsafe IEnumerable<Type> Candidates(Assembly assembly, Type[] bases)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
        {
            return assembly.GetTypes();
        }

        var metadata = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        var targets = bases.Select(kind => MetadataTokens.TypeDefinitionHandle(kind.MetadataToken)).ToHashSet();
        var derives = new Dictionary<TypeDefinitionHandle, bool>();
        return [.. metadata.TypeDefinitions
            .Where(handle => Derives(metadata, handle, targets, derives))
            .Select(handle => module.ResolveType(MetadataTokens.GetToken(handle)))];
    }

    // Whether the type is one of the targets or has one among its ancestors. A base of another assembly ends the
    // search, since nothing that the targets' assembly refers to can derive from the targets.
    private static bool Derives(
        MetadataReader metadata,
        TypeDefinitionHandle type,
        HashSet<TypeDefinitionHandle> targets,
        Dictionary<TypeDefinitionHandle, bool> known)
    {
        if (targets.Contains(type))
        {
            return true;
        }

        if (known.TryGetValue(type, out var derives))
        {
            return derives;
        }

        // Marked first, so that a malformed table whose bases go round in a circle ends.
        known[type] = false;
        derives = BaseOf(metadata, metadata.GetTypeDefinition(type).BaseType) is { } parent
            && Derives(metadata, parent, targets, known);
        known[type] = derives;
        return derives;
    }

    // A generic base, such as a table of rows, stands for its generic definition.
    private static TypeDefinitionHandle? BaseOf(MetadataReader metadata, EntityHandle handle)
    {
        if (handle.IsNil)
        {
            return null;
        }

        if (handle.Kind == HandleKind.TypeDefinition)
        {
            return (TypeDefinitionHandle)handle;
        }

        if (handle.Kind != HandleKind.TypeSpecification)
        {
            return null;
        }

        var signature = metadata.GetBlobReader(metadata.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
        if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
        {
            return null;
        }

        _ = signature.ReadSignatureTypeCode();
        var definition = signature.ReadTypeHandle();
        return definition.Kind == HandleKind.TypeDefinition ? (TypeDefinitionHandle)definition : null;
    }
}
