/*
 * Turns named members of a call's JSON object into typed values, with Text and Required built on
 * Optional.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmoor.Backend.Remote;

namespace Quillmoor.Backend.Server;

/// <summary>The arguments of one call, read by name; a missing or malformed one throws <see cref="ArgumentException"/>.</summary>
internal sealed class CallArguments(JObject arguments)
{
    public string Text(string name) => Required<string>(name);

    public T Required<T>(string name) =>
        Optional<T>(name) is { } value ? value : throw new ArgumentException($"The argument \"{name}\" is missing.");

    /// <summary>
    /// An absent or null argument gives the default of T: 0 for an int, null for a list.
    /// </summary>
    public T? Optional<T>(string name)
    {
        if (arguments[name] is not { Type: not JTokenType.Null } token) return default;
        try
        {
            return token.ToObject<T>(RemoteProtocol.Serializer);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            // Rethrown as ArgumentException because that is the type BackendCalls and
            // BackendServer answer as InvalidRequest.
            throw new ArgumentException($"The argument \"{name}\" is not of its kind: {e.Message}");
        }
    }
}
