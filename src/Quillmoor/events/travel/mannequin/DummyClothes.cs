using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;

/// <summary>
/// What a mannequin wears: the put-on, the merge and the full-set step. The worn clothes live twice, as entries of
/// the mannequin's run-time data and as entity data of its saved record; every change here writes both.
/// </summary>
public static class DummyClothes
{
    /// <summary>A mannequin wears at most one cloth on each of its three parts.</summary>
    public const int PartCount = 3;

    public const string NoSpriteWarning = "Cant get path to sprite from cloth ";



    /// <summary>Three clothes worn, all at their top level.</summary>
    public static bool IsDummyFullOfMaxLvl(GameEntity? dummy) =>
        dummy is { hasDummyData: true } && dummy.dummyData.DummyData is { Count: PartCount } worn && worn.Values.All(c => c.IsMaxLevel);

    /// <summary>Three clothes worn, all of the first one's level.</summary>
    public static bool TryGetDummyFullClothLevel(GameEntity? dummy, out int level)
    {
        level = 0;
        if (dummy is not { hasDummyData: true } || dummy.dummyData.DummyData is not { Count: PartCount } worn)
        {
            return false;
        }
        var first = worn.Values.First().ClothLevel;
        if (worn.Values.Any(c => c.ClothLevel != first))
        {
            return false;
        }
        level = first;
        return true;
    }

    /// <summary>The set a mannequin accepts, fixed by the first cloth put on: the season event's for the event's mannequin, else the player's cloth set.</summary>
    public static void FixCurrentSet(EventServices events, GameEntity dummy)
    {
        if (!string.IsNullOrEmpty(dummy.dummyData.CurrentSet))
        {
            return;
        }
        dummy.dummyData.CurrentSet = (dummy.isEventEntity
            ? events.EventsOrNone?.EventDataController.ActiveSeasonEvent?.EventName
            : events.Player?.CurrentClothSet) ?? string.Empty;
    }

    /// <summary>The saved record of the mannequin's clothes, made on first use; none when the mannequin has no figure data.</summary>
    public static DummyData? RecordOf(GameEntity dummy)
    {
        if (!dummy.hasEntityData || dummy.entityData.EntityData is not FigureData figure)
        {
            return null;
        }
        return figure.DummyData ??= new DummyData();
    }

    /// <summary>Sets a cloth figure back on the field, on the free cell nearest the mannequin; false when no cell is free.</summary>
    public static bool ReturnToField(GameEntity dummy, EntityData cloth)
    {
        var from = dummy.hasTilePosition ? dummy.tilePosition.Position : Microsoft.Xna.Framework.Vector2.Zero;
        if (!ContextExtensions.TryGetClosest(dummy.Game.GetFreeCells(false), from, out var cell))
        {
            Log.Warning($"No free cell for the cloth {cloth.EntityID} taken off the mannequin");
            return false;
        }
        dummy.Game.CreateEntity(cloth, cell);
        return true;
    }

    /// <summary>The picture of a cloth on the mannequin (its on-mannequin entity's texture) and its own icon.</summary>
    public static async Task<(Sprite? OnDummy, Sprite? Icon)> LoadSprites(GameContext game, FigureData cloth)
    {
        var onDummy = game.GetEntityData(cloth.ClothesData?.ItemIDOnDummy);
        var picture = await WorldViewSprites.Load(game, onDummy?.TextureLocation, onDummy?.EntityType ?? "Figure");
        var icon = await WorldViewSprites.Load(game, cloth.TextureLocation, cloth.EntityType ?? "Figure");
        return (picture, icon);
    }

    public static DummyClothData Entry(FigureData cloth, Sprite? onDummy, Sprite? icon) => new()
    {
        ClothLevel = cloth.FigureLvl,
        IsMaxLevel = cloth.MaxLevel,
        DummyPart = cloth.ClothesData?.DummyPart,
        ClothSet = cloth.BranchName,
        ClothID = cloth.EntityID,
        ClothSprite = onDummy,
        ClothIconSprite = icon,
    };

    /// <summary>
    /// The clothes a merge may give: the next level's clothes of this mannequin's set, never the numbered variants of
    /// the set. Only clothes made for this mannequin count, so a mannequin whose set is still open is never offered
    /// any other figure of that level.
    /// </summary>
    public static List<FigureData> MergeCandidates(GameEntity dummy, IEnumerable<FigureData> figures)
    {
        if (!dummy.hasDummyData || dummy.dummyData.DummyData is not { Count: > 0 } worn)
        {
            return new List<FigureData>();
        }
        var first = worn.Values.First();
        var search = first.IsMaxLevel ? first.ClothLevel : first.ClothLevel + 1;
        var set = dummy.dummyData.CurrentSet ?? string.Empty;
        var dummyId = dummy.hasFigureParameters ? dummy.figureParameters.FigureId : null;
        var candidates = figures.Where(f => f is { BranchName.Length: > 0, Clothes: true } && f.BranchName!.Contains(set, StringComparison.Ordinal)
                                            && f.FigureLvl > first.ClothLevel && f.FigureLvl <= search
                                            && string.Equals(f.ClothesData?.DummyID, dummyId, StringComparison.Ordinal)).ToList();
        return candidates;
    }

