using System.Reflection;
using Newtonsoft.Json.Serialization;

/// <summary>
/// Resolves the "$type" names of JSON texts. Only the game's own record classes, the plain values they hold and
/// the standard collections of them are ever created; any other name is refused with a reading error, so a file
/// or a download can never make the reader build a framework or foreign object.
/// </summary>
public sealed class RecordTypeBinder : ISerializationBinder
{
    public static readonly RecordTypeBinder Instance = new();

    private static readonly Assembly GameAssembly = typeof(RecordTypeBinder).Assembly;
    private static readonly Assembly CoreAssembly = typeof(object).Assembly;

    private static readonly Assembly[] CollectionAssemblies =
        [CoreAssembly, typeof(HashSet<>).Assembly, typeof(Queue<>).Assembly, typeof(SortedDictionary<,>).Assembly];

    private static readonly HashSet<Type> CollectionDefinitions =
    [
        typeof(List<>), typeof(HashSet<>), typeof(Dictionary<,>), typeof(SortedDictionary<,>), typeof(Queue<>),
        typeof(IList<>), typeof(ICollection<>), typeof(IEnumerable<>), typeof(ISet<>), typeof(IDictionary<,>),
        typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyDictionary<,>), typeof(Nullable<>),
    ];

    private static readonly HashSet<Type> PlainValues =
    [
        typeof(string), typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int),
        typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char),
        typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid),
    ];

    private RecordTypeBinder()
    {
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        var qualified = string.IsNullOrEmpty(assemblyName) ? typeName : $"{typeName}, {assemblyName}";
        Type? type;
        try
        {
            type = Type.GetType(qualified, ResolveAssembly, ResolveType, throwOnError: false);
        }
        catch (Exception ex) when (ex is ArgumentException or TypeLoadException or FileLoadException or BadImageFormatException)
        {
            type = null;
        }
        if (type is null || !IsAllowed(type))
        {
            throw new Newtonsoft.Json.JsonSerializationException($"Type '{qualified}' is not a record type of the game");
        }
        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // The writer shortens these to "Full.Name, Module" (versions and keys dropped).
        assemblyName = serializedType.Assembly.FullName;
        typeName = serializedType.FullName;
    }

    /// <summary>Whether a type may be created from a "$type" name.</summary>
    public static bool IsAllowed(Type type)
    {
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 && IsAllowed(type.GetElementType()!);
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (!CollectionDefinitions.Contains(definition))
            {
                return false;
            }
            var arguments = type.GetGenericArguments();
            if (arguments.Length == 2 && !IsAllowedKey(arguments[0]))
            {
                return false;
            }
            return arguments.All(IsAllowedElement);
        }
        if (PlainValues.Contains(type))
        {
            return true;
        }
        return IsGameRecord(type);
    }

    /// <summary>
    /// What a collection may hold: anything allowed on its own, and the game's own interfaces, since every element
    /// then names its class, which is checked by itself when it is read.
    /// </summary>
    private static bool IsAllowedElement(Type element) =>
        IsAllowed(element) || (element.IsInterface && !element.IsGenericType && element.Assembly == GameAssembly);

    private static bool IsAllowedKey(Type key) =>
        key == typeof(string) || key == typeof(int) || key == typeof(long) || key == typeof(short) || key == typeof(byte)
        || (key.IsEnum && IsGameRecord(key));

    private static bool IsGameRecord(Type type)
    {
        if (type.Assembly != GameAssembly || type.IsGenericTypeDefinition || type.ContainsGenericParameters)
        {
            return false;
        }
        if (type.IsEnum)
        {
            return true;
        }
        if (type.IsInterface || type.IsPointer || type.IsByRef || (type.IsAbstract && type.IsSealed))
        {
            return false;
        }
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(IDisposable).IsAssignableFrom(type)
            || typeof(Task).IsAssignableFrom(type))
        {
            return false;
        }
        // Only plain data: nothing whose base class or interfaces come from outside the game (engine objects,
        // streams, the app itself), except the standard collections a record may derive from.
        var derivesFromCollection = false;
        for (var baseType = type.BaseType; baseType is not null; baseType = baseType.BaseType)
        {
            if (baseType == typeof(object) || baseType == typeof(ValueType) || baseType.Assembly == GameAssembly)
            {
                continue;
            }
            if (!baseType.IsGenericType || !IsAllowed(baseType))
            {
                return false;
            }
            derivesFromCollection = true;
        }
        if (!derivesFromCollection && type.GetInterfaces().Any(i => i.Assembly != GameAssembly))
        {
            return false;
        }
        // Services take what they need in their constructors; records can be made empty and filled.
        return type.IsValueType || type.IsAbstract
            || type.GetConstructor(Type.EmptyTypes) is not null
            || type.GetConstructors().Any(c => c.IsDefined(typeof(Newtonsoft.Json.JsonConstructorAttribute), false));
    }

    private static Assembly? ResolveAssembly(AssemblyName name)
    {
        if (string.Equals(name.Name, GameAssembly.GetName().Name, StringComparison.Ordinal))
        {
            return GameAssembly;
        }
        if (name.Name is "mscorlib" or "System.Runtime" or "netstandard")
        {
            return CoreAssembly;
        }
        return CollectionAssemblies.FirstOrDefault(a => string.Equals(a.GetName().Name, name.Name, StringComparison.Ordinal));
    }

    private static Type? ResolveType(Assembly? assembly, string name, bool ignoreCase)
    {
        if (assembly is null)
        {
            return GameAssembly.GetType(name, false, false) ?? CoreAssembly.GetType(name, false, false);
        }
        return assembly.GetType(name, false, false);
    }
}
