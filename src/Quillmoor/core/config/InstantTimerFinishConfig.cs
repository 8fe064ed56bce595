/// <summary>The time under which a timer finishes at once.</summary>
public class InstantTimerFinishConfig
{
    public int SecondsToFinish;
}
