/*
 * Checks the values in the configuration that point at something else. ContentCheck calls Visit
 * once per run, and Visit walks the configurations in a fixed order, handing the larger ones to
 * private methods. Each value goes to the check method for its kind (entity id, sector id, branch,
 * texture, sound or shown text), together with a place text that names the configuration. Those
 * methods add problems to the list kept by the ContentCheck and pass over null and empty values,
 * so optional settings need no test here. Nothing is returned or thrown for a broken reference.
 */
namespace QMR;

/// <summary>Hands every id, texture key, clip key and shown text that the configuration files name to the check.</summary>
internal static class ConfigReferences
{
    /// <summary>
    /// Needs a check whose definition ids, sector ids, branches and placed ids are already
    /// collected, because the lookups compare against those sets. Called before that, it would
    /// report nearly every id as unknown.
    /// </summary>
    public static void Visit(Configs configs, ContentCheck check)
    {
        Global(configs.GlobalGameConfig, check);
        check.SectorId("config/AdConfig ADWispUnlockSector", configs.AdConfig.ADWispUnlockSector);
        Sounds(configs.SoundsConfig, check);
        // The dictionary key is itself an entity id and the value a sprite key, so both halves of
        // the pair are checked.
        foreach (var (character, sprite) in configs.CharacterConfig.characterQuestEmotionsPath)
        {
            check.Id("config/CharacterConfig characterQuestEmotionsPath", character);
            check.Texture($"config/CharacterConfig characterQuestEmotionsPath '{character}'", sprite);
        }
        Salesman(configs.SalesmanConfig, check);
        Travel(configs.TravelConfigs, configs.TravelOrderConfig, check);
        foreach (var shop in configs.CurrencyShopsConfig._simpleShops)
        {
            foreach (var item in shop.ShopItems)
            {
                // The place names only the shop type, so the texture key in the message is what
                // leads to the item.
                check.Texture($"config/CurrencyShopsConfig shop {shop._shopType}", item.ItemSpritePath);
            }
        }
        foreach (var (branch, data) in configs.AutoSellConfig._branchData)
        {
            check.Branch("config/AutoSellConfig", branch);
            check.Texture($"config/AutoSellConfig '{branch}'", data._iconPath);
        }
        foreach (var (participant, name) in configs.dialogueConfig._nameAliases)
        {
            check.Shown($"config/dialogueConfig '{participant}'", name);
        }
        // Only the keys refer to sectors, so the values are not looked at.
        foreach (var sector in configs.BundlesSectorConfig._bundlesSector.Keys)
        {
            check.SectorId("config/BundlesSectorConfig", sector);
        }
        // A room is finished by the sale of its decor branch, so the rooms are keyed by branch name.
        foreach (var (branch, room) in configs.RoomFinishConfig._rooms)
        {
            check.Branch("config/RoomFinishConfig", branch);
            check.Texture($"config/RoomFinishConfig '{branch}'", room.RoomImagePath);
            check.Shown($"config/RoomFinishConfig '{branch}'", room.RoomName);
        }
        Neighbours(configs.NeighbourConfig, check);
        foreach (var (name, screen) in configs.LoadingScreensConfig.LoadingScreenDatas)
        {
            check.Texture($"config/LoadingScreensConfig '{name}'", screen.LoadingScreenSpritePath);
            check.Shown($"config/LoadingScreensConfig '{name}'", screen.LoadingScreenFirstName);
            check.Shown($"config/LoadingScreensConfig '{name}'", screen.LoadingScreenSecondName);
        }
        // The item ids are the keys of the inner dictionary; the zone serves only to name the
        // place.
        foreach (var (zone, items) in configs.PremZoneItemsConfig.PremZoneData)
        {
            foreach (var item in items.premZoneItem.Keys)
            {
                check.Id($"config/PremZoneItemsConfig '{zone}'", item);
            }
        }
        foreach (var avatar in configs.AvatarsConfig._avatars)
        {
            // The place carries the AvatarID, so the three problems an avatar can raise all lead
            // back to the same entry.
            var at = $"config/AvatarsConfig '{avatar.AvatarID}'";
            check.Texture(at, avatar.SpritePath);
            check.Shown(at, avatar.Description);
            check.Shown(at, avatar.UnlockConditionDescription);
        }
        foreach (var item in configs.AdWispFilterItems.filterItems)
        {
            check.Id("config/AdWispFilterItems", item);
        }
        foreach (var item in configs.FigureExceptionConfig.FigureExceptions)
        {
            check.Id("config/FigureExceptionConfig", item);
        }
    }

