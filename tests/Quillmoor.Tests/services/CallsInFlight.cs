using System.Reflection;
using System.Runtime.ExceptionServices;

namespace QMR.Tests.Services;

/// <summary>
/// Counts the calls of the watched services that have not answered yet, so that a test can wait until everything
/// the game asked has come back before it believes that something did not happen.
/// </summary>
internal sealed class CallsInFlight
{
    private static readonly MethodInfo TrackResult = typeof(CallsInFlight).GetMethod(nameof(Track), BindingFlags.NonPublic | BindingFlags.Instance)!;

    private int _count;

    public int Count => Volatile.Read(ref _count);

    /// <summary>The service as the game should see it: each call that answers with a task is counted until it answers.</summary>
    public T Watch<T>(T service) where T : class
    {
        var proxy = DispatchProxy.Create<T, Watcher>();
        ((Watcher)(object)proxy).Attach(service, this);
        return proxy;
    }

    private object? Tracked(object? result, Type returnType)
    {
        if (result is not Task task)
        {
            return result;
        }
        if (returnType.IsGenericType && returnType.GetGenericTypeDefinition() == typeof(Task<>))
        {
            return TrackResult.MakeGenericMethod(returnType.GetGenericArguments()[0]).Invoke(this, [task]);
        }
        return Track(task.ContinueWith(done =>
        {
            done.GetAwaiter().GetResult();
            return true;
        }, TaskScheduler.Default));
    }

    private Task<TResult> Track<TResult>(Task<TResult> call)
    {
        Interlocked.Increment(ref _count);
        var answer = new TaskCompletionSource<TResult>();
        call.ContinueWith(done =>
        {
            // The caller's own continuations run inside these calls: its answer is handed on before the count drops.
            if (done.IsCompletedSuccessfully)
            {
                answer.SetResult(done.Result);
            }
            else if (done.IsCanceled)
            {
                answer.SetCanceled();
            }
            else
            {
                answer.SetException(done.Exception!.InnerExceptions);
            }
            Interlocked.Decrement(ref _count);
        }, TaskScheduler.Default);
        return answer.Task;
    }

    /// <summary>Hands every call to the service and counts those that answer later.</summary>
    public class Watcher : DispatchProxy
    {
        private object _service = null!;
        private CallsInFlight _calls = null!;

        internal void Attach(object service, CallsInFlight calls)
        {
            _service = service;
            _calls = calls;
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            object? result;
            try
            {
                result = targetMethod!.Invoke(_service, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
            return _calls.Tracked(result, targetMethod.ReturnType);
        }
    }
}
