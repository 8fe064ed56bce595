/*
 * Spawns pooled regular wisp views and initialises them with their record and clothes type. For a
 * clothes record, the type is read from its branch names and the view joins the game's
 * ClothWispList, through which a sale later removes wisps of that type.
 */
using Microsoft.Xna.Framework;

/// <summary>Brings the flocks of one regular wisp index and puts its clothes wisps on its game's list of them.</summary>
public sealed class RegularWispAppearanceController : WispAppearanceController<WispData>
{
    private readonly ClothWispList _clothWisps;

    /// <param name="clothWisps">The list of clothes wisps of the game whose field this flock comes to.</param>
    public RegularWispAppearanceController(string key, TimeSpan creationTime, List<WispData> wispData, int squadIndex,
        Action? onWispCreated, bool isForced, FieldServices field, ClothWispList clothWisps)
        : base(key, creationTime, wispData, squadIndex, onWispCreated, isForced, field)
    {
        _clothWisps = clothWisps;
    }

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
            // Add also sets the view's ClothWisps, so the view already knows its list when Init
            // runs.
            _clothWisps.Add(view);
        }
        view.Init(data, WispID, SquadIndex, dataType, v => ((RegularWispViewController)v).LeaveClothList(), Field);
    }

    /// <summary>
    /// The first place found wins, in the order Egypt, Hawaii, Switzerland: branches naming both
    /// Hawaii and Egypt give EgyptClothes. Null, an empty list or no match gives None.
    /// </summary>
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
