using Quillmoor.Platform.Content;

namespace Quillmoor.Platform.Tests;

/// <summary>A content client that answers each request with the next step of a script and counts the requests.</summary>
internal sealed class ScriptedContentClient : IContentHttpClient
{
    /// <summary>A step that never answers and ignores cancellation, like a stuck connection.</summary>
    public static readonly Func<CancellationToken, Task<ContentResponse>> Hang =
        _ => new TaskCompletionSource<ContentResponse>().Task;

    private readonly Queue<Func<CancellationToken, Task<ContentResponse>>> _steps = new();
    private readonly Func<CancellationToken, Task<ContentResponse>> _afterScript;

    public ScriptedContentClient(Func<CancellationToken, Task<ContentResponse>> afterScript) => _afterScript = afterScript;

    public int Requests { get; private set; }

    public ScriptedContentClient Then(ContentResponse response, int times = 1)
    {
        for (var i = 0; i < times; i++) _steps.Enqueue(_ => Task.FromResult(response));
        return this;
    }

    public ScriptedContentClient Then(Func<CancellationToken, Task<ContentResponse>> step)
    {
        _steps.Enqueue(step);
        return this;
    }

    public Task<ContentResponse> GetAsync(string address, CancellationToken cancellationToken = default)
    {
        Requests++;
        return (_steps.Count > 0 ? _steps.Dequeue() : _afterScript)(cancellationToken);
    }
}
