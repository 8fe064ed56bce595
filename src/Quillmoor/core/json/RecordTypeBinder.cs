using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Serialization;

/// <summary>
/// Resolves the "$type" names of JSON texts. Only the game's own records, the plain values they hold and the
/// standard collections of them are ever created; any other name is refused with a reading error, so a file or a
/// download can never make the reader build a framework or foreign object, nor one of the game's services.
/// The records are the classes reachable from the record types the game reads (<see cref="RecordRoots"/> and every
/// type a shared reader is asked for) through their JSON members, with the game's subclasses of each member type.
/// A member typed as a plain object reaches no record.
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

    /// <summary>
    /// The record types the game's files are read as: the content and the configuration here, the save records as
    /// the player data registers them (<see cref="AddRoots"/>).
    /// </summary>
    /// The roots are walked one by one, as far as a type asked about needs (see <see cref="IsRecord"/>): the
    /// configuration first, since it is read first, while the start's other files are still waiting on it.
    private static readonly List<Type> RecordRoots =
    [
        typeof(Configs), typeof(LevelData),
        typeof(EntityDataController), typeof(Dictionary<string, EntityData>), typeof(List<EntityData>), typeof(List<IBasePredicates>),
        typeof(List<DialogueData>), typeof(List<CalendarData>), typeof(List<PlayerLevelRewardData>), typeof(NotesData),
        typeof(FriendData), typeof(MergableData),
    ];

    private const int MaxBoundNames = 4096;
    private static readonly ConcurrentDictionary<string, Type> Bound = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static readonly ConcurrentDictionary<Type, bool> Admitted = new();
    // The readers' own resolver: the contracts walked here are the ones they read with.
    private static readonly IContractResolver Members = ReflectedMembersResolver.Shared;
    // Looked up by the walks outside the gate, so that a walk of one type never waits on another.
    private static readonly GameSubtypes Derived = new(GameAssembly);
    private static volatile HashSet<Type> _records = [];
    private static volatile bool _rootsAdmitted;
    // How many of the roots have been walked, in their order; the rest are walked when a type is not found.
    private static int _rootsWalked;

    private RecordTypeBinder()
    {
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        var qualified = string.IsNullOrEmpty(assemblyName) ? typeName : $"{typeName}, {assemblyName}";
        // Names repeat on every record of a file; a name already bound is only looked up. A refused name is never
        // kept, since a type may become a record later in the run (a reader asked for a new root).
        if (Bound.TryGetValue(qualified, out var known))
        {
            return known;
        }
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
        if (Bound.Count < MaxBoundNames)
        {
            Bound[qualified] = type;
        }
        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // The writer shortens these to "Full.Name, Module" (versions and keys dropped).
        assemblyName = serializedType.Assembly.FullName;
        typeName = serializedType.FullName;
    }

    /// <summary>
    /// Makes <paramref name="type"/> and what its members reach records, as the shared readers do for the type they are
    /// asked to read. Cheap once a type is known. The walk runs outside the gate, so a reader on one thread does not
    /// wait for another thread's walk of a large record; what it reached joins the records under the gate.
    /// A reader with members of its own (the strict one) walks with them: every resolver of the game sees the same
    /// members, and the contracts the walk builds are then the ones that reader reads with, not a second set of them.
    /// </summary>
    public static void Admit(Type type, IContractResolver? members = null)
    {
        if (Admitted.ContainsKey(type))
        {
            return;
        }
        // Every type in a set of records came with all it reaches, so the walk stops at those already there.
        var known = _records;
        var reached = Walk(type, known, members ?? Members);
        lock (Gate)
        {
            if (!ReferenceEquals(known, _records))
            {
                reached.UnionWith(_records);
            }
            _records = reached;
            Admitted[type] = true;
        }
    }

    /// <summary>Adds record types that files are read as; their records are admitted with the others.</summary>
    public static void AddRoots(params Type[] roots)
    {
        lock (Gate)
        {
            RecordRoots.AddRange(roots);
            // Roots added after all the others were walked are walked now; before that, in their turn.
            if (_rootsAdmitted)
            {
                _rootsAdmitted = false;
                WalkRootsLocked(static () => false);
            }
        }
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

    /// <summary>Whether a game type is one of the records; false for the game's services, controllers and views.</summary>
    public static bool IsRecord(Type type)
    {
        if (type.Assembly != GameAssembly)
        {
            return false;
        }
        if (_records.Contains(type))
        {
            return true;
        }
        if (_rootsAdmitted)
        {
            return false;
        }
        // A type not met yet may be reached by a root not walked yet: the roots are walked in their order until one
        // reaches it, so the answer is the one the walk of every root gives, without waiting for all of them.
        lock (Gate)
        {
            return WalkRootsLocked(() => _records.Contains(type));
        }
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
            || typeof(Task).IsAssignableFrom(type) || type.IsDefined(typeof(CompilerGeneratedAttribute), false))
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
        // Records can be made empty and filled; services take what they need in their constructors.
        var constructible = type.IsValueType || type.IsAbstract
            || type.GetConstructor(Type.EmptyTypes) is not null
            || type.GetConstructors().Any(c => c.IsDefined(typeof(Newtonsoft.Json.JsonConstructorAttribute), false));
        return constructible && IsRecord(type);
    }

    // Called under the gate: walks the roots not walked yet, in their order, until found() holds; gives found().
    private static bool WalkRootsLocked(Func<bool> found)
    {
        while (!found())
        {
            if (_rootsWalked == RecordRoots.Count)
            {
                _rootsAdmitted = true;
                return false;
            }
            AdmitLocked(RecordRoots[_rootsWalked++]);
        }
        return true;
    }

    // Called under the gate: walks the JSON members of the type and adds every game type they reach.
    private static void AdmitLocked(Type type)
    {
        if (Admitted.ContainsKey(type))
        {
            return;
        }
        _records = Walk(type, _records, Members);
        Admitted[type] = true;
    }

    // The records of known with every game type the type's JSON members reach added.
    private static HashSet<Type> Walk(Type type, HashSet<Type> known, IContractResolver members)
    {
        var records = new HashSet<Type>(known);
        var pending = new Stack<Type>();
        pending.Push(type);
        while (pending.Count > 0)
        {
            Visit(pending.Pop(), records, pending, members);
        }
        return records;
    }

    private static void Visit(Type type, HashSet<Type> records, Stack<Type> pending, IContractResolver members)
    {
        if (type.IsArray)
        {
            pending.Push(type.GetElementType()!);
            return;
        }
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                pending.Push(argument);
            }
        }
        if (type.Assembly != GameAssembly || type.ContainsGenericParameters || !records.Add(type) || type.IsEnum)
        {
            return;
        }
        if (!type.IsSealed)
        {
            foreach (var subtype in Derived.Of(type))
            {
                pending.Push(subtype);
            }
        }
        if (type.IsInterface)
        {
            return;
        }
        JsonContract contract;
        try
        {
            contract = members.ResolveContract(type);
        }
        catch (Exception ex) when (ex is Newtonsoft.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            // A type the serializer cannot describe has no members a file could fill.
            return;
        }
        switch (contract)
        {
            case JsonObjectContract record:
                foreach (var member in record.Properties)
                {
                    if (!member.Ignored && member.PropertyType is { } memberType)
                    {
                        pending.Push(memberType);
                    }
                }
                break;
            case JsonArrayContract list when list.CollectionItemType is { } item:
                pending.Push(item);
                break;
            case JsonDictionaryContract map:
                if (map.DictionaryKeyType is { } key)
                {
                    pending.Push(key);
                }
                if (map.DictionaryValueType is { } value)
                {
                    pending.Push(value);
                }
                break;
        }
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
