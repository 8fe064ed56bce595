/*
 * Holds the expected component names of each context, against which ContextsTests compares the
 * real contexts. Position carries the meaning: a name's place in its array is its component index,
 * and a context's place in All is its place in the world, with Game eighth. The same name may
 * stand in several contexts under different indices, as OnShelf does at 109 in Game and at 0 in
 * Shelf. Game has 159 names and the other eighteen contexts have 47 together, which makes the 206
 * that the tests expect. Adding or moving a component means changing the matching table and those
 * numbers.
 */
namespace QMR.Tests.World;

/// <summary>The component tables of every context, written out from the design rather than read from the code.</summary>
internal static class ComponentTables
{
    /// <summary>
    /// Ten names stand in each full row, so an index can be read off: Timer is the second name of
    /// the sixteenth row, which makes it 151. The list must not be sorted, since it is not purely
    /// alphabetical: FadeAndDestroy at 54 comes before Fade, and BalloonOnField at 144 follows
    /// TimerView. A name inserted in the middle shifts the index of each one after it and breaks
    /// the numbers written out in ContextsTests. The field also has to stay above All, because
    /// static initializers run in the order of the text and All would otherwise pick up null for
    /// the game context.
    /// </summary>
    public static readonly string[] Game =
    {
            "AbsorberData", "AbsorberReward", "AbsorberStars", "ActionButton", "ActionCallout", "ADLock", "AfterMergeAction", "AirshipOnField", "AllFigureData", "Animator",
            "AnimatorController", "Artifact", "ArtifactData", "AssembledData", "AvailableAfterTime", "BalloonData", "BalloonView", "Basement", "BedData", "Blink",
            "Busy", "ButlerParameters", "ButlerTimer", "ButtonState", "CharacterController", "CharacterOnObject", "CharacterParameters", "ChargeButlerStation", "ChestData", "Clickable",
            "Clicked", "ClosedMist", "ClosedSector", "ClothesParameters", "CurrencyData", "CurrentActiveMist", "CurrentTile", "DeliveryData", "DisassembledData", "DisassembledProgressBar",
            "Dummy", "DummyData", "DummyView", "Elevator", "ElevatorControlPanel", "EntityData", "EntityID", "EntityLayer", "EntityName", "EntitySprite",
            "EntityToCenterCameraOn", "EntityType", "EntityView", "EventEntity", "FadeAndDestroy", "Fade", "FigureOnPlatform", "FigureOnTile", "FigureParameters", "FinalLandmark",
            "FirstAction", "FirstMergeItem", "ForceCollect", "FullBed", "GardenBedData", "Grabbed", "HalfOpenedSector", "HelperBar", "Helper", "HelperWorking",
            "HighlightEntity", "HighlightType", "Icon", "InQue", "IsGoalCompleted", "ItemCallout", "ItemsView", "Joker", "LastAction", "LeftItemsToCollect",
            "LeftMaterialsToCollect", "LevelData", "LevelView", "LockedByMist", "LockedBySector", "LockedSectorIcon", "LockedTile", "LongEntity", "LongFigurePartData", "LongFigureParts",
            "MainEventPedestal", "MarkedForPlacement", "MaxLevel", "MergableParameters", "MergeAnimationItem", "Merged", "Merging", "MistBar", "MistData", "MistFog",
            "Movable", "Moving", "MysticItem", "NonActualizedFigure", "NonPlayable", "NoteData", "NoteToRead", "OccupiedBed", "OnAction", "OnShelf",
            "OpenedPopup", "OpenedSector", "PathToTexture", "PedestalNear", "PedestalParameters", "Pet", "PlatformData", "PlatformPallet", "PreviousTile", "RandomItemsSelected",
            "ReadyForCollect", "ReadyForFreeTimerDrop", "ReadyForMerge", "ReadyToCollectIcon", "ReadyToLeave", "RemoveAllHighlight", "RemoveHighlight", "Resource", "RewardController", "RoofData",
            "SalableData", "SalesmanCallout", "SalesmanData", "SearchingForFreeCell", "SeasonEventData", "SectorData", "Sleeping", "SleepingIcon", "Snapping", "TileController",
            "TileID", "TileParameters", "TilePosition", "TimerView", "BalloonOnField", "ClickableCollider", "Dragged", "FigureSource", "FlyingReward", "InputReactive",
            "ReactiveOnField", "Timer", "LocalTimer", "ToDestroy", "TotalMinutesToReset", "Unwearing", "WateringTheBeds", "WorkingObject", "WorldPopupType",
    };

    /// <summary>Each context's name and its component names in index order, in world order.</summary>
    public static readonly (string Context, string[] Names)[] All =
    {
        ("Absorber", new[] { "CollectMaterials", "FeedAbsorber", "FillAbsorber", "LevelUpAbsorber" }),
        ("AutoSale", new[] { "AutoSaleByBranch", "AutoSaleSelectedItems", "CollectAllItemsToSale", "CollectItemsToSaleFromTravelData", "SaleEntity" }),
        ("Balloon", new[] { "CollectBalloonItems" }),
        ("Character", new[] { "PlaceCharacterOnBed", "WorkingCharacter" }),
        ("CollectMaterials", new[] { "CollectMaterialsFromPopup", "EntityToCollect", "SelectItemsToCollect" }),
        ("DifferentLocationEvent", new[] { "FinishEventOnDifferentLocation", "StartEventOnDifferentLocation" }),
        ("Dummy", new[] { "ChangeDummy", "MergeDummy" }),
        ("Game", Game),
        ("Helper", new[] { "HelperSystem" }),
        ("Input", new[] { "ClickInput", "TouchDownInput", "TouchUpInput" }),
        ("Merge", new[] { "AfterMerge", "BonusAmount", "MergeAnimation", "SearchForMerge" }),
        ("Mist", new[] { "CollectedCurrency", "MistToOpen" }),
        ("Pedestal", new[] { "PlaceOnPedestal" }),
        ("Salesman", new[] { "CollectSalesmanReward", "FinishSalesmanWork" }),
        ("SeasonEvent", new[] { "FinishSeasonEvent", "StartSeasonEvent" }),
        ("Sector", new[] { "SectorToOpen" }),
        ("Shelf", new[] { "OnShelf", "PlaceItemOnShelf", "RemoveItemFromShelf", "ShelfController" }),
        ("Travel", new[] { "FinishTravel" }),
        ("WorldPopup", new[] { "AssembledData", "DisassembledData", "EntityView", "OpenedPopup", "OpenPopup", "PedestalParameters", "WorldPopupType" }),
    };
}
