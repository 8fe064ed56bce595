/*
 * Draws one inventory slot in two layers, a frame on the root node and the picture on a child
 * node; Build makes both, then Init swaps in the figure's sprite.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One unit of a figure the player holds in the inventory: its picture on a slot.</summary>
public sealed class InventoryItemView : Component
{
    /// <summary>
    /// InventoryPopup spaces its grid by this too: 140 plus its gap of 16 sets slots 156 apart.
    /// </summary>
    public static readonly Vector2 Size = new(140f);

    private Image _image = null!;

    public Sprite? Picture => _image.Sprite;

    public static InventoryItemView Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, nameof(InventoryItemView), new Vector2(0f, 1f), Size, Vector2.Zero);
        UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true);
        var view = node.AddComponent<InventoryItemView>();
        view._image = UiKit.Icon(look, node.Transform, "ui/Icon_Gift", new Vector2(0.5f), Size * 0.75f, Vector2.Zero);
        view._image.PreserveAspect = true;
        return view;
    }

    /// <summary>
    /// InventoryPopup passes null when a figure's sprite failed to load.
    /// </summary>
    public void Init(Sprite? sprite) => _image.Sprite = sprite;
}
