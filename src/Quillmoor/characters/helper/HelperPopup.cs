/*
 * Builds a callout anchored to a world object and fills it from a helper entity's data. Build
 * creates the panel, caption, label and bar once and keeps the parts that change; SetGameEntity
 * then writes the times into them and decides whether the content is visible. The values are a
 * snapshot: nothing here follows the countdown, so later changes to the help time need another
 * SetGameEntity call.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.UI;

/// <summary>
/// The small callout over a hired helper that has started helping: the help time it has left, as text and as a bar
/// of its full time.
/// </summary>
public sealed class HelperPopup : WorldPopupController
{
    public const string Caption = "Help time left";
    public static readonly Vector2 Offset = new(0f, 1.6f);
    public static readonly Vector2 Size = new(440f, 200f);
    public const float Scale = 0.5f;

    /// <summary>
    /// Build assigns these three, so the properties and SetGameEntity work only on a popup it has
    /// returned.
    /// </summary>
    private SceneObject _content = null!;
    private Label _timer = null!;
    private Slider _slider = null!;

    /// <summary>
    /// The layout size after scaling, 220 by 100, converted from pixels to world units.
    /// </summary>
    public override Vector2 WorldSize => Size * Scale / WorldViewCanvas.ReferencePixelsPerUnit;

    public bool IsShown => _content.ActiveSelf;

    public string TimeLeft => _timer.Text;

    public (float Value, float Max) Bar => (_slider.Value, _slider.MaxValue);

    public static WorldPopupController Build(SceneObject view, CharacterServices services) =>
        Build(view, services.Look ?? throw new InvalidOperationException("the UI look is not loaded"));

    public static HelperPopup Build(SceneObject view, UiLook look)
    {
        var popup = view.AddComponent(new HelperPopup { PopupPosition = Offset });
        var anchor = WorldUiAnchor.Create(nameof(HelperPopup), view.Scene, view.Transform, Vector2.Zero, Size * Scale);
        popup.BG = anchor.Transform;
        var root = UiKit.Node(anchor.Ui, "Content", new Vector2(0.5f), Size, Vector2.Zero);
        // Children are laid out at the full 440 by 200; halving the root makes them fit the
        // anchor, which is created at Size * Scale.
        root.Transform.LocalScale = new Vector2(Scale);
        UiKit.Image(root, Color.White, look.Sprite("ui/Panel"), sliced: true, raycast: true).BorderScale = 1.5f;
        UiKit.Text(look, root.Transform, "Caption", Caption, 34f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(400f, 50f),
            new Vector2(0f, -36f), bold: true);
        popup._timer = UiKit.Text(look, root.Transform, "Timer", string.Empty, 44f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(400f, 60f), new Vector2(0f, 0f), bold: true);
        popup._slider = WorldViewKit.Bar(look, root.RectTransform!, "TimeSlider", new Vector2(380f, 34f), new Vector2(0f, -60f), WorldViewKit.BarFill);
        popup._content = root;
        return popup;
    }

    /// <summary>Shows the helper's time left; a helper that has not helped yet, or whose times do not read, shows nothing.</summary>
    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        if (!gameEntity.hasHelper || gameEntity.helper.HelperData is not { } data)
        {
            return;
        }
        _timer.Text = data.CurrentHelpTime ?? string.Empty;
        // A missing or unreadable time fails to parse, which hides the content instead of showing
        // a bar without a valid range.
        if (!TimeSpan.TryParse(data.HelpTime, CultureInfo.InvariantCulture, out var full)
            || !TimeSpan.TryParse(data.CurrentHelpTime, CultureInfo.InvariantCulture, out var current))
        {
            _content.SetActive(false);
            return;
        }
        // Equal times mean no help has been used: 01:00:00 of 01:00:00 stays hidden, while
        // 00:45:00 of 01:00:00 shows, with 60 and 45 minutes passed to the bar.
        _content.SetActive(full != current);
        WorldViewKit.SetBar(_slider, (float)full.TotalMinutes, (float)current.TotalMinutes);
        if (full != current)
        {
            Log.Info($"Helper callout open: {data.CurrentHelpTime} of {data.HelpTime} left");
        }
    }
}
