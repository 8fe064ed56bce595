using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.UI;

/// <summary>How a button, toggle or slider looks when normal, pressed and disabled: a tint and optionally a sprite each.</summary>
public sealed record SelectableLook
{
    public Color Normal { get; init; } = Color.White;

    public Color Pressed { get; init; } = new(200, 200, 200);

    public Color Disabled { get; init; } = new(200, 200, 200, 128);

    public Sprite? NormalSprite { get; init; }

    public Sprite? PressedSprite { get; init; }

    public Sprite? DisabledSprite { get; init; }
}
