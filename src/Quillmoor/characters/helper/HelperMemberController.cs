using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

/// <summary>Keeps a hired helper alive on the field: now and then it plays one of its extra idle animations.</summary>
public sealed class HelperMemberController : Component
{
    public const int MinIdleDelay = 4;
    public const int MaxIdleDelay = 16;

    private GameEntity? _entity;
    private bool _idleExtraPlaying;

    /// <summary>The random draws of the idles; tests hand in a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    private Animator? Animator => _entity is { hasAnimator: true } e ? e.animator.Animator : null;

    /// <summary>Starts the idles of the helper the view shows, tagged with its instance id.</summary>
    public void Setup(GameEntity entity)
    {
        _entity = entity;
        if (entity.hasEntityData && entity.entityData.EntityData?.UniqueID is { } unique)
        {
            TimerRoutines.Current?.StopByTag(unique);
            TimerRoutines.Current?.Run(IdleExtras(), unique);
        }
    }

    /// <summary>Called when an extra idle animation ends.</summary>
    public void SetIdleExtraToDefault()
    {
        if (Animator is { } animator)
        {
            BaseAnimatorController.SetIdleExtraAnim(animator, 0);
        }
        _idleExtraPlaying = false;
    }

    /// <summary>Takes the helper's animations away as it leaves the field.</summary>
    public new void Destroy()
    {
        if (SceneObject.GetComponent<Animator>() is { } animator)
        {
            animator.Destroy();
        }
        base.Destroy();
    }

    private IEnumerable<object?> IdleExtras()
    {
        while (!IsDestroyed)
        {
            yield return Wait.Seconds(Random.Next(MinIdleDelay, MaxIdleDelay + 1));
            if (Animator is not { Enabled: true } animator)
            {
                continue;
            }
            BaseAnimatorController.SetIdleExtraAnim(animator, Random.Next(1, 3));
            _idleExtraPlaying = true;
            while (_idleExtraPlaying && !IsDestroyed)
            {
                yield return null;
            }
        }
    }
}
