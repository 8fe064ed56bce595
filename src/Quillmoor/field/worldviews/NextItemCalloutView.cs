using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over a field object with the picture of the item it gives next. What a tap on it does belongs to the
/// producing object; the callout keeps the action it was given for it.
/// </summary>
public sealed class NextItemCalloutView : Component
{
    public static readonly Vector2 Offset = new(0.5f, 1.1f);
    public static readonly Vector2 Size = new(110f, 110f);

    public Image? Picture { get; private set; }

    public bool IsFirstItem { get; private set; }

    public Action? OnClick { get; private set; }

    public void Build(WorldUiAnchor anchor)
    {
        var look = Controllers.Shell?.Ui?.Services.Look;
        WorldViewKit.Picture(anchor.Ui, "Bubble", look?.Sprite("ui/Bubble"), Size, Vector2.Zero);
        Picture = WorldViewKit.Picture(anchor.Ui, "Item", null, Size * 0.6f, Vector2.Zero);
    }

    public void Init(Sprite? sprite, GameEntity entity, bool isFirstItem, Action? onClick)
    {
        if (Picture is not null && sprite is not null)
        {
            Picture.Sprite = sprite;
        }
        IsFirstItem = isFirstItem;
        OnClick = onClick;
    }

    public void Init(string? spritePath, GameEntity entity, bool isFirstItem, Action? onClick) =>
        Init(Controllers.Shell?.Ui?.Services.Look.Sprite(spritePath ?? ""), entity, isFirstItem, onClick);
}
