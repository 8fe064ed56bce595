/// <summary>The callout over a visiting salesman.</summary>
public class SalesmanCalloutView
{
}
