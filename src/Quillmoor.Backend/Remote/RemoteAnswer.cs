/*
 * Carries the outcome of a call as JSON: the Of methods turn a backend result into an answer, and
 * RemoteCaller.ResultOf turns it back, using ToError for failures. A set error makes the call a
 * failure, whatever the value holds.
 */
using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend.Remote;

/// <summary>The body of every answer of the backend server: the error, or the value (none for calls without one).</summary>
public sealed class RemoteAnswer
{
    public RemoteError? Error { get; set; }

    public JToken? Value { get; set; }

    public static RemoteAnswer Of(BackendResult result) => new() { Error = result.Error is { } e ? RemoteError.Of(e) : null };

    /// <summary>
    /// A success with a null value leaves both properties null, which ResultOf reads as
    /// InternalError when T is a reference type.
    /// </summary>
    public static RemoteAnswer Of<T>(BackendResult<T> result) => result.IsSuccess
        ? new RemoteAnswer { Value = result.Value is null ? null : JToken.FromObject(result.Value, RemoteProtocol.Serializer) }
        : new RemoteAnswer { Error = RemoteError.Of(result.Error!) };

    public static RemoteAnswer Fail(BackendErrorCode code, string message) =>
        new() { Error = new RemoteError { Code = code, Message = message } };
}

/// <summary>A <see cref="BackendError"/> as it travels.</summary>
public sealed class RemoteError
{
    public BackendErrorCode Code { get; set; }

    public string Message { get; set; } = "";

    public Dictionary<string, List<string>>? Details { get; set; }

    /// <summary>
    /// An empty detail map is sent as null, so ToError then passes null details to BackendError.
    /// </summary>
    public static RemoteError Of(BackendError error) => new()
    {
        Code = error.Code,
        Message = error.Message,
        Details = error.Details.Count == 0 ? null : error.Details.ToDictionary(d => d.Key, d => d.Value.ToList()),
    };

    public BackendError ToError() => new(Code, Message,
        Details?.ToDictionary(d => d.Key, d => (IReadOnlyList<string>)d.Value));
}
