using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Animator = Quillmoor.Engine.Animation.Animator;

namespace QMR.Root.Controller;

/// <summary>
/// Plays the idle variants of an animated field object: every 6 to 19 seconds one of the extra idles, chosen at
/// random, for a second, through the animator's integer parameter "Idle" (0 is the base idle).
/// </summary>
public class AnimatorController : Component
{
    public const string IdleParameter = "Idle";
    public const int MinDelaySeconds = 6;
    public const int MaxDelaySecondsExclusive = 20;
    public const float VariantSeconds = 1f;

    private readonly Random _random;
    private GameEntity? _entity;
    private Animator? _animator;
    private int _idleCount;

    public AnimatorController()
        : this(GameRandom.For("animators"))
    {
    }

    public AnimatorController(Random random) => _random = random;

    public Animator? Animator => _animator;

    public int IdleCount => _idleCount;

    /// <summary>Starts the idle routine, tagged with the entity's unique id.</summary>
    public Routine? Init(GameEntity entity, Animator animator, int idleCount, RoutineScheduler? routines)
    {
        _entity = entity;
        _animator = animator;
        _idleCount = idleCount;
        var tag = entity.hasEntityData ? entity.entityData.EntityData?.UniqueID : null;
        return routines?.Run(SelectRandomIdleExtraAnim(), tag);
    }

    public float ChoseIdleSwapDelay() => _random.Next(MinDelaySeconds, MaxDelaySecondsExclusive);

    /// <summary>The endless idle routine: wait, play a variant for a second when the animator can, and again.</summary>
    public IEnumerable<object?> SelectRandomIdleExtraAnim()
    {
        while (true)
        {
            yield return Wait.Seconds(ChoseIdleSwapDelay());
            var variant = _random.Next(1, Math.Max(1, _idleCount) + 1);
            if (_animator is { IsDestroyed: false, Enabled: true } animator && HasIdleParameter(animator))
            {
                animator.SetInteger(IdleParameter, variant);
                yield return Wait.Seconds(VariantSeconds);
                if (_animator is { IsDestroyed: false } still && HasIdleParameter(still))
                {
                    still.SetInteger(IdleParameter, 0);
                }
            }
        }
    }

    /// <summary>Takes the idle animation off the view: this behaviour, its animator and the moving view's animator.</summary>
    public void DestroyController()
    {
        if (_animator is { IsDestroyed: false })
        {
            _animator.Destroy();
        }
        _animator = null;
        if (IsAttached && SceneObject.GetComponent<MovingFigureView>()?.SpriteRenderer?.SceneObject.GetComponent<Animator>() is { } moving)
        {
            moving.Destroy();
        }
        if (IsAttached && !IsDestroyed)
        {
            Destroy();
        }
    }

    private static bool HasIdleParameter(Animator animator) =>
        animator.Controller?.Parameters.TryGetValue(IdleParameter, out var type) == true && type == Quillmoor.Engine.Animation.AnimatorParameterType.Int;
}
