/// <summary>The system tree of each scene type; the order of adding is the order of running.</summary>
internal static class SceneTrees
{
    /// <summary>The home tree, also used for the development location.</summary>
    public static Feature CreateGameSystems(Contexts contexts, SceneServices services) => Tree(
        new FirstSystems(contexts), new TileEntitySystems(contexts, services.Field), new FlyingRewardSystems(contexts, services.Field),
        new BalloonLayerSystems(contexts, services.Field), new SeasonEventSystems(contexts, services.Events), new WorldPopupSystems(contexts, FieldCallouts.Create(services.Production, services.Characters, services.Areas, services.Events), services.Production),
        new InputSystems(contexts, FieldTaps.Create(contexts, services), services.Input, services.Production), new FigureMovementSystems(contexts, services.Merge), new PedestalSystems(contexts, services.Areas),
        new PalletSystems(contexts, services.Areas), new FadeSystems(contexts, services.Field), new MergeSystems(contexts, services.Merge, services.Field, services.Characters, services.Shop), new DummySystems(contexts, services.Events),
        new HighlightSystems(contexts, services.Merge), new CollectMaterialsSystems(contexts, services.Production), new AbsorberSystems(contexts, services.Production),
        new CharacterSystems(contexts, services.Characters), new HelperSystems(contexts, services.Characters), new SectorSystems(contexts, services.Areas), new MistSystems(contexts, services.Areas),
        new SalesmanSystems(contexts, services.Trading), new HomeSaleSystems(contexts, services.Trading), new DeliverySystems(contexts, services.Trading), new ShelfSystems(contexts, services.Areas),
        new GameObserverSystems(contexts, services.Characters, services.Field, services.Events), new NoteSystems(contexts, services.Progression), new SocialFeaturesSystems(contexts, services.Social),
        new AnimationSystems(contexts, services.Field), new LastSystems(contexts));

    /// <summary>
    /// Compared with the home tree, this one has no season event, fade, character, salesman, home
    /// sale, delivery, note, social or animation group, and TravelObserverSystems takes the place
    /// of GameObserverSystems. FinishTravelSystems is extra and runs between the pallet and merge
    /// groups. The lists share no common base, so a group added to the home tree reaches this one
    /// only if it is added here as well, at the position where it must run.
    /// </summary>
    public static Feature CreateTravelSystems(Contexts contexts, SceneServices services) => Tree(
        new FirstSystems(contexts), new TileEntitySystems(contexts, services.Field), new FlyingRewardSystems(contexts, services.Field),
        new BalloonLayerSystems(contexts, services.Field), new WorldPopupSystems(contexts, FieldCallouts.Create(services.Production, services.Characters, services.Areas, services.Events), services.Production), new InputSystems(contexts, FieldTaps.Create(contexts, services), services.Input, services.Production),
        new FigureMovementSystems(contexts, services.Merge), new PedestalSystems(contexts, services.Areas), new PalletSystems(contexts, services.Areas),
        new FinishTravelSystems(contexts, services.Trading), new MergeSystems(contexts, services.Merge, services.Field, services.Characters, services.Shop), new DummySystems(contexts, services.Events),
        new HighlightSystems(contexts, services.Merge), new CollectMaterialsSystems(contexts, services.Production), new AbsorberSystems(contexts, services.Production),
        new HelperSystems(contexts, services.Characters), new SectorSystems(contexts, services.Areas), new MistSystems(contexts, services.Areas), new ShelfSystems(contexts, services.Areas),
        new TravelObserverSystems(contexts, services.Field), new LastSystems(contexts));

