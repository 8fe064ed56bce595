/// <summary>Merging on the field, and the destruction of entities that merging and the rest of the frame flagged.</summary>
public sealed class MergeSystems : Feature
{
    public MergeSystems(Contexts contexts)
        : base("Merge Systems")
    {
        Add(new SearchForMergeItemSystem(contexts));
        Add(new MergeSystem(contexts));
        Add(new AddAfterMergeActionSystem(contexts));
        Add(new SpawnMergeFigureSystem(contexts));
        Add(new DestroyEntitySystem(contexts));
        Add(new MergeAnimationSystem(contexts));
        Add(new MergeBonusSystem(contexts));
        Add(new AddADFigureSystem(contexts));
        Add(new RemoveADFigureSystem(contexts));
    }
}
