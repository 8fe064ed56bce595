/// <summary>A figure's behaviour that plays extra idle animations and waits for each to end before the next.</summary>
public interface IIdleExtraAnimations
{
    /// <summary>Called when an extra idle animation ends: clears its number, so the next may follow.</summary>
    void SetIdleExtraToDefault();
}