    /// <summary>
    /// Of the global settings, the sector, the gifts (by dictionary key) and the big figures are
    /// references.
    /// </summary>
    private static void Global(GlobalGameConfig global, ContentCheck check)
    {
        check.SectorId("config/GlobalGameConfig _sectorID", global._sectorID);
        foreach (var gift in global._giftsHearts.Keys)
        {
            check.Id("config/GlobalGameConfig _giftsHearts", gift);
        }
        foreach (var figure in global._bigFigure)
        {
            check.Id("config/GlobalGameConfig _bigFigure", figure);
        }
    }

    private static void Sounds(SoundsConfig sounds, ContentCheck check)
    {
        foreach (var (type, clip) in sounds.ClipsDictionary)
        {
            // The configured path is turned into a key of the general sound set, the form that
            // Sound resolves to a .wav or .ogg file. A null path is passed on as an empty string.
            check.Sound($"config/SoundsConfig {type}", SoundClipKeys.ClipKey(clip.ClipPath ?? string.Empty, SoundClipKeys.GeneralSet));
        }
        // Looks the other way round: the loop above covers the entries that exist, this one finds
        // SoundType values without an entry. A newly added SoundType therefore raises a problem
        // until the configuration gets a clip for it.
        foreach (var type in Enum.GetValues<SoundType>().Where(t => !sounds.ClipsDictionary.ContainsKey(t)))
        {
            check.Problem($"config/SoundsConfig: no clip for {type}");
        }
    }

    private static void Salesman(SalesmanConfig salesman, ContentCheck check)
    {
        foreach (var data in salesman.salesManDatas)
        {
            // One place text serves all the salesman entries, so a message is told apart only by
            // the broken value it quotes.
            const string At = "config/SalesmanConfig salesManDatas";
            check.Texture(At, data.IconPath);
            check.Texture(At, data.CharacterPath);
            check.Id(At, data.ChestId);
            foreach (var sprite in data.CharSprites.Values)
            {
                check.Texture(At, sprite);
            }
        }
        // The two sprite lists belong to the configuration as a whole, not to one salesman entry,
        // hence the shorter place.
        foreach (var sprite in salesman.SalesmanIcon.Concat(salesman.SalesmanCar))
        {
            check.Texture("config/SalesmanConfig", sprite);
        }
    }

    private static void Travel(TravelConfigs travels, TravelOrderConfig order, ContentCheck check)
    {
        // Catches names in the order list that have no configuration. The reverse, a travel that
        // the order list leaves out, raises no problem.
        foreach (var name in order.TravelName.Where(n => !travels.TravelDataConfigs.ContainsKey(n)))
        {
            check.Problem($"config/TravelOrderConfig: '{name}' names no travel of TravelConfigs");
        }
        foreach (var (name, travel) in travels.TravelDataConfigs)
        {
            var at = $"config/TravelConfigs '{name}'";
            // The key is what the order list and the location's file names are matched against, so
            // the TravelName inside the entry must equal it exactly, including case. After a
            // mismatch the checks go on with the key.
            if (travel.TravelName != name)
            {
                check.Problem($"{at}: its TravelName '{travel.TravelName}' differs from its key");
            }
            // The travel is played on the location of its name.
            check.LocationFiles(at, name);
            check.Shown($"{at} TravelNameInAlbum", travel.TravelNameInAlbum);
            check.Shown($"{at} TravelSubNameInAlbum", travel.TravelSubNameInAlbum);
            // Required and rewarded figures, and the rewards below, are looked up among the ids of
            // the content being checked, not in the travel location's own files.
            foreach (var item in travel.RequiredFigures.Concat(travel.RewardFigures))
            {
                check.Id(at, item.ItemID);
            }
            // A travel without this reward passes null, which Id accepts as nothing to check.
            check.Id(at, travel.RewardedGardenSeeds?.ItemID);
            check.Id(at, travel.RewardedChest?.ItemID);
            check.Id(at, travel.RewardedPetID);
            check.Texture(at, travel.FinishTravelHeader);
            check.Texture(at, travel.TravelIcon);
        }
    }

    private static void Neighbours(NeighbourConfig neighbours, ContentCheck check)
    {
        // Puts the neighbours with their own key and those inside pools into one sequence, so both
        // get the same checks. Pool members have no key and are all labelled "pool": a broken
        // present there is reported as config/NeighbourConfig 'pool'.
        var all = neighbours.NeighbourData.Select(n => (n.Key, n.Value))
            .Concat(neighbours.NeighbourPools.SelectMany(p => p.NeighbourPool).Select(n => ("pool", n)));
        foreach (var (name, neighbour) in all)
        {
            check.Id($"config/NeighbourConfig '{name}'", neighbour.PresentID);
            check.Shown($"config/NeighbourConfig '{name}'", neighbour.NeighbourName);
        }
    }
}
