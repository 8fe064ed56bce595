/// <summary>The event screens' visuals: how long a flying reward waits before it sets off.</summary>
public class EventVisualsConfig
{
    public float TimeToWaitBeforeTrigger = 10f;
}
