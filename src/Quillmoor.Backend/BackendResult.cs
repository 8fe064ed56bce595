namespace Quillmoor.Backend;

/// <summary>The answer of a backend call that has no value: success or an error.</summary>
public class BackendResult
{
    protected BackendResult(BackendError? error) => Error = error;

    /// <summary>The success answer without a value.</summary>
    public static BackendResult Ok { get; } = new(null);

    /// <summary>The error, or none on success.</summary>
    public BackendError? Error { get; }

    public bool IsSuccess => Error is null;

    public static BackendResult Fail(BackendError error) => new(error);

    public static BackendResult Fail(BackendErrorCode code, string message) => new(new BackendError(code, message));
}

/// <summary>The answer of a backend call: a value on success, else an error.</summary>
public sealed class BackendResult<T> : BackendResult
{
    private readonly T? _value;

    private BackendResult(T? value, BackendError? error) : base(error) => _value = value;

    /// <summary>The value; only read it on success.</summary>
    public T Value => IsSuccess ? _value! : throw new InvalidOperationException("The call failed: " + Error);

    public static BackendResult<T> Success(T value) => new(value, null);

    public static new BackendResult<T> Fail(BackendError error) => new(default, error);

    public static new BackendResult<T> Fail(BackendErrorCode code, string message) =>
        new(default, new BackendError(code, message));
}
