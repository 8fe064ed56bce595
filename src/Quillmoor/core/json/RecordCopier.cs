using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

/// <summary>
/// A deep copy of records for a snapshot, made far faster than a JSON round trip: every object of the game's record
/// types (<see cref="RecordTypeBinder.IsRecord"/>) and every standard collection is copied, with the shape of the
/// graph kept (an object reached twice is copied once, loops stay loops); strings and plain values are shared, since
/// nothing changes them. Anything else a record points at (a delegate, an engine object) is shared as it is: the
/// writer does not write it. What the copy holds can then be serialised on a worker thread while the game goes on
/// changing the originals.
/// </summary>
public sealed class RecordCopier
{
    private static readonly ConcurrentDictionary<Type, Func<object, RecordCopier, object>> Plans = new();
    // The memberwise copy of any object: a delegate to the protected method of object itself, open over the instance.
    private static readonly Func<object, object> Clone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="value"/>, made once per copier whatever the number of ways it is reached.</summary>
    public object? Copy(object? value)
    {
        if (value is null or string || value.GetType().IsValueType)
        {
            return value;
        }
        if (_copies.TryGetValue(value, out var copy))
        {
            return copy;
        }
        return PlanOf(value.GetType())(value, this);
    }

    /// <summary>
    /// Forgets the copies made so far, so that the next copy of an object is a new one, and lets go of the objects
    /// they are of. The room the table of copies grew to stays: a save copies about as many objects each time, and
    /// growing the table again would be most of what the save's copy allocates besides the copies.
    /// </summary>
    public void Forget() => _copies.Clear();

    /// <summary>The copy of <paramref name="value"/> as its own type.</summary>
    public T CopyOf<T>(T value) where T : class => (T)Copy(value)!;

    private void Remember(object source, object copy) => _copies[source] = copy;

    /// <summary>How values of a type are copied, made on first use and kept for the process.</summary>
    internal static Func<object, RecordCopier, object> PlanOf(Type type) => Plans.GetOrAdd(type, PlanFor);

    private static Func<object, RecordCopier, object> PlanFor(Type type)
    {
        if (type.IsArray)
        {
            return CopyArray;
        }
        if (CollectionOf(type) is { } collection)
        {
            return (Func<object, RecordCopier, object>)typeof(RecordCopier)
                .GetMethod(collection.Method, BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(collection.Arguments).CreateDelegate(typeof(Func<object, RecordCopier, object>));
        }
        if (type.Assembly == typeof(RecordCopier).Assembly && RecordTypeBinder.IsRecord(type))
        {
            return type.IsAssignableTo(typeof(IDictionary)) || type.IsAssignableTo(typeof(IList)) ? CopyDerivedCollection : FieldCopier(type);
        }
        return static (value, _) => value;
    }

    /// <summary>Which of the standard collections the type is, with the copy method for it and its type arguments.</summary>
    private static (string Method, Type[] Arguments)? CollectionOf(Type type)
    {
        if (!type.IsGenericType || type.Assembly == typeof(RecordCopier).Assembly)
        {
            return null;
        }
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (definition == typeof(List<>))
        {
            return (nameof(CopyList), arguments);
        }
        if (definition == typeof(HashSet<>))
        {
            return (nameof(CopySet), arguments);
        }
        if (definition == typeof(Dictionary<,>))
        {
            return (nameof(CopyDictionary), arguments);
        }
        return null;
    }

    private static bool Shared(Type type) => type.IsValueType || type == typeof(string);

    private static object CopyList<T>(object value, RecordCopier copier)
    {
        var source = (List<T>)value;
        var copy = Shared(typeof(T)) ? new List<T>(source) : new List<T>(source.Count);
        copier.Remember(value, copy);
        if (!Shared(typeof(T)))
        {
            foreach (var item in source)
            {
                copy.Add((T)copier.Copy(item)!);
            }
        }
        return copy;
    }

    private static object CopySet<T>(object value, RecordCopier copier)
    {
        var source = (HashSet<T>)value;
        var copy = Shared(typeof(T)) ? new HashSet<T>(source, source.Comparer) : new HashSet<T>(source.Comparer);
        copier.Remember(value, copy);
        if (!Shared(typeof(T)))
        {
            foreach (var item in source)
            {
                copy.Add((T)copier.Copy(item)!);
            }
        }
        return copy;
    }

    private static object CopyDictionary<TKey, TValue>(object value, RecordCopier copier) where TKey : notnull
    {
        var source = (Dictionary<TKey, TValue>)value;
        if (Shared(typeof(TKey)) && Shared(typeof(TValue)))
        {
            var plain = new Dictionary<TKey, TValue>(source, source.Comparer);
            copier.Remember(value, plain);
            return plain;
        }
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        copier.Remember(value, copy);
        foreach (var (key, item) in source)
        {
            copy[(TKey)copier.Copy(key)!] = (TValue)copier.Copy(item)!;
        }
        return copy;
    }

    private static object CopyArray(object value, RecordCopier copier)
    {
        var source = (Array)value;
        var copy = (Array)source.Clone();
        copier.Remember(value, copy);
        if (!Shared(source.GetType().GetElementType()!))
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(copier.Copy(source.GetValue(i)), i);
            }
        }
        return copy;
    }

    /// <summary>A record that is itself a dictionary or a list: a new one of its type with copies of its entries.</summary>
    private static object CopyDerivedCollection(object value, RecordCopier copier)
    {
        var copy = Activator.CreateInstance(value.GetType())!;
        copier.Remember(value, copy);
        if (value is IDictionary map)
        {
            var target = (IDictionary)copy;
            foreach (DictionaryEntry entry in map)
            {
                target[copier.Copy(entry.Key)!] = copier.Copy(entry.Value);
            }
        }
        else
        {
            var target = (IList)copy;
            foreach (var item in (IList)value)
            {
                target.Add(copier.Copy(item));
            }
        }
        return copy;
    }

    /// <summary>
    /// A record: a memberwise copy, then a copy of what each of its fields of a reference type points at; the fields
    /// of every base class are reached too, the private and the read-only ones included. The fields are read and
    /// written through reflection, which for a field of a reference type neither boxes nor compiles code: a save
    /// copies every kind of record it writes, and code compiled per kind (a hundred or so) would stay in the process
    /// for good, made during the first save of a game that may sit idle.
    /// </summary>
    private static Func<object, RecordCopier, object> FieldCopier(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            fields.AddRange(level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(field => !Shared(field.FieldType) && !typeof(Delegate).IsAssignableFrom(field.FieldType)));
        }
        var copied = fields.ToArray();
        return (value, copier) =>
        {
            var copy = Clone(value);
            copier.Remember(value, copy);
            foreach (var field in copied)
            {
                field.SetValue(copy, copier.Copy(field.GetValue(value)));
            }
            return copy;
        };
    }

}
