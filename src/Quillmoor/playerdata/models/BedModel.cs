namespace QMR.DataManagement.Model;

public class BedModel : FigureModel
{
    public List<string>? CharactersOnBed;
    public bool FullBed;

    public BedModel()
    {
    }

    public BedModel(FigureData data) : base(data)
    {
        CharactersOnBed = data.BedData?.CharactersOnBed;
        FullBed = data.BedData?.FullBed ?? false;
    }

    public override FigureData CreateEntityData(FigureData data)
    {
        base.CreateEntityData(data);
        if (data.BedData is not null)
        {
            data.BedData.CharactersOnBed = CharactersOnBed ?? new List<string>();
            data.BedData.FullBed = FullBed;
        }
        return data;
    }
}
