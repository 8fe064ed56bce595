using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>A visiting salesman and the timer object shown after its work ends (set in place, not by add or replace).</summary>
[Game(132), AccessorArguments("SalesmanData")]
public sealed class SalesmanDataComponent : IComponent
{
    public SalesmanData SalesmanData;
    public Transform _timer;
}
