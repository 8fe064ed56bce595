/// <summary>The speed-up callout of a producing object.</summary>
public class ActionCalloutView
{
}
