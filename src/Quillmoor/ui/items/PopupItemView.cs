using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The row popups spawn from their item template: icon, amount and a drop chance that may still be loading.</summary>
public class PopupItemView : ItemView
{
    private Label _dropChance = null!;
    private SceneObject? _loadingIcon;

    public string DropChanceText => _dropChance.Text;

    public bool IsLoading => _loadingIcon?.ActiveSelf ?? false;

    public static PopupItemView Build(UiLook look, Transform parent)
    {
        var view = Build<PopupItemView>(look, parent, new Vector2(200f));
        view._dropChance = UiKit.Text(look, view.Transform, "DropChance", string.Empty, 30f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(200f, 40f), new Vector2(0f, 10f), bold: true);
        view._loadingIcon = UiKit.Icon(look, view.Transform, "ui/Icon_Timer", new Vector2(0.5f, 1f), new Vector2(40f), new Vector2(0f, 10f)).SceneObject;
        view._loadingIcon.SetActive(false);
        return view;
    }

    /// <summary>The drop chance as a whole percentage; none shows the spinner until it is known.</summary>
    public void SetDropChance(float? chance)
    {
        _loadingIcon?.SetActive(chance is null);
        _dropChance.Text = chance is { } value
            ? string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Round(Math.Clamp(value, 0f, 1f) * 100f, MidpointRounding.AwayFromZero))
            : string.Empty;
    }
}
