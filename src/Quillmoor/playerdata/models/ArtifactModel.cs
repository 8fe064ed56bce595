namespace QMR.DataManagement.Model;

public class ArtifactModel : FigureModel
{
    public List<AbsorberFigure>? LeftMaterialsToCollect;

    public ArtifactModel()
    {
    }

    public ArtifactModel(FigureData data) : base(data) => LeftMaterialsToCollect = data.ArtifactData?.LeftMaterialsToCollect;

    public override FigureData CreateEntityData(FigureData data)
    {
        base.CreateEntityData(data);
        if (data.ArtifactData is not null && LeftMaterialsToCollect is not null)
        {
            data.ArtifactData.LeftMaterialsToCollect = LeftMaterialsToCollect;
        }
        return data;
    }
}
