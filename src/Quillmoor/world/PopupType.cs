/// <summary>The kinds of world popup that a field object opens.</summary>
public enum PopupType
{
    None,
    AssembledDisassembled,
    Pedestal,
    Queue,
    PlacePedestalMenu,
    HelperPopup,
    CharacterWakeUpPopup,
    GardenBedCallout,
    PutClothMenu,
    AirshipRewardCallout,
    ElevatorControlPanelCallout,
    FillAbsorberCallout,
}
