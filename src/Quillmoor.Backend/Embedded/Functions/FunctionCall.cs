using System.Data.Common;
using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend.Embedded.Functions;

/// <summary>One run of a server function: the store, the time, the signed-in caller and the parameter.</summary>
internal sealed record FunctionCall(
    DbConnection Db,
    DateTime Now,
    string CallerId,
    string FunctionName,
    JToken? Parameter,
    BackendRepositories Repositories)
{
    /// <summary>A text member of an object parameter, or none.</summary>
    public string? Text(string member) =>
        Parameter is JObject obj && obj[member] is { Type: JTokenType.String or JTokenType.Integer } token
            ? token.ToString()
            : null;

    public FunctionResult Return(JToken value) => new(FunctionName, value.ToString(Newtonsoft.Json.Formatting.None), null);

    public FunctionResult Return(bool value) => Return(new JValue(value));

    public FunctionResult Nothing() => new(FunctionName, null, null);

    /// <summary>A refusal: the function raised an error, optionally with the value it returned.</summary>
    public FunctionResult Refuse(string error, string message, JToken? value = null) =>
        new(FunctionName, value?.ToString(Newtonsoft.Json.Formatting.None),
            new ScriptError(error, message, "at " + FunctionName));

    public FunctionResult InvalidArguments(string message, JToken? value = null) => Refuse("InvalidArguments", message, value);
}
