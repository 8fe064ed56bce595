using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// Cars that arrive on the home field: a stand-in car appears at its route's spawn point, drives at a constant
/// speed to the parking cell, and gives way to the real entity's view there. One drive at a time; a drive cut short
/// by a newer one still takes its car away and shows its entity.
/// </summary>
public sealed class VehicleRootController
{
    public const float DefaultSpeed = 10f;

    private readonly Transform _root;
    private readonly Func<TweenEngine> _tweens;
    private readonly Func<CameraMoveServices?> _cameraMoves;
    private readonly Func<Quillmoor.Engine.Cameras.Camera?> _fieldCamera;
    private Drive? _current;

    /// <param name="cameraMoves">The camera moves that follow a car the camera goes with; none follows none.</param>
    /// <param name="fieldCamera">The field's camera, which a followed car's drive starts on; none starts none.</param>
    public VehicleRootController(Transform root, IReadOnlyList<ParkingRoots> routes, Func<TweenEngine>? tweens = null, Func<CameraMoveServices?>? cameraMoves = null,
        Func<Quillmoor.Engine.Cameras.Camera?>? fieldCamera = null)
    {
        _fieldCamera = fieldCamera ?? (static () => null);
        _root = root;
        ParkingParkingRoots = routes;
        _tweens = tweens ?? (() => FieldTweens.Of(root.SceneObject));
        _cameraMoves = cameraMoves ?? (static () => null);
    }

    /// <summary>The routes of the home: where the delivery car and the mother's car come from.</summary>
    public static IReadOnlyList<ParkingRoots> HomeRoutes { get; } =
    [
        new ParkingRoots("SideParking", new Vector2(-8f, 14f)),
        new ParkingRoots("HouseEntrance_Cars_N_364", new Vector2(9f, 2f)),
    ];

    /// <summary>The mother's way on foot on the first launch: from the family car along the front yard to the front door.</summary>
    public static IReadOnlyList<Vector2> HomeMotherRoute { get; } = [new(2.5f, 0.297f), new(2.0f, 0.572f)];

    /// <summary>
    /// What the first launch's arrows point at, in order: the pieces of the door key by the fence as the mother
    /// arrives, the front door's lock once the key is in hand, the family car's place, and the hallway once it can be
    /// opened.
    /// </summary>
    public static IReadOnlyList<Vector2> HomeArrowPoints { get; } = [new(8.5f, 3.72f), new(0.0f, 1.142f), new(6.0f, 1.148f), new(2.0f, 2.0f)];

    public IReadOnlyList<ParkingRoots> ParkingParkingRoots { get; }

    /// <summary>Where the mother walks from the car to the door, in order.</summary>
    public IReadOnlyList<Vector2> MotherRoutePoints { get; init; } = HomeMotherRoute;

    /// <summary>The points the first launch's arrows show.</summary>
    public IReadOnlyList<Vector2> ArrowPoints { get; init; } = HomeArrowPoints;

    /// <summary>The arrow point of a number, or none when the level has fewer.</summary>
    public Vector2? ArrowPoint(int number) => number >= 0 && number < ArrowPoints.Count ? ArrowPoints[number] : null;

    public float VehicleMoveSpeed { get; set; } = DefaultSpeed;

    /// <summary>The stand-in car of the drive under way, or none.</summary>
    public SceneObject? CurrentCar => _current?.Car;

    public Vector2 GetSpawnPoint(string finalRoute) =>
        ParkingParkingRoots.FirstOrDefault(r => r.RootID == finalRoute)?.SpawnPoint ?? Vector2.Zero;

    /// <summary>
    /// Drives a stand-in of <paramref name="carID"/> from the route's spawn point to <paramref name="position"/>, or
    /// to the entity's cell when it is the zero point, then shows the entity's view and runs the completion.
    /// </summary>
    public void MoveCarToDestinationPoint(GameEntity entityToMove, string finalRoute, string carID, bool followTarget, Action? onComplete, Vector2 position)
    {
        // A drive cut short still tidies up: its car goes and its entity shows.
        _current?.Finish(runCompletion: false);
        var car = SpawnCar(carID, finalRoute, entityToMove);
        var target = position.LengthSquared() < 1e-10f && entityToMove.hasTilePosition ? entityToMove.tilePosition.Position : position;
        var drive = new Drive(this, entityToMove, car, onComplete);
        _current = drive;
        var seconds = Vector2.Distance(car.Transform.Position, target) / Math.Max(VehicleMoveSpeed, 0.01f);
        if (followTarget)
        {
            FieldCameraController.Of(_fieldCamera())?.Teleport(car.Transform.Position);
            _cameraMoves()?.FollowTarget(car.Transform);
        }
        drive.Tween = _tweens().To(() => car.Transform.Position, p => car.Transform.Position = p, target, seconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => drive.Finish(runCompletion: true));
        drive.FollowsCamera = followTarget;
    }

    public SceneObject SpawnCar(string carID, string finalRoute, GameEntity entity)
    {
        var car = new SceneObject(carID, _root);
        var texture = entity.Game.GetEntityData(carID)?.TextureLocation ?? (entity.hasEntityData ? entity.entityData.EntityData.TextureLocation : null);
        var level = entity.Game?.FieldLevel();
        car.AddComponent(new SpriteRenderer { Sprite = texture != null ? level?.Sprites.Load(texture, "Figure") : null, SortingLayer = "Salesman" });
        car.Transform.Position = GetSpawnPoint(finalRoute);
        return car;
    }

    private sealed class Drive(VehicleRootController owner, GameEntity entity, SceneObject car, Action? onComplete)
    {
        private bool _finished;

        public SceneObject Car { get; } = car;

        public Tween? Tween { get; set; }

        public bool FollowsCamera { get; set; }

        public void Finish(bool runCompletion)
        {
            if (_finished)
            {
                return;
            }
            _finished = true;
            Tween?.Kill();
            if (!Car.IsDestroyed)
            {
                Car.Destroy();
            }
            if (entity.isEnabled && entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view)
            {
                view.SetActive(true);
            }
            if (FollowsCamera)
            {
                owner._cameraMoves()?.FollowTarget(null);
            }
            if (ReferenceEquals(owner._current, this))
            {
                owner._current = null;
            }
            if (runCompletion)
            {
                onComplete?.Invoke();
            }
        }
    }
}
