using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over a field object with the picture of the item it gives next. A tap on it runs the action the
/// producing object gave, or acts as a tap on the object.
/// </summary>
public sealed class NextItemCalloutView : Component
{
    public static readonly Vector2 Offset = new(0.5f, 1.1f);
    public static readonly Vector2 Size = new(110f, 110f);

    /// <summary>The bubble tinted red when what it shows is not the first item: the object gives the next one later.</summary>
    public static readonly Color LaterItem = new(255, 0, 0, 255);

    public Image? Picture { get; private set; }

    private UiLook? _look;

    public Image? Bubble { get; private set; }

    public bool IsFirstItem { get; private set; }

    public Action? OnClick { get; private set; }

    public GameEntity? Entity { get; private set; }

    public void Build(WorldUiAnchor anchor, UiLook? look)
    {
        _look = look;
        var bubble = WorldViewKit.Picture(look, anchor.Ui, "Bubble", look?.Sprite("ui/Bubble"), Size, Vector2.Zero);
        bubble.RaycastTarget = true;
        Bubble = bubble;
        bubble.SceneObject.AddComponent(new UIButton { TargetGraphic = bubble }).Clicked += Click;
        Picture = WorldViewKit.Picture(look, anchor.Ui, "Item", null, Size * 0.6f, Vector2.Zero);
    }

    public void Init(Sprite? sprite, GameEntity entity, bool isFirstItem, Action? onClick)
    {
        if (Picture is not null && sprite is not null)
        {
            Picture.Sprite = sprite;
        }
        IsFirstItem = isFirstItem;
        if (Bubble is not null)
        {
            Bubble.Color = isFirstItem ? Color.White : LaterItem;
        }
        OnClick = onClick;
        Entity = entity;
    }

    /// <summary>The bubble's tap: the given action, or a tap on the object under it.</summary>
    public void Click()
    {
        if (OnClick is { } action)
        {
            action();
        }
        else if (Entity is { isEnabled: true } entity)
        {
            entity.World.input.CreateEntity().AddTouchUpInput(entity);
        }
    }

    public void Init(string? spritePath, GameEntity entity, bool isFirstItem, Action? onClick) =>
        Init(_look?.Sprite(spritePath ?? ""), entity, isFirstItem, onClick);
}
