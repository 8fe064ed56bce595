/// <summary>A controller over one countdown record.</summary>
public class StandartTimerController
{
}
