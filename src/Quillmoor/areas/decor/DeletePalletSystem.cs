/*
 * Reacts to FigureOnTile being added to a pedestal that still has a pallet: RemovePallet releases
 * the pallet's scene object, then drops the component that refers to it.
 */
using Quillmoor.Ecs;

/// <summary>Takes the pallet away from a pedestal as soon as a figure stands on it.</summary>
public sealed class DeletePalletSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public DeletePalletSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.FigureOnTile.Added());

    /// <summary>
    /// Pedestals without a pallet stop here, because RemovePallet reads platformPallet without
    /// checking for it.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasFigureOnTile && entity.hasPedestalParameters && entity.hasPlatformPallet;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var pedestal in entities)
        {
            RemovePallet(pedestal);
        }
    }

    public void RemovePallet(GameEntity pedestal)
    {
        var pallet = pedestal.platformPallet.PalletObject.SceneObject;
        var pool = _game.FieldLevel()?.Pool;
        // With no field level or no pool, Release is handed null in place of a despawn callback.
        FieldViewRelease.Release(pallet, pool == null ? null : pool.Despawn, _game);
        pedestal.RemovePlatformPallet();
    }
}
