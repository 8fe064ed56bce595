/*
 * Fills a DebugPanel with cheats and test tools by pairing each label with a delegate on one of
 * the DebugCheats families. Create and CreateTools go through two private helpers, which have the
 * panel build a block and append an option, so the order of calls becomes the order and index of
 * the options. No cheat runs while the entries are made; the panel logs the label and calls the
 * delegate when the block is used. Call each method once per panel, since a second call would
 * append the same options again.
 */
namespace DebugFuncs;

/// <summary>The panel's entries in their order: each label is also the option's text, and names the cheat it calls.</summary>
public static class DebugEntries
{
    /// <summary>The entries of the developer's test tools, after the cheats and the two sliders.</summary>
    public const string CloneSwitch = "CloneTile.Switch";
    public const string CloneClone = "CloneTile.Clone";
    public const string CloneDestroy = "CloneTile.DestroyFigure";
    public const string DialogueDelay = "DebugDialogueDelay";
    public const string DisableControls = "DebugDisableControlls";
    /// <summary>
    /// The option reads SaveJson, after the class that does the writing, so a search for
    /// WriteSample in the panel's filter does not find it.
    /// </summary>
    public const string WriteSample = "SaveJson";
    public const string ShowInventory = "ShowInventoryPopup";
    /// <summary>
    /// Taken from the class name, so renaming the class also changes the option's text and the line
    /// the panel logs.
    /// </summary>
    public const string FlyToEgypt = nameof(DebugFlyToEgypt);
    public const string ShowTravelRewards = "ShowTravelRewardPopup";
    public const string ShowCancelQue = "ShowCancelQueWorldPopup";
    public const string TweenBenches = "TweenBenches";
    public const string AppearAnimation = "AppearAnimation";
    public const string CheckAnim = "CheckAnim";
    public const string CheckDelivery = "CheckDelivery";
    public const string CheckLimitText = "CheckLimitText";

