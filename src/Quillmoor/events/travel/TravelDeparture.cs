using QMR.Root.Controller;

/// <summary>
/// What the travel button of a hub page does: the first departure to the opened travel (its costs are taken and
/// the travel scene loads) and the way back to the travel under way. A departure that cannot forget the travels'
/// old fields leaves the player at home with nothing changed and says so.
/// </summary>
public static class TravelDeparture
{
    public const string FailedTitle = "Travel Failed";
    public const string FailedText = "Please retry";

    /// <summary>While the butler works the player confirms first that leaving stops him.</summary>
    public static void ButlerGuard(EventServices events, Action body)
    {
        if (events.Butler?.CheckConfirmationButlerPopup() == true && events.Navigation is { } navigation)
        {
            navigation.ShowPopup<ButlerConfirmationPopup>(order: 4).Init(body);
            return;
        }
        body();
    }

    /// <summary>The first departure; <paramref name="setInteractable"/> switches the pressed button while the old fields are forgotten.</summary>
    public static void FirsLoadTravelLevel(EventServices events, TravelDataConfig config, Action<bool> setInteractable)
    {
        var navigation = events.Navigation;
        setInteractable(false);
        events.LoadingPicture(config.TravelName ?? string.Empty, SceneType.TravelScene);
        navigation?.ShowPopup<ProcessingPopup>(blockCameraInput: true, order: 4);
        var every = events.Configs!.TravelConfigs.TravelDataConfigs.Values.Select(c => c.TravelName).OfType<string>().ToList();
        events.Files.Forget(every, () =>
        {
            navigation?.HidePopup<ProcessingPopup>(null, true);
            setInteractable(true);
            // A travel whose pictures are not here yet fetches them as its scene loads.
            Load(events, config);
        }, _ =>
        {
            navigation?.HidePopup<ProcessingPopup>(null, true);
            setInteractable(true);
            events.DefaultLoadingPicture();
            if (navigation?.ShowPopup<MessagePopup>(putOnFrontOfLoad: true, order: 4) is { } message)
            {
                message.SetTitle(FailedTitle);
                message.SetText(FailedText);
            }
        });
    }

    /// <summary>The travel starts: its travel stuff is spent, the home field gives up its costs, the travel scene loads.</summary>
    public static void Load(EventServices events, TravelDataConfig config)
    {
        var player = events.Player!;
        events.PlayClick();
        TravelController.SetCurrentTravel(player, events.Configs!, config.TravelName!);
        foreach (var item in config.RequiredFigures)
        {
            if (item.ItemID is { } id && player.Stats.TravelStuff.TryGetValue(id, out var count) && count >= item.Amount)
            {
                player.Stats.TravelStuff[id] = count - item.Amount;
            }
        }
        events.Contexts.autoSale.CreateEntity().AddCollectItemsToSaleFromTravelData(config);
        AnalyticsController.SendEvent(EventName.Travels, "Start", config.TravelName);
        Logging.Log($"Travel started: {config.TravelName}");
        events.Scenes()?.ChangeSceneToTravel();
    }

    /// <summary>Back to the travel under way; a mannequin still dressed for it gives its clothes up first.</summary>
    public static void LoadTravelLevel(EventServices events, TravelDataConfig config)
    {
        events.PlayClick();
        var active = events.Player?.CurrentActiveTravel ?? string.Empty;
        foreach (var dummy in events.Contexts.game.GetGroup(GameMatcher.DummyData).GetEntities())
        {
            if (dummy.dummyData.DummyData is { Count: > 2 } worn && active.Length > 0
                && worn.Values.First()?.ClothID?.Contains(active, StringComparison.Ordinal) == true)
            {
                events.Contexts.autoSale.CreateEntity().AddCollectItemsToSaleFromTravelData(config);
                return;
            }
        }
        Logging.Log($"Travel resumed: {config.TravelName}");
        events.Scenes()?.ChangeSceneToTravel();
    }
}
