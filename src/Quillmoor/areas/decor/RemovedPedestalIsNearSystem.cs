using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;

/// <summary>Nothing to do when the ghost goes: the input mode has already taken its blink and marked it for destruction.</summary>
public sealed class RemovedPedestalIsNearSystem : ReactiveSystem<GameEntity>
{
    public RemovedPedestalIsNearSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.PedestalNear.Removed());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
    }
}
