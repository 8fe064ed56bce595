using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Rendering;

/// <summary>Where a <see cref="DrawBatcher"/> sends a frame's quads, batch by batch, in the order they are drawn.</summary>
public interface IQuadSink
{
    /// <summary>A new sprite batch begins, clipped to <paramref name="clip"/> when given.</summary>
    void BeginBatch(Rectangle? clip);

    void Quad(in BatchedQuad quad);

    /// <summary>The open batch ends.</summary>
    void EndBatch();
}
