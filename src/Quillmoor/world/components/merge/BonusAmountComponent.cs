using Quillmoor.Ecs;

/// <summary>The number of bonus items of a merge of five or more.</summary>
[Merge(1)]
public sealed class BonusAmountComponent : IComponent
{
    public int BonusAmount;
}
