using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Makes a new ad-locked figure look locked: 60 % opacity, the lock effect, its countdown and a claim button
/// under it. When the countdown ends the figure goes; the countdown is kept under the figure's unique id, so it
/// runs on while the game is closed.
/// </summary>
public sealed class AddADFigureSystem : ReactiveSystem<GameEntity>
{
    public const float LockedAlpha = 0.6f;
    public const string TimerSuffix = "ADLock";

    private readonly ShopServices _shop;

    public AddADFigureSystem(Contexts contexts, ShopServices shop)
        : base(contexts.game)
    {
        _shop = shop;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ADLock.Added());

    protected override bool Filter(GameEntity entity) => entity.hasADLock;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            try
            {
                Lock(_shop, entity);
            }
            catch (Exception exception)
            {
                Log.Error("An ad-locked figure could not be shown locked", exception);
            }
        }
    }

    public static void Lock(ShopServices shop, GameEntity entity)
    {
        SetAlpha(entity, LockedAlpha);
        if (entity.hasEntityData && entity.entityData.EntityData is FigureData figure)
        {
            figure.IsADLock = true;
            figure.ADLockTime = entity.aDLock.timer.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
            if (!entity.hasTimer)
            {
                // A countdown that ran out while the game was closed ends the lock at once.
                entity.AddTimer(() => Expire(entity), figure.UniqueID + TimerSuffix, figure.ADLockTime, false, null!, () => Expire(entity), false);
                entity.AddTimerView(null!);
            }
        }
        if (entity.hasEntityView && entity.entityView.EntityView is { } view)
        {
            if (entity.entityView.MaxLevelEffect is { } old && !old.SceneObject.IsDestroyed)
            {
                old.SceneObject.Destroy();
            }
            var parent = entity.entityView.SpriteRenderer?.Transform ?? view.Transform;
            if (shop.Vfx?.GetVFX(VFXname.ADLockFigure, parent) is { } effect)
            {
                effect.LocalPosition = Vector2.Zero;
                entity.entityView.MaxLevelEffect = effect;
            }
            if (!entity.hasActionButton && ADLockClaimButton.Show(shop, entity) is { } button)
            {
                entity.AddActionButton(button);
            }
        }
    }

    /// <summary>The countdown ended: the figure goes and a later merge may create a new one.</summary>
    public static void Expire(GameEntity entity)
    {
        entity.Game.HasAdLockedFigure = false;
        if (entity.isEnabled)
        {
            entity.isToDestroy = true;
        }
    }

    public static void SetAlpha(GameEntity entity, float alpha)
    {
        if (!entity.hasEntityView)
        {
            return;
        }
        foreach (var renderer in new[] { entity.entityView.SpriteRenderer, entity.entityView.EntityView?.GetComponent<MovingFigureView>()?.SpriteRenderer })
        {
            if (renderer is not null)
            {
                var colour = renderer.Color;
                renderer.Color = new Color(colour.R, colour.G, colour.B, (byte)Math.Round(alpha * 255));
            }
        }
    }
}
