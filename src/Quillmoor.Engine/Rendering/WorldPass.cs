using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Rendering;

/// <summary>What a world renderer draws through: the target and the camera's world-to-output map.</summary>
public readonly record struct WorldPass(IDrawTarget Target, Affine View);
