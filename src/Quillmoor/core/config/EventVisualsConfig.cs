/// <summary>A configuration sub-asset whose values come with the feature that reads it.</summary>
public class EventVisualsConfig
{
}