    /// <summary>
    /// Adds the main cheats. On an empty panel they take indexes 0 to 109: Basem is 0,
    /// CheckSectorLoc is 3 and OpenEventPopUp is 109. An entry inserted in the middle moves each
    /// later one up by one; the panel keys its blocks by the same index, so they stay matched, but
    /// a caller that needs a certain entry should look it up by label with DebugDropdown.IndexOf.
    /// </summary>
    public static void Create(DebugPanel panel, DebugCheats c)
    {
        // The family matters as well as the method name: AddHearts exists on both o and i, one
        // taking typed text and the other nothing.
        var q = c.Quests;
        var e = c.Events;
        var o = c.Offers;
        var f = c.Field;
        var ch = c.Characters;
        var s = c.Saves;
        var i = c.Inline;
        Button(panel, "Basem", f.Basem);
        Button(panel, "OpenBasement", f.OpenBasement);
        Button(panel, "SwitchToBasement", f.SwitchToBasement);
        Text(panel, "CheckSectorLoc", s.CheckSectorLoc);
        Text(panel, "SaveLoc", s.SaveLoc);
        Button(panel, "CheckAllDialogue", q.CheckAllDialogue);
        Button(panel, "DebugLogLANG", s.DebugLogLANG);
        Button(panel, "FillPiggy", o.FillPiggy);
        Button(panel, "AppearAllUIElements", q.AppearAllUIElements);
        Text(panel, "AddPointsForSP", o.AddPointsForSP);
        Button(panel, "EnableDestroy", f.EnableDestroy);
        Button(panel, "CallSeasonPassPopup", o.CallSeasonPassPopup);
        Text(panel, "ShowTestFinishRoomPopup", s.ShowTestFinishRoomPopup);
        Button(panel, "ForceSaveAndValidate", s.ForceSaveAndValidate);
        Button(panel, "CallAdWaterPopup", o.CallAdWaterPopup);
        Button(panel, "WheelOfFortune", o.WheelOfFortune);
        Button(panel, "OpenAdsOffer", o.OpenAdsOffer);
        Button(panel, "OpenMist", f.OpenMist);
        Button(panel, "CheckMistAngle", f.CheckMistAngle);
        Button(panel, "TestShopRefresh", o.TestShopRefresh);
        Button(panel, "ShowLiveOpsAllPopups", o.ShowLiveOpsAllPopups);
        Button(panel, "RemoveGreeceClothFromDummy", e.RemoveGreeceClothFromDummy);
        Button(panel, "DeleteAllFiguresOnPedestal", f.DeleteAllFiguresOnPedestal);
        Button(panel, "SendEvent", s.SendEvent);
        Button(panel, "EnableDeliver", ch.EnableDeliver);
        Button(panel, "SpawnDeliver", i.SpawnDeliver);
        Button(panel, "SwitchSavingStatus", s.SwitchSavingStatus);
        Button(panel, "SetSwitezerlandTravel", e.SetSwitezerlandTravel);
        Text(panel, "SpawnFigureByID", f.SpawnFigureByID);
        Text(panel, "CheckLocalTimeForNeighbour", s.CheckLocalTimeForNeighbour);
        Text(panel, "FlyToTravelByID", e.FlyToTravelByID);
        Text(panel, "CallOfferByID", o.CallOfferByID);
        Text(panel, "FinishQuestByID", q.FinishQuestByID);
        Text(panel, "StartQuestByID", q.StartQuestByID);
        Button(panel, "CheckpopupQueue", q.CheckpopupQueue);
        Text(panel, "StartEventByID", e.StartEventByID);
        Text(panel, "SkipAnnouncedByID", e.SkipAnnouncedByID);
        Text(panel, "FinishEventByID", e.FinishEventByID);
        // The typed text is the product id. A blank one is ignored by the cheat; any other is
        // reported to the store as a completed purchase.
        Text(panel, "CheckDeferredPurchase", i.CheckDeferredPurchase);
        Text(panel, "CheckTimeFormat", s.CheckTimeFormat);
        Text(panel, "StartSeasonEventByID", e.StartSeasonEventByID);
        Button(panel, "AddExpirience", o.AddExpirience);
        // This label is used twice. IndexOf returns the first match, so looking up "AddHearts"
        // gives this text entry at index 42, not the button further down at 103.
        Text(panel, "AddHearts", o.AddHearts);
        Button(panel, "CameraZoomTest", f.CameraZoomTest);
        Button(panel, "ShowRate", i.ShowRate);
        Button(panel, "ShowRatePopup", s.ShowRatePopup);
        Button(panel, "GetAllEgyptFigures", e.GetAllEgyptFigures);
        Button(panel, "GetAllHawaiiFigures", e.GetAllHawaiiFigures);
        Button(panel, "GetAllSwitzerlandFigures", e.GetAllSwitzerlandFigures);
        Button(panel, "InitOutdatedVersionPopup", s.InitOutdatedVersionPopup);
        Button(panel, "ShowMessage", ch.ShowMessage);
        Button(panel, "SetPetFoodToZero", o.SetPetFoodToZero);
        Button(panel, "NarrativeToggle", q.NarrativeToggle);
        Text(panel, "CallDialogue", q.CallDialogue);
        Text(panel, "SetOfferToAvaible", o.SetOfferToAvaible);
        Button(panel, "FinishSeasonalEvent", e.FinishSeasonalEvent);
        Button(panel, "SpawnAirshipVFX", f.SpawnAirshipVFX);
        Button(panel, "StartHandyWoman", e.StartHandyWoman);
        Button(panel, "StartEvents", e.StartEvents);
        Button(panel, "StartEvent", e.StartEvent);
        Button(panel, "Count50Merge5", q.Count50Merge5);
        Button(panel, "Count50Chests5", q.Count50Chests5);
        Button(panel, "ShowAllOffers", o.ShowAllOffers);
        Button(panel, "SpawnAirshipOnField", f.SpawnAirshipOnField);
        Button(panel, "ResetCompletedOffers", o.ResetCompletedOffers);
        Button(panel, "SpawnBalloonOnField", o.SpawnBalloonOnField);
        Text(panel, "GetFigureByID", f.GetFigureByID);
        Button(panel, "ResetOffers", o.ResetOffers);
        Text(panel, "SetQuestToAvaible", q.SetQuestToAvaible);
        Button(panel, "SwitchSectorCheckStatus", f.SwitchSectorCheckStatus);
        // A press only asks the question; the reset runs from the callback handed to ask. If
        // DebugCheats was given no resetPlayerData, nothing is asked.
        Button(panel, "ResetData", i.ResetData);
        Button(panel, "InitAutosalePopup", ch.InitAutosalePopup);
        Button(panel, "FinishCurrentTravel", e.FinishCurrentTravel);
        Button(panel, "HideInterface", f.HideInterface);
        Button(panel, "ShowInterface", f.ShowInterface);
        Button(panel, "SendWelcomeMessage", s.SendWelcomeMessage);
        Button(panel, "StartGlobalEvent", e.StartGlobalEvent);
        Button(panel, "ForceFinishCurrentQuests", q.ForceFinishCurrentQuests);
        Button(panel, "StartQuest", q.StartQuest);
        Button(panel, "SpawnPets", ch.SpawnPets);
        Button(panel, "SpawnCharacters", ch.SpawnCharacters);
        Button(panel, "SpawnWisps", ch.SpawnWisps);
        Button(panel, "SpawnAdWisps", ch.SpawnAdWisps);
        Button(panel, "SpawnActiveWisp", ch.SpawnActiveWisp);
        Button(panel, "LvlUp", o.LvlUp);
        Button(panel, "SpawnAllFurniture", f.SpawnAllFurniture);
        Button(panel, "ShowPointerArrow", q.ShowPointerArrow);
        Button(panel, "LoadDevelopmentLevel", s.LoadDevelopmentLevel);
        Button(panel, "DisableControlls", f.DisableControlls);
        Button(panel, "LowToOneEneryAllCharacters", ch.LowToOneEneryAllCharacters);
        Button(panel, "SetHardValueToZero", o.SetHardValueToZero);
        Button(panel, "AddThousandOfHardValue", o.AddThousandOfHardValue);
        Button(panel, "ShopRollAllSlots", i.ShopRollAllSlots);
        Text(panel, "LoginDeviceID", s.LoginDeviceID);
        Button(panel, "ReloadScene", s.ReloadScene);
        Button(panel, "GetFriends", i.GetFriends);
        Button(panel, "GetProfiles", i.GetProfiles);
        Button(panel, "GetPicture", i.GetPicture);
        Button(panel, "InviteFrends", i.InviteFrends);
        Button(panel, "GetAppLink", i.GetAppLink);
        // Needs a signed-in player with an id and a scene controller; otherwise the press is
        // logged and nothing else happens.
        Button(panel, "FriendsHome", i.FriendsHome);
        Button(panel, "RemoveWater", i.RemoveWater);
        Button(panel, "SpawnSalesman", i.SpawnSalesman);
        // Adds a fixed 10 through the friends track, unlike the text entry with the same label,
        // which takes typed text.
        Button(panel, "AddHearts", i.AddHearts);
        // The one entry here whose label comes from a constant of the cheat class, so the option
        // shows LocalAdNetwork and not the method's name.
        Button(panel, DebugInlineCheats.AdServiceName, i.MediationDebugger);
        // Works on the picked figure, so one must be picked first or only an error is logged.
        // Pressing twice on a figure without a lock adds one and takes it off again.
        Button(panel, "ADLock", i.ADLock);
        Button(panel, "SetFirstBuyFalse", i.SetFirstBuyFalse);
        Button(panel, "UpdatePlayerStatistics5Times", i.UpdatePlayerStatistics5Times);
        Button(panel, "SaveAsync5Times", i.SaveAsync5Times);
        Text(panel, "OpenEventPopUp", e.OpenEventPopUp);
    }

