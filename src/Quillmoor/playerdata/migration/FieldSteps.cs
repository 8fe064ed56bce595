/*
 * Repairs an older save's sectors, pedestal figures, characters, pets and basement rewards through
 * separate public steps. Most steps edit the collections passed in, while the pitahaya and
 * basement steps work on the player's own sets and the migration world. Missing figures are not
 * put back on the field but handed out through balloons, mostly by way of AddToHomeBalloon, which
 * the other steps reach through its two short wrappers. ABTestDog reads the opened sectors that
 * MigrationLevel extends, so it sees the added ones only when it runs afterwards.
 */
using QMR.DataManagement.Model;
using QMR.DataManagement.Sync;

namespace QMR.DataManagement.Migration;

/// <summary>Migration steps for sectors, pedestal figures, the basement, characters and pets.</summary>
internal sealed class FieldSteps
{
    public const string HomeLocation = "Home";
    public const string HouseDog = "House_Pet_N_726";
    public const string WardrobeNote = "Wardrobe_Notes_N_1661";
    public const string UniversalFigure = "SmartHouse_SmartHouseDecor_6_2522";

    private static readonly string[] FixedOnPedestal =
        ["GardenShed_GardenShedDecor_12_1969", "Guesthouse_GuesthouseDecor_12_1986", "Guesthouse_GuesthouseDecor_12_1985"];

    private static readonly string[] Pitahaya =
        ["Hawaii_Pitahaya_1_226", "Hawaii_Pitahaya_2_227", "Hawaii_Pitahaya_3_228", "Hawaii_Pitahaya_4_229", "Hawaii_Pitahaya_5_230",
         "Hawaii_Pitahaya_6_231", "Hawaii_Pitahaya_7_232"];

    private static readonly string[] ReplacedUniversal =
        ["SmartHouse_SmartHouseDecor_6_2523", "SmartHouse_SmartHouseDecor_6_2524", "SmartHouse_SmartHouseDecor_6_2525"];

    private static readonly string[] RetiredPets = ["House_Pet_1_1211", "House_Pet_2_1212", "House_Pet_3_1213", "House_Pet_4_1214"];

    /// <summary>
    /// Each basement sector with its reward figures; FixedBasementFigures checks every figure by
    /// itself, so a player who got one of a pair receives just the other.
    /// </summary>
    private static readonly (string Sector, string[] Figures)[] Basement =
    [
        ("BasementSector1", ["Basement_BasemetGallary_1_2188", "Basement_BasemetGallary_0_2187"]),
        ("BasementSector2", ["Basement_BasementCrystal_1_2407", "Basement_BasementCrystal_0_2406"]),
        ("BasementSector3", ["Basement_BasementJonesRoom_1_2451", "Basement_BasementJonesRoom_0_2450"]),
        ("BasementSector4", ["Basement_BasementAlchemy_1_2474", "Basement_BasementAlchemy_0_2473"]),
        ("BasementSector5", ["Basement_BasementRobots_1_2429", "Basement_BasementRobots_0_2428"]),
        ("BasementSector6", ["Basement_BasementDaVinci_1_2497", "Basement_BasementDaVinci_0_2496"]),
    ];

    private readonly Player _player;
    private readonly IMigrationWorld _world;
    private readonly MigrationLevelConfig _config;
    /// <summary>
    /// Lives in this instance and is not saved. It turns true only when RestoreProgress really
    /// finds an empty pedestal, so a call that finds none leaves later calls free to look again.
    /// </summary>
    private bool _itsAlreadyDone;

    public FieldSteps(Player player, IMigrationWorld world, MigrationLevelConfig config)
    {
        _player = player;
        _world = world;
        _config = config;
    }

    /// <summary>
    /// The set grows while the configuration is walked, so entry order matters: if A adds B and the
    /// entry for B comes later, B's list is added in the same run, but an earlier entry for B has
    /// already been passed. Sectors already open are unaffected by the union.
    /// </summary>
    public void MigrationLevel(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        foreach (var (sector, list) in _config.MigrationSector)
        {
            if (collections.OpenedSectors.Contains(sector))
            {
                collections.OpenedSectors.UnionWith(list.Data);
            }
        }
    }

