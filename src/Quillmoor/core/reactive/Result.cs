/// <summary>A value or an error.</summary>
public readonly struct Result<T>
{
    public readonly ResultState State;
    public readonly T? _value;
    public readonly Exception? exception;

    public Result(T value)
    {
        State = ResultState.Success;
        _value = value;
        exception = null;
    }

    public Result(Exception error)
    {
        State = ResultState.Faulted;
        _value = default;
        exception = error;
    }

    public static implicit operator Result<T>(T value) => new(value);

    /// <summary>
    /// A faulted result gives the default of T here, so with int a 0 may be a success or a failure;
    /// check the state first.
    /// </summary>
    public T? Value => _value;

    /// <summary>
    /// A default result is faulted but stores no error, so each read then makes a new exception
    /// rather than giving null.
    /// </summary>
    public Exception Exception => exception ?? new Exception("Default exception");

    public bool IsFaulted => State == ResultState.Faulted;

    public bool IsSuccess => State == ResultState.Success;

    public void Match(Action<T?>? success, Action<Exception>? failure)
    {
        if (IsFaulted)
        {
            failure?.Invoke(Exception);
        }
        else
        {
            success?.Invoke(Value);
        }
    }

    /// <summary>
    /// Reads the field, not the property, so a fault with no stored error prints "(Bottom)".
    /// </summary>
    public override string ToString() => IsFaulted
        ? exception?.ToString() ?? "(Bottom)"
        : _value?.ToString() ?? "(null)";
}
