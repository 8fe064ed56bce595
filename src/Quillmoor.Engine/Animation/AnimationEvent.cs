namespace Quillmoor.Engine.Animation;

/// <summary>A named moment of a clip, in seconds from its start, at which the animator calls back.</summary>
public sealed record AnimationEvent(float Time, string Name);
