/*
 * Brings the open travel and the mannequin's clothes into line with what the player has finished.
 * Saved clothes are edited through the set that Clothes returns, while figures are counted,
 * destroyed, spawned and put up for sale through the migration world. Two pairs of steps hand
 * results over in private fields: RemoveOldEgyptClothFromDummy to DeleteOldEgyptCloth, and
 * UpdateEgypt2ClothSet to SpawnRemovedGreeceCloth. Each pair therefore has to run on the same
 * instance, with the record step first.
 */
using QMR.DataManagement.Model;

namespace QMR.DataManagement.Migration;

/// <summary>Migration steps for the current travel and the clothes on the home mannequin.</summary>
internal sealed class ClothesSteps
{
    public const string HallDummy = "Hall_Dummy_N_31";

    private static readonly string[] OldEgyptClothes =
        ["Egypt_EgyptHat_5_210", "Egypt_EgyptTunic_6_205", "Egypt_EgyptStaff_6_218", "Egypt_EgyptStaff_5_217", "Egypt_EgyptTunic_5_204", "Egypt_EgyptHat_6_211"];

    private static readonly string[] NewEgyptSet = ["Egypt_EgyptHat_4_212", "Egypt_EgyptTunic_4_203", "Egypt_EgyptStaff_4_216"];

    private readonly Player _player;
    private readonly IMigrationWorld _world;
    /// <summary>
    /// Holds whatever the mannequin wore when UpdateEgypt2ClothSet emptied it, one entry per ID, so
    /// two clothes with the same ID come back as one.
    /// </summary>
    private readonly HashSet<string> _removedGreeceCloth = new();
    private bool _oldClothedRemoved;
    private bool _newEgyptSetGiven;
    private bool _removedClothesGiven;

    public ClothesSteps(Player player, IMigrationWorld world)
    {
        _player = player;
        _world = world;
    }

    public const string Greece = "Greece";

    /// <summary>
    /// Closes a travel that is still open although it is among the finished ones: its cloth set counts as used,
    /// what it left behind at home is sold, and the travels' order opens the next one.
    /// </summary>
    public void ActualizeCurrentTravel(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        // Walks a copy of the keys, so the calls inside may change the dictionary without breaking
        // the loop.
        foreach (var name in _player.FinishedTravelsData.Keys.ToList())
        {
            if (name != _player.CurrentOpenedTravel)
            {
                continue;
            }
            // Has to be looked up before the travel's name is emptied below. Without a config the
            // travel still closes, but nothing is sold.
            var config = _world.TravelConfig(_player.CurrentOpenedTravel);
            if (!string.IsNullOrEmpty(_player.CurrentClothSet))
            {
                _player.UsedClothSets.Add(_player.CurrentClothSet);
                _player.CurrentClothSet = null;
            }
            _player.CurrentOpenedTravel = string.Empty;
            if (config is not null)
            {
                _world.World.autoSale.CreateEntity().AddCollectItemsToSaleFromTravelData(config);
                SellClothSet(config.RequiredClothSet);
            }
            _world.TravelClosed();
        }
    }

    /// <summary>A Greece travel finished but left open ends for good: its clothes are sold and the mannequin undressed.</summary>
    public void GreeceRepeatTravelMigration()
    {
        // Does nothing when ActualizeCurrentTravel has already closed Greece. Unlike that step,
        // this one neither marks the cloth set as used nor calls TravelClosed.
        if (_player.CurrentOpenedTravel != Greece || !_player.FinishedTravelsData.ContainsKey(Greece))
        {
            return;
        }
        _player.CurrentOpenedTravel = string.Empty;
        _player.CurrentClothSet = string.Empty;
        SellClothSet(Greece);
        // A home without the mannequin on its field has nothing to undress.
        if (_world.World.game.GetGameEntityByID(HallDummy, GameMatcher.DummyData) is not { } dummy)
        {
            return;
        }
        // The clothes are cleared from the view, the dummy component and the entity's data
        // separately, as each may be absent without the others.
        if (dummy.hasDummyView)
        {
            dummy.dummyView.DummyView.ResetAllViews();
        }
        dummy.dummyData.DummyData?.Clear();
        if (dummy.hasEntityData && dummy.entityData.EntityData is FigureData { DummyData: { } worn })
        {
            worn.ClothesOnDummy.Clear();
        }
    }

