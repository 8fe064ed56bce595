using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>The object's view: its scene object, the hover effect, an attached effect and its sprite renderer. Add writes the view and the renderer, replace the view alone; the effects are written in place.</summary>
[Game(52), WorldPopup(2), AccessorArguments("EntityView", "SpriteRenderer"), ReplaceArguments("EntityView")]
public sealed class EntityViewComponent : IComponent
{
    public SceneObject EntityView;
    public SceneObject EffectObject;
    public Transform MaxLevelEffect;
    public SpriteRenderer SpriteRenderer;
}
