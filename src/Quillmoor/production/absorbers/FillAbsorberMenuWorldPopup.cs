using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The callout over a tapped absorber item: one button that sends the figure to the absorber that takes it.</summary>
public sealed class FillAbsorberMenuWorldPopup : WorldPopupController
{
    public static readonly Vector2 Offset = new(0f, 1.1f);
    public static readonly Vector2 Size = new(200f, 80f);

    private GameEntity? _currentEntity;

    /// <summary>The button that sends the figure.</summary>
    public UIButton? SettupButton { get; private set; }

    public override Vector2 WorldSize => Size / WorldViewCanvas.ReferencePixelsPerUnit;

    public static WorldPopupController Build(SceneObject view)
    {
        var popup = view.AddComponent(new FillAbsorberMenuWorldPopup { PopupPosition = Offset });
        var anchor = WorldUiAnchor.Create("Callout", view.Scene, view.Transform, Vector2.Zero, Size);
        popup.BG = anchor.Transform;
        var look = Controllers.Shell?.Ui?.Services.Look;
        var button = WorldViewKit.Node(anchor.Ui, "Fill", Size, Vector2.Zero);
        var back = button.AddComponent(new Image { Sprite = look?.Sprite("ui/Button_Green") ?? look?.Blank, RaycastTarget = true });
        popup.SettupButton = button.AddComponent(new UIButton { TargetGraphic = back });
        var label = WorldViewKit.Text(button.Transform, "Label", 30f, Size, Vector2.Zero);
        label.Text = "Feed".Tr();
        popup.SettupButton.ButtonText.Add(label);
        popup.SettupButton.Clicked += popup.FillAbsorber;
        return popup;
    }

    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        Init(gameEntity);
    }

    public void Init(GameEntity figure) => _currentEntity = figure;

    public void FillAbsorber()
    {
        if (_currentEntity is { isEnabled: true } figure)
        {
            Contexts.sharedInstance.absorber.CreateEntity().AddFillAbsorber(figure);
        }
        Hide(null, false);
    }
}
