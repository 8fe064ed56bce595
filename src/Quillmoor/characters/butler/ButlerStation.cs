using Microsoft.Xna.Framework;

/// <summary>
/// The butler's charge station on the field and its look: the state it shows, its animation while the butler is
/// away, its charge countdown above it and the sparkle while the charged butler waits in it. The station's view may
/// still be loading; what needs its animator then waits in <see cref="Callback"/> for the view.
/// </summary>
public sealed class ButlerStation
{
    private readonly Func<VFXController?> _effects;
    private readonly Func<WorldViewComponents?> _callouts;
    private Quillmoor.Engine.Scene.Transform? _effect;

    public ButlerStation(Func<VFXController?> effects, Func<WorldViewComponents?> callouts)
    {
        _effects = effects;
        _callouts = callouts;
    }

    public GameEntity? Entity { get; set; }

    /// <summary>Runs once the station's animator is there, with the station.</summary>
    public Action<GameEntity>? Callback { get; set; }

    /// <summary>Tells the station the butler's state, for the picture it shows.</summary>
    public void Report(ButlerState state)
    {
        if (Entity is { hasChargeButlerStation: true } station)
        {
            station.chargeButlerStation.callback?.Invoke(state);
        }
    }

    /// <summary>Turns the station's animation on for the state, now or once its animator is there.</summary>
    public void Show(ButlerState state)
    {
        if (Entity is not { } station)
        {
            return;
        }
        if (station.hasAnimator)
        {
            station.animator.Animator.Enabled = true;
            Report(state);
            return;
        }
        Callback = s =>
        {
            s.animator.Animator.Enabled = true;
            Report(state);
            Callback = null;
        };
    }

    /// <summary>The butler has left: the station stands still, its countdown and sparkle go.</summary>
    public void Empty()
    {
        if (Entity is not { } station)
        {
            return;
        }
        if (station.hasAnimator)
        {
            StopAnimation(station);
        }
        else
        {
            Callback = StopAnimation;
        }
        HideTimer();
    }

    private static void StopAnimation(GameEntity station)
    {
        station.animator.Animator.Enabled = false;
        if (station.hasEntityView && station.entityView.SpriteRenderer is { } renderer && station.hasEntitySprite)
        {
            renderer.Sprite = station.entitySprite.Sprite;
        }
    }

    /// <summary>Shows the charge countdown above the station, reusing its callout when it has one.</summary>
    public void ShowTimer(StandartTimerController charge)
    {
        if (Entity is not { } station)
        {
            return;
        }
        if (station.hasButlerTimer)
        {
            station.butlerTimer.timerCallout.InitTimer(station, charge);
            station.butlerTimer.timerCallout.EnableTimer();
        }
        else
        {
            _callouts()?.ShowButlerTimerCallout(station, charge);
        }
    }

    public void HideTimer()
    {
        if (Entity is { hasButlerTimer: true } station)
        {
            station.butlerTimer.timerCallout.DissabeTimer();
        }
    }

    // The station sparkles while the charged butler waits in it.
    public void ShowEffect()
    {
        RemoveEffect();
        if (Entity is { hasEntityView: true } station
            && _effects()?.GetRotatedVFX(VFXname.ButlerChargeStation, station.entityView.EntityView.Transform) is { } effect)
        {
            effect.LocalPosition = Vector2.Zero;
            _effect = effect;
        }
    }

    public void RemoveEffect()
    {
        if (_effect is { } effect && !effect.SceneObject.IsDestroyed)
        {
            effect.SceneObject.Destroy();
        }
        _effect = null;
    }

    /// <summary>Forgets the station when the home scene goes; the scene takes its objects with it.</summary>
    public void Unload()
    {
        Entity = null;
        _effect = null;
    }
}
