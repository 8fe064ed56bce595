using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// What the merge, snap and highlight systems ask of the rest of the game: the drag state, sounds, hints, task
/// reports, effects, time and the tween and routine engines. The composition root builds the game's own from its
/// services and hands it to the scene's system tree; a test builds one with what it records. A member left out
/// does nothing (no sound, no hint, no effect), as in a world without those services.
/// </summary>
public sealed class MergeServices
{
    /// <summary>Whether a figure is held (a hover) rather than dropped.</summary>
    public Func<bool> IsMoving { get; init; } = () => false;

    public Action<SoundType, float> PlaySound { get; init; } = (_, _) => { };

    /// <summary>The short hint toast on layer 4, without callback or camera block.</summary>
    public Action<string> ShowInfoText { get; init; } = _ => { };

    /// <summary>A reported action: type, entity, action name, daily-quest check, payload.</summary>
    public Action<PredicateType, GameEntity?, string?, bool, object?> Report { get; init; } = (_, _, _, _, _) => { };

    public Func<MergeType, int, float> Pitch { get; init; } = (_, _) => 1f;

    /// <summary>Counts one more merge towards the player's merges per minute.</summary>
    public Action RecordMerge { get; init; } = () => { };

    /// <summary>Counts a merge into the statistics of the travel under way; off a travel's field nothing counts.</summary>
    public Action<Action<QMR.DataManagement.TravelStats>> CountTravel { get; init; } = _ => { };

    /// <summary>The run's tween engine; a set built without one (a test's) has its own, which only its owner ticks.</summary>
    public Func<TweenEngine> Tweens { get; init; } = EngineOfItsOwn();

    public Func<RoutineScheduler?> Routines { get; init; } = () => null;

    public Action<VFXname, Vector2> PlayVfx { get; init; } = (_, _) => { };

    /// <summary>A hover effect of the tile highlights, made under the given parent; none when it cannot be made.</summary>
    public Func<VFXname, Transform, Transform?> GetVfx { get; init; } = (_, _) => null;

    /// <summary>The rising bonus view over a merge of five or more.</summary>
    public Action<Vector2> ShowMergeBonus { get; init; } = _ => { };

    /// <summary>Clears the hover marks that no tile holds any more (the one under a finger off the field).</summary>
    public Action RemoveAllHighlight { get; init; } = () => { };

    /// <summary>The content record of an entity id, or none; left out, the merging world's own definitions answer.</summary>
    public Func<string?, EntityData?>? EntityData { get; init; }


    /// <summary>
    /// Takes the clothes of other cloth sets out of a list of merge results, in place. Without the game's drop rules
    /// (a test world) every result stays possible.
    /// </summary>
    public Func<List<MergableData>, List<MergableData>> SortForMerge { get; init; } = static results => results;

    public Func<GlobalGameConfig?> GlobalConfig { get; init; } = () => null;

    public Func<DateTime> Now { get; init; } = () => LocalClock.Now;

    /// <summary>The allowance of ad-locked merge extras; none while the ad limits are not known, which gives none.</summary>
    public Func<AdFigureAllowance?> AdFigures { get; init; } = () => null;

    /// <summary>Tells the analytics that a merge gave an ad-locked figure.</summary>
    public Action<FigureData> ReportAdFigure { get; init; } = figure =>
        QMR.Root.Controller.AnalyticsController.SendGetADLockFigure(figure.BranchName ?? string.Empty, figure.FigureLvl);

    private static Func<TweenEngine> EngineOfItsOwn()
    {
        var tweens = new TweenEngine();
        return () => tweens;
    }
}