    private void SellClothSet(string? setName)
    {
        if (string.IsNullOrEmpty(setName))
        {
            return;
        }
        var clothes = _world.World.game.GetAutoSellClothes(setName).ToList();
        // An empty result creates no sale entity.
        if (clothes.Count > 0)
        {
            _world.World.autoSale.CreateEntity().AddAutoSaleSelectedItems(clothes, () => { }, false, false);
        }
    }

    /// <summary>Keeps only the best cloth of each part of the mannequin; clothes of equal level all stay.</summary>
    public void RemoveClothesOnDummy(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        if (Clothes(collections) is not { } clothes)
        {
            return;
        }
        var worn = clothes.OfType<FigureData>().ToList();
        // With levels 3, 5 and 5 on one part, only the 3 comes off. Figures without ClothesData
        // compare as sharing one part, and entries that are not FigureData are left alone.
        var off = worn.Where(c => worn.Any(o => o.ClothesData?.DummyPart == c.ClothesData?.DummyPart && o.FigureLvl > c.FigureLvl)).ToList();
        foreach (var cloth in off)
        {
            clothes.Remove(cloth);
        }
    }

    public void RemoveOldEgyptClothFromDummy(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        if (_player.CurrentOpenedTravel != "Egypt" || Clothes(collections) is not { } clothes)
        {
            return;
        }
        // One old ID is enough to empty the whole mannequin, other clothes included.
        if (clothes.Any(c => OldEgyptClothes.Contains(c.EntityID)))
        {
            _oldClothedRemoved = true;
        }
        if (_oldClothedRemoved)
        {
            clothes.Clear();
        }
    }

    public void DeleteOldEgyptCloth()
    {
        var marked = 0;
        foreach (var id in OldEgyptClothes)
        {
            var count = _world.CountFigures(id);
            if (count > 0)
            {
                _world.DestroyFigures(id, count);
                marked += count;
            }
        }
        // The new set is given once per instance, however many figures went: three destroyed
        // figures still bring one of each new piece. Clothes removed only from the mannequin count
        // too, even when marked is 0.
        if ((marked > 0 || _oldClothedRemoved) && !_newEgyptSetGiven)
        {
            _newEgyptSetGiven = true;
            foreach (var id in NewEgyptSet)
            {
                _world.BalloonSpawn(id, 1);
            }
        }
    }

    public void UpdateEgypt2ClothSet(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        if (_player.CurrentOpenedTravel != "Egypt2" || _player.CurrentClothSet == "Egypt2" || Clothes(collections) is not { } clothes)
        {
            return;
        }
        foreach (var cloth in clothes)
        {
            if (cloth.EntityID is not null)
            {
                _removedGreeceCloth.Add(cloth.EntityID);
            }
        }
        clothes.Clear();
        // Marks the step as done, so a repeated call returns at the check above and keeps clothes
        // put on since.
        _player.CurrentClothSet = "Egypt2";
    }

    public void SpawnRemovedGreeceCloth()
    {
        if (_removedClothesGiven)
        {
            return;
        }
        // Set even when no IDs were collected, so a call made too early uses up the only handout.
        _removedClothesGiven = true;
        foreach (var id in _removedGreeceCloth)
        {
            _world.BalloonSpawn(id, 1);
        }
    }

    /// <summary>
    /// Returns the record's own set, so callers' changes land in the save data. A missing set is
    /// created and stored; null means only that there is no such mannequin.
    /// </summary>
    private static HashSet<EntityData>? Clothes(PlayerCollections collections) =>
        collections.EntityData?.OfType<DummyModel>().FirstOrDefault(d => d.EntityID == HallDummy) is { } dummy
            ? dummy.ClothesOnDummy ??= new HashSet<EntityData>()
            : null;
}
