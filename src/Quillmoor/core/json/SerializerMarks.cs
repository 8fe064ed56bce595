using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

/// <summary>
/// What an assembly's own metadata says about the marks the JSON serializer reads from its types: which types carry
/// nothing but [JsonIgnore] on their members (plain records, whose contracts the game's resolvers make themselves),
/// which members are ignored and which the compiler made. The serializer finds the same by asking reflection about
/// every attribute it knows of, on every member, method and interface of every type it meets, which was most of the
/// cost of a start's contracts; the metadata holds every attribute of the assembly in one table, read here once.
/// A type is plain only when neither it, nor a class it derives from, nor an interface of the assembly it implements
/// carries any mark of the serializer's namespaces (attributes of Newtonsoft.Json other than [JsonIgnore], of
/// System.Runtime.Serialization and System.ComponentModel), any attribute the assembly defines itself, or a member
/// whose name the serializer looks for ("ShouldSerialize..." methods, "...Specified" members).
/// </summary>
internal sealed class SerializerMarks
{
    private const string IgnoreName = "JsonIgnoreAttribute";
    private const string IgnoreNamespace = "Newtonsoft.Json";

    private readonly Assembly _assembly;
    // Tokens of the type definitions carrying a mark on themselves or on one of their members; of the fields and
    // properties carrying [JsonIgnore]; of those the compiler made.
    private readonly HashSet<int> _marked;
    private readonly HashSet<int> _ignored;
    private readonly HashSet<int> _compilerMade;

    private SerializerMarks(Assembly assembly, HashSet<int> marked, HashSet<int> ignored, HashSet<int> compilerMade)
    {
        _assembly = assembly;
        _marked = marked;
        _ignored = ignored;
        _compilerMade = compilerMade;
    }

