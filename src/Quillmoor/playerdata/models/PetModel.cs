namespace QMR.DataManagement.Model;

public class PetModel : FigureModel
{
    public string? LastFeeded;

    public PetModel()
    {
    }

    public PetModel(FigureData data) : base(data) => LastFeeded = data.PetData?.LastFeeded;

    public override FigureData CreateEntityData(FigureData data)
    {
        base.CreateEntityData(data);
        if (data.PetData is not null)
        {
            data.PetData.LastFeeded = LastFeeded;
        }
        return data;
    }
}
