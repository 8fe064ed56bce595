/// <summary>A made-up crystal ball for the artifact popups' previews: a figure on the field with its production.</summary>
internal static class ArtifactSamples
{
    public static FigureData Figure(int level) => new()
    {
        EntityID = "Preview_CrystalBall_" + level, Name = "Preview_CrystalBall_" + level, EntityType = "Figure",
        TextureLocation = "objects/Artifact_CrystalBall_" + level, FigureName = "Crystal ball", FigureLvl = level, IsArtifact = true,
        Mergable = level == 1, UniqueID = "preview-crystal-ball-" + level,
        ArtifactData = new ArtifactData
        {
            DroppedMaterials = [new AbsorberFigure { FigureID = "Universal_MistCurrency_1_560", Amount = 2 }], MaterialDropTime = "00:02:00",
        },
    };

    public static GameEntity Entity(FigureData figure)
    {
        var entity = Contexts.sharedInstance.game.CreateEntity();
        entity.AddEntityData(figure);
        entity.AddArtifactData(figure.ArtifactData, false);
        return entity;
    }
}
