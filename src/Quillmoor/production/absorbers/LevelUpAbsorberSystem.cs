/*
 * Handles requests to level up an absorber, passing on those whose absorber is still enabled and
 * has its data. LevelUp writes the new level to the entity's component and then to the figure's
 * own AbsorberData, and the later steps read that second record. The last-level work, the reward,
 * the stars and the punch run in sequence, while the new picture loads on its own and may appear
 * after the rest is done.
 */
using Quillmoor.Ecs;

/// <summary>
/// Raises an absorber whose level is complete: the new level's figures, materials, picture and drop time, one more
/// star, and for an absorber rewarded at each level-up its reward at once. At the last level the branch it consumed is
/// locked for the player and its figures on the field are sold.
/// </summary>
public sealed class LevelUpAbsorberSystem : RequestSystem<AbsorberEntity>
{
    private readonly Contexts _contexts;

    private readonly ProductionServices _services;

    public LevelUpAbsorberSystem(Contexts contexts, ProductionServices services)
        : base(contexts.absorber, AbsorberMatcher.LevelUpAbsorber)
    {
        _services = services;
        _contexts = contexts;
    }

    protected override void Execute(List<AbsorberEntity> entities)
    {
        foreach (var request in entities)
        {
            if (request.levelUpAbsorber.AbsorberToLevelUp is { isEnabled: true, hasAbsorberData: true } absorber)
            {
                LevelUp(absorber);
            }
        }
    }

    private void LevelUp(GameEntity absorber)
    {
        var component = absorber.absorberData;
        if (component.IsMaxLevel)
        {
            return;
        }
        var n = component.CurrentLevel + 1;
        // The component is replaced before the figure is looked up, so an entity without a
        // FigureData record still gains the level but leaves at the return below.
        absorber.ReplaceAbsorberData(n, component.AbsorberData);
        if (!absorber.hasEntityData || absorber.entityData.EntityData is not FigureData { AbsorberData: { } data } figure)
        {
            return;
        }
        data.CurrentLevel = n;
        Quillmoor.Engine.Diagnostics.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Absorber levelled up: {0} to level {1}",
            absorber.hasEntityID ? absorber.entityID.EntityID : "", n));
        var level = data.AbsorberLevels.GetValueOrDefault(n);
        // Levels are keyed by number, so a missing next key marks the last one: with levels 1 to
        // 3, going from 2 to 3 finds no key 4 and sets both flags.
        if (!data.AbsorberLevels.ContainsKey(n + 1))
        {
            absorber.isMaxLevel = true;
            figure.MaxLevel = true;
            // The branch is found through the first figure listed for the last level; with no
            // figure or a null id, nothing is locked or sold.
            if (level?.AbsorberFigures.Values.FirstOrDefault() is { FigureID: { } firstId })
            {
                LockAbsorberFeedBranch(firstId);
                AutoSellAbsorberItems(firstId);
            }
        }
        if (absorber.hasRewardController)
        {
            var controller = absorber.rewardController.EntitiesRewardController;
            controller.SetRewardCollected();
            controller.SetTime(absorber);
        }
        _services.WorldViews?.SetLevelStars(absorber);
        // The punch needs a live view and the effects service, and is skipped without either.
        if (absorber.hasEntityView && absorber.entityView.EntityView is { IsDestroyed: false } view && _services.Vfx is { } vfx)
        {
            vfx.PunchScaleEntity(0.7f, view.Transform, FeedAbsorberSystem.Punch(_services.Model.PunchLevelUpAbsorber));
        }
        if (level is not null)
        {
            _ = CheckLevelUpSpriteChange(absorber, level);
            CheckAlternativeAbsorberLevelUp(absorber, data, level);
        }
    }

    private void LockAbsorberFeedBranch(string figureId)
    {
        if (_contexts.game.GetEntityData(figureId) is FigureData figure && _services.Player is { } player)
        {
            _contexts.game.LockFigureBranch(figure.BranchName, player.LockedItemsID);
        }
    }

    private void AutoSellAbsorberItems(string figureId)
    {
        if (_contexts.game.GetAllEntityData()?.Values.FirstOrDefault(e => e.EntityID == figureId) is FigureData figure)
        {
            // Without a player an empty queue list is passed, so the sale still goes ahead.
            _contexts.AutoSaleBranch(figure.BranchName, true, _services.Player?.QueList ?? []);
        }
    }

    private static async Task CheckLevelUpSpriteChange(GameEntity absorber, AbsorberLevel level)
    {
        if (string.IsNullOrEmpty(level.CurrentLevelPicPath) || !absorber.hasEntityView || absorber.entityView.SpriteRenderer is not { } renderer)
        {
            return;
        }
        // The renderer was taken before this wait, and ConfigureAwait(true) resumes on the
        // captured context to set its sprite.
        var sprite = await ContextExtensions.LoadSpriteFromAddressables(level.CurrentLevelPicPath).ConfigureAwait(true);
        if (sprite is not null)
        {
            renderer.Sprite = sprite;
        }
    }

    private void CheckAlternativeAbsorberLevelUp(GameEntity absorber, AbsorberData data, AbsorberLevel level)
    {
        if (!data.AlternativeAbsorber)
        {
            return;
        }
        // Readiness is kept twice, on the entity and on the figure's record, and both are set
        // before the callout is shown.
        absorber.isReadyForCollect = true;
        data.IsReadyToCollect = true;
        _services.WorldViews?.ShowAbsorberCallout(absorber, level);
    }
}
