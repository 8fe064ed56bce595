using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The animations a placed entity plays: the idle animation of resources, and the controller of characters, the
/// butler, helpers, pets and the grown-up figures of three animal branches. Loads run in the background; an entity
/// destroyed before its animation arrives is left alone.
/// </summary>
public static class AnimatorSetup
{
    public const string Folder = "AnimatorControllers";
    public const string ResourceIdle = "ResourceIdleAnimationController";
    public const int AnimalLevel = 5;

    private static readonly string[] AnimatedBranches = ["Hawaii Parrot", "Alpine Sheep", "Greece Unicorn"];

    /// <summary>
    /// The key of an entity's animation controller in a scene, or none for an entity that has no animation: the travel
    /// scene has controllers of its own.
    /// </summary>
    public static string? KeyFor(GameEntity entity, SceneType scene)
    {
        if (!entity.hasEntityType || !entity.hasEntityID)
        {
            return null;
        }
        var type = entity.entityType.Type;
        var animated = type is "Character" or "Butler" || entity.hasHelper
            || (entity.hasFigureParameters && !string.IsNullOrEmpty(entity.figureParameters.BranchName)
                && (entity.hasPet || (AnimatedBranches.Contains(entity.figureParameters.BranchName) && entity.figureParameters.FigureLvl >= AnimalLevel)));
        if (!animated)
        {
            return null;
        }
        var suffix = scene == SceneType.TravelScene ? "AnimatorControllerTravel" : "AnimatorController";
        return Folder + "/" + type + "/" + entity.entityID.EntityID + suffix;
    }

    /// <summary>Starts loading the entity's animation for the scene it stands in through <paramref name="loader"/>, if it has one.</summary>
    public static void Start(GameEntity entity, SceneObject view, SceneType scene, Func<string, Task<AnimatorController?>> loader)
    {
        if (KeyFor(entity, scene) is { } key)
        {
            _ = LoadAndAttach(entity, view, key, characterStates: true, loader);
        }
    }

    /// <summary>
    /// A resource in an open area starts its idle animation at once; one in a locked sector gets it when the sector
    /// opens, which the condition listeners of the tasks report.
    /// </summary>
    public static void StartResourceIdle(GameEntity entity, SceneObject view, ITaskBus bus, Func<string, Task<AnimatorController?>> loader)
    {
        if (entity.hasLockedBySector)
        {
            var opened = new PredicateData
            {
                PredicateType = nameof(PredicateType.OpenSector),
                PredicateValue = new IdBasedPredicateValues { ID = entity.lockedBySector.SectorID, GoalScore = 1, Amount = 0 },
            };
            // Once is enough: the listener goes before the resource case runs again.
            bus.AddPredicateDataListener(opened, () =>
            {
                bus.RemoveListener(opened);
                StartResourceIdle(entity, view, bus, loader);
            }, false);
            return;
        }
        if (entity.hasEntityType)
        {
            _ = LoadAndAttach(entity, view, Folder + "/" + entity.entityType.Type + "/" + ResourceIdle, characterStates: false, loader);
        }
    }

    /// <summary>Gives the view an animator playing the controller; a character resumes lying or working.</summary>
    public static Animator Attach(GameEntity entity, SceneObject view, AnimatorController controller, bool characterStates)
    {
        // A pooled view may still carry the animator of an earlier entity.
        var animator = view.GetComponent<Animator>() ?? view.AddComponent(new Animator());
        animator.Controller = controller;
        FigureAnimationEvents.Bind(animator);
        entity.ReplaceAnimator(animator);
        // The picture shown while the figure is held moves the same way.
        if (view.GetComponent<MovingFigureView>()?.SpriteRenderer is { } moving)
        {
            var held = moving.SceneObject.GetComponent<Animator>() ?? moving.SceneObject.AddComponent(new Animator());
            held.Controller = controller;
        }
        if (characterStates && entity.hasCharacterParameters)
        {
            if (entity.isSleeping)
            {
                BaseAnimatorController.SetLayDownState(animator);
            }
            else if (entity.hasWorkingObject)
            {
                BaseAnimatorController.SetWorkState(animator, true);
            }
        }
        return animator;
    }

    private static async Task LoadAndAttach(GameEntity entity, SceneObject view, string key, bool characterStates, Func<string, Task<AnimatorController?>> loader)
    {
        var stamp = EntityStamp.Of(entity);
        try
        {
            var controller = await loader(key).ConfigureAwait(true);
            // The entity may have left the field, and its view gone to another entity, while the load ran.
            if (controller is null || !stamp.Lives || !entity.hasEntityView || !ReferenceEquals(entity.entityView.EntityView, view))
            {
                return;
            }
            Attach(entity, view, controller, characterStates);
        }
        catch (Exception e)
        {
            Log.Warning($"The animation {key} could not be attached: {e.Message}");
        }
    }
}
