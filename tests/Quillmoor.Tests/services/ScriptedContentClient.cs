/*
 * Plays back prepared answers for content requests, without a network. The Then methods append
 * steps to a queue per address and return the client, so a script can be chained; GetAsync counts
 * the request and plays the next step. The last step stays in the queue and repeats: after two
 * drops and a body, requests one and two fail and every later one gets the body. Scripts should be
 * complete before requests start.
 */
using System.Collections.Concurrent;
using System.Text;
using Quillmoor.Platform.Content;

namespace QMR.Tests.Services;

/// <summary>A content server that answers each address from a script: broken connections, statuses, silence, then a body.</summary>
internal sealed class ScriptedContentClient : IContentHttpClient
{
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Func<CancellationToken, Task<ContentResponse>>>> _scripts = new();
    private readonly ConcurrentDictionary<string, int> _requests = new();

    public int RequestsFor(string address) => _requests.GetValueOrDefault(address);

    public ScriptedContentClient Then(string address, ContentResponse response) =>
        Add(address, _ => Task.FromResult(response));

    public ScriptedContentClient ThenBody(string address, string body) => Then(address, ContentResponse.Ok(Encoding.UTF8.GetBytes(body)));

    public ScriptedContentClient ThenDropped(string address, int times)
    {
        for (var i = 0; i < times; i++)
        {
            Then(address, ContentResponse.NoResponse("The connection was reset."));
        }
        return this;
    }

    /// <summary>A request that never answers until it is cancelled.</summary>
    public ScriptedContentClient ThenSilence(string address) =>
        Add(address, async token =>
        {
            // This delay can end only by cancellation, which throws, so the caller sees a
            // cancelled task.
            await Task.Delay(Timeout.Infinite, token);
            return ContentResponse.NoResponse("cancelled");
        });

    public Task<ContentResponse> GetAsync(string address, CancellationToken cancellationToken = default)
    {
        // Counted before the script is looked up, so requests to an address without a script are
        // included.
        _requests.AddOrUpdate(address, 1, (_, n) => n + 1);
        if (!_scripts.TryGetValue(address, out var script) || script.IsEmpty)
        {
            return Task.FromResult(ContentResponse.Status(404, "Not Found"));
        }
        // The last step of a script repeats.
        var step = script.Count == 1 ? script.First() : script.TryDequeue(out var next) ? next : script.First();
        return step(cancellationToken);
    }

    private ScriptedContentClient Add(string address, Func<CancellationToken, Task<ContentResponse>> step)
    {
        _scripts.GetOrAdd(address, _ => new()).Enqueue(step);
        return this;
    }
}
