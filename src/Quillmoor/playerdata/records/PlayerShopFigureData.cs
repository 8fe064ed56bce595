/*
 * Stores the figure shop's slots and hands them out through GetShopTypeList, which creates the
 * tables on first use. Ordinary tabs are looked up by type, the travel tab by location.
 */
namespace QMR.DataManagement;

/// <summary>The figure shop's saved slots per tab, and per travel location for the travel tab.</summary>
public class PlayerShopFigureData
{
    public Dictionary<FigureShopType, List<SaveItemSlot>>? _currentShops;
    public Dictionary<string, List<SaveItemSlot>>? _travelShops;
    public bool isShopChecked = true;
    public bool isAdReady = true;
    public bool IsFreeItemReady = true;
    public SaveItemSlot? adItemSlot;

    /// <summary>The stored slots of one tab, creating the tables and the list when missing.</summary>
    public List<SaveItemSlot> GetShopTypeList(FigureShopType type, string currentLocation)
    {
        if (_currentShops is null)
        {
            _travelShops = new Dictionary<string, List<SaveItemSlot>>();
            _currentShops = new Dictionary<FigureShopType, List<SaveItemSlot>>
            {
                [FigureShopType.FigureSets] = new(),
                [FigureShopType.Interior] = new(),
                [FigureShopType.Special] = new(),
                [FigureShopType.Travel] = new(),
            };
        }
        // Covers a record that has its tab table but no travel table.
        _travelShops ??= new Dictionary<string, List<SaveItemSlot>>();
        if (type == FigureShopType.Travel)
        {
            // Travel slots come from the location's own list, not from the Travel entry of
            // _currentShops.
            return GetOrAdd(_travelShops, currentLocation);
        }
        return GetOrAdd(_currentShops, type);
    }

    private static List<SaveItemSlot> GetOrAdd<TKey>(Dictionary<TKey, List<SaveItemSlot>> table, TKey key)
        where TKey : notnull
    {
        // A new list is stored before it is returned, so slots the caller adds land in the saved
        // record.
        if (!table.TryGetValue(key, out var list))
        {
            list = new List<SaveItemSlot>();
            table[key] = list;
        }
        return list;
    }
}
