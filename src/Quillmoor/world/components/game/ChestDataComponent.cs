using Quillmoor.Ecs;

/// <summary>A chest: the range of extra items and its possible contents.</summary>
[Game(28)]
public sealed class ChestDataComponent : IComponent
{
    public int MinAmountOfExtra;
    public int MaxAmountOfExtra;
    public List<MergableData> ChestData;
}
