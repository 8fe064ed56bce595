namespace Quillmoor.Engine.Rendering;

/// <summary>
/// What one frame sent to the graphics device: <see cref="DrawCalls"/> (each run of quads on one texture within a
/// batch), <see cref="TextureSwitches"/> (draw calls on another texture than the one before), the quads and glyphs
/// drawn and the batches begun.
/// </summary>
public readonly record struct DrawStats(int DrawCalls, int TextureSwitches, int Quads, int Batches)
{
    public override string ToString() => $"{DrawCalls} draw calls, {TextureSwitches} texture switches, {Quads} quads, {Batches} batches";
}
