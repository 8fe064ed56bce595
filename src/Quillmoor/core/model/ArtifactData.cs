/// <summary>The materials an artifact drops.</summary>
public class ArtifactData
{
    public List<AbsorberFigure> DroppedMaterials = new();
    public List<AbsorberFigure> LeftMaterialsToCollect = new();
    public string? MaterialDropTime;
    public int Price;
}
