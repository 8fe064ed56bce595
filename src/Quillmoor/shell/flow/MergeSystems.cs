/// <summary>Merging on the field, and the destruction of entities that merging and the rest of the frame flagged.</summary>
public sealed class MergeSystems : Feature
{
    /// <param name="characters">The family's and the butler's services, which free a worker whose object merging takes away.</param>
    /// <param name="shop">The shop's services, which show an ad-locked figure and its unlock popup.</param>
    public MergeSystems(Contexts contexts, MergeServices services, FieldServices field, CharacterServices? characters = null, ShopServices? shop = null)
        : base("Merge Systems")
    {
        Add(new SearchForMergeItemSystem(contexts));
        Add(new MergeSystem(contexts, services));
        Add(new AddAfterMergeActionSystem(contexts));
        Add(new SpawnMergeFigureSystem(contexts, services));
        Add(new DestroyEntitySystem(contexts, field) { Workers = new WorkerRelease(characters ?? new CharacterServices()) });
        Add(new MergeAnimationSystem(contexts, services));
        Add(new MergeBonusSystem(contexts, services));
        Add(new AddADFigureSystem(contexts, shop ?? new ShopServices()));
        Add(new RemoveADFigureSystem(contexts, field.Vfx));
    }
}
