/// <summary>One queued collection: the source, the very list it holds (placing changes it in place) and whether the items are a merge's extras.</summary>
public readonly record struct CollectMaterialsStruct(GameEntity _entityToCollect, List<MergableData> _itemsData, bool _isAfterMerge);
