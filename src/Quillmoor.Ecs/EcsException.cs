namespace Quillmoor.Ecs;

/// <summary>
/// The one error type of the runtime: a misuse such as reading a missing component, adding one twice or
/// changing a destroyed entity. <see cref="Hint"/> tells the caller how to avoid it.
/// </summary>
public class EcsException : Exception
{
    public EcsException(string message, string hint)
        : base(string.IsNullOrEmpty(hint) ? message : message + "\n" + hint)
    {
        Reason = message;
        Hint = hint;
    }

    /// <summary>What went wrong, without the hint.</summary>
    public string Reason { get; }

    /// <summary>How to avoid the failure.</summary>
    public string Hint { get; }
}
