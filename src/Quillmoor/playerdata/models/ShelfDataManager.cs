using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The shelves' saved state: the items parked on each location's shelf, in the order they were parked, and whether the
/// extra place has been bought (it holds for every location). An item is the full record of the parked figure.
/// </summary>
public class ShelfDataManager
{
    public const int Places = 3;
    public const int PlacesWithExtra = 4;

    public bool IsSizeIncreased;
    public Dictionary<string, List<FigureData>> ShelfData = new(StringComparer.Ordinal);

    /// <summary>Fields a later version of the game wrote; kept as read so a save round-trips.</summary>
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;

    /// <summary>Runs after every change, to queue the shelf's upload.</summary>
    [JsonIgnore]
    public Action<ShelfDataManager>? Changed;

    [JsonIgnore]
    public int Capacity => IsSizeIncreased ? PlacesWithExtra : Places;

    /// <summary>The location's list; a location without one gets a new empty list, which is kept.</summary>
    public List<FigureData> GetLocationShelfData(string location)
    {
        if (!ShelfData.TryGetValue(location, out var list) || list == null)
        {
            list = new List<FigureData>();
            ShelfData[location] = list;
        }
        return list;
    }

    public bool IsAllSlotsFilled(string location) => ShelfData.TryGetValue(location, out var list) && list != null && list.Count >= Capacity;

    /// <summary>Parks a new item when the location's shelf has room; false (nothing stored) when it is full.</summary>
    public bool AddItemToShelf(string location, FigureData item)
    {
        if (IsAllSlotsFilled(location))
        {
            return false;
        }
        GetLocationShelfData(location).Add(item);
        Changed?.Invoke(this);
        return true;
    }

    /// <summary>
    /// Puts back an item that left the shelf a moment ago and could not go anywhere else. It was taken from the saved
    /// shelf when it was lifted, so it is stored even when the shelf has filled meanwhile: an over-full shelf loses
    /// nothing, and takes no new item until it has room again.
    /// </summary>
    public void ReturnItemToShelf(string location, FigureData item)
    {
        var list = GetLocationShelfData(location);
        if (item.UniqueID != null && list.Any(i => i.UniqueID == item.UniqueID))
        {
            return;
        }
        list.Add(item);
        Changed?.Invoke(this);
    }

    /// <summary>Takes the first item with the unique id off the location's shelf; false when there is none.</summary>
    public bool RemoveItemFromShelf(string location, string? uniqueId) => Remove(location, i => i.UniqueID == uniqueId);

    /// <summary>Takes the first item of the figure id off the location's shelf; false when there is none.</summary>
    public bool RemoveItemIDFromShelf(string location, string? figureId) => Remove(location, i => i.EntityID == figureId);

    /// <summary>Grants the extra place; the price is taken before this is called.</summary>
    public void IncreaseSize()
    {
        IsSizeIncreased = true;
        Changed?.Invoke(this);
    }

    private bool Remove(string location, Func<FigureData, bool> match)
    {
        if (!ShelfData.TryGetValue(location, out var list) || list == null)
        {
            return false;
        }
        var index = list.FindIndex(i => i != null && match(i));
        if (index < 0)
        {
            return false;
        }
        list.RemoveAt(index);
        Changed?.Invoke(this);
        return true;
    }
}
