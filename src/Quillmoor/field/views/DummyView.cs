using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>The picture of the mannequin, drawn over its field object; the clothes it wears are set by the mannequin's systems.</summary>
public class DummyView : Component
{
    public static readonly Vector2 Offset = new(0f, 0.2f);

    public SpriteRenderer? Picture { get; private set; }

    public void Build(SpriteRenderer picture) => Picture = picture;
}
