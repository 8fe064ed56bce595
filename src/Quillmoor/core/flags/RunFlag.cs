/// <summary>
/// One run-time flag with one writer: the composition root hands the flag to the object that owns it, and the model
/// only reads it, so a stray write from elsewhere has no way in.
/// </summary>
public sealed class RunFlag
{
    public bool IsSet { get; private set; }

    public void Set(bool value) => IsSet = value;
}