    /// <summary>The developer's test tools, reachable from the panel once the cheats and sliders are in place.</summary>
    public static void CreateTools(DebugPanel panel, DebugCheats c)
    {
        // When DebugPanel.Init finds the configuration loaded, the two sliders take 110 and 111
        // and this tool is 112. When it is still missing, the 15 tools take 110 to 124 and the
        // sliders follow as 125 and 126, so tool indexes are not fixed.
        Button(panel, CloneSwitch, c.Clone.Switch);
        Button(panel, CloneClone, c.Clone.Clone);
        Button(panel, CloneDestroy, c.Clone.DestroyFigure);
        Button(panel, DialogueDelay, c.DialogueDelay.DebugF);
        Button(panel, DisableControls, c.Controls.DebugF);
        // The write sits in the callback, so a press alone leaves the data folder untouched until
        // Ask runs it.
        Button(panel, WriteSample, () => c.Ask(SaveCheats.WriteSampleQuestion, () => SaveJson.Write(c.DataFolder)));
        Button(panel, ShowInventory, c.Field.ShowInventoryPopup);
        Button(panel, FlyToEgypt, c.FlyToEgypt.DebugF);
        Button(panel, ShowTravelRewards, () =>
        {
            // Checked at each press; without an event controller no popup opens.
            if (c.Services.Events is { } events)
            {
                TravelRewardPopup.Open(events.Services);
            }
        });
        Button(panel, ShowCancelQue, c.Characters.ShowCancelQueWorldPopup);
        Button(panel, AppearAnimation, c.Offers.AppearAnimation);
        Button(panel, CheckAnim, () =>
        {
            // Hiding first takes the panel's body off the screen before the animation starts, and
            // brings the open button back.
            panel.Hide();
            c.Offers.CheckAnim();
        });
        Button(panel, CheckDelivery, () => c.Characters.CheckDelivery());
        Text(panel, CheckLimitText, c.Saves.CheckLimitText);
        Button(panel, TweenBenches, () => OpenTweenBenches(panel, c));
    }

    // The benches open over the game beside the panel, which steps aside.
    private static void OpenTweenBenches(DebugPanel panel, DebugCheats cheats)
    {
        // The card hangs on the panel's parent, not on the panel. With no parent there is nowhere
        // to open it, so the panel stays as it is.
        if (panel.Transform.Parent is { } canvas)
        {
            panel.Hide();
            // The run's own tweens come first; without a shell the card uses those of the runtime
            // that owns the canvas.
            TweenBenchCard.Open(panel.Look, canvas, cheats.Services.Shell?.Tweens ?? canvas.SceneObject.Runtime.Tweens);
        }
    }

    /// <summary>
    /// The panel wraps the action so that the label is logged before it runs; an action that throws
    /// has therefore already left its entry line.
    /// </summary>
    private static void Button(DebugPanel panel, string label, Action action) => panel.CreateOneFuncBlock(label, action);

    /// <summary>
    /// The typed text reaches the action as it stands and may be null, so each cheat has to check
    /// and parse it. The panel logs it after the label.
    /// </summary>
    private static void Text(DebugPanel panel, string label, Action<string?> action) => panel.CreateTextBlockFunc(label, action);
}
