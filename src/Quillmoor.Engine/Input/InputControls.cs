using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Input;

/// <summary>
/// The control paths bindings may name, and their values in a frame of input. The mouse stands in for the
/// first touch; a second touch exists only on touch screens.
/// </summary>
public static class InputControls
{
    public const string Touch0Position = "touch0/position";
    public const string Touch0Press = "touch0/press";
    public const string Touch0Delta = "touch0/delta";
    public const string Touch1Position = "touch1/position";
    public const string Touch1Press = "touch1/press";
    public const string Touch1Delta = "touch1/delta";
    public const string MouseScroll = "mouse/scroll";
    public const string Back = "keyboard/escape";

    private static readonly HashSet<string> Known = [Touch0Position, Touch0Press, Touch0Delta, Touch1Position, Touch1Press, Touch1Delta, MouseScroll, Back];

    public static bool IsKnown(string path) => Known.Contains(path);

    /// <summary>The control's value now, given this frame and the last; a button reads (1, 0) pressed and (0, 0) up.</summary>
    public static Vector2 Read(string path, in InputSample now, in InputSample before) => path switch
    {
        Touch0Position => First(now),
        Touch0Press => Pressed(now.TouchCount >= 1 || now.PointerDown),
        Touch0Delta => First(now) - First(before),
        Touch1Position => now.TouchCount >= 2 ? now.Touch1 : Vector2.Zero,
        Touch1Press => Pressed(now.TouchCount >= 2),
        Touch1Delta => now.TouchCount >= 2 && before.TouchCount >= 2 ? now.Touch1 - before.Touch1 : Vector2.Zero,
        MouseScroll => new Vector2(0, now.Wheel),
        Back => Pressed(now.BackDown),
        _ => Vector2.Zero,
    };

    private static Vector2 First(in InputSample sample) => sample.TouchCount >= 1 ? sample.Touch0 : sample.Pointer;

    private static Vector2 Pressed(bool down) => down ? Vector2.UnitX : Vector2.Zero;
}
