/*
 * Converts vectors, colours and materials to and from JSON objects for Json.NET. CanConvert picks
 * the types, then WriteJson branches on the value and ReadJson on the requested type. Materials go
 * on to WriteMaterial and ReadMaterial, which call back through the shared Instance for each
 * colour, so a colour has the same form alone or inside a material. No state is kept between
 * calls.
 */
using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmoor.Engine.Graphics;

/// <summary>
/// Writes 2D and 3D vectors and colours as plain objects ({"X":1,"Y":2}, {"R":..,"G":..,"B":..,"A":..}) and
/// materials as their name with their float and colour properties ({"Name":..,"Floats":{..},"Colors":{..}}), and
/// reads them back, so that records and configuration files hold them in a form a person can edit.
/// </summary>
public sealed class EngineValueConverter : JsonConverter
{
    /// <summary>
    /// JsonSettingsSets.Guarded looks for this very object among a caller's converters and puts it
    /// in place of other instances.
    /// </summary>
    public static readonly EngineValueConverter Instance = new();

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(Vector2) || objectType == typeof(Vector3) || objectType == typeof(Color) || objectType == typeof(Material);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is Material material)
        {
            // WriteMaterial writes its own braces, so this must return before the shared start and
            // end of object below.
            WriteMaterial(writer, material);
            return;
        }
        writer.WriteStartObject();
        switch (value)
        {
            case Vector2 v:
                Write(writer, ("X", v.X), ("Y", v.Y));
                break;
            case Vector3 v:
                Write(writer, ("X", v.X), ("Y", v.Y), ("Z", v.Z));
                break;
            case Color c:
                // The byte channels widen to float in Write, so 255 is written as 255.0; ReadJson
                // casts back to int.
                Write(writer, ("R", c.R), ("G", c.G), ("B", c.B), ("A", c.A));
                break;
        }
        writer.WriteEndObject();
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // A JSON null is refused here too.
        if (reader.TokenType != JsonToken.StartObject)
        {
            throw new JsonSerializationException($"Expected an object for a {objectType.Name}, found {reader.TokenType}");
        }
        // Loading the whole object lets its members come in any order and leaves the reader on the
        // closing brace, where Json.NET expects a converter to stop.
        var obj = JObject.Load(reader);
        if (objectType == typeof(Material))
        {
            return ReadMaterial(obj);
        }
        // A missing member counts as 0: {"x":3} read as a Vector2 gives (3, 0).
        float Get(string name) => obj.GetValue(name, StringComparison.OrdinalIgnoreCase)?.Value<float>() ?? 0f;
        if (objectType == typeof(Vector2))
        {
            return new Vector2(Get("X"), Get("Y"));
        }
        if (objectType == typeof(Vector3))
        {
            return new Vector3(Get("X"), Get("Y"), Get("Z"));
        }
        // A missing alpha means opaque, where Get would give 0: {"R":10} becomes (10, 0, 0, 255).
        var alpha = obj.GetValue("A", StringComparison.OrdinalIgnoreCase) is null ? 255 : (int)Get("A");
        return new Color((int)Get("R"), (int)Get("G"), (int)Get("B"), alpha);
    }

    private static void Write(JsonWriter writer, params (string Name, float Value)[] members)
    {
        foreach (var (name, value) in members)
        {
            writer.WritePropertyName(name);
            writer.WriteValue(value);
        }
    }

    private static Material ReadMaterial(JObject obj)
    {
        var name = obj.GetValue("Name", StringComparison.OrdinalIgnoreCase)?.Value<string>();
        if (string.IsNullOrEmpty(name))
        {
            throw new JsonSerializationException("A material needs a Name");
        }
        var material = new Material(name);
        // Absent floats, or a value that is not an object, are passed over without an error.
        if (obj.GetValue("Floats", StringComparison.OrdinalIgnoreCase) is JObject floats)
        {
            foreach (var (key, value) in floats)
            {
                // The token type is checked first because Value would also convert a text such as
                // "1.5"; only JSON numbers are accepted.
                material.SetFloat(key, value?.Type is JTokenType.Float or JTokenType.Integer
                    ? value.Value<float>()
                    : throw new JsonSerializationException($"The material {name}'s float {key} is not a number"));
            }
        }
        if (obj.GetValue("Colors", StringComparison.OrdinalIgnoreCase) is JObject colors)
        {
            foreach (var (key, value) in colors)
            {
                using var inner = (value ?? JValue.CreateNull()).CreateReader();
                // A new reader stands before its first token; without this step ReadJson would
                // find None and refuse every colour. A null colour arrives as a Null token and is
                // refused there.
                inner.Read();
                material.SetColor(key, (Color)Instance.ReadJson(inner, typeof(Color), null, JsonSerializer.CreateDefault()));
            }
        }
        return material;
    }

    private static void WriteMaterial(JsonWriter writer, Material material)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("Name");
        writer.WriteValue(material.Name);
        writer.WritePropertyName("Floats");
        writer.WriteStartObject();
        foreach (var (key, value) in material.Floats)
        {
            writer.WritePropertyName(key);
            writer.WriteValue(value);
        }
        writer.WriteEndObject();
        writer.WritePropertyName("Colors");
        writer.WriteStartObject();
        foreach (var (key, value) in material.Colors)
        {
            writer.WritePropertyName(key);
            // The boxed colour takes WriteJson's Color case, giving the form ReadMaterial hands to
            // ReadJson.
            Instance.WriteJson(writer, value, JsonSerializer.CreateDefault());
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
