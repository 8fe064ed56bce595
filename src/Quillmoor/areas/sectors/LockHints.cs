/*
 * Turns a lock's condition into words for the player and into lights and pointers on the field.
 * LockIcon calls TextFor for the toast of a tap; when the tapped lock is already met, TextFor uses
 * StillNeeded to describe another one. The two Highlight methods look up the awaited platforms or
 * obstacle among the game entities, light tiles and place pointers. Their bool result tells
 * LockIcon.ShowCondition whether anything was pointed at, and so whether to schedule the clean-up.
 * No state is kept here, but TextFor can open a popup or a shop as a side effect.
 */
using Microsoft.Xna.Framework;

/// <summary>What a tapped lock tells the player: its hint text, and the field cells its condition waits for.</summary>
public static class LockHints
{
    public const string OtherConditions = "Complete other conditions to open this sector";
    public const string MoreCrystals = "You need to have more crystals";
    public const string MoreKeys = "You need to have more keys";
    public const string HigherLevel = "You need to reach higher level";
    public const string RemoveObstacle = "Remove obstacle";
    public const string DecorNeeded = "Decor needs to be installed";

    /// <summary>The toast of a lock, or none when the lock answers with a popup of its own (a jewel price, the energy shop).</summary>
    public static string? TextFor(AreaServices areas, LockIcon icon, SectorData? sector, IReadOnlyList<LockIcon> icons)
    {
        // The first unmet lock in list order is named. Tapping a met obstacle lock beside an unmet
        // level lock of Amount 12 gives "Complete other conditions to open this sector: reach
        // level 12"; with no unmet lock left, the sentence stands alone.
        if (icon.IsConditionCompleted)
        {
            // A lock already met names the first condition still missing, so the player knows what to do next.
            return icons.FirstOrDefault(other => !other.IsConditionCompleted) is { } missing
                ? OtherConditions + ": " + StillNeeded(areas.World.game, missing, sector)
                : OtherConditions;
        }
        switch (icon.Conditions)
        {
            case OpenSectorConditions.Currency:
                // A price whose currency cannot be parsed gives no toast.
                if (!SectorCurrency.TryParse(sector?.CurrencyData?.CurrencyType, out var type))
                {
                    return null;
                }
                switch (type)
                {
                    case ConsumableType.Soft:
                        return MoreCrystals;
                    case ConsumableType.Keys:
                        return MoreKeys;
                    case ConsumableType.Hard:
                        OpenWithHardPopup.Show(areas, sector!, icons);
                        return null;
                    case ConsumableType.Energy:
                        areas.Shops?.OpenCurrencyShop(ShopType.EnergyForSoft);
                        return null;
                    default:
                        return null;
                }
            case OpenSectorConditions.PlayerLevel:
                return HigherLevel;
            case OpenSectorConditions.DisassembledFigure:
                return RemoveObstacle;
            case OpenSectorConditions.FiledPedestals:
                // This is the same test by which LockIcon.Init picks the travel picture, so change
                // both together or picture and text will disagree. It comes before
                // LockClickMessage, which is ignored while the travel lock applies.
                if (sector is { LockedByTravel: true } && areas.PlayedGroup() == "B")
                {
                    return "Finish " + sector.LockTravelName + " travel first";
                }
                return string.IsNullOrEmpty(sector?.LockClickMessage) ? DecorNeeded : sector.LockClickMessage;
            default:
                return null;
        }
    }

    /// <summary>What an unmet lock still waits for, in a few words with its figure: the level, the price, the obstacle.</summary>
    public static string StillNeeded(GameContext game, LockIcon icon, SectorData? sector)
    {
        switch (icon.Conditions)
        {
            case OpenSectorConditions.PlayerLevel:
                return "reach level " + icon.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            case OpenSectorConditions.Currency:
                SectorCurrency.TryParse(sector?.CurrencyData?.CurrencyType, out var type, asError: false);
                return "have " + icon.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + CurrencyWord(type);
            case OpenSectorConditions.DisassembledFigure:
                var obstacle = game.GetEntityData(sector?.DisassembledFigureID ?? "") as FigureData;
                // An ID that yields no FigureData, or a figure without a name, falls back to
                // "obstacle"; a FigureName of "Old Stump" gives "clear the old stump".
                return "clear the " + (string.IsNullOrEmpty(obstacle?.FigureName) ? "obstacle" : obstacle.FigureName.ToLowerInvariant());
            case OpenSectorConditions.FiledPedestals:
                return string.IsNullOrEmpty(sector?.LockClickMessage) ? DecorNeeded : sector.LockClickMessage;
            default:
                return icon.Conditions.ToString();
        }
    }

