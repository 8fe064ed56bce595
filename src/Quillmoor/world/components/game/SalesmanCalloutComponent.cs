using Quillmoor.Ecs;

/// <summary>The callout of a visiting salesman.</summary>
[Game(131)]
public sealed class SalesmanCalloutComponent : IComponent
{
    public SalesmanCalloutView SalesmanCalloutView;
}
