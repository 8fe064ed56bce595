using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Newtonsoft.Json;

/// <summary>
/// A deep copy of a content record for a new merge result, alike to the JSON round trip of the shared helpers but
/// without writing and reading text: public fields and properties are copied deeply, a member that is absent in
/// the source or never written to JSON keeps its constructor's value, collections are new collections.
/// </summary>
public static class MergeRecordCopier
{
    private static readonly ConcurrentDictionary<Type, MemberSet> Members = new();

    /// <summary>The copy, of the source's own class; none for none.</summary>
    public static T? Copy<T>(T? source) where T : class => Copy(source, null);

    /// <summary>The copy, of the source's own class; none for none. Every object it makes below the copy itself goes to <paramref name="made"/>.</summary>
    public static T? Copy<T>(T? source, List<object>? made) where T : class
    {
        if (source == null)
        {
            return null;
        }
        var first = made?.Count ?? 0;
        try
        {
            var copy = (T)CopyValue(source, made);
            // The record itself is the caller's; only what lies below it is listed.
            if (made != null && made.Count > first && ReferenceEquals(made[first], copy))
            {
                made.RemoveAt(first);
            }
            return copy;
        }
        catch (MissingMethodException)
        {
            // A class without a constructor of no arguments is left to the JSON round trip, which knows other ways.
            made?.RemoveRange(first, made.Count - first);
            return source.CloneJson();
        }
    }

    // A deep copy of the value; every object it makes goes to `made` when there is one.
    private static object CopyValue(object value, List<object>? made)
    {
        var type = value.GetType();
        if (type.IsValueType || value is string)
        {
            return value;
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            made?.Add(copy);
            for (var i = 0; i < array.Length; i++)
            {
                var element = array.GetValue(i);
                copy.SetValue(element == null ? null : CopyValue(element, made), i);
            }
            return copy;
        }
        var target = Activator.CreateInstance(type)!;
        made?.Add(target);
        switch (value)
        {
            case IDictionary dictionary:
                var targetDictionary = (IDictionary)target;
                foreach (DictionaryEntry entry in dictionary)
                {
                    targetDictionary[CopyValue(entry.Key, made)] = entry.Value == null ? null : CopyValue(entry.Value, made);
                }
                return target;
            case IList list:
                var targetList = (IList)target;
                // By index: the list's enumerator would be boxed.
                for (var i = 0; i < list.Count; i++)
                {
                    var element = list[i];
                    targetList.Add(element == null ? null : CopyValue(element, made));
                }
                return target;
            case IEnumerable enumerable when FindAdd(type) is { } add:
                foreach (var element in enumerable)
                {
                    add.Invoke(target, new[] { element == null ? null : CopyValue(element, made) });
                }
                return target;
        }
        var members = MembersOf(type);
        members.CopyPlain(value, target);
        foreach (var member in members.Deep)
        {
            var memberValue = member.Get(value);
            if (memberValue != null)
            {
                member.Set(target, CopyValue(memberValue, made));
            }
        }
        return target;
    }

    private static MemberSet MembersOf(Type type) => Members.GetOrAdd(type, static t => new MemberSet(Describe(t)));

