/// <summary>The work queue's starting slots, its largest number of slots and the price of a slot.</summary>
public class QueSlotConfig
{
    public int NumberOfSlots;
    public int MaxNumberOfSlots;
    public int SlotUnlockCost;
}
