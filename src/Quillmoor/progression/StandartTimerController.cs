/// <summary>A controller over one countdown record.</summary>
public partial class StandartTimerController
{
}
