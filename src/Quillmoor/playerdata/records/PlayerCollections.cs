/*
 * Holds one location's saved progress: its sectors, items, journal, notes and the models on its
 * field. MissingPart checks the two model lists for empty slots and names the first list that has
 * one, while a list that is absent altogether passes. Clone builds a second record whose outer
 * collections can gain or lose entries without touching this one, though the objects inside remain
 * common to both.
 */
using QMR.DataManagement.Model;

namespace QMR.DataManagement;

/// <summary>The progress of one location. "Sector_1" is always opened: a record read from a file keeps it too.</summary>
public class PlayerCollections : ICompleteRecord
{
    /// <summary>
    /// The older inventory; null in a clone, because Clone leaves it out.
    /// </summary>
    public Dictionary<string, List<FigureData>>? InventoryData;
    public Dictionary<string, int> NewInventoryData = new();
    public Dictionary<string, TimeRelatedRewardData> TimeRelatedRewardData = new();
    public Dictionary<string, HashSet<JournalItemData>> JournalData = new();
    public Dictionary<string, bool> NoteStates = new();
    public HashSet<string> UIAppearData = new();
    public HashSet<string> LockedItemsID = new();
    public HashSet<string> OpenedSectors = new() { "Sector_1" };
    public HashSet<string> HalfOpenedSectors = new();
    public HashSet<string> AccessibleResources = new();
    public HashSet<string> UsedClothSet = new();
    public HashSet<string> FullyCollectedClothSet = new();
    public HashSet<string> DisposableDialogue = new();
    /// <summary>
    /// Null is accepted by MissingPart and becomes an empty list in a clone, so a clone can't tell
    /// "no list" from "no models".
    /// </summary>
    public List<EntityModel>? EntityData;
    public List<SalesmanData>? SalesmanData;
    public MistData? CurrentMist;
    public List<EntityModel>? DeliveryModels;
    public SectorData? EventFigureInSector;

    /// <summary>Every saved model of the field stands for a figure or a character; an empty slot is no saved progress.</summary>
    public string? MissingPart() =>
        EntityData?.Contains(null!) == true ? "model of " + nameof(EntityData)
        : DeliveryModels?.Contains(null!) == true ? "model of " + nameof(DeliveryModels)
        : null;

    /// <summary>A copy whose collections are new but whose elements are shared; the older inventory is not copied.</summary>
    public PlayerCollections Clone()
    {
        var clone = new PlayerCollections();
        clone.OpenedSectors.Clear();
        clone.NewInventoryData = new Dictionary<string, int>(NewInventoryData);
        clone.TimeRelatedRewardData = new Dictionary<string, TimeRelatedRewardData>(TimeRelatedRewardData);
        // The dictionary is new but its sets are not: adding an item to an existing location's set
        // in the clone also changes this record, while adding a new key does not.
        clone.JournalData = new Dictionary<string, HashSet<JournalItemData>>(JournalData);
        clone.NoteStates = new Dictionary<string, bool>(NoteStates);
        clone.UIAppearData = new HashSet<string>(UIAppearData);
        clone.LockedItemsID = new HashSet<string>(LockedItemsID);
        // Replaces the set the initializer filled, so the clone has "Sector_1" just when this
        // record has it.
        clone.OpenedSectors = new HashSet<string>(OpenedSectors);
        clone.HalfOpenedSectors = new HashSet<string>(HalfOpenedSectors);
        clone.AccessibleResources = new HashSet<string>(AccessibleResources);
        clone.UsedClothSet = new HashSet<string>(UsedClothSet);
        clone.FullyCollectedClothSet = new HashSet<string>(FullyCollectedClothSet);
        clone.DisposableDialogue = new HashSet<string>(DisposableDialogue);
        clone.EntityData = EntityData is null ? new List<EntityModel>() : new List<EntityModel>(EntityData);
        clone.SalesmanData = SalesmanData is null ? new List<SalesmanData>() : new List<SalesmanData>(SalesmanData);
        clone.DeliveryModels = DeliveryModels is null ? new List<EntityModel>() : new List<EntityModel>(DeliveryModels);
        clone.CurrentMist = CurrentMist;
        clone.EventFigureInSector = EventFigureInSector;
        return clone;
    }
}
