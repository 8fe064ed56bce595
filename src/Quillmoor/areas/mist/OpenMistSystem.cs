using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Opens a full mist: it leaves its figure, may sell its branch, frees its cells and hands the surplus to the
/// next mist of the chain. A next mist that the surplus fills opens in the following frame.
/// </summary>
public sealed class OpenMistSystem : ReactiveSystem<MistEntity>, ICleanupSystem
{
    private readonly Contexts _contexts;
    private readonly List<MistEntity> _handled = new();
    private readonly List<(GameEntity Mist, int Difference)> _nextFrame = new();

    private readonly AreaServices _areas;

    public OpenMistSystem(Contexts contexts, AreaServices areas)
        : base(contexts.mist)
    {
        _contexts = contexts;
        _areas = areas;
        JumpCamera = point => _areas.CameraMoves()?.ForceCameraJumpWithDurationTo(point, 0.5f, null);
    }

    /// <summary>The camera jump to an opened mist: the areas' camera moves unless a test sets another.</summary>
    public Action<Microsoft.Xna.Framework.Vector2> JumpCamera { get; set; }

    protected override ICollector<MistEntity> GetTrigger(IContext<MistEntity> context) => context.CreateCollector(MistMatcher.MistToOpen.Added());

    protected override bool Filter(MistEntity entity) => entity.hasMistToOpen;

    protected override void Execute(List<MistEntity> entities)
    {
        foreach (var request in entities)
        {
            _handled.Add(request);
            var mist = request.mistToOpen.MistToOpen;
            if (mist is not { hasMistData: true } || mist.isToDestroy || _areas.Player is not { } player)
            {
                continue;
            }
            if (OpenMist(player, mist, request.mistToOpen.Difference) is { } full)
            {
                _nextFrame.Add(full);
            }
        }
    }

    /// <summary>The handled requests go; a mist filled while they were handled gets its own request for the next frame.</summary>
    public void Cleanup()
    {
        foreach (var request in _handled)
        {
            if (request.isEnabled)
            {
                request.Destroy();
            }
        }
        _handled.Clear();
        foreach (var (mist, difference) in _nextFrame)
        {
            _contexts.mist.CreateEntity().AddMistToOpen(mist, difference);
        }
        _nextFrame.Clear();
    }

    public (GameEntity Mist, int Difference)? OpenMist(QMR.DataManagement.Player player, GameEntity mist, int difference)
    {
        var data = mist.mistData.MistData;
        if (!string.IsNullOrEmpty(data.LockedFigureID))
        {
            // A figure the content names but does not define is left out: the mist opens all the same, so the
            // currency delivered to it is never taken for nothing.
            if (_contexts.game.GetEntityData(data.LockedFigureID).CloneJson() is { } figure && mist.hasTilePosition)
            {
                _contexts.game.CreateEntity(figure, mist.tilePosition.Position, false, QMR.Components.FigureSourceType.None);
            }
            else
            {
                Log.Error("The mist " + data.EntityID + " names the figure " + data.LockedFigureID + ", which has no record; it opens without it");
            }
        }
        if (data.IsAutoSaleBranch)
        {
            _contexts.AutoSaleBranch(MistChain.MagicPlaneBranch, false, player.QueList);
        }
        foreach (var part in MistChain.EntitiesOf(_contexts.game, data.EntityID))
        {
            if (part.hasTilePosition && _contexts.game.GetGameEntityByPosition(part.tilePosition.Position, false, GameMatcher.TileID, false) is { } tile)
            {
                tile.isLockedByMist = false;
            }
            part.isCurrentActiveMist = false;
            part.isToDestroy = true;
        }
        if (mist.hasMistBar)
        {
            var bar = mist.mistBar.MistBarView;
            bar.ScrollWithAnimationTo(data.CurrencyAmountToUnlock, data.CurrencyAmountToUnlock, () =>
            {
                if (mist.hasTilePosition)
                {
                    _areas.Vfx?.PlayVFX(VFXname.Merge5, mist.tilePosition.Position);
                }
            });
            WorldViewComponents.HideMistBar(mist);
        }
        if (mist.hasTilePosition)
        {
            JumpCamera(mist.tilePosition.Position);
        }
        if (data.EntityID != null)
        {
            MistChain.StopListening(_contexts.game, data.EntityID, _areas.Bus);
        }
        Log.Info("Mist opened: " + data.EntityID);
        return MistChain.SetNextActiveMist(_contexts.game, player, data, difference, _areas.WorldViews, _areas.Bus);
    }
}
