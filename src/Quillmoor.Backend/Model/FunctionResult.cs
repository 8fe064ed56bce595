using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend;

/// <summary>
/// What a server function returned: its value as JSON text (absent when it returned nothing) and the
/// script error it raised, if any.
/// </summary>
public sealed record FunctionResult(string FunctionName, string? ResultJson, ScriptError? Error)
{
    /// <summary>
    /// The value as text: a JSON string gives its content, any other value its JSON text, none gives none.
    /// </summary>
    public string? AsText()
    {
        if (ResultJson is null) return null;
        var token = BackendJson.Parse(ResultJson);
        return token.Type == JTokenType.String ? token.Value<string>() : ResultJson;
    }

    /// <summary>The value read as a boolean, or none when it is not one.</summary>
    public bool? AsBool()
    {
        if (ResultJson is null) return null;
        var token = BackendJson.Parse(ResultJson);
        return token.Type == JTokenType.Boolean ? token.Value<bool>() : null;
    }
}
