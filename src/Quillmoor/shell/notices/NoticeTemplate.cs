using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The frame of the scene flow's notices: the dialog frame with a title, a text in the middle and room for one button.</summary>
public sealed class NoticeTemplate
{
    private static readonly Vector2 PanelSize = new(900f, 680f);

    private NoticeTemplate(DialogTemplate frame, Label text)
    {
        Frame = frame;
        Text = text;
    }

    public DialogTemplate Frame { get; }

    public SceneObject Root => Frame.Root;

    public RectTransform Panel => Frame.Panel;

    public Label Title => Frame.Title;

    public Label Text { get; }

    public static NoticeTemplate Build(UiLook look, Transform parent, string name, string title, string text)
    {
        var frame = DialogTemplate.Build(look, parent, name, PanelSize, title);
        var label = UiKit.Text(look, frame.Panel, "Text", text, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(780f, 320f), new Vector2(0f, 50f));
        return new NoticeTemplate(frame, label);
    }

    /// <summary>The notice's one button, at the bottom of the panel.</summary>
    public static CustomButton Button(UiLook look, NoticeTemplate frame, string name, string sprite, string text) =>
        UiKit.TextButton<CustomButton>(look, frame.Panel, name, sprite, text, new Vector2(0.5f, 0f), new Vector2(400f, 130f),
            new Vector2(0f, 60f));

    public T Attach<T>(T view) where T : Showable => Frame.Attach(view);
}
