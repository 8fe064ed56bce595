using Quillmoor.Ecs;

/// <summary>An entity over which a world popup can open, whichever context it belongs to.</summary>
public interface OpenWorldPopupEntities : IEntity, IEntityViewEntity, IDisassembledDataEntity, IAssembledDataEntity, IWorldPopupTypeEntity, IPedestalParametersEntity
{
}
