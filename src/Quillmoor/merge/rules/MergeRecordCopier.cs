using System.Collections;
using System.Collections.Concurrent;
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
                foreach (var element in list)
                {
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
            var memberValue = member.Get(value);
            if (memberValue != null)
            {
                member.Set(target, CopyValue(memberValue));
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
                members.Add(new Member(field.GetValue, field.SetValue));
            }
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0 && property.SetMethod!.IsPublic
                && property.GetCustomAttribute<JsonIgnoreAttribute>() == null)
            {
                members.Add(new Member(property.GetValue, property.SetValue));
            }
        }
        return members.ToArray();
    }

    private sealed record Member(Func<object?, object?> Get, Action<object?, object?> Set);
}
