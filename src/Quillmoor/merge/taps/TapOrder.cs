/// <summary>
/// The places of the tap handlers in the dispatch, first to last. Each kind of object has its place, so a subsystem
/// registers its handler where the dispatch expects it without knowing the others.
/// </summary>
public enum TapOrder
{
    Pedestal,
    Sector,
    ADLock,
    Dummy,
    Absorber,
    Clickable,
    PedestalFigure,
    Cloth,
    CharacterWakeup,
    Helper,
    AssembledDisassembled,
    MergeResult,
    Pet,
    GardenBed,
    Salesman,
    Bed,
    EventReward,
    Mist,
    Note,
    AbsorberItem,
}
