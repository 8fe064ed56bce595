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
            DroppedMaterials = [new AbsorberFigure { FigureID = "Universal_MistCurrency_1_560", Amount = 2 * level }],
            MaterialDropTime = level == 1 ? "00:02:00" : "00:01:30", Price = level == 1 ? 0 : UpgradePrice,
        },
        MergeData = level == 1 ? new MergeData { MergableData = [new MergableData { ItemId = "Preview_CrystalBall_2" }] } : null,
    };

    /// <summary>
    /// The artifact counting down to its materials, <paramref name="left"/> of its production to go, as a tap on it on
    /// the field finds it.
    /// </summary>
    public static GameEntity Counting(FigureData figure, TimeSpan left)
    {
        var entity = Entity(figure);
        PreviewCountdown.Start(entity, figure.UniqueID!, left);
        entity.ReplaceTotalMinutesToReset(left.TotalMinutes);
        return entity;
    }

    /// <summary>The jewels the second level of the crystal ball costs.</summary>
    public const int UpgradePrice = 60;

    /// <summary>The crystal ball's levels by their ids, as a loaded home's definitions have them.</summary>
    public static EntityData? Definition(string? id) =>
        id == "Preview_CrystalBall_1" ? Figure(1) : id == "Preview_CrystalBall_2" ? Figure(2) : null;

    /// <summary>The artifact on a world of the preview's own, which knows the home's shipped figures and so the material it makes.</summary>
    public static GameEntity Entity(FigureData figure)
    {
        var entity = QMR.DataManagement.PreviewContent.World().game.CreateEntity();
        entity.AddEntityData(figure);
        entity.AddArtifactData(figure.ArtifactData, false);
        return entity;
    }
}
