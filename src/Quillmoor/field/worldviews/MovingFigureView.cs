using Microsoft.Xna.Framework;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The second sprite a figure shows while it is held or dragged, on a child of the figure's view: the input swaps
/// between the figure's own sprite and this one.
/// </summary>
public class MovingFigureView : Component
{
    public const string ChildName = "MovingView";
    public const string SleepingIdle = "Sleeping";
    public const string Idle = "Idle";

    private SpriteRenderer? _spriteRenderer;

    public SpriteRenderer? SpriteRenderer => _spriteRenderer;

    /// <summary>Gives a figure's view its moving child, switched off until the figure is held; returns the existing one when there is one.</summary>
    public static MovingFigureView Attach(SceneObject figureView)
    {
        if (figureView.GetComponent<MovingFigureView>() is { } existing)
        {
            return existing;
        }
        var child = new SceneObject(ChildName, figureView.Transform);
        var renderer = child.AddComponent(new SpriteRenderer { SortingLayer = "MovingFigure" });
        if (figureView.GetComponent<Animator>() is { Controller: { } controller })
        {
            // An animation that arrived before the held picture existed plays on it as well.
            child.AddComponent(new Animator()).Controller = controller;
        }
        child.SetActive(false);
        var view = figureView.AddComponent(new MovingFigureView());
        view._spriteRenderer = renderer;
        return view;
    }

    public void SetMovingView(Sprite? sprite, Color color)
    {
        if (_spriteRenderer == null)
        {
            return;
        }
        _spriteRenderer.Sprite = sprite;
        _spriteRenderer.Color = color;
    }

    /// <summary>Shows the moving sprite while held, and the figure's own sprite otherwise.</summary>
    public void SetViewActive(bool active, GameEntity? held)
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Enabled = !active;
        }
        if (_spriteRenderer == null)
        {
            return;
        }
        _spriteRenderer.SceneObject.SetActive(active);
        if (!active || held == null || !held.hasAnimator || _spriteRenderer.SceneObject.GetComponent<Animator>() is not { Controller: { } controller } animator)
        {
            return;
        }
        var state = held.isSleeping ? SleepingIdle : Idle;
        if (controller.States.ContainsKey(state))
        {
            animator.Play(state);
        }
    }

    /// <summary>Moves the moving sprite to the sorting layer of that name; the field draws every layer with one camera, so the engine layer stays.</summary>
    public void ChangeViewLayer(string layerName)
    {
        if (_spriteRenderer != null)
        {
            _spriteRenderer.SortingLayer = layerName;
        }
    }
}
