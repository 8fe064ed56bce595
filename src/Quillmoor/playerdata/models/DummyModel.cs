namespace QMR.DataManagement.Model;

public class DummyModel : FigureModel
{
    public HashSet<EntityData>? ClothesOnDummy;

    public DummyModel()
    {
    }

    public DummyModel(FigureData data) : base(data) => ClothesOnDummy = data.DummyData?.ClothesOnDummy ?? new HashSet<EntityData>();

    public override FigureData CreateEntityData(FigureData data)
    {
        base.CreateEntityData(data);
        if (ClothesOnDummy is not null)
        {
            data.DummyData = new DummyData { ClothesOnDummy = ClothesOnDummy };
        }
        return data;
    }
}
