using Newtonsoft.Json.Serialization;

/// <summary>
/// The framework's plain values (texts, numbers, truth values, moments and spans) and the game's enums that carry no
/// mark of the serializer, with their nullable forms, whose contracts the game's resolvers make themselves: the
/// serializer would look each over for callbacks (every method of a text or a number) and attributes they never carry.
/// </summary>
internal static class StandardValues
{
    private static readonly HashSet<Type> Values =
    [
        typeof(string), typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int),
        typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char),
        typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid),
    ];

    /// <summary>The contract of a plain value without its creator, or null for any other type.</summary>
    public static JsonPrimitiveContract? Describe(Type type)
    {
        var value = Nullable.GetUnderlyingType(type) ?? type;
        return Values.Contains(value) || (value.IsEnum && RecordMembers.IsPlainEnum(value)) ? new JsonPrimitiveContract(type) : null;
    }
}
