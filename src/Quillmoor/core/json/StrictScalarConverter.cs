using System.Globalization;
using Newtonsoft.Json;

/// <summary>
/// Reads a number or a truth value only from a JSON number or truth value that fits it; writes it as the default
/// writer does. The strict reader puts it on every such member, so "five", "7", null or 1e400 where a level stands
/// is an error of the text, not a silent zero or a silent conversion.
/// </summary>
public sealed class StrictScalarConverter : JsonConverter
{
    public static readonly StrictScalarConverter Instance = new();

    private static readonly HashSet<Type> Integers =
        [typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong)];

    private static readonly HashSet<Type> Reals = [typeof(float), typeof(double), typeof(decimal)];

    private StrictScalarConverter()
    {
    }

    /// <summary>Whether a member of this type is read by this converter.</summary>
    public static bool Handles(Type? type)
    {
        if (type is null)
        {
            return false;
        }
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        return plain == typeof(bool) || Integers.Contains(plain) || Reals.Contains(plain);
    }

    public override bool CanConvert(Type objectType) => Handles(objectType);

    public override bool CanWrite => false;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("The strict reader only reads");

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var plain = Nullable.GetUnderlyingType(objectType);
        var type = plain ?? objectType;
        if (reader.TokenType == JsonToken.Null)
        {
            return plain is not null ? null : throw Wrong(reader, type);
        }
        try
        {
            if (type == typeof(bool))
            {
                return reader.TokenType == JsonToken.Boolean ? reader.Value : throw Wrong(reader, type);
            }
            if (Integers.Contains(type))
            {
                return reader.TokenType == JsonToken.Integer ? Convert.ChangeType(reader.Value, type, CultureInfo.InvariantCulture) : throw Wrong(reader, type);
            }
            if (reader.TokenType is not (JsonToken.Integer or JsonToken.Float))
            {
                throw Wrong(reader, type);
            }
            var real = Convert.ChangeType(reader.Value, type, CultureInfo.InvariantCulture);
            return real is double d && !double.IsFinite(d) || real is float f && !float.IsFinite(f) ? throw Wrong(reader, type) : real;
        }
        catch (Exception ex) when (ex is OverflowException or InvalidCastException or FormatException)
        {
            throw new JsonSerializationException($"{reader.Value} does not fit a {type.Name} at {reader.Path}", ex);
        }
    }

    private static JsonSerializationException Wrong(JsonReader reader, Type type) =>
        new($"A {type.Name} must stand at {reader.Path}, not {reader.TokenType} {reader.Value}");
}
