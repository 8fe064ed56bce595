using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One character's icon in the bed popup's row of who may use the bed or who sleeps on it.</summary>
public sealed class BedCharacterElement : Component
{
    private Image _image = null!;

    public Sprite? Sprite => _image.Sprite;

    public static BedCharacterElement Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, nameof(BedCharacterElement), new Vector2(0.5f), new Vector2(130f), Vector2.Zero);
        var element = node.AddComponent<BedCharacterElement>();
        element._image = UiKit.Image(node, Color.White, look.Blank);
        element._image.PreserveAspect = true;
        return element;
    }

    public void Init(Sprite? sprite) => _image.Sprite = sprite;
}
