using System.Collections.Frozen;

/// <summary>The sectors and tiles of the home's first minutes that the opening of sectors treats apart.</summary>
public static class FirstLaunchSectors
{
    public const string HouseDoor = "HouseDoor_Sector";
    public const string Hallway = "Hallway_Sector";
    public const string Wardrobe = "Wardrobe_Sector_4";
    public const string DoorsUnblockedBranch = "Doors Unblocked";

    /// <summary>The cars at the entrance that the first minutes lead the player to tap.</summary>
    public const string EntranceCarsId = "HouseEntrance_Cars_N_364";

    /// <summary>
    /// The entrance tiles that the very first opened sector makes non-playing: names of the shipped home, the same for
    /// every game in the process, so the set is frozen.
    /// </summary>
    public static readonly FrozenSet<string> EntranceTiles = new[]
    {
        "HouseEntrance_Tile_N_484", "HouseEntrance_Tile_N_926", "HouseEntrance_Tile_N_927", "HouseEntrance_Tile_N_928",
        "HouseEntrance_Tile_N_929", "HouseEntrance_Tile_N_930", "HouseEntrance_Tile_N_1095",
    }.ToFrozenSet(StringComparer.Ordinal);
}
