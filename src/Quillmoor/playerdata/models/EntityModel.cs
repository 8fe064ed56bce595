namespace QMR.DataManagement.Model;

/// <summary>The saved state of one field entity; <see cref="CreateSaveData"/> picks the model by the definition's kind.</summary>
public class EntityModel
{
    public string? EntityID;
    public string? UniqueID;
    public float PositionX;
    public float PositionY;

    public EntityModel()
    {
    }

    public EntityModel(EntityData data)
    {
        EntityID = data.EntityID;
        UniqueID = data.UniqueID;
        PositionX = data.PositionX;
        PositionY = data.PositionY;
    }

    /// <summary>The model of a definition: figure flags in a fixed order decide, then characters and butlers.</summary>
    public static EntityModel CreateSaveData(EntityData data) => data switch
    {
        FigureData figure when figure.Absorber => new AbsorberModel(figure),
        FigureData figure when figure.Disassembled => new DisassembledModel(figure),
        FigureData figure when figure.Dummy => new DummyModel(figure),
        FigureData figure when figure.Helper => new HelperModel(figure),
        FigureData figure when figure.GardenBed => new GardenBedModel(figure),
        FigureData figure when figure.Bed => new BedModel(figure),
        FigureData figure when figure.Pet => new PetModel(figure),
        FigureData figure when figure.IsArtifact => new ArtifactModel(figure),
        FigureData figure when figure.Chest => new ChestModel(figure),
        FigureData figure => new FigureModel(figure),
        CharacterData character => new CharacterModel(character),
        ButlerData butler => new ButlerModel(butler),
        QMR.Entity.Delivery.DeliveryData delivery => new DeliveryModel(delivery),
        _ => new EntityModel(data),
    };

    /// <summary>Writes the saved state into the definition in place and returns it. The id is not written back.</summary>
    public virtual EntityData CreateEntityData(EntityData data)
    {
        data.UniqueID = UniqueID;
        data.PositionX = PositionX;
        data.PositionY = PositionY;
        return data;
    }
}
