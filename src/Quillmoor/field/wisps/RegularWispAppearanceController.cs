using Microsoft.Xna.Framework;

/// <summary>Brings the flocks of one regular wisp index and keeps the list of clothes wisps on the field.</summary>
public sealed class RegularWispAppearanceController : WispAppearanceController<WispData>
{
    private static readonly List<RegularWispViewController> _activeClothWispList = new();

    public RegularWispAppearanceController(string key, TimeSpan creationTime, List<WispData> wispData, int squadIndex,
        Action? onWispCreated, bool isForced, FieldServices field)
        : base(key, creationTime, wispData, squadIndex, onWispCreated, isForced, field)
    {
    }

    public static IReadOnlyList<RegularWispViewController> ActiveClothWisps => _activeClothWispList;

    public override void CreateWisp(WispData data, Vector2 position)
    {
        var view = WispViews.Spawn<RegularWispViewController>(Field, WispViews.RegularPool, position);
        if (view == null)
        {
            return;
        }
        var dataType = data.WispType == nameof(WispType.Clothes) ? ClothesTypeOf(data.PossibleBranches) : WispDataType.None;
        if (data.WispType == nameof(WispType.Clothes))
        {
            _activeClothWispList.Add(view);
        }
        view.Init(data, WispID, SquadIndex, dataType, v => RemoveWispFromList((RegularWispViewController)v), Field);
    }

    public static void RemoveWispFromList(RegularWispViewController view) => _activeClothWispList.Remove(view);

    /// <summary>The clothes of a travel location were sold: their wisps leave the field.</summary>
    public static void CheckClothWispToDestroy(WispDataType dataType)
    {
        foreach (var view in _activeClothWispList.Where(v => v.DataType == dataType).ToList())
        {
            view.DestroyWisp(false);
        }
        _activeClothWispList.RemoveAll(v => v.DataType == dataType);
    }

    public static WispDataType ClothesTypeOf(IEnumerable<string>? branches)
    {
        var list = branches?.ToList() ?? new List<string>();
        if (list.Exists(b => b.Contains("Egypt", StringComparison.Ordinal)))
        {
            return WispDataType.EgyptClothes;
        }
        if (list.Exists(b => b.Contains("Hawaii", StringComparison.Ordinal)))
        {
            return WispDataType.HawaiiClothes;
        }
        return list.Exists(b => b.Contains("Switzerland", StringComparison.Ordinal)) ? WispDataType.SwitzerlandClothes : WispDataType.None;
    }
}
