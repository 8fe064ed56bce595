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

    private static MemberSet MembersOf(Type type) => Members.GetOrAdd(type, static t => new MemberSet(t, Describe(t)));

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

    private static Member Describe(Type type, MemberInfo member, Type memberType) => new(type, member, memberType);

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
        var run = _run ??= new FillRun();
        run.Begin(owned, reusable, loose);
        try
        {
            CopyMembersOnto(source, target, shape, run);
        }
        finally
        {
            run.End();
        }
        return true;
    }

    // The shape of the record filled again last; shapes are shared by all threads, so any of them may keep it.
    private static Shape? _lastShape;

    // What one filling again works with; one per thread.
    [ThreadStatic]
    private static FillRun? _run;

    // What filling an object again needs of its class, found with one look-up per object.
    private static readonly ConcurrentDictionary<Type, Shape> Shapes = new();

    private static Shape ShapeOf(Type type) => Shapes.GetOrAdd(type, static t => new Shape(t));

    private static void CopyMembersOnto(object source, object target, Shape shape, FillRun run) => shape.Members.Fill(source, target, shape.Defaults!, run, shape.Members.Deep);

    // The shape of the current object, found without a look-up when it is of the class that was expected there (the
    // member's declared class, a list's element class): a look-up in the shared table costs as much as the rest of
    // filling a small object again.
    private static bool CanFillAgain(object current, object value, FillRun run, IReadOnlySet<Type> reusable, Shape expected, out Shape shape)
    {
        var type = current.GetType();
        shape = expected.Type == type ? expected : ShapeOf(type);
        if (type != value.GetType() || !shape.IsReusableIn(reusable) || !run.IsHeld(current))
        {
            return false;
        }
        return shape.IsList || shape.IsWhole;
    }

    private static void FillAgain(object value, object current, Shape shape, FillRun run)
    {
        if (!shape.IsList)
        {
            CopyMembersOnto(value, current, shape, run);
            return;
        }
        var (held, owned, reusable, loose) = (run.Held, run.Owned!, run.Reusable!, run.Loose);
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
            else if (i < list.Count && list[i] is { } old && !ReferenceEquals(old, element) && CanFillAgain(old, element, run, reusable, shape.Element, out var oldShape))
            {
                owned.Add(old);
                FillAgain(element, old, oldShape, run);
                copy = old;
            }
            else if (i >= list.Count && TakeLoose(loose, element, reusable, shape.Element) is { } spare)
            {
                owned.Add(spare.Entry);
                FillAgain(element, spare.Entry, spare.Shape, run);
                copy = spare.Entry;
            }
            else
            {
                copy = CopyValue(element, owned);
            }
            if (i < list.Count)
            {
                if (!ReferenceEquals(list[i], copy))
                {
                    list[i] = copy;
                }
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

    /// <summary>
    /// What one filling again of a record works with: the objects its earlier copy owned, those it owns now, the
    /// classes that may be filled again and the loose list entries. Its one method is what the compiled fill of a
    /// class calls for each object member present.
    /// </summary>
    private sealed class FillRun
    {
        /// <summary>The objects the record's earlier copy owned.</summary>
        internal List<object> Held { get; } = new();

        internal List<object>? Owned { get; private set; }

        internal IReadOnlySet<Type>? Reusable { get; private set; }

        internal List<object>? Loose { get; private set; }

        // Where in Held the next object asked about most likely stands.
        private int _next;

        internal void Begin(List<object> owned, IReadOnlySet<Type> reusable, List<object>? loose)
        {
            _next = 0;
            Held.Clear();
            Held.AddRange(owned);
            owned.Clear();
            (Owned, Reusable, Loose) = (owned, reusable, loose);
        }

        // Nothing of the record is held past its filling.
        internal void End()
        {
            Held.Clear();
            (Owned, Reusable, Loose) = (null, null, null);
        }

        /// <summary>Whether the record's earlier copy owned <paramref name="candidate"/>.</summary>
        internal bool IsHeld(object candidate)
        {
            // A record filled again from a source of the same shape meets its objects in the order its earlier filling
            // listed them, so the one after the last found is tried before the whole list is searched.
            var held = Held;
            var next = _next;
            if (next < held.Count && ReferenceEquals(held[next], candidate))
            {
                _next = next + 1;
                return true;
            }
            for (var i = 0; i < held.Count; i++)
            {
                if (ReferenceEquals(held[i], candidate))
                {
                    _next = i + 1;
                    return true;
                }
            }
            return false;
        }

        /// <summary>The new value of an object member present in the source: its current object filled again when that may be, else a new copy.</summary>
        public object Member(object? current, object value, Member member)
        {
            if (current != null && !ReferenceEquals(current, value) && CanFillAgain(current, value, this, Reusable!, member.Expected, out var shape))
            {
                Owned!.Add(current);
                FillAgain(value, current, shape, this);
                return current;
            }
            return CopyValue(value, Owned);
        }

        /// <summary><see cref="Member"/> of a current object and a value both of the member's declared class.</summary>
        public object MemberOfItsClass(object current, object value, Member member)
        {
            var shape = member.Expected;
            if (!ReferenceEquals(current, value) && shape.IsReusableIn(Reusable!) && (shape.IsList || shape.IsWhole) && IsHeld(current))
            {
                Owned!.Add(current);
                FillAgain(value, current, shape, this);
                return current;
            }
            return CopyValue(value, Owned);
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

    /// <summary>
    /// A member of a class. Its read and write are compiled on first use: only object members are read and written
    /// one by one, and compiling them for every value member too made a figure's first copy several times slower.
    /// </summary>
    private sealed class Member(Type owner, MemberInfo info, Type memberType)
    {
        private Func<object, object?>? _get;
        private Action<object, object?>? _set;
        private Shape? _expected;

        public Type Owner { get; } = owner;

        public MemberInfo Info { get; } = info;

        /// <summary>A value or text member, copied as it is.</summary>
        public bool IsPlain { get; } = IsPlain(memberType);

        public Func<object, object?> Get => _get ??= CompileGet(Owner, Info);

        public Action<object, object?> Set => _set ??= CompileSet(Owner, Info, memberType);

        /// <summary>The shape of the member's declared class, what its value most often is.</summary>
        public Shape Expected => _expected ??= ShapeOf(memberType);
    }

    // The whole filling again of an object of the class in one compiled method: each plain member as a new copy
    // has it (a text absent in the source takes the constructor's, read from a fresh instance), each object member
    // absent in the source and in a fresh instance cleared, each other one handed to the run, which fills its
    // current object again or makes a new copy. One method for the class instead of two calls through delegates for
    // each plain part and three for each object member present.
    private static Action<object, object, object, FillRun, Member[]> CompileFill(Type type, MemberSet members)
    {
        var (source, target, defaults, from, to, fresh, body) = Views(type);
        var run = Expression.Parameter(typeof(FillRun), "run");
        // The members are handed in rather than held as constants of the method: with a constant for each, a
        // figure's record took a third longer to compile, at a merge.
        var deep = Expression.Parameter(typeof(Member[]), "deep");
        // One text and one set of object locals serve every member in turn, each being needed for one member only.
        var text = Expression.Variable(typeof(string), "text");
        var value = Expression.Variable(typeof(object), "value");
        var current = Expression.Variable(typeof(object), "current");
        var filled = Expression.Variable(typeof(object), "filled");
        var none = Expression.Constant(null);
        var variables = new List<ParameterExpression> { from, to, fresh, text, value, current, filled };
        foreach (var member in members.Plain)
        {
            var read = Expression.MakeMemberAccess(from, member.Info);
            var write = Expression.MakeMemberAccess(to, member.Info);
            if (read.Type.IsValueType)
            {
                body.Add(Expression.Assign(write, read));
                continue;
            }
            // A text the record holds already is not written again: a write of a reference into an old record costs
            // far more than the comparison, and records of one branch share most of their texts.
            body.Add(Expression.Assign(text, Expression.Coalesce(read, Expression.MakeMemberAccess(fresh, member.Info))));
            body.Add(Expression.IfThen(Expression.ReferenceNotEqual(write, text), Expression.Assign(write, text)));
        }
        var fillMember = typeof(FillRun).GetMethod(nameof(FillRun.Member))!;
        var fillOwnClass = typeof(FillRun).GetMethod(nameof(FillRun.MemberOfItsClass))!;
        for (var i = 0; i < members.Deep.Length; i++)
        {
            var member = members.Deep[i];
            var read = Expression.MakeMemberAccess(from, member.Info);
            var freshRead = Expression.MakeMemberAccess(fresh, member.Info);
            var write = Expression.MakeMemberAccess(to, member.Info);
            if (read.Type.IsValueType)
            {
                // A nullable value: the source's when it has one, else the constructor's.
                body.Add(Expression.Assign(write, Expression.Condition(Expression.Property(read, nameof(Nullable<int>.HasValue)), read, freshRead)));
                continue;
            }
            body.Add(Expression.Assign(value, Expression.Coalesce(Expression.Convert(read, typeof(object)), Expression.Convert(freshRead, typeof(object)))));
            // An object filled again in place stays where it is, unwritten, as a text does above.
            // Both of the member's own class, which is what they most often are, is told apart here, where the class
            // is known, instead of by asking each object for its class.
            var arguments = new Expression[] { current, value, Expression.ArrayIndex(deep, Expression.Constant(i)) };
            var ownClass = Expression.AndAlso(Expression.TypeEqual(current, read.Type), Expression.TypeEqual(value, read.Type));
            body.Add(Expression.IfThenElse(
                Expression.ReferenceEqual(value, none),
                Expression.Assign(write, Expression.Constant(null, read.Type)),
                Expression.Block(
                    Expression.Assign(current, Expression.Convert(write, typeof(object))),
                    Expression.Assign(filled, Expression.Condition(ownClass, Expression.Call(run, fillOwnClass, arguments), Expression.Call(run, fillMember, arguments))),
                    Expression.IfThen(Expression.ReferenceNotEqual(current, filled), Expression.Assign(write, Expression.Convert(filled, read.Type))))));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object, object, FillRun, Member[]>>(Expression.Block(variables, body), source, target, defaults, run, deep).Compile();
    }

    private static Func<object, object?> CompileGet(Type type, MemberInfo member)
    {
        var source = Expression.Parameter(typeof(object), "source");
        return Expression.Lambda<Func<object, object?>>(
            Expression.Convert(Expression.MakeMemberAccess(Expression.Convert(source, type), member), typeof(object)), source).Compile();
    }

    private static Action<object, object?> CompileSet(Type type, MemberInfo member, Type memberType)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        return Expression.Lambda<Action<object, object?>>(
            Expression.Assign(Expression.MakeMemberAccess(Expression.Convert(target, type), member), Expression.Convert(value, memberType)),
            target, value).Compile();
    }

    /// <summary>The members of a class: its plain ones copied by one compiled method, the others one by one; its filling again compiled whole.</summary>
    private sealed class MemberSet
    {
        public static readonly MemberSet None = new(typeof(object), Array.Empty<Member>());

        private readonly Type _type;
        private Action<object, object>? _copyPlain;
        private Action<object, object, object, FillRun, Member[]>? _fill;

        public MemberSet(Type type, Member[] members)
        {
            _type = type;
            Deep = members.Where(m => !m.IsPlain).ToArray();
            Plain = members.Where(m => m.IsPlain).ToArray();
        }

        public Member[] Deep { get; }

        public Member[] Plain { get; }

        /// <summary>target.M = source.M for every plain member, a text only when it is set.</summary>
        public Action<object, object> CopyPlain => _copyPlain ??= Plain.Length > 0 ? PlainCopy(_type, Plain.Select(m => m.Info)) : static (_, _) => { };

        /// <summary>Fills a target of the class again from a source of it, with a fresh instance's values for what the source lacks.</summary>
        public Action<object, object, object, FillRun, Member[]> Fill => _fill ??= CompileFill(_type, this);
    }
}
