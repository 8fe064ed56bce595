/*
 * Gives a view to an entity whose airship component was just added. Execute spawns the view, hands
 * it the controller's spawn flow, announces a first appearance, starts the floating and then
 * finishes the spawn. A flag in the player's stats tells a first appearance from a later one.
 */
using QMR.Arrivals;
using Quillmoor.Ecs;

/// <summary>Gives the airship its view at its point; a new airship is announced, and from then on it is on the field across restarts.</summary>
public sealed class SpawnAirshipOnFieldSystem : ReactiveSystem<GameEntity>
{
    public const float FloatHeight = 0.05f;
    /// <summary>
    /// One way up takes 0.6 seconds, so a full cycle takes 1.2; at 0.3 seconds the view is 0.025
    /// above its rest point.
    /// </summary>
    public const float FloatSeconds = 0.6f;

    private readonly GameContext _context;
    private readonly FieldServices _field;

    public SpawnAirshipOnFieldSystem(Contexts contexts, FieldServices field)
        : base(contexts.game)
    {
        _context = contexts.game;
        _field = field;
        Controller = () => field.Airships;
    }

    /// <summary>Who announces the airship and points at it; the field's airship controller unless a test sets another.</summary>
    internal Func<AppearPermamentController?> Controller { get; set; }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AirshipOnField.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // A collected entity may have lost its component by now, or may already have a view
            // that must not be doubled.
            if (!entity.hasAirshipOnField || entity.hasEntityView)
            {
                continue;
            }
            var airship = entity.airshipOnField;
            var airshipView = ArrivalViews.SpawnFor<AirshipOnFieldView>(_context, entity, ArrivalViews.AirshipOnField, airship._position);
            if (airshipView is null)
            {
                continue;
            }
            var controller = Controller();
            airshipView.Init(entity, airship, controller is null ? null : controller.SpawnFlow, _field);
            var player = _field.Player;
            // The flag is read before it is set below; the other order would silence the first
            // announcement. Without a player nothing is announced or recorded.
            if (player is not null && !player.Stats._airshipExistOnField)
            {
                controller?.SpawnFlow(entity, airshipView, AppearPermamentController.FirstAppearMessage);
                _field.Vfx?.PlayVFX(VFXname.AirshipAppear, AppearPermamentController.AppearEffectPosition);
            }
            if (player is not null)
            {
                player.Stats._airshipExistOnField = true;
            }
            FloatingMotion.Start(airshipView.AnimatedRoot, FloatHeight, FloatSeconds);
            airshipView.FinishSpawn();
        }
    }
}
