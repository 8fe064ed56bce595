using Quillmoor.Ecs;

/// <summary>Finish a salesman's visit.</summary>
[Salesman(1)]
public sealed class FinishSalesmanWorkComponent : IComponent
{
    public GameEntity SalesmanEntity;
}