    // Sets and other collections without a list's indexer are filled through their own Add.
    private static MethodInfo? FindAdd(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(m => m.Name == "Add" && m.GetParameters().Length == 1);

    private static Member[] Describe(Type type)
    {
        var members = new List<Member>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && field.GetCustomAttribute<JsonIgnoreAttribute>() == null)
            {
                members.Add(Describe(type, field, field.FieldType));
            }
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0 && property.SetMethod!.IsPublic
                && property.GetCustomAttribute<JsonIgnoreAttribute>() == null)
            {
                members.Add(Describe(type, property, property.PropertyType));
            }
        }
        return members.ToArray();
    }

    // Every member's read and write is compiled: through reflection each would cost about as much as the rest of a
    // merge, and every number and flag of a record would be boxed on each copy.
    private static Member Describe(Type type, MemberInfo member, Type memberType)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var get = Expression.Lambda<Func<object, object?>>(
            Expression.Convert(Expression.MakeMemberAccess(Expression.Convert(source, type), member), typeof(object)), source).Compile();
        var set = Expression.Lambda<Action<object, object?>>(
            Expression.Assign(Expression.MakeMemberAccess(Expression.Convert(target, type), member), Expression.Convert(value, memberType)),
            target, value).Compile();
        return new Member(get, set, IsPlain(memberType) ? member : null, type, member);
    }

    // Values and texts are copied as they are.
    // A nullable value is left to the general copy, which skips an absent one like any other.
    private static bool IsPlain(Type type) => (type.IsValueType && Nullable.GetUnderlyingType(type) == null) || type == typeof(string);

    // target.M = source.M for every plain member of the class in one compiled method, a text only when it is set (an
    // absent one keeps the constructor's value, as above). One call for all of them: a record has some sixty such
    // members, and a call of its own for each was most of a merge's time.
    private static Action<object, object> PlainCopy(Type type, IEnumerable<MemberInfo> members)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var body = new List<Expression> { Expression.Assign(from, Expression.Convert(source, type)), Expression.Assign(to, Expression.Convert(target, type)) };
        var variables = new List<ParameterExpression> { from, to };
        foreach (var member in members)
        {
            var read = Expression.MakeMemberAccess(from, member);
            var write = Expression.MakeMemberAccess(to, member);
            if (read.Type.IsValueType)
            {
                body.Add(Expression.Assign(write, read));
                continue;
            }
            var value = Expression.Variable(read.Type, "value");
            variables.Add(value);
            body.Add(Expression.Assign(value, read));
            body.Add(Expression.IfThen(Expression.NotEqual(value, Expression.Constant(null, read.Type)), Expression.Assign(write, value)));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object>>(Expression.Block(variables, body), source, target).Compile();
    }

    // target.M = source.M for every plain member in one compiled method, for a text absent in the source the
    // constructor's value (read from a fresh instance): what a copy into a new instance leaves there.
    private static Action<object, object, object> PlainReset(Type type, IEnumerable<MemberInfo> members)
    {
        var (source, target, defaults, from, to, fresh, body) = Views(type);
        foreach (var member in members)
        {
            var read = Expression.MakeMemberAccess(from, member);
            Expression value = read.Type.IsValueType ? read : Expression.Coalesce(read, Expression.MakeMemberAccess(fresh, member));
            body.Add(Expression.Assign(Expression.MakeMemberAccess(to, member), value));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object, object>>(Expression.Block(new[] { from, to, fresh }, body), source, target, defaults).Compile();
    }

    /// <summary>
    /// Makes <paramref name="target"/>, an earlier copy of the same class as <paramref name="source"/> that nothing else
    /// uses any more, hold what <see cref="Copy{T}"/> of the source would give, instead of making a new record. Of
    /// the objects the target holds, only those listed in <paramref name="owned"/> (made by earlier copies of this
    /// record, so shared with nobody) and of a class in <paramref name="reusable"/> are filled again in place; any
    /// other member gets a new copy. Afterwards <paramref name="owned"/> lists the objects the record now holds that
    /// were made or reused for it. False, with nothing changed, for a class whose state is not all in copied members.
    /// </summary>
    public static bool CopyOnto(object source, object target, List<object> owned, IReadOnlySet<Type> reusable) =>
        CopyOnto(source, target, owned, reusable, null);

    /// <summary>
    /// <see cref="CopyOnto(object, object, List{object}, IReadOnlySet{Type})"/> that also keeps, in <paramref name="loose"/>,
    /// the list entries a shorter list of the source leaves over, and fills them again where a longer one needs more:
    /// a record that gives several results in turn would otherwise make an entry each time its list grows again.
    /// Only entries the record owned go there, so nothing else holds them.
    /// </summary>
    public static bool CopyOnto(object source, object target, List<object> owned, IReadOnlySet<Type> reusable, List<object>? loose)
    {
        var type = source.GetType();
        // A pool fills records of one or two classes again and again: the last shape spares the shared table's look-up.
        var shape = _lastShape is { } last && last.Type == type ? last : _lastShape = ShapeOf(type);
        if (target.GetType() != type || !shape.IsWhole)
        {
            return false;
        }
        var held = _scratch ??= new List<object>();
        held.Clear();
        held.AddRange(owned);
        owned.Clear();
        CopyMembersOnto(source, target, shape, held, owned, reusable, loose);
        held.Clear();
        return true;
    }

    // The shape of the record filled again last; shapes are shared by all threads, so any of them may keep it.
    private static Shape? _lastShape;

    // The objects an earlier copy owned while a record is filled again; one list per thread.
    [ThreadStatic]
    private static List<object>? _scratch;

    // What filling an object again needs of its class, found with one look-up per object.
    private static readonly ConcurrentDictionary<Type, Shape> Shapes = new();

    private static Shape ShapeOf(Type type) => Shapes.GetOrAdd(type, static t => new Shape(t));

    private static void CopyMembersOnto(object source, object target, Shape shape, List<object> held, List<object> owned, IReadOnlySet<Type> reusable,
        List<object>? loose)
    {
        var defaults = shape.Defaults!;
        var members = shape.Members;
        members.ResetPlain(source, target, defaults);
        // Most of a record's objects are absent in both: one call clears those and says which others need a copy.
        var present = members.ClearAbsent(source, target, defaults);
        for (var i = 0; i < members.Deep.Length; i++)
        {
            if (i < 64 && (present & (1UL << i)) == 0)
            {
                continue;
            }
            var member = members.Deep[i];
            var value = member.Get(source) ?? member.Get(defaults);
            if (value == null)
            {
                member.Set(target, null);
                continue;
            }
            var current = member.Get(target);
            if (current != null && !ReferenceEquals(current, value) && CanFillAgain(current, value, held, reusable, member.Expected, out var currentShape))
            {
                owned.Add(current);
                FillAgain(value, current, currentShape, held, owned, reusable, loose);
                continue;
            }
            member.Set(target, CopyValue(value, owned));
        }
    }

    // The shape of the current object, found without a look-up when it is of the class that was expected there (the
    // member's declared class, a list's element class): a look-up in the shared table costs as much as the rest of
    // filling a small object again.
    private static bool CanFillAgain(object current, object value, List<object> held, IReadOnlySet<Type> reusable, Shape expected, out Shape shape)
    {
        var type = current.GetType();
        shape = expected.Type == type ? expected : ShapeOf(type);
        if (type != value.GetType() || !shape.IsReusableIn(reusable) || !Holds(held, current))
        {
            return false;
        }
        return shape.IsList || shape.IsWhole;
    }

    private static void FillAgain(object value, object current, Shape shape, List<object> held, List<object> owned, IReadOnlySet<Type> reusable,
        List<object>? loose)
    {
        if (!shape.IsList)
        {
            CopyMembersOnto(value, current, shape, held, owned, reusable, loose);
            return;
        }
        var list = (IList)current;
        var from = (IList)value;
        var kept = 0;
        for (var i = 0; i < from.Count; i++)
        {
            var element = from[i];
            object? copy;
            if (element == null)
            {
                copy = null;
            }
            else if (i < list.Count && list[i] is { } old && !ReferenceEquals(old, element) && CanFillAgain(old, element, held, reusable, shape.Element, out var oldShape))
            {
                owned.Add(old);
                FillAgain(element, old, oldShape, held, owned, reusable, loose);
                copy = old;
            }
            else if (i >= list.Count && TakeLoose(loose, element, reusable, shape.Element) is { } spare)
            {
                owned.Add(spare.Entry);
                FillAgain(element, spare.Entry, spare.Shape, held, owned, reusable, loose);
                copy = spare.Entry;
            }
            else
            {
                copy = CopyValue(element, owned);
            }
            if (i < list.Count)
            {
                list[i] = copy;
            }
            else
            {
                list.Add(copy);
            }
            kept++;
        }
        while (list.Count > kept)
        {
            var left = list[^1];
            list.RemoveAt(list.Count - 1);
            // An entry this record owned and no longer holds is nobody's: kept for when a list of it grows again.
            if (loose != null && left != null && Holds(held, left) && !Holds(owned, left))
            {
                loose.Add(left);
            }
        }
    }

    // A loose entry of the element's own class that may be filled again from it, taken out of the loose ones.
    private static (object Entry, Shape Shape)? TakeLoose(List<object>? loose, object element, IReadOnlySet<Type> reusable, Shape expected)
    {
        if (loose == null)
        {
            return null;
        }
        var type = element.GetType();
        for (var i = loose.Count - 1; i >= 0; i--)
        {
            var entry = loose[i];
            if (entry.GetType() != type)
            {
                continue;
            }
            var shape = expected.Type == type ? expected : ShapeOf(type);
            if (!shape.IsReusableIn(reusable) || !(shape.IsList || shape.IsWhole))
            {
                return null;
            }
            loose.RemoveAt(i);
            return (entry, shape);
        }
        return null;
    }

    private static bool Holds(List<object> held, object candidate)
    {
        foreach (var entry in held)
        {
            if (ReferenceEquals(entry, candidate))
            {
                return true;
            }
        }
        return false;
    }

    // A list of records, filled again through its indexer (a list of values would box each one).
    // Asked once per class, for its shape: reading a class's type arguments makes a new array each time.
    private static bool IsReusableList(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && !type.GetGenericArguments()[0].IsValueType;

    // Whether every bit of an instance's state lies in members the copy writes: public fields and properties, no
    // ignored, read-only or hidden ones that a reused instance would keep from its earlier life.
    private static bool IsWhollyCopied(Type t)
    {
        if (t.IsValueType || t.IsArray || typeof(IEnumerable).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null)
        {
            return false;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && field.GetCustomAttribute<JsonIgnoreAttribute>() == null)
            {
                names.Add(field.Name);
            }
        }
        foreach (var property in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0 && property.SetMethod!.IsPublic
                && property.GetCustomAttribute<JsonIgnoreAttribute>() == null)
            {
                names.Add("<" + property.Name + ">k__BackingField");
            }
        }
        for (var level = t; level != null && level != typeof(object); level = level.BaseType)
        {
            foreach (var field in level.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (!names.Contains(field.Name))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private sealed class Shape
    {
        private static readonly Shape Unknown = new(typeof(void));

        // The last set of reusable classes asked about, with the answer: a pool asks with one set all its life.
        private ReusableAnswer? _reusable;
        private Shape? _element;

        public Shape(Type type)
        {
            Type = type;
            if (type == typeof(void))
            {
                return;
            }
            IsList = IsReusableList(type);
            IsWhole = !IsList && IsWhollyCopied(type);
            if (IsWhole)
            {
                Members = MembersOf(type);
                // A fresh instance: what a member absent in the source keeps in a new copy.
                Defaults = Activator.CreateInstance(type)!;
            }
        }

        /// <summary>The class this is the shape of.</summary>
        public Type Type { get; }

        /// <summary>For a list, the shape of its element class; otherwise one that no object has.</summary>
        public Shape Element => _element ??= IsList ? ShapeOf(Type.GetGenericArguments()[0]) : Unknown;

        /// <summary>A list of records, filled again element by element.</summary>
        public bool IsList { get; }

        /// <summary>Whether <paramref name="reusable"/> holds this class.</summary>
        public bool IsReusableIn(IReadOnlySet<Type> reusable)
        {
            var answer = _reusable;
            if (answer == null || !ReferenceEquals(answer.Set, reusable))
            {
                answer = new ReusableAnswer(reusable, reusable.Contains(Type));
                _reusable = answer;
            }
            return answer.Holds;
        }

        /// <summary>A record whose whole state lies in its copied members.</summary>
        public bool IsWhole { get; }

        public MemberSet Members { get; } = MemberSet.None;

        public object? Defaults { get; }
    }

    // The source, target and fresh instance of a compiled walk over a class's members, as objects and as the class,
    // and the statements that turn the first into the second.
    private static (ParameterExpression Source, ParameterExpression Target, ParameterExpression Defaults, ParameterExpression From,
        ParameterExpression To, ParameterExpression Fresh, List<Expression> Body) Views(Type type)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var defaults = Expression.Parameter(typeof(object), "defaults");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var fresh = Expression.Variable(type, "fresh");
        var body = new List<Expression>
        {
            Expression.Assign(from, Expression.Convert(source, type)),
            Expression.Assign(to, Expression.Convert(target, type)),
            Expression.Assign(fresh, Expression.Convert(defaults, type)),
        };
        return (source, target, defaults, from, to, fresh, body);
    }

    // One answer of Shape.IsReusableIn, replaced as a whole so that threads sharing the shape never see half of one.
    private sealed record ReusableAnswer(IReadOnlySet<Type> Set, bool Holds);

    /// <summary>A member's read and write; <paramref name="Plain"/> names a value or text member, copied as it is.</summary>
    private sealed record Member(Func<object, object?> Get, Action<object, object?> Set, MemberInfo? Plain, Type Owner, MemberInfo Info)
    {
        private Shape? _expected;

        /// <summary>The shape of the member's declared class, what its value most often is.</summary>
        public Shape Expected => _expected ??= ShapeOf(Info is FieldInfo declared ? declared.FieldType : ((PropertyInfo)Info).PropertyType);
    }

    // present |= bit i where source.M or fresh.M is set, else target.M = null: for the first 64 object members, in one
    // compiled method.
    private static Func<object, object, object, ulong> AbsentClear(Type type, Member[] deep)
    {
        var (source, target, defaults, from, to, fresh, body) = Views(type);
        var present = Expression.Variable(typeof(ulong), "present");
        body.Add(Expression.Assign(present, Expression.Constant(0UL)));
        for (var i = 0; i < Math.Min(64, deep.Length); i++)
        {
            var member = deep[i].Info;
            var read = Expression.MakeMemberAccess(from, member);
            var isNull = Expression.Constant(null, read.Type);
            if (read.Type.IsValueType)
            {
                // A nullable value: left to the general path.
                body.Add(Expression.OrAssign(present, Expression.Constant(1UL << i)));
                continue;
            }
            body.Add(Expression.IfThenElse(
                Expression.OrElse(Expression.NotEqual(read, isNull), Expression.NotEqual(Expression.MakeMemberAccess(fresh, member), isNull)),
                Expression.OrAssign(present, Expression.Constant(1UL << i)),
                Expression.Assign(Expression.MakeMemberAccess(to, member), isNull)));
        }
        body.Add(present);
        return Expression.Lambda<Func<object, object, object, ulong>>(Expression.Block(new[] { from, to, fresh, present }, body), source, target, defaults).Compile();
    }

    /// <summary>The members of a class: its plain ones copied or reset by one compiled method each, the others one by one.</summary>
    private sealed class MemberSet
    {
        public static readonly MemberSet None = new(Array.Empty<Member>());

        public MemberSet(Member[] members)
        {
            Deep = members.Where(m => m.Plain == null).ToArray();
            var plain = members.Where(m => m.Plain != null).ToArray();
            var type = members.Length > 0 ? members[0].Owner : typeof(object);
            CopyPlain = plain.Length > 0 ? PlainCopy(type, plain.Select(m => m.Plain!)) : static (_, _) => { };
            ResetPlain = plain.Length > 0 ? PlainReset(type, plain.Select(m => m.Plain!)) : static (_, _, _) => { };
            ClearAbsent = Deep.Length > 0 ? AbsentClear(type, Deep) : static (_, _, _) => 0UL;
        }

        /// <summary>
        /// Sets to none each object member of the target that is absent in the source and in a fresh instance, and gives
        /// a bit for each other one (bit i for <see cref="Deep"/>[i]; every member past the 64th is always given).
        /// </summary>
        public Func<object, object, object, ulong> ClearAbsent { get; }

        public Member[] Deep { get; }

        public Action<object, object> CopyPlain { get; }

        public Action<object, object, object> ResetPlain { get; }
    }
}
