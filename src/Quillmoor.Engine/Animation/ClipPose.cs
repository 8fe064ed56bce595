/*
 * Samples a clip at one moment and writes the result straight into scene objects. Apply turns the
 * state's time into a clip time, shows the sprite for it on the root, then evaluates each curve
 * and hands the value to Drive. Drive sets transform values or a canvas group's alpha itself and
 * passes colour work to DriveColor. Nothing is kept between calls, and properties without a curve
 * stay as they were.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Animation;

/// <summary>Puts a clip's pose at a time onto an object and the children its curves name.</summary>
internal static class ClipPose
{
    public static void Apply(AnimationClip clip, float stateTime, Transform root)
    {
        // A looping clip wraps and others hold their end: with length 2, time 5 gives 1 when
        // looping and 2 when not. The length test keeps a looping clip of zero length from taking
        // a remainder by zero, which would be NaN.
        var time = clip.Loop && clip.Length > 0f ? stateTime % clip.Length : Math.Min(stateTime, clip.Length);
        if (clip.Frames.Count > 0 && clip.FrameAt(time) is { } sprite)
        {
            if (root.SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = sprite;
            }
            else if (root.SceneObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
            }
        }
        foreach (var curve in clip.Curves)
        {
            // A path that finds no object is skipped, so the remaining curves still apply.
            var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (target is not null)
            {
                Drive(target, curve.Property, curve.Curve.Evaluate(time));
            }
        }
    }

    private static void Drive(Transform target, ClipProperty property, float value)
    {
        switch (property)
        {
            case ClipProperty.PositionX or ClipProperty.PositionY:
                if (target is RectTransform rect)
                {
                    // Each curve carries one axis, so the other is copied from the current
                    // position; separate X and Y curves then combine.
                    var p = rect.AnchoredPosition;
                    rect.AnchoredPosition = property == ClipProperty.PositionX ? p with { X = value } : p with { Y = value };
                }
                else
                {
                    var p = target.LocalPosition;
                    target.LocalPosition = property == ClipProperty.PositionX ? p with { X = value } : p with { Y = value };
                }
                break;
            case ClipProperty.ScaleX:
                target.LocalScale = target.LocalScale with { X = value };
                break;
            case ClipProperty.ScaleY:
                target.LocalScale = target.LocalScale with { Y = value };
                break;
            case ClipProperty.Rotation:
                target.LocalRotation = value;
                break;
            // Without a canvas group this case does not match, and alpha falls to the default
            // branch with the colour channels.
            case ClipProperty.Alpha when target.SceneObject.GetComponent<CanvasGroup>() is { } group:
                group.Alpha = value;
                break;
            default:
                DriveColor(target.SceneObject, property, value);
                break;
        }
    }

    private static void DriveColor(SceneObject target, ClipProperty property, float value)
    {
        var renderer = target.GetComponent<SpriteRenderer>();
        var graphic = target.GetComponent<Graphic>();
        // The sprite renderer wins when both components exist, and the write below picks its
        // target in the same order.
        var color = renderer?.Color ?? graphic?.Color;
        if (color is not { } c)
        {
            return;
        }
        var v = c.ToVector4();
        // Curve values may overshoot the channel range: 1.2 becomes 1 and -0.1 becomes 0.
        var channel = Math.Clamp(value, 0f, 1f);
        switch (property)
        {
            case ClipProperty.ColorR:
                v.X = channel;
                break;
            case ClipProperty.ColorG:
                v.Y = channel;
                break;
            case ClipProperty.ColorB:
                v.Z = channel;
                break;
            case ClipProperty.Alpha:
                v.W = channel;
                break;
        }
        var result = new Color(v);
        if (renderer is not null)
        {
            renderer.Color = result;
        }
        else if (graphic is not null)
        {
            graphic.Color = result;
        }
    }
}
