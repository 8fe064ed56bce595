using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The callout over a visiting salesman.</summary>
public class SalesmanCalloutView : Component
{
    public static readonly Vector2 Offset = new(0.4f, 1.4f);
    public static readonly Vector2 Size = new(120f, 120f);

    public GameEntity? Entity { get; private set; }

    public void Build(WorldUiAnchor anchor)
    {
        var look = Controllers.Shell?.Ui?.Services.Look;
        WorldViewKit.Picture(anchor.Ui, "Bubble", look?.Sprite("ui/Bubble"), Size, Vector2.Zero);
        WorldViewKit.Picture(anchor.Ui, "Icon", look?.Sprite("ui/Icon_Sell"), Size * 0.6f, Vector2.Zero);
    }

    /// <summary>Binds the callout to its salesman; what a tap does belongs to the salesman's visit.</summary>
    public void Init(GameEntity entity) => Entity = entity;
}
