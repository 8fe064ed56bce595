using System.Collections;
using System.Collections.Concurrent;
using System.Dynamic;
using System.Reflection;
using System.Runtime.Serialization;

/// <summary>
/// The JSON members of one of the game's plain record classes, found by one reflection pass and shared by every
/// resolver of the game (the strict reader's contracts differ from the others only in how a value is read). In the
/// order and with the readability the serializer gives them: the public instance fields, then the public instance
/// properties, each as reflection lists them, leaving out indexers, by-reference types and members the compiler made.
/// <see cref="Of"/> answers null for anything else (collections, structs, generic classes, classes from elsewhere,
/// classes the serializer reads any mark from beyond [JsonIgnore], or with a constructor to choose), which the
/// serializer's own rules describe.
/// </summary>
internal sealed class RecordMembers
{
    private static readonly Assembly GameAssembly = typeof(RecordMembers).Assembly;
    private static readonly Lazy<SerializerMarks?> Marks = new(() => SerializerMarks.Read(GameAssembly), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly ConcurrentDictionary<Type, RecordMembers?> Known = new();

    private RecordMembers(Type type, IReadOnlyList<Member> members, bool madeEmpty)
    {
        Type = type;
        Members = members;
        IsMadeEmpty = madeEmpty;
    }

    public Type Type { get; }

    public IReadOnlyList<Member> Members { get; }

    /// <summary>Whether a record is made by its public parameterless constructor (false for an abstract class).</summary>
    public bool IsMadeEmpty { get; }

    public static RecordMembers? Of(Type type) => Known.GetOrAdd(type, static t => Find(t));

    /// <summary>Whether the type is one of the game's enums and carries no mark of the serializer.</summary>
    public static bool IsPlainEnum(Type type) =>
        type.IsEnum && type.Assembly == GameAssembly && Marks.Value is { } marks && marks.CarriesNoMark(type);

    /// <summary>One JSON member as the serializer sees it.</summary>
    public sealed record Member(MemberInfo Info, Type Type, bool Readable, bool Writable, bool Ignored);

    private static RecordMembers? Find(Type type)
    {
        if (type.Assembly != GameAssembly || !type.IsClass || type.IsGenericType || type.IsArray || type.IsCOMObject
            || typeof(Delegate).IsAssignableFrom(type) || HasOwnReading(type) || Marks.Value is not { } marks || !marks.IsPlain(type))
        {
            return null;
        }
        const BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance;
        var madeEmpty = false;
        if (!type.IsAbstract)
        {
            // With no public parameterless constructor the serializer may choose another one: its rules decide.
            if (type.GetConstructor(Instance, Type.EmptyTypes) is null)
            {
                return null;
            }
            madeEmpty = true;
        }
        var members = new List<Member>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(Instance))
        {
            // [NonSerialized] lives in the field's flags, not among its attributes; the serializer still honours it.
#pragma warning disable SYSLIB0050
            if ((field.Attributes & FieldAttributes.NotSerialized) != 0)
#pragma warning restore SYSLIB0050
            {
                return null;
            }
            if (field.FieldType.IsByRefLike || marks.IsCompilerMade(field))
            {
                continue;
            }
            if (!names.Add(field.Name))
            {
                return null;
            }
            members.Add(new Member(field, field.FieldType, true, !field.IsInitOnly && !field.IsLiteral, marks.IsIgnored(field)));
        }
        foreach (var listed in type.GetProperties(Instance))
        {
            var property = Declared(listed);
            if (property.GetIndexParameters().Length > 0 || property.PropertyType.IsByRefLike || marks.IsCompilerMade(property))
            {
                continue;
            }
            // A property overriding another reads the marks of the one it overrides too; and a name seen twice is a
            // member hiding another: both are the serializer's to sort out.
            if (Overrides(property) || !names.Add(property.Name))
            {
                return null;
            }
            var readable = property.CanRead && property.GetGetMethod(false) is not null;
            var writable = property.CanWrite && property.GetSetMethod(false) is not null;
            members.Add(new Member(property, property.PropertyType, readable, writable, marks.IsIgnored(property)));
        }
        return new RecordMembers(type, members, madeEmpty);
    }

    // Kinds of class the serializer reads as something other than a record: lists and maps, values it converts by
    // their interfaces, dynamic objects.
    private static bool HasOwnReading(Type type) =>
        typeof(IEnumerable).IsAssignableFrom(type) || typeof(ISerializable).IsAssignableFrom(type)
        || typeof(IConvertible).IsAssignableFrom(type) || typeof(IDynamicMetaObjectProvider).IsAssignableFrom(type);

    private static bool Overrides(PropertyInfo property)
    {
        var accessor = property.GetMethod ?? property.SetMethod;
        return accessor is not null && accessor.GetBaseDefinition().DeclaringType != accessor.DeclaringType;
    }

    // An inherited property as its own class declares it, as the serializer takes it: seen from a derived class, an
    // accessor the base class keeps private is not there.
    private static PropertyInfo Declared(PropertyInfo property)
    {
        if (property.DeclaringType is not { } declaring || declaring == property.ReflectedType)
        {
            return property;
        }
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        return declaring.GetProperty(property.Name, Any, null, property.PropertyType, Type.EmptyTypes, null) ?? property;
    }
}
