/*
 * Builds two sibling trees under one canvas, the loading screen and the notice, and keeps
 * references to the parts that change. Build must create the component, since it fills those
 * references; from then on LateUpdate copies the state of ShellScreens into them every frame. Data
 * flows one way: nothing here changes the loading screen's state or the notices, so a change made
 * there shows at the next LateUpdate without any event.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Shows the screens of the scene flow on a canvas that survives scene loads: the loading screen with its bar,
/// percentage and info labels and the version line, and the topmost notice in front of it.
/// </summary>
public sealed class ShellScreensView : Component
{
    private ShellScreens? _screens;
    private SceneObject? _loading;
    private Image? _fill;
    private Label? _percent;
    private Label? _info;
    private Label? _version;
    private SceneObject? _notice;
    private Label? _noticeTitle;
    private Label? _noticeText;

    /// <summary>Builds the view under <paramref name="canvas"/>.</summary>
    public static ShellScreensView Build(SceneObject canvas, ShellLook look, ShellScreens screens)
    {
        // The component sits on the canvas and not on the loading screen or the notice, so
        // switching either of those off does not stop the updates that must switch it on again.
        var view = canvas.AddComponent(new ShellScreensView { _screens = screens });
        var size = look.CanvasSize;

        view._loading = ShellLook.Box(canvas.Transform, "ShellLoadingScreen", new Vector2(0, 1), size, Vector2.Zero, new Vector2(0, 1));
        look.Sky(view._loading.Transform);
        look.Logo(view._loading.Transform).AddComponent(new QMR.Bobbing { Height = 12f, Speed = 2f });
        look.Text(view._loading.Transform, "Title", 1180, 120f, look.Bold, ShellLook.Ink).Text = "Quillmoor";
        var bar = ShellLook.Box(view._loading.Transform, "Bar", new Vector2(0.5f, 1), new Vector2(size.X - 280, 56), new Vector2(0, -1500), new Vector2(0.5f, 1));
        bar.AddComponent(new Image { Color = new Color(90, 62, 48), RaycastTarget = false });
        // Smaller than the bar by 12 in width and height and centred in it, which leaves a rim of
        // 6 units on each side.
        var fill = ShellLook.Box(bar.Transform, "Fill", new Vector2(0.5f), new Vector2(size.X - 292, 44), Vector2.Zero);
        view._fill = fill.AddComponent(new Image { Color = new Color(120, 200, 90), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        view._percent = look.Text(view._loading.Transform, "Percent", 1502, 40f, look.Bold, Color.White, 56f);
        view._info = look.Text(view._loading.Transform, "Info", 1590, 44f, look.Regular, ShellLook.Ink);
        view._version = look.Text(view._loading.Transform, "Version", 1850, 28f, look.Regular, ShellLook.Ink, 60f);

        view._notice = ShellLook.Box(canvas.Transform, "Notice", new Vector2(0, 1), size, Vector2.Zero, new Vector2(0, 1));
        view._notice.AddComponent(new Image { Color = new Color(0, 0, 0, 140) });
        var panel = ShellLook.Box(view._notice.Transform, "Panel", new Vector2(0.5f, 1), new Vector2(size.X - 180, 520), new Vector2(0, -700), new Vector2(0.5f, 1));
        panel.AddComponent(new Image { Color = ShellLook.NoticeBack });
        // Title and text are children of the notice, not of the panel, so their offsets count from
        // the canvas top and must move along with the panel: it spans 700 to 1220, the title 750
        // to 840, the text 860 to 1200.
        view._noticeTitle = look.Text(view._notice.Transform, "NoticeTitle", 750, 60f, look.Bold, ShellLook.Ink, 90f);
        view._noticeText = look.Text(view._notice.Transform, "NoticeText", 860, 42f, look.Regular, ShellLook.Ink, 340f);
        view._notice.SetActive(false);
        return view;
    }

    protected override void LateUpdate()
    {
        // Without Build there are no screens to read and the references below are null as well, so
        // this check also covers their null-forgiving uses.
        if (_screens is null)
        {
            return;
        }
        var loading = _screens.Loading;
        _loading!.SetActive(loading.IsShown);
        _fill!.FillAmount = loading.Fill;
        _percent!.Text = loading.PercentText;
        _info!.Text = loading.InfoLabel;
        _version!.Text = VersionViews.instance?.Text ?? "";

        var notice = _screens.TopNotice;
        _notice!.SetActive(notice is not null);
        if (notice is not null)
        {
            _noticeTitle!.Text = notice.Title;
            // A notice with an empty text shows its Popup value instead, so the body is not left
            // blank when only that is given.
            _noticeText!.Text = notice.Text.Length > 0 ? notice.Text : notice.Popup;
        }
    }
}
