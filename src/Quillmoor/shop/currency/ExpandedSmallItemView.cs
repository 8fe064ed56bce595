/*
 * Draws one cell in the contents of a shop pack. Build creates the slot with a placeholder picture
 * and empty labels, placed in a row by index, and Init then fills in the piece. Init can be called
 * again on the same view, since it writes both labels each time.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One piece of a shop pack's contents: its picture, how many, and the level of a figure drawn by its level.</summary>
public sealed class ExpandedSmallItemView : Component
{
    /// <summary>
    /// Also sets the spacing in Build: cells stand Width + 10 apart, so index 0 is at 0, index 1 at
    /// 140 and index 2 at 280.
    /// </summary>
    public const float Width = 130f;

    private Image _icon = null!;
    private Label _amount = null!;
    private Label _level = null!;

    public Sprite? Sprite => _icon.Sprite;

    public Image Icon => _icon;

    public string AmountText => _amount.Text;

    public string LevelText => _level.Text;

    public static ExpandedSmallItemView Build(UiLook look, Transform parent, int index)
    {
        var node = UiKit.Node(parent, "Content" + index, new Vector2(0f, 0.5f), new Vector2(Width, 150f), new Vector2(index * (Width + 10f), 0f));
        var view = node.AddComponent<ExpandedSmallItemView>();
        UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true).BorderScale = 1.5f;
        view._icon = UiKit.Icon(look, node.Transform, "ui/Icon_Gift", new Vector2(0.5f, 1f), new Vector2(100f), new Vector2(0f, -8f));
        view._amount = UiKit.Text(look, node.Transform, "Amount", string.Empty, 36f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(Width, 44f), new Vector2(0f, 4f), bold: true);
        view._level = UiKit.Text(look, node.Transform, "Level", string.Empty, 28f, Color.White, TextAnchor.MiddleCenter, new Vector2(1f, 1f),
            new Vector2(50f, 36f), new Vector2(-4f, -4f), bold: true);
        view._level.OutlineWidth = 3f;
        view._level.OutlineColor = UiLook.Shadow;
        return view;
    }

    /// <summary>Shows the piece; a level above 0 is written in its corner.</summary>
    public void Init(Sprite? sprite, string quantity, int level)
    {
        // With no sprite the present picture stays, which is the gift icon from Build if none was
        // set before.
        if (sprite is not null)
        {
            _icon.Sprite = sprite;
        }
        _amount.Text = quantity;
        // Level 3 is written as "3"; 0 or below clears the label, so a reused view does not keep
        // an old level.
        _level.Text = level > 0 ? level.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }
}
