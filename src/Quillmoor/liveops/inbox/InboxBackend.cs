using QMR.Root.Controller;
using Quillmoor.Backend;


/// <summary>
/// The inbox's server functions. Without a signed-in online session the backend client drops the call; the
/// answer is then none, so whoever waits on it goes on.
/// </summary>
public sealed class InboxBackend
{
    public required Action<string, object?, Action<BackendResult<FunctionResult>?>> Run { get; init; }

    public required Action<string> Remove { get; init; }

    public static InboxBackend Over(ApiController api) => new()
    {
        Run = (name, parameter, callback) =>
        {
            if (!api.IsSignedIn)
            {
                callback(null);
                return;
            }
            // The published revision, never one only uploaded.
            api.Data.ExecuteCloudScript(name, parameter, answer => callback(answer), FunctionRevision.Live);
        },
        Remove = api.Data.RemoveMessageFromData,
    };
}