    /// <summary>The marks of the assembly, or null when its metadata cannot be read (an assembly with no file of its own).</summary>
    public static SerializerMarks? Read(Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location))
        {
            return null;
        }
        try
        {
            using var stream = File.OpenRead(assembly.Location);
            using var image = new PEReader(stream, PEStreamOptions.PrefetchMetadata);
            return Read(assembly, image.GetMetadataReader());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Whether the serializer would read no mark from the type but [JsonIgnore] on its own members.</summary>
    public bool IsPlain(Type type)
    {
        for (var current = type; current != typeof(object); current = current.BaseType)
        {
            if (current is null || current.Assembly != _assembly || _marked.Contains(current.MetadataToken))
            {
                return false;
            }
        }
        foreach (var contract in type.GetInterfaces())
        {
            if (contract.Assembly == _assembly && _marked.Contains(contract.MetadataToken))
            {
                return false;
            }
        }
        return true;
    }

    public bool IsIgnored(MemberInfo member) => _ignored.Contains(member.MetadataToken);

    public bool IsCompilerMade(MemberInfo member) => _compilerMade.Contains(member.MetadataToken);

    private static SerializerMarks Read(Assembly assembly, MetadataReader metadata)
    {
        var marked = new HashSet<int>();
        var ignored = new HashSet<int>();
        var compilerMade = new HashSet<int>();
        var kinds = AttributeKinds(metadata);
        foreach (var handle in metadata.CustomAttributes)
        {
            var attribute = metadata.GetCustomAttribute(handle);
            if (!kinds.TryGetValue(attribute.Constructor, out var kind))
            {
                continue;
            }
            var owner = attribute.Parent;
            if (kind == Kind.Ignore && owner.Kind is HandleKind.FieldDefinition or HandleKind.PropertyDefinition)
            {
                ignored.Add(MetadataTokens.GetToken(owner));
            }
            else if (kind == Kind.CompilerMade)
            {
                compilerMade.Add(MetadataTokens.GetToken(owner));
            }
            else if (DeclaringType(metadata, owner) is { IsNil: false } declaring)
            {
                marked.Add(MetadataTokens.GetToken(declaring));
            }
        }
        MarkNamesLookedFor(metadata, marked);
        return new SerializerMarks(assembly, marked, ignored, compilerMade);
    }

    private enum Kind
    {
        Ignore,
        CompilerMade,
        Serializer,
    }

    // The constructors of the attributes that matter, by the handle the attribute table names them with.
    private static Dictionary<EntityHandle, Kind> AttributeKinds(MetadataReader metadata)
    {
        var kinds = new Dictionary<EntityHandle, Kind>();
        foreach (var handle in metadata.MemberReferences)
        {
            var reference = metadata.GetMemberReference(handle);
            if (reference.Parent.Kind == HandleKind.TypeReference && KindOf(metadata, (TypeReferenceHandle)reference.Parent) is { } kind)
            {
                kinds[handle] = kind;
            }
        }
        // An attribute the assembly defines itself may derive from one of the serializer's: read as a mark.
        foreach (var handle in metadata.MethodDefinitions)
        {
            var method = metadata.GetMethodDefinition(handle);
            if (metadata.StringComparer.Equals(method.Name, ".ctor") && DerivesFromAttribute(metadata, method.GetDeclaringType()))
            {
                kinds[handle] = Kind.Serializer;
            }
        }
        return kinds;
    }

    private static Kind? KindOf(MetadataReader metadata, TypeReferenceHandle handle)
    {
        var type = metadata.GetTypeReference(handle);
        var name = type.Name;
        var space = type.Namespace;
        var strings = metadata.StringComparer;
        if (strings.Equals(space, IgnoreNamespace) && strings.Equals(name, IgnoreName))
        {
            return Kind.Ignore;
        }
        if (strings.Equals(space, "System.Runtime.CompilerServices") && strings.Equals(name, "CompilerGeneratedAttribute"))
        {
            return Kind.CompilerMade;
        }
        if (type.ResolutionScope.Kind == HandleKind.TypeReference)
        {
            // A nested attribute class: its namespace is its outer class's.
            var outer = metadata.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
            space = outer.Namespace;
        }
        return IsSerializerNamespace(metadata, space) ? Kind.Serializer : null;
    }

    private static bool IsSerializerNamespace(MetadataReader metadata, StringHandle space)
    {
        var strings = metadata.StringComparer;
        return strings.StartsWith(space, "Newtonsoft.Json") || strings.StartsWith(space, "System.Runtime.Serialization")
            || strings.StartsWith(space, "System.ComponentModel");
    }

    private static bool DerivesFromAttribute(MetadataReader metadata, TypeDefinitionHandle handle)
    {
        for (var depth = 0; depth < 32 && !handle.IsNil; depth++)
        {
            var baseType = metadata.GetTypeDefinition(handle).BaseType;
            switch (baseType.Kind)
            {
                case HandleKind.TypeDefinition:
                    handle = (TypeDefinitionHandle)baseType;
                    continue;
                case HandleKind.TypeReference:
                    var reference = metadata.GetTypeReference((TypeReferenceHandle)baseType);
                    // Any attribute class from elsewhere: the framework's own base or one of the serializer's.
                    return metadata.GetString(reference.Name).EndsWith("Attribute", StringComparison.Ordinal);
                default:
                    return false;
            }
        }
        return false;
    }

    // The type definition an attribute's owner belongs to: itself, or the type declaring the member or method.
    private static TypeDefinitionHandle DeclaringType(MetadataReader metadata, EntityHandle owner) => owner.Kind switch
    {
        HandleKind.TypeDefinition => (TypeDefinitionHandle)owner,
        HandleKind.FieldDefinition => metadata.GetFieldDefinition((FieldDefinitionHandle)owner).GetDeclaringType(),
        HandleKind.MethodDefinition => metadata.GetMethodDefinition((MethodDefinitionHandle)owner).GetDeclaringType(),
        HandleKind.PropertyDefinition => AccessorType(metadata, metadata.GetPropertyDefinition((PropertyDefinitionHandle)owner).GetAccessors()),
        HandleKind.EventDefinition => AccessorType(metadata, metadata.GetEventDefinition((EventDefinitionHandle)owner).GetAccessors()),
        HandleKind.Parameter => default,
        _ => default,
    };

    private static TypeDefinitionHandle AccessorType(MetadataReader metadata, PropertyAccessors accessors)
    {
        var accessor = accessors.Getter.IsNil ? accessors.Setter : accessors.Getter;
        return accessor.IsNil ? default : metadata.GetMethodDefinition(accessor).GetDeclaringType();
    }

    private static TypeDefinitionHandle AccessorType(MetadataReader metadata, EventAccessors accessors)
    {
        var accessor = accessors.Adder.IsNil ? accessors.Remover : accessors.Adder;
        return accessor.IsNil ? default : metadata.GetMethodDefinition(accessor).GetDeclaringType();
    }

    // The serializer also looks a member's "ShouldSerialize<name>" method and "<name>Specified" member up by name.
    private static void MarkNamesLookedFor(MetadataReader metadata, HashSet<int> marked)
    {
        var strings = metadata.StringComparer;
        foreach (var handle in metadata.TypeDefinitions)
        {
            var type = metadata.GetTypeDefinition(handle);
            var found = false;
            foreach (var method in type.GetMethods())
            {
                found |= strings.StartsWith(metadata.GetMethodDefinition(method).Name, "ShouldSerialize");
            }
            foreach (var field in type.GetFields())
            {
                found |= IsSpecifiedName(metadata, metadata.GetFieldDefinition(field).Name);
            }
            foreach (var property in type.GetProperties())
            {
                found |= IsSpecifiedName(metadata, metadata.GetPropertyDefinition(property).Name);
            }
            if (found)
            {
                marked.Add(MetadataTokens.GetToken(handle));
            }
        }
    }

    private static bool IsSpecifiedName(MetadataReader metadata, StringHandle name) =>
        metadata.GetString(name).EndsWith("Specified", StringComparison.Ordinal);
}
