using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

/// <summary>
/// A figure that lives on the field: every few seconds it plays one of its extra idle animations, and waits for it
/// to end before the next. The routine is tagged with the figure's instance id, so it can be stopped by that id.
/// </summary>
public abstract class IdleExtrasController : Component, IIdleExtraAnimations
{
    public const int MinIdleDelay = 4;
    public const int MaxIdleDelay = 16;

    private GameEntity? _entity;
    private bool _idleExtraPlaying;

    // The log's lines of this figure, made once: an idle comes every few seconds on an otherwise quiet home.
    private string? _linesOf;
    private string[] _playsLines = [];
    private string _endsLine = string.Empty;
    private readonly IdleDelay _delay = new();

    /// <summary>The random draws of the idles; tests hand in a seeded one.</summary>
    public Random Random { get; set; } = GameRandom.For("idle extras");

    protected GameEntity? Entity => _entity;

    private Animator? Animator => _entity is { hasAnimator: true } e ? e.animator.Animator : null;

    private string Name => _entity is { hasEntityID: true } e ? e.entityID.EntityID : SceneObject.Name;

    /// <summary>How many extra idle animations the figure has (numbered from 1).</summary>
    protected abstract int ExtraCount { get; }

    /// <summary>Starts the idles of the figure the view shows.</summary>
    public void Setup(GameEntity entity, Quillmoor.Engine.Routines.RoutineScheduler? routines)
    {
        _entity = entity;
        if (entity.hasEntityData && entity.entityData.EntityData?.UniqueID is { } unique)
        {
            routines?.StopByTag(unique);
            routines?.Run(IdleExtras(), unique);
        }
    }

    /// <summary>Called when an extra idle animation ends.</summary>
    public void SetIdleExtraToDefault()
    {
        if (Animator is { } animator)
        {
            BaseAnimatorController.SetIdleExtraAnim(animator, 0);
        }
        if (_idleExtraPlaying)
        {
            Log.Info(Lines().Ends);
        }
        _idleExtraPlaying = false;
    }

    /// <summary>Takes the figure's animations away with this controller.</summary>
    public new void Destroy()
    {
        if (SceneObject.GetComponent<Animator>() is { } animator)
        {
            animator.Destroy();
        }
        base.Destroy();
    }

    private (string[] Plays, string Ends) Lines()
    {
        var name = Name;
        if (!ReferenceEquals(name, _linesOf) || _playsLines.Length != ExtraCount + 1)
        {
            _linesOf = name;
            _playsLines = new string[ExtraCount + 1];
            for (var number = 1; number <= ExtraCount; number++)
            {
                _playsLines[number] = $"{name} plays its extra idle {number}";
            }
            _endsLine = $"{name} ends its extra idle";
        }
        return (_playsLines, _endsLine);
    }

    private IEnumerable<object?> IdleExtras()
    {
        while (!IsDestroyed)
        {
            yield return _delay.Start(Random.Next(MinIdleDelay, MaxIdleDelay + 1));
            if (Animator is not { Enabled: true } animator)
            {
                continue;
            }
            var number = Random.Next(1, ExtraCount + 1);
            BaseAnimatorController.SetIdleExtraAnim(animator, number);
            Log.Info(Lines().Plays[number]);
            _idleExtraPlaying = true;
            while (_idleExtraPlaying && !IsDestroyed)
            {
                yield return null;
            }
        }
    }
}
