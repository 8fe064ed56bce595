using Microsoft.Xna.Framework;

/// <summary>
/// The very first launch's arrival: the mother comes home in the family car, the camera finds her, and the first
/// launch is reported so the opening tasks begin. The car and the mother stay hidden until then (the field hides them
/// as it places them).
/// </summary>
public static class FirstLaunchController
{
    private static Contexts? _contexts;
    private static GameEntity? _mother;

    public static void CheckFirstLaunchActions(CharacterServices services)
    {
        if (services.Player?.IsFirstLaunch != true)
        {
            return;
        }
        _contexts = services.World;
        _mother = _contexts.game.GetGameEntityByID(FirstLaunchSetup.MotherID, GameMatcher.CharacterParameters);
        var car = _contexts.game.GetGameEntityByID(FirstLaunchSetup.MomCarID, GameMatcher.FigureParameters);
        if (_mother is null || car is null)
        {
            return;
        }
        if (_mother.hasEntityView)
        {
            _mother.entityView.EntityView.SetActive(false);
        }
        var mother = _mother;
        // With the narrative passed over (the debug switch) the car is simply parked: the intro is done at once and
        // the camera stays where the home opens.
        if (services.SkipNarrative())
        {
            Arrived(services, mother, car, moveCamera: false);
            return;
        }
        if (_contexts.game is { hasLevelView: true } game && game.levelView.LevelViewController?.VehicleRootController is { } vehicles)
        {
            // The car drives up its route to its own cell with the camera following, and the mother gets out there.
            var carId = car.hasEntityID ? car.entityID.EntityID : FirstLaunchSetup.MomCarID;
            vehicles.MoveCarToDestinationPoint(car, FirstLaunchSetup.MomCarID, carId, true, () => Arrived(services, mother, car, moveCamera: true), Vector2.Zero);
            return;
        }
        Arrived(services, mother, car, moveCamera: true);
    }

    /// <summary>Points the hand from the mother to a position of the field, on the navigator's pointer screen.</summary>
    public static void ShowPointerArrows(MenuNavigationController? navigation, Vector2 position)
    {
        if (_mother is not { hasTilePosition: true } mother)
        {
            return;
        }
        Logging.Log(FormattableString.Invariant($"First launch arrows at {position.X:0.###}, {position.Y:0.###}"));
        navigation.ShowPointers(PointerData.ConvertVectorToPointerData([position]),
            PointerData.ConvertVectorToPointerData(mother.tilePosition.Position));
    }

    /// <summary>Walks the mother along the car's route to the door once the key is whole.</summary>
    public static void MoveMotherToDoor()
    {
        if (_mother is not { hasCharacterController: true } mother || Vehicles() is not { } vehicles)
        {
            return;
        }
        Logging.Log("First launch: the mother walks to the door");
        mother.characterController.FamilyMemberController.MoveCharacterBySelectedDirection(vehicles.MotherRoutePoints,
            () => Logging.Log("First launch: the mother is at the door"));
    }

    /// <summary>Points the hand from the mother to the level's arrow point of that number, when the level has one.</summary>
    public static void ShowPointerArrows(MenuNavigationController? navigation, int arrowPoint)
    {
        if (Vehicles()?.ArrowPoint(arrowPoint) is { } point)
        {
            ShowPointerArrows(navigation, point);
        }
    }

    private static VehicleRootController? Vehicles() =>
        _contexts?.game is { hasLevelView: true } game ? game.levelView.LevelViewController?.VehicleRootController : null;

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
