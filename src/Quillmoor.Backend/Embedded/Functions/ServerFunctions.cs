/*
 * Holds the table of server functions and runs one by name. The constructor lets each function
 * class register its handlers; Run then looks up the name, parses the parameter and hands the
 * handler a FunctionCall with the caller, the time and the open connection.
 */
using System.Data.Common;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend.Embedded.Functions;

/// <summary>The named server functions of the backend and the dispatch of a call to one of them.</summary>
internal sealed class ServerFunctions
{
    /// <summary>
    /// Names match by exact case. Handlers are set through the indexer, so a name registered twice
    /// keeps the later one without an error.
    /// </summary>
    private readonly Dictionary<string, Func<FunctionCall, FunctionResult>> _functions = new(StringComparer.Ordinal);
    private readonly BackendRepositories _repositories;

    public ServerFunctions(BackendRepositories repositories)
    {
        _repositories = repositories;
        PlayerDataFunctions.Register(_functions);
        FriendFunctions.Register(_functions);
        VisitFunctions.Register(_functions);
        InboxFunctions.Register(_functions);
        ReceiptFunctions.Register(_functions);
    }

    public IEnumerable<string> Names => _functions.Keys;

    public BackendResult<FunctionResult> Run(DbConnection db, DateTime now, string callerId, string name,
        string? parameterJson)
    {
        if (!_functions.TryGetValue(name, out var function))
            return BackendResult<FunctionResult>.Fail(BackendErrorCode.FunctionNotFound, $"No server function \"{name}\".");
        JToken? parameter;
        try
        {
            // No parameter text gives a null parameter, which handlers must expect; text that is
            // not JSON fails here, before any handler runs.
            parameter = parameterJson is null ? null : BackendJson.Parse(parameterJson);
        }
        catch (JsonReaderException e)
        {
            return BackendResult<FunctionResult>.Fail(BackendErrorCode.InvalidRequest, "The parameter is not JSON: " + e.Message);
        }
        return BackendResult<FunctionResult>.Success(function(new FunctionCall(db, now, callerId, name, parameter, _repositories)));
    }
}
