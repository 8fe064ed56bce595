using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Views.Field;

/// <summary>
/// The countdown label shown above a field object. It is bound to the object's timer controller, which writes the
/// remaining time into it on every recalculation; a destroyed label unbinds itself.
/// </summary>
public class TimerView : Component
{
    public static readonly Vector2 Offset = new(0f, 1.1f);
    public static readonly Vector2 Size = new(220f, 60f);

    private StandartTimerController? _controller;

    public Label? Label { get; private set; }

    /// <summary>The label's text, the remaining time.</summary>
    public string Text => Label?.Text ?? string.Empty;

    /// <summary>Builds the label on the anchor this view sits on.</summary>
    public void Build(WorldUiAnchor anchor, UiLook? look)
    {
        Label = WorldViewKit.Text(look, anchor.Ui, "TimeLeft", 36f, Size, Vector2.Zero);
    }

    /// <summary>Follows the entity's timer: the label shows the remaining time of its controller.</summary>
    public void Init(GameEntity entity)
    {
        Unbind();
        if (Label == null || !entity.hasTimer || entity.timer.EventDataLiveTimeController is not { } controller)
        {
            return;
        }
        _controller = controller;
        controller.SetTimer(Label);
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (_controller != null && Label != null)
        {
            _controller.RemoveTimer(Label);
        }
        _controller = null;
    }
}
