using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>Moves a group of sprites a little each frame, so world matrices are recomputed as in play.</summary>
internal sealed class Drift : Component
{
    public float Phase { get; set; }

    protected override void Update() =>
        Transform.LocalPosition = new Vector2(MathF.Sin((float)Runtime.Clock.Time + Phase), Transform.LocalPosition.Y);
}