    /// <summary>
    /// The three worn clothes become the chosen one: the mannequin's data, its saved record and its view. The mannequin
    /// popup, when it exists, is filled again with the new cloth opened in the journal.
    /// </summary>
    public static async Task MergeInto(EventServices events, GameEntity dummy, FigureData chosen, bool saveWhenNew)
    {
        if (dummy.Game.GetEntityData(chosen.ClothesData?.ItemIDOnDummy) is null)
        {
            Log.Warning(NoSpriteWarning + chosen.EntityID);
            return;
        }
        dummy.dummyData.DummyData.Clear();
        FixCurrentSet(events, dummy);
        var stamp = EntityStamp.Of(dummy);
        var (onDummy, icon) = await LoadSprites(dummy.Game, chosen);
        if (!stamp.Lives)
        {
            return;
        }
        var entry = Entry(chosen, onDummy, icon);
        dummy.dummyData.DummyData[entry.DummyPart ?? string.Empty] = entry;
        if (saveWhenNew && !events.Drops.Services.Journal.IsItemOpenedInJournal(chosen.BranchName, chosen.EntityID))
        {
            events.Save?.SaveAndValidateAsync(false);
        }
        if (RecordOf(dummy) is { } record)
        {
            record.ClothesOnDummy.Clear();
            record.ClothesOnDummy.Add(chosen);
        }
        if (dummy.hasDummyView)
        {
            dummy.dummyView.DummyView.ResetAllViews();
            dummy.dummyView.DummyView.CreateView(entry.DummyPart, entry.ClothSprite);
        }
        CheckEventReward(events, dummy);
        if (events.Navigation?.TryGetPopup<DummyPopup>(out var popup) == true && popup is not null)
        {
            popup.Init(events, dummy, dummy.World, true);
        }
    }

    /// <summary>The season event's mannequin in a complete top-level set pays the event's main reward (once, by the event's own flag).</summary>
    public static void CheckEventReward(EventServices events, GameEntity dummy)
    {
        if (dummy.isEventEntity && IsDummyFullOfMaxLvl(dummy))
        {
            events.EventsOrNone?.EventDataController.Rewards.CollectRewardFromSeasonEvent();
        }
    }

    /// <summary>
    /// The full-set step: a complete top-level set sells what is left of its set on the field, locks its branches,
    /// marks the travel's clothes collected and lights the mannequin; an incomplete one puts the light out.
    /// </summary>
    public static void SettupFullVFX(EventServices events, GameEntity dummy)
    {
        if (!dummy.hasDummyData)
        {
            return;
        }
        var data = dummy.dummyData;
        if (IsDummyFullOfMaxLvl(dummy))
        {
            // The season event's mannequin completes the event's set, which is no travel's: it sells and marks nothing.
            if (!dummy.isEventEntity)
            {
                DummyAutoSale(events, dummy);
            }
            // A light already shown goes first, so that loading a complete set never stacks two.
            PutLightOut(data);
            var parent = dummy.hasDummyView ? dummy.dummyView.DummyView.Transform : WorldViewParts.ViewOf(dummy)?.Transform;
            var light = events.Vfx?.GetVFX(VFXname.DummyLight, parent);
            if (light != null)
            {
                light.LocalPosition = Microsoft.Xna.Framework.Vector2.Zero;
                data._maxLevelVFX = light;
            }
            return;
        }
        PutLightOut(data);
    }

    public static void PutLightOut(DummyDataComponent data)
    {
        if (data._maxLevelVFX is { } light)
        {
            if (!light.SceneObject.IsDestroyed)
            {
                light.SceneObject.Destroy();
            }
            data._maxLevelVFX = null!;
        }
    }

    private static void DummyAutoSale(EventServices events, GameEntity dummy)
    {
        var player = events.Player;
        var configs = events.Configs?.TravelConfigs;
        if (player is null)
        {
            return;
        }
        var travel = configs?.GetTravelData(player.CurrentOpenedTravel) ?? configs?.GetTravelData(player.CurrentActiveTravel);
        // Without a travel's cloth set there is nothing of a set to sell: an empty name would take every salable figure.
        if (travel?.RequiredClothSet is { Length: > 0 } set)
        {
            var lines = dummy.Game.GetAutoSellClothes(set).ToList();
            if (lines.Count > 0)
            {
                dummy.World.autoSale.CreateEntity().AddAutoSaleSelectedItems(lines, null!, false, false);
            }
        }
        foreach (var cloth in dummy.dummyData.DummyData.Values)
        {
            dummy.Game.LockFigureBranch(cloth.ClothSet, player.LockedItemsID);
        }
        var key = player.CurrentOpenedTravel ?? string.Empty;
        if (!player.Stats.TravelStates.TryGetValue(key, out var state))
        {
            state = new QMR.DataManagement.PlayerStats.TravelState();
            player.Stats.TravelStates[key] = state;
        }
        state.AllClothCollected = true;
    }
}
