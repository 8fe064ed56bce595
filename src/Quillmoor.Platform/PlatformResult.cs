namespace Quillmoor.Platform;

/// <summary>The answer of a platform call that has no value: success or an error.</summary>
public class PlatformResult
{
    protected PlatformResult(PlatformError? error) => Error = error;

    /// <summary>The success answer without a value.</summary>
    public static PlatformResult Ok { get; } = new(null);

    /// <summary>The error, or none on success.</summary>
    public PlatformError? Error { get; }

    public bool IsSuccess => Error is null;

    public static PlatformResult Fail(PlatformError error) => new(error);

    public static PlatformResult Fail(PlatformErrorCode code, string message) => new(new PlatformError(code, message));
}

/// <summary>The answer of a platform call: a value on success, else an error.</summary>
public sealed class PlatformResult<T> : PlatformResult
{
    private readonly T? _value;

    private PlatformResult(T? value, PlatformError? error) : base(error) => _value = value;

    /// <summary>The value; only read it on success.</summary>
    public T Value => IsSuccess ? _value! : throw new InvalidOperationException("The call failed: " + Error);

    public static PlatformResult<T> Success(T value) => new(value, null);

    public static new PlatformResult<T> Fail(PlatformError error) => new(default, error);

    public static new PlatformResult<T> Fail(PlatformErrorCode code, string message) =>
        new(default, new PlatformError(code, message));
}
