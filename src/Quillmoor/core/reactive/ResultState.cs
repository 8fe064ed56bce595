/// <summary>Whether a <see cref="Result{T}"/> holds a value or an error; a default result is faulted.</summary>
public enum ResultState : byte
{
    Faulted = 0,
    Success = 1,
}
