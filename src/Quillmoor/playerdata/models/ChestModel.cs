namespace QMR.DataManagement.Model;

/// <summary>An unopened chest saves no items, so restoring it keeps the authored ones.</summary>
public class ChestModel : FigureModel
{
    public bool IsChestOpened;
    public List<MergableData> ChestItemData = new();

    public ChestModel()
    {
    }

    public ChestModel(FigureData data) : base(data)
    {
        IsChestOpened = data.ChestData?.IsChestOpened ?? false;
        ChestItemData = IsChestOpened && data.ChestData is not null ? data.ChestData.ChestItemData : new List<MergableData>();
    }

    public override FigureData CreateEntityData(FigureData data)
    {
        base.CreateEntityData(data);
        if (data.ChestData is not null)
        {
            data.ChestData.IsChestOpened = IsChestOpened;
            if (IsChestOpened)
            {
                data.ChestData.ChestItemData = ChestItemData;
            }
        }
        return data;
    }
}
