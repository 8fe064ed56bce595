using Microsoft.Xna.Framework;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The butler's entity on the field while it is out of its station: made when it is charged, sent out beside the
/// station, told its next state, drawn above or below the figures, brought back to the station by teleport and taken
/// off the field again.
/// </summary>
public sealed class ButlerOnField
{
    public const float TeleportSeconds = 0.766f;

    private readonly Func<Contexts> _world;
    private readonly Func<WorldViewComponents?> _callouts;
    private readonly Func<Quillmoor.Engine.Routines.RoutineScheduler?> _routines;

    /// <param name="world">The entity world the field lives in.</param>
    /// <param name="callouts">Shows and removes the countdown above the butler.</param>
    /// <param name="routines">Where the teleport's wait runs.</param>
    public ButlerOnField(Func<Contexts> world, Func<WorldViewComponents?> callouts, Func<Quillmoor.Engine.Routines.RoutineScheduler?> routines)
    {
        _world = world;
        _callouts = callouts;
        _routines = routines;
    }

    private EntityStamp? _entity;

    /// <summary>
    /// The butler's entity, while it is still the one it was: the world reuses a destroyed entity for the next one it
    /// makes (a figure, say), and a butler held past its end would then be offered for work as that figure.
    /// </summary>
    public GameEntity? Entity
    {
        get => _entity is { Lives: true } stamp ? stamp.Entity : null;
        set => _entity = value is null ? null : EntityStamp.Of(value);
    }

    /// <summary>Makes the butler's entity unless there is one.</summary>
    public void Make(ButlerData data)
    {
        Entity ??= _world().game.CreateButlerEntity(data);
    }

    /// <summary>Makes the butler's entity when needed and stands it on the field at the position.</summary>
    public GameEntity Spawn(ButlerData data, Vector2 position)
    {
        Make(data);
        var butler = Entity!;
        _world().game.SpawnButlerEntity(butler, data, position, QMR.Components.FigureSourceType.None);
        return butler;
    }

    public void Tell(ButlerState state, GameEntity? figure)
    {
        if (Entity is { hasButlerParameters: true } butler)
        {
            butler.butlerParameters.Callback?.Invoke(state, figure!);
        }
    }

    public void ShowTimer(StandartTimerController work)
    {
        if (Entity is { } butler)
        {
            _callouts()?.ShowButlerTimerCallout(butler, work);
        }
    }

    public void ChangeLayer(string layer)
    {
        if (Entity is { hasEntityView: true } butler && butler.entityView.SpriteRenderer is { } renderer)
        {
            renderer.SortingLayer = layer;
        }
    }

    // The home has one butler, but the layout stands one on the field at every start: beside the butler saved out at
    // work (placed after the layout's, so it is the one kept), or alone while the butler is in its station. Every
    // other butler leaves the field, and so does the one left when the butler has gone to charge since it last
    // went to work, so the state comes from the charge countdown and not from a butler that is not out.
    public void RemoveStale(bool chargedSinceWork)
    {
        var gone = 0;
        foreach (var other in _world().game.GetGroup(GameMatcher.ButlerParameters).GetEntities())
        {
            if (!ReferenceEquals(other, Entity) && !other.isToDestroy)
            {
                TakeOff(other);
                gone++;
            }
        }
        if (Entity is { } butler && chargedSinceWork)
        {
            TakeOff(butler);
            Entity = null;
            gone++;
        }
        foreach (var other in _world().game.GetGroup(GameMatcher.ButlerParameters).GetEntities())
        {
            if (other.isToDestroy)
            {
                HandOverWork(other);
            }
        }
        if (gone > 0)
        {
            Log.Info($"{gone} butler(s) on the field that are not out at work left it");
        }
    }

    // The load gives an object back to the butler that worked on it by the butler's id, which the layout's butler
    // answers to as well: the object may have gone to a butler that now leaves the field. Its work goes to the butler
    // kept; with none kept, the object is freed. Else its end would free nobody and the object would wait for ever
    // on a butler gone, left alone by the butler and the family alike.
    private void HandOverWork(GameEntity gone)
    {
        if (!gone.hasWorkingObject)
        {
            return;
        }
        var work = gone.workingObject.WorkingObject;
        gone.RemoveWorkingObject();
        gone.isBusy = false;
        if (work.hasCharacterOnObject && ReferenceEquals(work.characterOnObject.Character, gone))
        {
            work.RemoveCharacterOnObject();
        }
        if (Entity is { isToDestroy: false } kept && work.isEnabled)
        {
            SetCharacterToWorkSystem.Put(kept, work);
            if (work.hasCharacterOnObject)
            {
                return;
            }
        }
        FinishCharacterWorkSystem.ClearWorkerIds(work);
    }

    /// <summary>Takes the butler off the field, if it is on it; a figure it still stood on works on by itself.</summary>
    public void Remove()
    {
        if (Entity is { } butler)
        {
            FinishCharacterWorkSystem.LetGo(butler);
            TakeOff(butler);
        }
        Entity = null;
    }

    private void TakeOff(GameEntity butler)
    {
        if (butler.hasEntityView && butler.entityView.EntityView.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }
        _callouts()?.RemoveButlerTimerCallout(butler);
        butler.isToDestroy = true;
    }

    /// <summary>
    /// Teleports the butler shown on the field to the station, then runs <paramref name="arrived"/>. A butler the
    /// player picked up meanwhile, or one replaced, stays where it is; without routines it arrives at once.
    /// </summary>
    public void TeleportTo(Func<GameEntity?> station, Func<bool> held, Action arrived)
    {
        if (Entity is not { hasEntityView: true } butler)
        {
            return;
        }
        ChangeLayer(FamilyMemberController.SleepingLayer);
        if (butler.hasAnimator)
        {
            BaseAnimatorController.PlayAnimationTeleportIn(butler.animator.Animator);
        }
        var routines = _routines();
        if (routines is null)
        {
            arrived();
            return;
        }
        routines.CallDelayed(TeleportSeconds, () =>
        {
            if (held() || !ReferenceEquals(Entity, butler) || !butler.hasEntityView)
            {
                return;
            }
            var view = butler.entityView.EntityView;
            if (station() is { hasEntityView: true } target)
            {
                view.Transform.Position = target.entityView.EntityView.Transform.Position;
            }
            if (butler.hasAnimator)
            {
                BaseAnimatorController.PlayAnimationTeleportOut(butler.animator.Animator);
            }
            routines.CallDelayed(TeleportSeconds, () =>
            {
                if (ReferenceEquals(Entity, butler))
                {
                    ChangeLayer(FamilyMemberController.FigureLayer);
                    arrived();
                }
            });
        });
    }
}