    private static string CurrencyWord(ConsumableType type) => type switch
    {
        ConsumableType.Soft => "coins",
        ConsumableType.Hard => "gems",
        ConsumableType.Keys => "keys",
        ConsumableType.Energy => "energy",
        _ => type.ToString().ToLowerInvariant(),
    };

    /// <summary>Lights the open platforms of the sector's pedestal condition that still wait for their figure.</summary>
    public static bool HighlightPedestals(GameContext game, SectorData sector, MenuNavigationController? navigation)
    {
        var platforms = game.GetGroup(GameMatcher.AllOf(GameMatcher.PlatformData).NoneOf(GameMatcher.LockedByMist)).GetEntities();
        var waiting = new List<GameEntity>();
        foreach (var id in sector.PedestalsID ?? new List<string>())
        {
            // Both checks must hold, so a platform stops waiting as soon as either one accepts its
            // figure. One ID can match several platforms, and each match is added.
            waiting.AddRange(platforms.Where(p => p.platformData.PlatformData?.PlatformID == id && NeedsFigure(p) && NeedsFinalFigure(p)));
        }
        // Platforms without a tile position get no pointer, yet they are still lit if at least one
        // other has a position. With no position at all the method stops before lighting anything,
        // which also keeps positions[0] valid.
        var positions = waiting.Where(p => p.hasTilePosition).Select(p => p.tilePosition.Position).ToList();
        if (positions.Count == 0)
        {
            return false;
        }
        waiting.ForEach(HighlightTile);
        ShowPointers(navigation, positions, positions[0]);
        return true;
    }

    /// <summary>Lights the cells of the obstacle the sector waits to be cleared.</summary>
    public static bool HighlightObstacle(GameContext game, SectorData sector, MenuNavigationController? navigation)
    {
        var obstacle = game.GetGroup(GameMatcher.AllOf(GameMatcher.DisassembledData, GameMatcher.EntityID)).GetEntities()
            .FirstOrDefault(e => e.entityID.EntityID == sector.DisassembledFigureID);
        // The pattern also rejects null, so a missing obstacle and one without a position both
        // return false.
        if (obstacle is not { hasTilePosition: true })
        {
            return false;
        }
        var positions = new List<Vector2>();
        // Only the tile the obstacle currently stands on is lit. Without one the list stays empty,
        // but the pointers still start from the obstacle's position and the result is true.
        if (obstacle.hasCurrentTile && obstacle.currentTile.CurrentTileEntity is { } tile)
        {
            HighlightTile(tile);
            positions.Add(obstacle.tilePosition.Position);
        }
        ShowPointers(navigation, positions, obstacle.tilePosition.Position);
        return true;
    }

    /// <summary>
    /// Nothing here ends the highlight; LockIcon.HideCondition requests its removal after
    /// HintSeconds.
    /// </summary>
    public static void HighlightTile(GameEntity tile)
    {
        if (tile.hasTileController)
        {
            tile.tileController.TileController.SetTileHighlight(true, TileHighlightType.JordyBlue);
        }
    }

    private static void ShowPointers(MenuNavigationController? navigation, List<Vector2> positions, Vector2 start) =>
        navigation.ShowPointers(PointerData.ConvertVectorToPointerData(positions), PointerData.ConvertVectorToPointerData(start));

    /// <summary>
    /// True when the platform is empty, its figure has no ID, it has no TileData, or the figure is
    /// not listed. With f1 and f2 listed, f2 gives false and f3 gives true.
    /// </summary>
    private static bool NeedsFigure(GameEntity platform) =>
        !platform.hasFigureOnTile || platform.figureOnTile.FigureOnTileEntity is not { hasEntityID: true } figure
        || !(platform.hasEntityData && platform.entityData.EntityData is TileData tile
            && tile.FigureOnPlatformData.Any(f => f.FigureID == figure.entityID.EntityID));

    private static bool NeedsFinalFigure(GameEntity platform)
    {
        var finals = platform.platformData.PlatformData?.FinalFigureOnPlatformData;
        // Without a list of final figures the answer is true, which leaves the decision to
        // NeedsFigure.
        if (finals == null || !platform.hasFigureOnTile || platform.figureOnTile.FigureOnTileEntity is not { hasEntityID: true } figure)
        {
            return true;
        }
        // An unlisted figure gives null, which also counts as not final. With f1 listed as not
        // final and f2 as final, only f2 gives false.
        return finals.FirstOrDefault(f => f.FigureID == figure.entityID.EntityID) is not { IsFinalFigure: true };
    }
}
