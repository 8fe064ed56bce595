using QMR;
using QMR.DataManagement;
using QMR.Root.Controller;

/// <summary>
/// The rules of the travels: the moves from opened to active to finished (the next one by <see cref="TravelOrder"/>)
/// and the cloth sets that go with them. The state itself is saved in the player's records, so each
/// rule is handed the player (and the configuration) it works on.
/// </summary>
public static class TravelController
{
    public const string HawaiiSet = "Hawaii";
    private static readonly HashSet<string> HawaiiBranches = ["HawaiiHat", "HawaiiSwimsuit", "HawaiiAttribute"];

    /// <summary>The set a branch name (or a set name) belongs to: its first word, the three Hawaii branches giving "Hawaii".</summary>
    public static string ClothSetName(string? clothSet)
    {
        if (string.IsNullOrEmpty(clothSet))
        {
            return string.Empty;
        }
        if (HawaiiBranches.Contains(clothSet))
        {
            return HawaiiSet;
        }
        var space = clothSet.IndexOf(' ');
        return space < 0 ? clothSet : clothSet[..space];
    }

    /// <summary>The player starts the travel: it becomes active, the next one opens, its cloth set counts as used.</summary>
    public static void SetCurrentTravel(Player player, Configs configs, string travelID)
    {
        if (!string.IsNullOrEmpty(player.CurrentActiveTravel))
        {
            return;
        }
        player.CurrentActiveTravel = travelID;
        player.CurrentOpenedTravel = string.Empty;
        player.IsFirstTravel = false;
        AddCurrentClothSetToUsed(player);
        TravelOrder.SetNextTravel(player, configs, travelID);
        player.Hooks.UpdateLeaderBoardScore(LeaderBoardActions.OpenTravel, 1);
        if (player.ActiveTravelData is null)
        {
            player.ActiveTravelData = new TravelData();
        }
    }

    /// <summary>Ends the active travel: it is kept as finished, its location's files go, and the next travel opens.</summary>
    public static void FinishTravel(EventServices events)
    {
        if (events.Player is not { } player || events.Configs is not { } configs)
        {
            return;
        }
        var name = player.CurrentActiveTravel;
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        var travel = player.ActiveTravelData ?? new TravelData();
        travel.RecentlyFinished = true;
        player.AddFinishedTravel(name, travel);
        events.Files.Forget([name], null, null);
        DisableTravelButton(events);
        player.ActiveTravelData = null;
        player.CurrentActiveTravel = string.Empty;
        events.DailyQuests?.ActualizationDailyQuest();
        events.Bus.CheckPredicates(PredicateType.FinishTravel, null, null, null, true, null);
        events.Events.TravelEventController.CheckRecentlyFinishedTravels();
        TravelOrder.SetNextTravel(player, configs, name);
        Logging.Log($"Travel finished: {name}");
    }

    /// <summary>Opens a named travel directly, when none is opened and it is not finished.</summary>
    public static void SetCurrentOpenedTravel(Player player, string travelID)
    {
        if (!string.IsNullOrEmpty(player.CurrentOpenedTravel) || player.FinishedTravelsData.ContainsKey(travelID))
        {
            return;
        }
        player.CurrentOpenedTravel = travelID;
        var stats = player.Stats;
        if (!stats._trevelGroups.Contains(travelID) && !stats._addressableGroups.Contains(travelID))
        {
            stats._trevelGroups.Add(travelID);
        }
        AnalyticsController.SendEvent(EventName.Travels, "Activated", travelID);
    }

    /// <summary>Writes down the family members who are on the field as the travel's companions.</summary>
    public static void AddOpenedCharactersToCurrentTravel(GameContext game, Player player)
    {
        if (player.ActiveTravelData is not { } travel)
        {
            return;
        }
        foreach (var entity in game.GetGroup(GameMatcher.CharacterParameters).GetEntities())
        {
            if (entity.characterParameters.CharacterData?.EntityID is { } id)
            {
                travel.CharactersOnTravel.Add(id);
            }
        }
    }

    public static bool CheckActiveClothSet(Player player, string? clothSet)
    {
        var current = player.CurrentClothSet;
        return !string.IsNullOrEmpty(current) && ClothSetName(clothSet) == current;
    }

    public static bool IsClothSetUsed(Player player, string? clothSet) => player.UsedClothSets.Contains(ClothSetName(clothSet));

    public static bool IsClothSetFullyCollected(Player player, string? clothSet) => player.FullyCollectedClothSets.Contains(ClothSetName(clothSet));

    /// <summary>Marks the set of the travel whose cloth set <paramref name="clothSet"/> names as fully collected, once.</summary>
    public static void AddSetToFullCollected(Player player, Configs configs, string? clothSet)
    {
        if (string.IsNullOrEmpty(clothSet))
        {
            return;
        }
        var config = configs.TravelConfigs.TravelDataConfigs.Values
            .FirstOrDefault(t => !string.IsNullOrEmpty(t.RequiredClothSet) && clothSet.Contains(t.RequiredClothSet, StringComparison.Ordinal));
        if (config?.RequiredClothSet is { } set && player.FullyCollectedClothSets.Add(set))
        {
            AnalyticsController.SendEvent(EventName.Dummy, "MaxLevel", set);
        }
    }

    /// <summary>The current set becomes used and no set is current.</summary>
    public static void AddCurrentClothSetToUsed(Player player)
    {
        if (string.IsNullOrEmpty(player.CurrentClothSet))
        {
            return;
        }
        player.UsedClothSets.Add(player.CurrentClothSet);
        player.CurrentClothSet = null;
    }

    /// <summary>Callers ask for a set change here; the current set changes only with the travels' order.</summary>
    public static void SetCurrentClothSet(string? clothSet)
    {
    }

    /// <summary>The home HUD's button of the travel under way goes once the travel has finished.</summary>
    public static void DisableTravelButton(EventServices events)
    {
        if (events.LevelScreen() is { Place: HudPlace.Home } screen)
        {
            screen.Button(HudFeature.CurrentTravel)?.SceneObject.SetActive(false);
        }
    }
}
