using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR;

/// <summary>The elevator's control panel on the field: dim while its sector is locked, lit once it works.</summary>
public sealed class ElevatorControlPanelView : Component
{
    public const string PanelTexture = "objects/ChargeStation";

    private SpriteRenderer _view = null!;
    private Action? _onTap;

    public bool IsActiveLook { get; private set; }

    public static ElevatorControlPanelView Create(SceneObject parent, Vector2 position, Action onTap)
    {
        var node = new SceneObject("ControlPanel", parent.Transform);
        node.Transform.Position = position;
        var view = node.AddComponent(new ElevatorControlPanelView());
        view._view = node.AddComponent(new SpriteRenderer { SortingLayer = "Wall", Color = new Color(140, 140, 140) });
        SectorLooks.ShowSprite(Contexts.sharedInstance.game, view._view, PanelTexture, "Figure");
        view.Init(onTap);
        return view;
    }

    public void Init(Action onTap) => _onTap = onTap;

    /// <summary>The panel was tapped.</summary>
    public void OnPointerUp() => _onTap?.Invoke();

    /// <summary>The working look: on the figures' layer, in full colour.</summary>
    public void ChangeSprite()
    {
        _view.SortingLayer = "Figure";
        _view.Color = Color.White;
        IsActiveLook = true;
    }
}
