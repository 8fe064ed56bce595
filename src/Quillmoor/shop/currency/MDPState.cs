/// <summary>The monthly pack popup's two looks: a claim waits, or the next one is counting down.</summary>
public enum MDPState
{
    Ready = 0,
    Cooldown = 1,
}
