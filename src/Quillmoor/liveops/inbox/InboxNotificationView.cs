/*
 * Draws one change-log entry as a button and hands its click back to the list's owner. Build makes
 * the node and wires the click to Select, and Init must follow to give it an entry and a callback.
 * The view does not light itself when selected: the callback's owner calls SetState, so that it
 * can darken the former entry too.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One entry of the change-log list: its version and side header; the highlighted entry takes its on picture.</summary>
public sealed class InboxNotificationView : Component
{
    /// <summary>
    /// The step from one entry to the next; the picture is 10 lower, which leaves the gap.
    /// </summary>
    public const float Height = 130f;

    private Label _version = null!;
    private Label _message = null!;
    private Image _bgImage = null!;
    private UIButton _onButton = null!;
    private Sprite? _onSprite;
    private Sprite? _offSprite;
    private Action<ChangeLogData, InboxNotificationView>? _clicked;

    /// <summary>
    /// Null until Init, and a click does nothing while it is null.
    /// </summary>
    public ChangeLogData? _changeLogData { get; private set; }

    public UIButton Button => _onButton;

    public bool IsOn { get; private set; }

    public string VersionText => _version.Text;

    public static InboxNotificationView Build(UiLook look, Transform parent, int index)
    {
        // The offset grows with the index: entry 0 sits at -65, entry 1 at -195.
        var node = UiKit.Node(parent, "ChangeLog" + index, new Vector2(0.5f, 1f), new Vector2(330f, Height - 10f),
            new Vector2(0f, -(Height / 2f) - (index * Height)));
        var view = node.AddComponent<InboxNotificationView>();
        view._onSprite = look.Sprite("ui/Button_Purple");
        view._offSprite = look.Sprite("ui/Slot");
        view._bgImage = UiKit.Image(node, Color.White, view._offSprite, sliced: true, raycast: true);
        view._onButton = node.AddComponent<UIButton>();
        view._onButton.TargetGraphic = view._bgImage;
        view._onButton.Clicked += view.Select;
        view._version = UiKit.Text(look, node.Transform, "Version", "", 30f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(310f, 44f), new Vector2(0f, -12f), bold: true);
        view._message = UiKit.Text(look, node.Transform, "Side", "", 28f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(310f, 44f), new Vector2(0f, 12f));
        return view;
    }

    public void Init(ChangeLogData entry, Func<string, string> translate, Action<ChangeLogData, InboxNotificationView> callback)
    {
        _changeLogData = entry;
        // One to three decimals in the invariant culture: 1 reads "1.0" and 1.25 reads "1.25" in
        // every language.
        _version.Text = translate("ChangeLog_Version") + " " + entry.Version.ToString("0.0##", CultureInfo.InvariantCulture);
        _message.Text = translate(entry.ChangeLogSideHeader ?? "");
        _clicked = callback;
        SetState(false);
    }

    public void SetState(bool on)
    {
        IsOn = on;
        _bgImage.Sprite = on ? _onSprite : _offSprite;
    }

    /// <summary>
    /// Taps and the popup's own choice of the first entry both come through here.
    /// </summary>
    public void Select()
    {
        if (_changeLogData is { } entry)
        {
            _clicked?.Invoke(entry, this);
        }
    }
}
