namespace QMR.DataManagement.Model;

public class GardenBedModel : FigureModel
{
    public int HarvestAmount;
    public bool IsReadyForCollect;
    public List<MergableData>? LeftItemsToCollect;
    public bool Inited;

    public GardenBedModel()
    {
    }

    public GardenBedModel(FigureData data) : base(data)
    {
        var bed = data.GardenBedData;
        if (bed is null)
        {
            return;
        }
        HarvestAmount = bed.HarvestAmount;
        IsReadyForCollect = bed.IsReadyForCollect;
        LeftItemsToCollect = bed.LeftItemsToCollect;
        Inited = bed.Inited;
    }

    public override FigureData CreateEntityData(FigureData data)
    {
        base.CreateEntityData(data);
        var bed = data.GardenBedData;
        if (bed is null)
        {
            return data;
        }
        // The authored harvest is the cap the saved one counts down from.
        bed.MaxHarvestAmount = bed.HarvestAmount;
        bed.HarvestAmount = HarvestAmount;
        bed.LeftItemsToCollect = LeftItemsToCollect ?? new List<MergableData>();
        bed.IsReadyForCollect = IsReadyForCollect;
        bed.Inited = Inited;
        return data;
    }
}
