using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

/// <summary>
/// What an assembly's own metadata says about the marks the JSON serializer reads from its types: whether a type
/// carries nothing but [JsonIgnore] on its members (a plain record, whose contract the game's resolvers make
/// themselves), which of its members are ignored and which the compiler made. The serializer finds the same by asking
/// reflection about every attribute it knows of, on every member, method and interface of every type it meets, which
/// was most of the cost of a start's contracts; the metadata lists a member's attributes by their names, read here
/// from the runtime's own copy of it, once for each type asked about.
/// A type is plain only when neither it, nor a class it derives from, nor an interface of the assembly it implements
/// carries any mark of the serializer's namespaces (attributes of Newtonsoft.Json other than [JsonIgnore], of
/// System.Runtime.Serialization and System.ComponentModel), any attribute the assembly defines itself, or a member
/// whose name the serializer looks for ("ShouldSerialize..." methods, "...Specified" fields and properties).
/// </summary>
internal sealed class SerializerMarks
{
    private readonly Assembly _assembly;
    private readonly MetadataReader _metadata;
    private readonly ConcurrentDictionary<EntityHandle, Kind> _kinds = new();
    private readonly ConcurrentDictionary<int, TypeMarks> _types = new();

    private SerializerMarks(Assembly assembly, MetadataReader metadata)
    {
        _assembly = assembly;
        _metadata = metadata;
    }

    private enum Kind
    {
        None,
        Ignore,
        CompilerMade,
        Serializer,
    }

    /// <summary>The marks of the assembly, or null when the runtime holds no metadata of it to read.</summary>
    public static unsafe SerializerMarks? Read(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
        {
            return null;
        }
        // The runtime keeps the loaded assembly's metadata for the process's life; nothing is copied.
        return new SerializerMarks(assembly, new MetadataReader(blob, length));
    }

    /// <summary>Whether the serializer would read no mark from the type but [JsonIgnore] on its own members.</summary>
    public bool IsPlain(Type type)
    {
        for (var current = type; current != typeof(object); current = current.BaseType)
        {
            if (current is null || current.Assembly != _assembly || Of(current).IsMarked)
            {
                return false;
            }
        }
        foreach (var contract in type.GetInterfaces())
        {
            if (contract.Assembly == _assembly && Of(contract).IsMarked)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether the type itself, its members and methods carry no mark; its bases and interfaces aside.</summary>
    public bool CarriesNoMark(Type type) => type.Assembly == _assembly && !Of(type).IsMarked;

    public bool IsIgnored(MemberInfo member) => Of(member.DeclaringType!).Ignored.Contains(member.MetadataToken);

    public bool IsCompilerMade(MemberInfo member) => Of(member.DeclaringType!).CompilerMade.Contains(member.MetadataToken);

    private TypeMarks Of(Type type) => _types.GetOrAdd(type.MetadataToken, static (token, marks) => marks.Read(token), this);

    private TypeMarks Read(int token)
    {
        var metadata = _metadata;
        var type = metadata.GetTypeDefinition(MetadataTokens.TypeDefinitionHandle(token));
        var marks = new TypeMarks();
        marks.Note(this, type.GetCustomAttributes(), token);
        foreach (var handle in type.GetFields())
        {
            var field = metadata.GetFieldDefinition(handle);
            marks.Note(this, field.GetCustomAttributes(), MetadataTokens.GetToken(handle));
            marks.IsMarked |= IsSpecifiedName(field.Name);
        }
        foreach (var handle in type.GetProperties())
        {
            var property = metadata.GetPropertyDefinition(handle);
            marks.Note(this, property.GetCustomAttributes(), MetadataTokens.GetToken(handle));
            marks.IsMarked |= IsSpecifiedName(property.Name);
        }
        foreach (var handle in type.GetMethods())
        {
            var method = metadata.GetMethodDefinition(handle);
            marks.Note(this, method.GetCustomAttributes(), MetadataTokens.GetToken(handle));
            marks.IsMarked |= metadata.StringComparer.StartsWith(method.Name, "ShouldSerialize");
        }
        return marks;
    }

    private bool IsSpecifiedName(StringHandle name) => _metadata.GetString(name).EndsWith("Specified", StringComparison.Ordinal);

    private Kind KindOf(EntityHandle constructor) => _kinds.GetOrAdd(constructor, static (handle, marks) => marks.Classify(handle), this);

    private Kind Classify(EntityHandle constructor)
    {
        var metadata = _metadata;
        switch (constructor.Kind)
        {
            case HandleKind.MethodDefinition:
                // An attribute the assembly defines itself may derive from one of the serializer's.
                return Kind.Serializer;
            case HandleKind.MemberReference:
                var parent = metadata.GetMemberReference((MemberReferenceHandle)constructor).Parent;
                return parent.Kind == HandleKind.TypeReference ? Classify(metadata.GetTypeReference((TypeReferenceHandle)parent)) : Kind.None;
            default:
                return Kind.None;
        }
    }

    private Kind Classify(TypeReference attribute)
    {
        var strings = _metadata.StringComparer;
        var space = attribute.Namespace;
        if (strings.Equals(space, "Newtonsoft.Json") && strings.Equals(attribute.Name, "JsonIgnoreAttribute"))
        {
            return Kind.Ignore;
        }
        if (strings.Equals(space, "System.Runtime.CompilerServices") && strings.Equals(attribute.Name, "CompilerGeneratedAttribute"))
        {
            return Kind.CompilerMade;
        }
        if (attribute.ResolutionScope.Kind == HandleKind.TypeReference)
        {
            // A nested attribute class: its namespace is its outer class's.
            space = _metadata.GetTypeReference((TypeReferenceHandle)attribute.ResolutionScope).Namespace;
        }
        return strings.StartsWith(space, "Newtonsoft.Json") || strings.StartsWith(space, "System.Runtime.Serialization")
            || strings.StartsWith(space, "System.ComponentModel")
            ? Kind.Serializer
            : Kind.None;
    }

    // One type definition's own marks: on itself, its fields, properties and methods.
    private sealed class TypeMarks
    {
        public bool IsMarked { get; set; }

        public HashSet<int> Ignored { get; } = [];

        public HashSet<int> CompilerMade { get; } = [];

        public void Note(SerializerMarks marks, CustomAttributeHandleCollection attributes, int owner)
        {
            foreach (var handle in attributes)
            {
                switch (marks.KindOf(marks._metadata.GetCustomAttribute(handle).Constructor))
                {
                    case Kind.Ignore:
                        Ignored.Add(owner);
                        break;
                    case Kind.CompilerMade:
                        CompilerMade.Add(owner);
                        break;
                    case Kind.Serializer:
                        IsMarked = true;
                        break;
                }
            }
        }
    }
}
