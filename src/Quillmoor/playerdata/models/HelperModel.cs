namespace QMR.DataManagement.Model;

public class HelperModel : FigureModel
{
    public string? CurrentHelpTime;

    public HelperModel()
    {
    }

    public HelperModel(FigureData data) : base(data) => CurrentHelpTime = data.HelperData?.CurrentHelpTime;

    public override FigureData CreateEntityData(FigureData data)
    {
        base.CreateEntityData(data);
        if (data.HelperData is not null)
        {
            data.HelperData.CurrentHelpTime = CurrentHelpTime;
        }
        return data;
    }
}
