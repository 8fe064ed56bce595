namespace Quillmoor.Engine.Animation;

/// <summary>A curve bound to a property of the object at <paramref name="Path"/> below the animator ("" for its own).</summary>
public sealed record ClipCurve(string Path, ClipProperty Property, AnimationCurve Curve);
