using Newtonsoft.Json;

/// <summary>
/// For a member typed as a plain object that may only hold a plain value: a string, a number, a truth value or an
/// enum (written as its number, as the default writer does). Anything else in the text (an object, an array, a
/// "$type" of any kind) is a reading error, so such a member can never make the reader build an object.
/// </summary>
public sealed class PlainValueConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(object);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                break;
            case Enum member:
                writer.WriteValue(Convert.ToInt64(member, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case string or bool or char or byte or sbyte or short or ushort or int or uint or long or ulong or float or double or decimal
                or DateTime or DateTimeOffset or TimeSpan or Guid:
                writer.WriteValue(value);
                break;
            default:
                throw new JsonSerializationException($"A {value.GetType().Name} is not a plain value; this member holds only strings, numbers, truth values and enums");
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.TokenType switch
        {
            JsonToken.Null or JsonToken.Undefined => null,
            JsonToken.String or JsonToken.Integer or JsonToken.Float or JsonToken.Boolean or JsonToken.Date => reader.Value,
            _ => throw new JsonSerializationException($"Only a plain value can stand here, not {reader.TokenType} (at {reader.Path})"),
        };
}
