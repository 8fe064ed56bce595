/*
 * Hands the results of backend calls to the main thread, through a callback with Deliver or as a
 * task with OnMainThread, each for results with and without a value. The overloads add only the
 * error mapping: an exception becomes a failed result, so callers have one result type to check.
 */
using Quillmoor.Backend;

namespace QMR.Services;

/// <summary>Posts backend answers to the main thread; a broken call answers as an internal error.</summary>
internal static class BackendAnswers
{
    /// <summary>
    /// The inner call has a third argument, so it binds to the dispatcher's general Deliver and
    /// does not recurse.
    /// </summary>
    public static void Deliver<T>(this IMainThreadDispatcher dispatcher, Task<BackendResult<T>> call,
        Action<BackendResult<T>> onAnswer) =>
        dispatcher.Deliver(call, onAnswer, e => BackendResult<T>.Fail(BackendErrorCode.InternalError, e.Message));

    public static Task<BackendResult<T>> OnMainThread<T>(this IMainThreadDispatcher dispatcher, Task<BackendResult<T>> call) =>
        dispatcher.OnMainThread(call, e => BackendResult<T>.Fail(BackendErrorCode.InternalError, e.Message));

    public static Task<BackendResult> OnMainThread(this IMainThreadDispatcher dispatcher, Task<BackendResult> call) =>
        dispatcher.OnMainThread(call, e => BackendResult.Fail(BackendErrorCode.InternalError, e.Message));

    public static void Deliver(this IMainThreadDispatcher dispatcher, Task<BackendResult> call,
        Action<BackendResult> onAnswer) =>
        dispatcher.Deliver(call, onAnswer, e => BackendResult.Fail(BackendErrorCode.InternalError, e.Message));
}
