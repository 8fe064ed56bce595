/*
 * Answers requests to feed a figure to an absorber. Feed makes all its checks before changing
 * anything, so a refused figure is untouched when Execute hands it to DropRefusal. An accepted
 * figure is marked for destruction, its worth is added to the level, and CheckForLevelUp decides
 * whether the level is complete. Completion either turns on the reward flags or creates a level-up
 * request; the current level number is not changed here.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Consumes a figure fed to an absorber: its worth goes to the current level's experience, and a complete level
/// either readies the reward (an absorber that rewards every feeding) or asks for the level-up, the surplus carried
/// over. A refused feed sends the figure back to its cell.
/// </summary>
public sealed class FeedAbsorberSystem : RequestSystem<AbsorberEntity>
{
    private readonly Contexts _contexts;

    private readonly ProductionServices _services;

    public FeedAbsorberSystem(Contexts contexts, ProductionServices services)
        : base(contexts.absorber, AbsorberMatcher.FeedAbsorber)
    {
        _services = services;
        _contexts = contexts;
    }

    protected override void Execute(List<AbsorberEntity> entities)
    {
        foreach (var request in entities)
        {
            var figure = request.feedAbsorber.EntityToFeed;
            var absorber = request.feedAbsorber.CurrentAbsorber;
            if (figure is not { isEnabled: true } || absorber is not { isEnabled: true, hasAbsorberData: true })
            {
                continue;
            }
            if (!Feed(figure, absorber))
            {
                DropRefusal.Refuse(figure);
            }
        }
    }

    private bool Feed(GameEntity figure, GameEntity absorber)
    {
        var component = absorber.absorberData;
        // At the last level there is nothing left to fill, unless the absorber rewards feedings,
        // whose bar starts again after each reward.
        if (component.AbsorberData is not { } data || (component.IsMaxLevel && !data.RewardOnFeed))
        {
            return false;
        }
        var k = component.CurrentLevel;
        if (!data.AbsorberLevels.TryGetValue(k, out var level) || level is null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cant find absorber level {0}", k));
            return false;
        }
        var id = figure.hasFigureParameters ? figure.figureParameters.FigureId : null;
        // The entry's own FigureID is tried first and the dictionary key second, so either may
        // name the figure. The key lookup is skipped for a null id, which a dictionary would
        // reject with an exception.
        var worth = level.AbsorberFigures.Values.FirstOrDefault(f => f?.FigureID == id) ?? (id is null ? null : level.AbsorberFigures.GetValueOrDefault(id));
        if (worth is null)
        {
            Log.Warning("Cant find absorber figure with this ID " + id);
            return false;
        }
        figure.isToDestroy = true;
        level.CurrentExperience += worth.Amount;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Absorber fed: {0}, {1}/{2}",
            absorber.hasEntityID ? absorber.entityID.EntityID : "", level.CurrentExperience, level.ExperienceToNextLevel));
        _services.Bus.CheckPredicates(PredicateType.FeedAbsorber, figure, null, null, true, null);
        // The check stands first in the condition because it also carries out the completion, and
        // so must run even without a view or effects. The punch plays only when it returns false.
        if (!CheckForLevelUp(absorber, k, level) && absorber.hasEntityView && absorber.entityView.EntityView is { } view
            && _services.Vfx is { } vfx)
        {
            vfx.PunchScaleEntity(0.3f, view.Transform, Punch(_services.Model.PunchFeedAbsorber));
        }
        return true;
    }

    /// <summary>Whether this feeding completed the level; a complete level readies the reward or asks for the level-up.</summary>
    public bool CheckForLevelUp(GameEntity absorber, int currentLevel, AbsorberLevel level)
    {
        var data = absorber.absorberData.AbsorberData;
        // Reaching the needed amount exactly is enough: 100 of 100 completes the level, 99 does
        // not.
        if ((absorber.absorberData.IsMaxLevel && !data.RewardOnFeed) || level.CurrentExperience < level.ExperienceToNextLevel)
        {
            return false;
        }
        if (data.RewardOnFeed)
        {
            if (absorber.hasRewardController)
            {
                var controller = absorber.rewardController.EntitiesRewardController;
                controller.RewardDropped = false;
                controller.RewardAvailable = true;
                controller.SetRewardAvailable();
                // Set again after the call, so the flag ends as false whatever SetRewardAvailable
                // does to it.
                controller.RewardDropped = false;
            }
            // The bar restarts from zero and the surplus is not kept: 130 of 100 becomes 0. This
            // happens even without a reward controller.
            level.CurrentExperience = 0;
            return true;
        }
        var next = currentLevel + 1;
        if (!data.AbsorberLevels.TryGetValue(next, out var nextLevel) || nextLevel is null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cant get absorber level {0}", next));
            return false;
        }
        // The surplus replaces the next level's experience: 130 of 100 starts it at 30. The
        // finished level keeps its 130, which AbsorberStars clamps to a full star.
        nextLevel.CurrentExperience = Math.Max(0, level.CurrentExperience - level.ExperienceToNextLevel);
        _contexts.absorber.CreateEntity().AddLevelUpAbsorber(absorber);
        return true;
    }

    /// <summary>
    /// Only X and Y are used, as the scale is two-dimensional; with no configured punch both are
    /// 0.1.
    /// </summary>
    public static Vector2 Punch(System.Numerics.Vector3? punch) => punch is { } p ? new Vector2(p.X, p.Y) : new Vector2(0.1f, 0.1f);
}
