/// <summary>Merging on the field, and the destruction of entities that merging and the rest of the frame flagged.</summary>
public sealed class MergeSystems : Feature
{
    public MergeSystems(Contexts contexts)
        : base("Merge Systems")
    {
        NotYetBuilt.Log("MergeSystems.SearchForMergeItemSystem");
        NotYetBuilt.Log("MergeSystems.MergeSystem");
        NotYetBuilt.Log("MergeSystems.AddAfterMergeActionSystem");
        NotYetBuilt.Log("MergeSystems.SpawnMergeFigureSystem");
        Add(new DestroyEntitySystem(contexts));
        NotYetBuilt.Log("MergeSystems.MergeAnimationSystem");
        NotYetBuilt.Log("MergeSystems.MergeBonusSystem");
        NotYetBuilt.Log("MergeSystems.AddADFigureSystem");
        NotYetBuilt.Log("MergeSystems.RemoveADFigureSystem");
    }
}
