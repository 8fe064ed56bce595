/// <summary>The sound-effect kinds, the keys of the sound configuration.</summary>
public enum SoundType
{
    /// <summary>
    /// The numbers are explicit, so a new kind can be inserted without shifting the others;
    /// changing one alters what a value stored as a number means.
    /// </summary>
    MergeThree = 0,
    MergeFive = 1,
    OpenChest = 2,
    UIClick = 3,
    FigureSetup = 4,
    ClickOnWisp = 5,
    OpenSector = 6,
    LevelUp = 7,
    Disassembling_Start = 8,
    Disassembling_End = 9,
    WispFull = 10,
    BetterMergeFive = 11,
    SalesmanArrival = 12,
    PetFeeded = 13,
    DoubleLevelUpRewards = 14,
    ClickOnDisassembleCallout = 15,
    CollectSoftFromField = 16,
}
