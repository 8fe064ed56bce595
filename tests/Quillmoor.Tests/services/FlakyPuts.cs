/*
 * Puts a reflection proxy in front of a game backend so that uploads of one named file can fail on
 * demand. The proxy learns the file's upload address from the answer to InitiateFileUploadsAsync
 * and compares the address of later PutFileAsync calls with it. A match uses up one planned
 * failure and gets a connection error without reaching the inner backend. Uploads must therefore
 * be initiated through the same proxy that puts them.
 */
using System.Reflection;
using Quillmoor.Backend;

namespace QMR.Tests.Services;

/// <summary>A backend connection whose file puts fail a set number of times for one file name; everything else passes through.</summary>
public class FlakyPuts : DispatchProxy
{
    private IGameBackend _inner = null!;
    private string _fileName = "";
    private int _failuresLeft;

    /// <summary>
    /// Written by a continuation on a pool thread and read by whichever thread puts a file, hence
    /// volatile.
    /// </summary>
    private volatile string? _address;

    public int Puts { get; private set; }

    internal static IGameBackend Wrap(IGameBackend inner, string fileName, int failures, out FlakyPuts control)
    {
        var proxy = Create<IGameBackend, FlakyPuts>();
        control = (FlakyPuts)(object)proxy;
        control._inner = inner;
        control._fileName = fileName;
        control._failuresLeft = failures;
        return proxy;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        if (targetMethod!.Name == nameof(IGameBackend.InitiateFileUploadsAsync))
        {
            var started = (Task<BackendResult<IReadOnlyList<FileUploadDetail>>>)targetMethod.Invoke(_inner, args)!;
            // Callers receive the continuation, not the inner task, so the address is stored
            // before they can see it and put to it.
            return started.ContinueWith(t =>
            {
                if (t.Result.IsSuccess)
                {
                    _address = t.Result.Value.FirstOrDefault(d => d.FileName == _fileName)?.UploadUrl;
                }
                return t.Result;
            }, TaskScheduler.Default);
        }
        if (targetMethod.Name == nameof(IGameBackend.PutFileAsync))
        {
            Puts++;
            var address = (string)args![0]!;
            // The address is compared first, so puts of other files use up no failure. With two
            // failures the counter goes 1, 0, -1: two matching puts fail and the third passes
            // through.
            if (address == _address && Interlocked.Decrement(ref _failuresLeft) >= 0)
            {
                return Task.FromResult(BackendResult.Fail(BackendErrorCode.ConnectionError, "The upload address did not answer."));
            }
        }
        return targetMethod.Invoke(_inner, args);
    }
}