    /// <summary>Gives back opened movable decor once per run when a main pedestal stands empty that should hold a figure.</summary>
    public void RestoreProgress(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        if (_itsAlreadyDone)
        {
            return;
        }
        var pedestals = (level.EntityData ?? new List<EntityData>()).OfType<TileData>().Where(t => t.IsPedestal).ToList();
        // The count includes the tile itself, so more than one means another pedestal shares its
        // id. The list must be complete before the removal below, because the count reads the very
        // list that is then shortened.
        var secondary = pedestals.Where(t => t.PlatformData is { FirstPlatform: false } && pedestals.Count(o => o.EntityID == t.EntityID) > 1).ToList();
        pedestals.RemoveAll(secondary.Contains);
        var saved = collections.EntityData ?? new List<EntityModel>();
        // A main pedestal counts as empty when no saved figure matches its position. That alone is
        // not enough: its final figure must also be locked, or be opened in the journal on a
        // pedestal that ends in an absorber, which shows the player had got that far.
        var needed = pedestals.Any(t => t.PlatformData is { FirstPlatform: true } platform
            && !saved.OfType<FigureModel>().Any(m => Sync.ProgressSynchronizer.PositionComparison(t, m))
            && (FinalLocked(collections, platform.FinalFigureOnPlatformData, t.FigureOnPlatformData)
                || AbsorberOpened(collections, content, platform.FinalFigureOnPlatformData, t.FigureOnPlatformData)));
        if (!needed)
        {
            return;
        }
        // One empty pedestal is enough to collect the opened decor of all journal branches, not
        // just the figure that pedestal lacks. Locked items, long or immovable figures and pets
        // are left out.
        var ids = collections.JournalData.Values.SelectMany(items => items)
            .Where(i => i.IsOpened && i.JournalCategory == PedestalSync.DecorAndAbsorbers && i.ItemID is not null
                && !collections.LockedItemsID.Contains(i.ItemID)
                && content.GetEntityData(i.ItemID) is FigureData { Movable: true, LongFigure: false } f && f.BranchName != "Pet")
            .Select(i => i.ItemID!).ToList();
        _itsAlreadyDone = true;
        // A figure already waiting in the balloon is not given twice.
        foreach (var id in ids)
        {
            HomeBalloonOnce(id);
        }
    }

    public void FixedFigureOnPedestla(PlayerCollections collections, LevelData level, EntityDataController content) =>
        Sync.ProgressSynchronizer.RemoveFromPedestl(collections, level, content, FixedOnPedestal.ToHashSet());

    /// <summary>
    /// Ids that are not in the locked set are ignored, so repeating this changes nothing.
    /// </summary>
    public void FixPitahayaActualized() => _player.LockedItemsID.ExceptWith(Pitahaya);

    /// <summary>Replaces retired decor by the figure that took its place; a save without it changes nothing.</summary>
    public void ChangeUniversalFigure(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        // The number removed decides how many replacements follow: two copies of one retired
        // figure and one of another give 3. A missing list counts as 0, and a second run finds
        // nothing left to replace.
        var removed = collections.EntityData?.RemoveAll(m => ReplacedUniversal.Contains(m.EntityID)) ?? 0;
        for (var i = 0; i < removed; i++)
        {
            HomeBalloon(UniversalFigure);
        }
    }

    public void RemoveDuplicatedCharacters(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        if (collections.EntityData is not { } saved)
        {
            return;
        }
        // The groups are copied first because the loop removes from the list they were read from.
        foreach (var group in saved.OfType<CharacterModel>().GroupBy(m => m.EntityID).Where(g => g.Count() > 1).ToList())
        {
            // Each pass removes the first entry with that id, so the last saved one survives: with
            // three copies at positions 0, 4 and 9, two passes drop those at 0 and 4.
            for (var i = 0; i < group.Count() - 1; i++)
            {
                saved.Remove(saved.First(m => m.EntityID == group.Key));
            }
        }
    }

    public void ABTestDog(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        var saved = collections.EntityData ??= new List<EntityModel>();
        var wardrobeOpen = collections.OpenedSectors.Contains("Wardrobe_Sector_2");
        var dogSaved = saved.Any(m => m.EntityID == HouseDog);
        if (wardrobeOpen && !dogSaved)
        {
            HomeBalloonOnce(HouseDog);
        }
        else if (!wardrobeOpen && dogSaved)
        {
            // The dog leaves the field and its journal entry is closed as well; otherwise the
            // journal would still show as opened a pet the player no longer has.
            saved.RemoveAll(m => m.EntityID == HouseDog);
            if (collections.JournalData.TryGetValue("Pet", out var pets) && pets.FirstOrDefault(i => i.ItemID == HouseDog && i.IsOpened) is { } item)
            {
                item.IsOpened = false;
            }
        }
        // Runs whatever the wardrobe's state, unlike the dog's two cases above.
        saved.RemoveAll(m => RetiredPets.Contains(m.EntityID));
        // A note without an entry in the note states counts as unread, so it is handed out too.
        if (collections.OpenedSectors.Contains("Wardrobe_Sector_4") && !saved.Any(m => m.EntityID == WardrobeNote)
            && !(collections.NoteStates.TryGetValue(WardrobeNote, out var read) && read))
        {
            HomeBalloonOnce(WardrobeNote);
        }
    }