    /// <summary>
    /// Follows the travel order with four differences: EventOnDifferentLocationSystems runs just
    /// before the world popups, where the home tree has its season events; FadeSystems runs between
    /// the finish-travel and merge groups; there is no DummySystems; and the observer group before
    /// LastSystems is the event's own.
    /// </summary>
    public static Feature CreateEventOnDifferentLocationSystems(Contexts contexts, SceneServices services) => Tree(
        new FirstSystems(contexts), new TileEntitySystems(contexts, services.Field), new FlyingRewardSystems(contexts, services.Field),
        new BalloonLayerSystems(contexts, services.Field), new EventOnDifferentLocationSystems(contexts, services.Events), new WorldPopupSystems(contexts, FieldCallouts.Create(services.Production, services.Characters, services.Areas, services.Events), services.Production),
        new InputSystems(contexts, FieldTaps.Create(contexts, services), services.Input, services.Production), new FigureMovementSystems(contexts, services.Merge), new PedestalSystems(contexts, services.Areas),
        new PalletSystems(contexts, services.Areas), new FinishTravelSystems(contexts, services.Trading), new FadeSystems(contexts, services.Field), new MergeSystems(contexts, services.Merge, services.Field, services.Characters, services.Shop),
        new HighlightSystems(contexts, services.Merge), new CollectMaterialsSystems(contexts, services.Production), new AbsorberSystems(contexts, services.Production),
        new HelperSystems(contexts, services.Characters), new SectorSystems(contexts, services.Areas), new MistSystems(contexts, services.Areas), new ShelfSystems(contexts, services.Areas),
        new EventOnDifferentLocationObserverSystems(contexts, services.Field), new LastSystems(contexts));

    /// <summary>
    /// The shortest tree: it has no merge, figure movement, highlight, material collecting,
    /// absorber, helper, mist or shelf group. Tiles and input come from the friend-home variants,
    /// and the input group takes the social services instead of the taps that FieldTaps builds for
    /// the other trees. DummySystems runs before the pallets here, while in the home and travel
    /// trees it follows the merge group.
    /// </summary>
    public static Feature CreateFriendHomeSystems(Contexts contexts, SceneServices services) => Tree(
        new FirstSystems(contexts), new FriendHomeTileEntitySystems(contexts, services.Field), new FlyingRewardSystems(contexts, services.Field),
        new WorldPopupSystems(contexts, FieldCallouts.Create(services.Production, services.Characters, services.Areas, services.Events), services.Production), new FriendHomeTouchUpInputSystems(contexts, services.Social), new PedestalSystems(contexts, services.Areas),
        new DummySystems(contexts, services.Events), new PalletSystems(contexts, services.Areas), new SectorSystems(contexts, services.Areas),
        new FriendHomeObserverSystems(contexts, services.Field, services.Social), new LastSystems(contexts));

    /// <summary>Builds the system tree of a scene type; None and All have none.</summary>
    public static Feature? CreateEntitySystems(SceneType scene, SceneServices services)
    {
        // World is set once per services set, so trees built from the same set run over the same
        // Contexts instance. SceneUnload resets that instance in place instead of replacing it, so
        // entities that outlived the reset would be met by the next tree.
        var contexts = services.World;
        // Each call builds a new tree; nothing is cached. A scene type without an arm here gives
        // null rather than an exception, so a new type needs its own arm, and callers must be
        // ready for null.
        return scene switch
        {
            SceneType.TravelScene => CreateTravelSystems(contexts, services),
            SceneType.FriendHomeScene => CreateFriendHomeSystems(contexts, services),
            SceneType.EventScene => CreateEventOnDifferentLocationSystems(contexts, services),
            SceneType.HomeScene or SceneType.DevelopmentScene => CreateGameSystems(contexts, services),
            _ => null,
        };
    }

    /// <summary>
    /// C# evaluates the arguments from left to right, so all groups are constructed, in the listed
    /// order, before the first is added to the root. The result is typed as Feature, but the object
    /// is a SceneSystems, whose Groups can be read after a cast.
    /// </summary>
    private static Feature Tree(params Feature[] groups)
    {
        var root = new SceneSystems();
        foreach (var group in groups)
        {
            // AddGroup rather than the inherited Add, because Add alone would leave the group out
            // of Groups and the list would no longer match what runs.
            root.AddGroup(group);
        }
        return root;
    }
}
