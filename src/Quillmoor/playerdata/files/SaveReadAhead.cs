namespace QMR.DataManagement;

/// <summary>
/// Records of the store read on worker threads before the load asks for them: a start reads the home's level, its
/// definitions, collections and the player model one after another, and parsing them was the longest wait of a
/// returning start. A read made ahead is only handed out when the file still holds, to the byte, what it was read from
/// (its stamp, see <see cref="FileStamp"/>: the bytes themselves are let go once parsed), so a file replaced in between
/// (a newer copy from the backend) is read again as before. A file that does
/// not read here is simply left to the ordinary read, which sets it aside and tries its backup; nothing is set aside
/// or changed on disk from here.
/// </summary>
internal sealed class SaveReadAhead
{
    private readonly object _gate = new();
    private readonly Dictionary<string, PendingRead> _reads = new(StringComparer.Ordinal);
    // The reads are made one after another by a single worker: side by side they only resolved the same record types'
    // members on several threads at once and crowded the start's other work off the pool.
    private readonly Queue<PendingRead> _queue = new();
    private bool _draining;

    /// <summary>
    /// Starts reading <paramref name="path"/> as a <typeparamref name="T"/> unless a read of it is already waiting;
    /// <paramref name="parse"/> is given the file's bytes once they are stamped, and may spend them.
    /// </summary>
    public void Start<T>(string path, Func<string, byte[]?> readRaw, Func<byte[], T?> parse) where T : class
    {
        lock (_gate)
        {
            if (_reads.ContainsKey(path))
            {
                return;
            }
            var read = new PendingRead(() => Read(path, readRaw, parse));
            _reads[path] = read;
            _queue.Enqueue(read);
            if (!_draining)
            {
                _draining = true;
                ThreadPool.UnsafeQueueUserWorkItem(static ahead => ahead.Drain(), this, preferLocal: false);
            }
        }
    }

    /// <summary>
    /// The record read ahead from <paramref name="path"/> when it was read as a <typeparamref name="T"/> and the file
    /// still holds the bytes it was read from (<paramref name="holds"/> tells, from their stamp); else none, and the
    /// caller reads the file itself. Each read is handed out once.
    /// </summary>
    public T? Take<T>(string path, Func<string, FileStamp, bool> holds) where T : class
    {
        PendingRead? read;
        lock (_gate)
        {
            if (!_reads.Remove(path, out read))
            {
                return null;
            }
        }
        // A read no worker has begun yet (the pool busy with the start's other work) is made here rather than waited for.
        read.Run();
        var early = read.Result;
        if (early?.Value is not T value)
        {
            return null;
        }
        try
        {
            return holds(path, early.Stamp) ? value : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether a read of <paramref name="path"/> is waiting to be taken.</summary>
    public bool IsWaiting(string path)
    {
        lock (_gate)
        {
            return _reads.ContainsKey(path);
        }
    }

    /// <summary>Forgets the reads nobody took, so their records do not stay in memory; gives their paths.</summary>
    public IReadOnlyList<string> Drop()
    {
        lock (_gate)
        {
            var dropped = _reads.Keys.ToList();
            _reads.Clear();
            _queue.Clear();
            return dropped;
        }
    }

    /// <summary>Whether the file at <paramref name="path"/> holds the bytes <paramref name="stamp"/> was made of.</summary>
    public static bool FileHolds(string path, FileStamp stamp) => stamp.IsHeldBy(path);

    private void Drain()
    {
        while (true)
        {
            PendingRead next;
            lock (_gate)
            {
                if (!_queue.TryDequeue(out next!))
                {
                    _draining = false;
                    return;
                }
            }
            next.Run();
        }
    }

    private static Early? Read<T>(string path, Func<string, byte[]?> readRaw, Func<byte[], T?> parse) where T : class
    {
        try
        {
            if (SafeRead(path, readRaw) is not { } raw)
            {
                return null;
            }
            var stamp = FileStamp.Of(raw);
            return parse(raw) is { } value ? new Early(stamp, value) : null;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The ordinary read meets the same fault and reports it where it always did.
            return null;
        }
    }

    private static byte[]? SafeRead(string path, Func<string, byte[]?> readRaw)
    {
        try
        {
            return readRaw(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private sealed record Early(FileStamp Stamp, object Value);

    /// <summary>A read made once, by the first of the worker and the taker to get to it; the other waits for it.</summary>
    private sealed class PendingRead(Func<Early?> read)
    {
        private readonly TaskCompletionSource<Early?> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _claimed;

        public Early? Result => _done.Task.GetAwaiter().GetResult();

        public void Run()
        {
            if (Interlocked.Exchange(ref _claimed, 1) != 0)
            {
                return;
            }
            try
            {
                _done.SetResult(read());
            }
            catch (Exception ex)
            {
                _done.SetException(ex);
            }
        }
    }
}
