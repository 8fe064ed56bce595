using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend;

/// <summary>
/// Reads JSON without reinterpreting it: texts that look like dates stay texts and decimals keep their
/// digits, so stored player data comes back exactly as it was sent.
/// </summary>
public static class BackendJson
{
    /// <summary>Parses JSON text; throws <see cref="JsonReaderException"/> when it is not JSON.</summary>
    public static JToken Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Decimal,
        };
        var token = JToken.ReadFrom(reader);
        if (reader.Read()) throw new JsonReaderException("Additional text after the JSON value.");
        return token;
    }
}
