using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The floating text of a merge bonus; its rise and fade are run by the world views.</summary>
public class MergeBonusView : Component
{
    public const string BonusText = "Bonus!";
    public static readonly Vector2 Size = new(320f, 90f);

    private Label? _text;

    public Label Text => _text ?? throw new InvalidOperationException("the merge bonus has no text yet");

    public void Build(WorldUiAnchor anchor, UiLook? look, string text)
    {
        _text = WorldViewKit.Text(look, anchor.Ui, "Text", 56f, Size, Vector2.Zero);
        _text.Color = new Color(255, 230, 90, 0);
        _text.Text = text;
    }
}
