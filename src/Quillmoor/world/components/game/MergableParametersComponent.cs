/*
 * Carries one figure's merge settings: two item lists, the bounds for extra items, and the ad-lock
 * chance and time.
 */
using Quillmoor.Ecs;

/// <summary>A mergeable figure's merge data.</summary>
[Game(93)]
public sealed class MergableParametersComponent : IComponent
{
    public bool PoolSpawn;
    public int MinAmountOfExtra;
    public int MaxAmountOfExtra;
    public List<MergableData> MergableDataList;
    public List<MergableData> ExtraMergableDataList;
    public int ChanceDropADLockFigure;
    public string ADLockTime;
}
