namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Counts draw calls the way a deferred sprite batch makes them: a batch sends one call per run of quads on the same
/// texture, a new one at every texture change, and splits a run longer than it can hold. The draw targets feed it;
/// the frame's figures are read from <see cref="Stats"/>.
/// </summary>
public sealed class DrawCounter
{
    /// <summary>Quads a sprite batch sends in one call at most (its index buffer holds six 16-bit indices a quad).</summary>
    public const int QuadsPerCall = short.MaxValue / 6;

    private object? _runTexture;
    private object? _lastTexture;
    private int _runLength;
    private int _drawCalls;
    private int _switches;
    private int _quads;
    private int _batches;

    public DrawStats Stats => new(_drawCalls, _switches, _quads, _batches);

    /// <summary>Starts counting a new frame.</summary>
    public void Reset()
    {
        _drawCalls = _switches = _quads = _batches = 0;
        _runTexture = _lastTexture = null;
        _runLength = 0;
    }

    /// <summary>A batch begins (a pass, or a clip change that restarts the batch): the next quad opens a new call.</summary>
    public void BeginBatch()
    {
        _batches++;
        _runTexture = null;
        _runLength = 0;
    }

    /// <summary>One quad drawn from <paramref name="texture"/> (any object that stands for one device texture).</summary>
    public void Quad(object texture)
    {
        _quads++;
        if (ReferenceEquals(texture, _runTexture) && _runLength < QuadsPerCall)
        {
            _runLength++;
            return;
        }
        _drawCalls++;
        _runTexture = texture;
        _runLength = 1;
        if (!ReferenceEquals(texture, _lastTexture))
        {
            _switches++;
            _lastTexture = texture;
        }
    }
}
