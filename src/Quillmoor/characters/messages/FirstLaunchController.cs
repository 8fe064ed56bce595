using Microsoft.Xna.Framework;

/// <summary>
/// The very first launch's arrival: the mother comes home in the family car, the camera finds her, and the first
/// launch is reported so the opening tasks begin. The car and the mother stay hidden until then (the field hides them
/// as it places them).
/// </summary>
public static class FirstLaunchController
{
    public static void CheckFirstLaunchActions(CharacterServices services)
    {
        if (services.Player?.IsFirstLaunch != true)
        {
            return;
        }
        var world = services.World.game;
        var car = world.GetGameEntityByID(FirstLaunchSetup.MomCarID, GameMatcher.FigureParameters);
        if (Mother(world) is not { } mother || car is null)
        {
            return;
        }
        if (mother.hasEntityView)
        {
            mother.entityView.EntityView.SetActive(false);
        }
        // With the narrative passed over (the debug switch) the car is simply parked: the intro is done at once and
        // the camera stays where the home opens.
        if (services.SkipNarrative())
        {
            Arrived(services, mother, car, moveCamera: false);
            return;
        }
        if (Vehicles(world) is { } vehicles)
        {
            // The car drives up its route to its own cell with the camera following, and the mother gets out there.
            var carId = car.hasEntityID ? car.entityID.EntityID : FirstLaunchSetup.MomCarID;
            vehicles.MoveCarToDestinationPoint(car, FirstLaunchSetup.MomCarID, carId, true, () => Arrived(services, mother, car, moveCamera: true), Vector2.Zero);
            return;
        }
        Arrived(services, mother, car, moveCamera: true);
    }

    /// <summary>Points the hand from the mother of <paramref name="world"/> to a position of its field, on the navigator's pointer screen.</summary>
    public static void ShowPointerArrows(GameContext world, MenuNavigationController? navigation, Vector2 position)
    {
        if (Mother(world) is not { hasTilePosition: true } mother)
        {
            return;
        }
        Logging.Log(FormattableString.Invariant($"First launch arrows at {position.X:0.###}, {position.Y:0.###}"));
        navigation.ShowPointers(PointerData.ConvertVectorToPointerData([position]),
            PointerData.ConvertVectorToPointerData(mother.tilePosition.Position));
    }

    /// <summary>Walks the mother along the car's route to the door once the key is whole.</summary>
    public static void MoveMotherToDoor(GameContext world)
    {
        if (Mother(world) is not { hasCharacterController: true } mother || Vehicles(world) is not { } vehicles)
        {
            return;
        }
        Logging.Log("First launch: the mother walks to the door");
        mother.characterController.FamilyMemberController.MoveCharacterBySelectedDirection(vehicles.MotherRoutePoints,
            () => Logging.Log("First launch: the mother is at the door"));
    }

    /// <summary>Points the hand from the mother to the level's arrow point of that number, when the level has one.</summary>
    public static void ShowPointerArrows(GameContext world, MenuNavigationController? navigation, int arrowPoint)
    {
        if (Vehicles(world)?.ArrowPoint(arrowPoint) is { } point)
        {
            ShowPointerArrows(world, navigation, point);
        }
    }

    // The mother of the first launch, as the world's level placed her.
    private static GameEntity? Mother(GameContext world) => world.GetGameEntityByID(FirstLaunchSetup.MotherID, GameMatcher.CharacterParameters);

    private static VehicleRootController? Vehicles(GameContext world) =>
        world.FieldLevel()?.VehicleRootController;

    private static void Arrived(CharacterServices services, GameEntity mother, GameEntity car, bool moveCamera)
    {
        Logging.Log("First launch: the car has arrived");
        if (car.hasEntityView)
        {
            car.entityView.EntityView.SetActive(true);
        }
        if (mother.hasEntityView)
        {
            mother.entityView.EntityView.SetActive(true);
        }
        if (moveCamera && mother.hasTilePosition)
        {
            services.CameraMoves()?.MoveCameraToPosition(mother.tilePosition.Position, null, false, false, false);
        }
        services.Bus.CheckPredicates(PredicateType.FirstLaunch, null, null, null, true, null);
    }
}
