using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// What the merge, snap and highlight systems ask of the rest of the game: the drag state, sounds, hints, task
/// reports, effects, time and the tween and routine engines. The game's own comes from <see cref="Controllers"/>,
/// read at each call; tests hand in their own.
/// </summary>
public sealed class MergeServices
{
    /// <summary>Whether a figure is held (a hover) rather than dropped.</summary>
    public Func<bool> IsMoving { get; init; } = () => Controllers.GameModel?.IsMoving ?? false;

    public Action<SoundType, float> PlaySound { get; init; } = (type, pitch) => Controllers.SoundController?.PlayAudioClip(type, pitch);

    /// <summary>The short hint toast on layer 4, without callback or camera block.</summary>
    public Action<string> ShowInfoText { get; init; } = text =>
        Controllers.MenuNavigationController?.ShowPopup<InfoTextPopup>(null, false, false, false, 4, false).Init(text);

    /// <summary>A reported action: type, entity, action name, daily-quest check, payload.</summary>
    public Action<PredicateType, GameEntity?, string?, bool, object?> Report { get; init; } =
        (type, entity, action, daily, payload) => PredicateController.CheckPredicates(type, entity, action, null, daily, payload);

    public Func<MergeType, int, float> Pitch { get; init; } = (type, level) =>
        Controllers.Configs?.SoundPitchConfig?.GetPitchValueByMergeTypeAndLevel(type, level) ?? 1f;

    /// <summary>Counts one more merge towards the player's merges per minute.</summary>
    public Action RecordMerge { get; init; } = () =>
    {
        if (Controllers.Player is { } player)
        {
            player.Stats.MergesPerMinute += 1;
        }
    };

    public Func<TweenEngine> Tweens { get; init; } = FieldTweens.Engine;

    public Func<RoutineScheduler?> Routines { get; init; } = () => Controllers.Shell?.Routines;

    public Action<VFXname, Vector2> PlayVfx { get; init; } = (name, at) => Controllers.VfxController?.PlayVFX(name, at);

    /// <summary>A hover effect of the tile highlights, made under the given parent; none when it cannot be made.</summary>
    public Func<VFXname, Transform, Transform?> GetVfx { get; init; } = (name, parent) => Controllers.VfxController?.GetVFX(name, parent);

    /// <summary>The rising bonus view over a merge of five or more.</summary>
    public Action<Vector2> ShowMergeBonus { get; init; } = at => Controllers.WorldViewComponents?.ShowMergeBonus(at, 0);

    /// <summary>The content record of an entity id, or none.</summary>
    public Func<string?, EntityData?> EntityData { get; init; } = ContextExtensions.GetEntityData;

    /// <summary>Takes the clothes of other cloth sets out of a list of merge results, in place.</summary>
    public Func<List<MergableData>, List<MergableData>> SortForMerge { get; init; } = results =>
    {
        if (ExtensionMethods.DropServices is null)
        {
            // Outside a started game (a test world) there are no drop rules: every result stays possible.
            return results;
        }
        return ExtensionMethods.SortDataForMerge(results);
    };

    public Func<GlobalGameConfig?> GlobalConfig { get; init; } = () => Controllers.Configs?.GlobalGameConfig;

    public Func<DateTime> Now { get; init; } = () => DateTime.Now;

    /// <summary>The allowance of ad-locked merge extras; none while the ad limits are not known, which gives none.</summary>
    public Func<AdFigureAllowance?> AdFigures { get; init; } = () => Controllers.ADController?.AdFigureAllowance();

    /// <summary>Tells the analytics that a merge gave an ad-locked figure.</summary>
    public Action<FigureData> ReportAdFigure { get; init; } = figure =>
        QMR.Root.Controller.AnalyticsController.SendGetADLockFigure(figure.BranchName ?? string.Empty, figure.FigureLvl);

    /// <summary>The services of the running game.</summary>
    public static MergeServices Game { get; } = new();
}
