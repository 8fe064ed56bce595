/// <summary>The timer callout of the butler or its station.</summary>
public class ButlerTimerCallout
{
}