    /// <summary>
    /// Older saves could list the house dog twice among the pets friends may feed. The social record of the home is no
    /// longer kept between synchronisations: it is rebuilt from the field's unlocked pets each time, and pets of the
    /// download that the field lacks are dropped by the merge, so a second dog is gone with the next upload and this
    /// step has nothing left to clean.
    /// </summary>
    public void RemoveDubleDogInSocial()
    {
    }

    /// <summary>Hands out the basement rewards of opened basement sectors that the player never got.</summary>
    public void FixedBasementFigures()
    {
        foreach (var (sector, figures) in Basement)
        {
            if (!_player.OpenedSectors.Contains(sector))
            {
                continue;
            }
            foreach (var id in figures)
            {
                // The figure data is needed for the branch under which the journal is asked, so an
                // id without it is skipped before that check. Being locked, opened or waiting in a
                // balloon each counts as already received.
                if (_player.LockedItemsID.Contains(id) || _world.GetEntityData(id) is not FigureData figure
                    || _world.IsOpenedInJournal(id, figure.BranchName) || InAnyBalloon(id))
                {
                    continue;
                }
                _world.BalloonSpawn(id, 1);
            }
        }
    }

    private static bool FinalLocked(PlayerCollections collections, List<FigureOnPlatformData> platform, List<FigureOnPlatformData> own) =>
        platform.Any(f => f.IsFinalFigure && f.FigureID is not null && collections.LockedItemsID.Contains(f.FigureID))
        || own.Any(f => f.IsFinalFigure && f.FigureID is not null && collections.LockedItemsID.Contains(f.FigureID));

    private static bool AbsorberOpened(PlayerCollections collections, EntityDataController content, List<FigureOnPlatformData> platform,
        List<FigureOnPlatformData> own)
    {
        // The platform's list goes before the tile's own; the tile's list is used only when the
        // platform's has no absorber as a final figure. With none in either, the result is false.
        var list = platform.Any(f => IsAbsorber(content, f)) ? platform : own.Any(f => IsAbsorber(content, f)) ? own : null;
        if (list?.FirstOrDefault(f => f.IsFinalFigure)?.FigureID is not { } id || content.GetEntityData(id) is not FigureData figure)
        {
            return false;
        }
        // The journal is keyed by branch, so a figure without a branch, or whose branch has no
        // entry, counts as not opened.
        return figure.BranchName is not null && collections.JournalData.TryGetValue(figure.BranchName, out var items)
            && items.Any(i => i.ItemID == id && i.IsOpened);
    }

    private static bool IsAbsorber(EntityDataController content, FigureOnPlatformData entry) =>
        entry.IsFinalFigure && content.GetEntityData(entry.FigureID) is FigureData { Absorber: true };

    /// <summary>
    /// Adds one more even if the figure is already waiting, which ChangeUniversalFigure needs to
    /// give one replacement per removed figure.
    /// </summary>
    private void HomeBalloon(string id) => AddToHomeBalloon(id, ignoreIfExists: false);

    private void HomeBalloonOnce(string id) => AddToHomeBalloon(id, ignoreIfExists: true);

    // Nothing is handed out while a friend's home is shown.
    private void AddToHomeBalloon(string id, bool ignoreIfExists)
    {
        if (_player.Hooks.SceneType != SceneType.FriendHomeScene)
        {
            Sync.ProgressSynchronizer.AddToFirstBalloon(_player.BalloonData, id, HomeLocation, ignoreIfExists);
        }
    }

    /// <summary>
    /// Looks through the balloons of every location, not only the home's.
    /// </summary>
    private bool InAnyBalloon(string id) => _player.BalloonData.Values.Any(list => list.Any(b => b.BalloonItems.ContainsKey(id)));
}
