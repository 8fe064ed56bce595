using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One face of the event popup's head: the event's banner in its frame, its description under it and the countdown
/// with its caption ("Starts in" on the announcement's face, "Ends in" on the running event's), or a coming-soon line
/// in the countdown's place for an event that does not run yet.
/// </summary>
public sealed class EventFace
{
    private readonly SceneObject _root;
    private readonly Image _banner;
    private readonly Label _description;
    private readonly Label _countdown;
    private readonly SceneObject _countdownRow;
    private readonly Label _soon;

    private EventFace(SceneObject root, Image banner, Label description, Label countdown, SceneObject countdownRow, Label soon) =>
        (_root, _banner, _description, _countdown, _countdownRow, _soon) = (root, banner, description, countdown, countdownRow, soon);

    public bool IsShown => _root.ActiveSelf;

    public string Name => _root.Name;

    public Image Banner => _banner;

    public string Description => _description.Text;

    /// <summary>The label the event's countdown writes into.</summary>
    public Label Countdown => _countdown;

    public static EventFace Build(UiLook look, Transform panel, string name, string frameKey, string caption)
    {
        var root = UiKit.Fill(panel, name);
        var banner = UiKit.Node(root.Transform, "Banner", new Vector2(0.5f, 1f), new Vector2(900f, 250f), new Vector2(0f, -150f));
        UiKit.Image(banner, Color.White, look.Sprite(frameKey), sliced: true).BorderScale = 1.5f;
        // The event's own picture stands in the banner's frame at its own proportions; an event without one shows the
        // events' sign rather than an empty box.
        var picture = UiKit.Icon(look, banner.Transform, "ui/Icon_Event", new Vector2(0f, 0.5f), new Vector2(220f, 220f), new Vector2(190f, 0f));
        var description = UiKit.Text(look, root.Transform, "Description", string.Empty, 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(880f, 120f), new Vector2(0f, -405f));
        description.Wrap = true;
        var endIn = UiKit.Node(root.Transform, "EndsIn", new Vector2(0.5f, 1f), new Vector2(620f, 70f), new Vector2(0f, -530f));
        UiKit.Icon(look, endIn.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(60f), new Vector2(30f, 0f));
        UiKit.Text(look, endIn.Transform, "Caption", caption, 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(220f, 70f),
            new Vector2(180f, 0f));
        var timer = UiKit.Text(look, endIn.Transform, "Timer", string.Empty, 42f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(320f, 70f), new Vector2(460f, 0f), bold: true);
        var soon = UiKit.Text(look, root.Transform, "Soon", string.Empty, 42f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(880f, 70f), new Vector2(0f, -530f), bold: true);
        return new EventFace(root, picture, description, timer, endIn, soon);
    }

    public void Hide() => _root.SetActive(false);

    /// <summary>A running or announced event: its description and the countdown.</summary>
    public void ShowRunning(string description) => Show(description, countdown: true, soon: null);

    /// <summary>An event that does not run yet: its description, and when it comes in the countdown's place.</summary>
    public void ShowPreview(string description, string when, string soon)
    {
        _countdown.Text = when;
        Show(description, countdown: false, soon);
    }

    /// <summary>An event whose time is over: its description alone.</summary>
    public void ShowFinished(string description) => Show(description, countdown: false, soon: null);

    private void Show(string description, bool countdown, string? soon)
    {
        _root.SetActive(true);
        _description.Text = description;
        _countdownRow.SetActive(countdown);
        _soon.SceneObject.SetActive(soon is not null);
        if (soon is not null)
        {
            _soon.Text = soon;
        }
    }
}
