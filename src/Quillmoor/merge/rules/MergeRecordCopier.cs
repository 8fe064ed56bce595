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
    private static readonly ConcurrentDictionary<Type, Member[]> Members = new();

    /// <summary>The copy, of the source's own class; none for none.</summary>
    public static T? Copy<T>(T? source) where T : class
    {
        if (source == null)
        {
            return null;
        }
        try
        {
            return (T)CopyValue(source);
        }
        catch (MissingMethodException)
        {
            // A class without a constructor of no arguments is left to the JSON round trip, which knows other ways.
            return source.CloneJson();
        }
    }

    private static object CopyValue(object value)
    {
        var type = value.GetType();
        if (type.IsValueType || value is string)
        {
            return value;
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                var element = array.GetValue(i);
                copy.SetValue(element == null ? null : CopyValue(element), i);
            }
            return copy;
        }
        var target = Activator.CreateInstance(type)!;
        switch (value)
        {
            case IDictionary dictionary:
                var targetDictionary = (IDictionary)target;
                foreach (DictionaryEntry entry in dictionary)
                {
                    targetDictionary[CopyValue(entry.Key)] = entry.Value == null ? null : CopyValue(entry.Value);
                }
                return target;
            case IList list:
                var targetList = (IList)target;
                // By index: the list's enumerator would be boxed.
                for (var i = 0; i < list.Count; i++)
                {
                    var element = list[i];
                    targetList.Add(element == null ? null : CopyValue(element));
                }
                return target;
            case IEnumerable enumerable when FindAdd(type) is { } add:
                foreach (var element in enumerable)
                {
                    add.Invoke(target, new[] { element == null ? null : CopyValue(element) });
                }
                return target;
        }
        foreach (var member in Members.GetOrAdd(type, Describe))
        {
            if (member.CopyPlain != null)
            {
                member.CopyPlain(value, target);
                continue;
            }
            var memberValue = member.Get!(value);
            if (memberValue != null)
            {
                member.Set!(target, CopyValue(memberValue));
            }
        }
        return target;
    }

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
                members.Add(IsPlain(field.FieldType) ? new Member(PlainCopy(type, field)) : new Member(field.GetValue, field.SetValue));
            }
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0 && property.SetMethod!.IsPublic
                && property.GetCustomAttribute<JsonIgnoreAttribute>() == null)
            {
                members.Add(IsPlain(property.PropertyType) ? new Member(PlainCopy(type, property)) : new Member(property.GetValue, property.SetValue));
            }
        }
        return members.ToArray();
    }

    // Values and texts are copied as they are, so their copy is compiled: read and written through reflection, every
    // number and flag of a record would be boxed on each copy.
    // A nullable value is left to reflection, which skips an absent one like any other.
    private static bool IsPlain(Type type) => (type.IsValueType && Nullable.GetUnderlyingType(type) == null) || type == typeof(string);

    // source.M = target.M, a text only when it is set (an absent one keeps the constructor's value, as above).
    private static Action<object, object> PlainCopy(Type type, MemberInfo member)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var from = Expression.MakeMemberAccess(Expression.Convert(source, type), member);
        var to = Expression.MakeMemberAccess(Expression.Convert(target, type), member);
        Expression body = Expression.Assign(to, from);
        if (!from.Type.IsValueType)
        {
            var read = Expression.Variable(from.Type, "value");
            body = Expression.Block(
                new[] { read },
                Expression.Assign(read, from),
                Expression.IfThen(Expression.NotEqual(read, Expression.Constant(null, from.Type)), Expression.Assign(to, read)));
        }
        return Expression.Lambda<Action<object, object>>(body, source, target).Compile();
    }

    private sealed record Member(Func<object?, object?>? Get, Action<object?, object?>? Set, Action<object, object>? CopyPlain = null)
    {
        public Member(Action<object, object> copyPlain)
            : this(null, null, copyPlain)
        {
        }
    }
}
