using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The shared frame of the dialogs and popups: a dimmed full-screen back that swallows touches, a cream panel with a
/// ribbon title and a round close button. The panel is the part that slides.
/// </summary>
public sealed class DialogTemplate
{
    private DialogTemplate(SceneObject root, RectTransform panel, Label title, CustomButton close)
    {
        Root = root;
        Panel = panel;
        Title = title;
        Close = close;
    }

    public SceneObject Root { get; }

    public RectTransform Panel { get; }

    public Label Title { get; }

    public CustomButton Close { get; }

    public static DialogTemplate Build(UiLook look, Transform parent, string name, Vector2 panelSize, string title)
    {
        var root = UiKit.Fill(parent, name);
        UiKit.Image(root, UiLook.Dim, look.Blank, raycast: true);
        var panel = UiKit.Panel(look, root.Transform, "MainPanel", "ui/Panel", new Vector2(0.5f), panelSize, Vector2.Zero);
        var header = UiKit.Panel(look, panel.Transform, "Header", "ui/Header", new Vector2(0.5f, 1f),
            new Vector2(MathF.Min(panelSize.X - 80f, 760f), 120f), new Vector2(0f, 50f), raycast: false);
        var titleLabel = UiKit.CenteredText(look, header.Transform, title, UiKit.TitleSize, Color.White, outline: 4f);
        var closeNode = UiKit.Node(panel.Transform, "Close", new Vector2(1f, 1f), new Vector2(110f), new Vector2(30f, 30f));
        var closeImage = UiKit.Image(closeNode, Color.White, look.Sprite("ui/Button_Close"), raycast: true);
        var close = closeNode.AddComponent<CustomButton>();
        close.TargetGraphic = closeImage;
        return new DialogTemplate(root, panel.RectTransform, titleLabel, close);
    }

    /// <summary>Hands the frame's parts to the view that owns it.</summary>
    public T Attach<T>(T view) where T : Showable
    {
        view.MainPanel = Panel;
        view.BackButton = Close;
        return view;
    }
}
