using Quillmoor.Engine.Diagnostics;

namespace QMR.Tests.Shell;

/// <summary>
/// The threads that wrote the lines of interest of this test's flow, in writing order: a line the game writes right
/// after it touched its state tells on which thread the state was touched.
/// </summary>
internal sealed class LineThreads : IDisposable
{
    private readonly List<int> _threads = [];
    private readonly IDisposable _listening;

    public LineThreads(Func<string, bool> matches)
    {
        _listening = Log.ListenToThisFlow((_, text) =>
        {
            if (matches(text))
            {
                lock (_threads)
                {
                    _threads.Add(Environment.CurrentManagedThreadId);
                }
            }
        });
    }

    public IReadOnlyList<int> All
    {
        get
        {
            lock (_threads)
            {
                return [.. _threads];
            }
        }
    }

    public void Dispose() => _listening.Dispose();
}
