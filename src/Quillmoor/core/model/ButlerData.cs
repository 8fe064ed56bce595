/// <summary>The butler.</summary>
public class ButlerData : EntityData
{
    public float WorkTimeRemaning;
    /// <summary>
    /// A TimeSpan, while WorkTimeRemaning is a bare float, so comparing them needs a conversion.
    /// </summary>
    public TimeSpan RestTime;
    public ButlerState ButlerState;
    public string? RepeatableOfferQuest;
}
