using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The hired helper's time bar: the help time left as text, and a bar of it once the help has started.</summary>
public class HelperBarView : Component
{
    public static readonly Vector2 Offset = new(0f, 1.3f);
    public static readonly Vector2 Size = new(200f, 70f);

    private Slider? _timeSlider;
    private Label? _leftTime;

    public Slider? TimeSlider => _timeSlider;

    public Label? LeftTime => _leftTime;

    public void Build(WorldUiAnchor anchor, UiLook? look)
    {
        _timeSlider = WorldViewKit.Bar(look, anchor.Ui, "TimeSlider", new Vector2(180f, 22f), new Vector2(0f, -18f), WorldViewKit.BarFill);
        _leftTime = WorldViewKit.Text(look, anchor.Ui, "LeftTime", 28f, new Vector2(200f, 36f), new Vector2(0f, 14f));
    }

    public void Init(GameEntity entity)
    {
        if (!entity.hasHelper || entity.helper.HelperData is not { } data || _leftTime == null || _timeSlider == null)
        {
            return;
        }
        _leftTime.Text = data.CurrentHelpTime ?? string.Empty;
        if (!TimeSpan.TryParse(data.HelpTime, CultureInfo.InvariantCulture, out var full)
            || !TimeSpan.TryParse(data.CurrentHelpTime, CultureInfo.InvariantCulture, out var current))
        {
            return;
        }
        // A helper who has not started yet shows only the time.
        _timeSlider.SceneObject.SetActive(full != current);
        WorldViewKit.SetBar(_timeSlider, (float)full.TotalMinutes, (float)current.TotalMinutes);
    }
}
