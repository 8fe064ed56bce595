using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

/// <summary>
/// The classes of an assembly that derive from one of its classes or implement one of its interfaces, as the record
/// type binder follows a member's type to the records a file may hold there. Loading every type of the game to find
/// them was most of the binder's first walk (about 40 ms of a start's CPU, nearly all on types no file holds); the
/// assembly's metadata says which type names which as its base or interface without loading any, so only the types
/// that may derive from the one asked about are loaded, and each is checked by reflection as a full scan checks it.
/// </summary>
internal sealed class GameSubtypes
{
    private readonly Assembly _assembly;
    // For each type definition's token, the tokens of the definitions naming it as their base type or as one of their
    // interfaces, directly or as the generic definition of the instance they name; null when the metadata cannot be
    // read (an assembly with no file of its own), and then every type is scanned instead.
    private readonly Lazy<Dictionary<int, List<int>>?> _namedBy;
    private readonly Lazy<Dictionary<Type, List<Type>>> _scanned;
    private readonly ConcurrentDictionary<Type, IReadOnlyList<Type>> _found = new();

    public GameSubtypes(Assembly assembly)
    {
        _assembly = assembly;
        _namedBy = new(() => ReadNames(assembly), LazyThreadSafetyMode.ExecutionAndPublication);
        _scanned = new(() => Scan(assembly), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// The concrete and abstract classes and structs of the assembly deriving from <paramref name="type"/> or
    /// implementing it, leaving out compiler-made types and generic definitions; in the assembly's order.
    /// </summary>
    public IReadOnlyList<Type> Of(Type type)
    {
        if (type.Assembly != _assembly)
        {
            return [];
        }
        // An instance of a generic type has no definition of its own to follow: those come from the full scan.
        if (type.IsConstructedGenericType || _namedBy.Value is null)
        {
            return _scanned.Value.TryGetValue(type, out var scanned) ? scanned : [];
        }
        return _found.GetOrAdd(type, Find);
    }

    /// <summary>Every type of the assembly loaded and indexed under each of its bases and interfaces.</summary>
    internal static Dictionary<Type, List<Type>> Scan(Assembly assembly)
    {
        var index = new Dictionary<Type, List<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            if (!Counts(type))
            {
                continue;
            }
            for (var baseType = type.BaseType; baseType is not null && baseType.Assembly == assembly; baseType = baseType.BaseType)
            {
                Add(index, baseType, type);
            }
            foreach (var contract in type.GetInterfaces())
            {
                if (contract.Assembly == assembly)
                {
                    Add(index, contract, type);
                }
            }
        }
        return index;
    }

    private IReadOnlyList<Type> Find(Type type)
    {
        var namedBy = _namedBy.Value!;
        var found = new List<Type>();
        // Every definition naming the type, then every one naming those, and so on: a superset of its subtypes, since a
        // class derives from the type only through a chain of such names.
        var seen = new HashSet<int>();
        var pending = new Stack<int>();
        pending.Push(type.MetadataToken);
        while (pending.Count > 0)
        {
            if (!namedBy.TryGetValue(pending.Pop(), out var namers))
            {
                continue;
            }
            foreach (var namer in namers)
            {
                if (!seen.Add(namer))
                {
                    continue;
                }
                pending.Push(namer);
                var candidate = _assembly.ManifestModule.ResolveType(namer);
                if (Counts(candidate) && Derives(candidate, type))
                {
                    found.Add(candidate);
                }
            }
        }
        found.Sort(static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return found;
    }

    private static bool Counts(Type type) =>
        !type.IsInterface && !type.IsGenericTypeDefinition && !type.IsDefined(typeof(CompilerGeneratedAttribute), false);

    // As the full scan indexes a type: under the assembly's own classes it derives from and interfaces it implements.
    private bool Derives(Type candidate, Type type)
    {
        for (var baseType = candidate.BaseType; baseType is not null && baseType.Assembly == _assembly; baseType = baseType.BaseType)
        {
            if (baseType == type)
            {
                return true;
            }
        }
        return type.IsInterface && Array.IndexOf(candidate.GetInterfaces(), type) >= 0;
    }

    private static Dictionary<int, List<int>>? ReadNames(Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location))
        {
            return null;
        }
        try
        {
            using var stream = File.OpenRead(assembly.Location);
            using var image = new PEReader(stream, PEStreamOptions.PrefetchMetadata);
            var metadata = image.GetMetadataReader();
            var namedBy = new Dictionary<int, List<int>>();
            foreach (var handle in metadata.TypeDefinitions)
            {
                var definition = metadata.GetTypeDefinition(handle);
                var token = MetadataTokens.GetToken(handle);
                AddName(namedBy, metadata, definition.BaseType, token);
                foreach (var implementation in definition.GetInterfaceImplementations())
                {
                    AddName(namedBy, metadata, metadata.GetInterfaceImplementation(implementation).Interface, token);
                }
            }
            return namedBy;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            return null;
        }
    }

    // Records that the definition namer names the type behind named, when that is one of the assembly's definitions.
    private static void AddName(Dictionary<int, List<int>> namedBy, MetadataReader metadata, EntityHandle named, int namer)
    {
        if (named.IsNil)
        {
            return;
        }
        if (named.Kind == HandleKind.TypeSpecification)
        {
            // An instance of a generic type ("Base<int>"): the name is its generic definition's.
            var signature = metadata.GetBlobReader(metadata.GetTypeSpecification((TypeSpecificationHandle)named).Signature);
            if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
            {
                return;
            }
            signature.ReadSignatureTypeCode();
            named = signature.ReadTypeHandle();
        }
        if (named.Kind != HandleKind.TypeDefinition)
        {
            return;
        }
        var token = MetadataTokens.GetToken(named);
        if (!namedBy.TryGetValue(token, out var namers))
        {
            namedBy[token] = namers = [];
        }
        namers.Add(namer);
    }

    private static void Add(Dictionary<Type, List<Type>> index, Type key, Type subtype)
    {
        if (!index.TryGetValue(key, out var list))
        {
            index[key] = list = [];
        }
        list.Add(subtype);
    }
}
