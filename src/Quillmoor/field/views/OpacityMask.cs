using Quillmoor.Engine.Graphics;

/// <summary>
/// Where a picture is drawn and where it is clear, block by block: a block counts as drawn when one of its pixels is
/// more than faintly opaque, or when a block next to it is, so a press just beside a figure's outline still takes it.
/// Field pictures carry a wide clear margin round the figure; the mask keeps a press there from taking the figure.
/// </summary>
public sealed class OpacityMask
{
    /// <summary>The side of a block, in pixels of the picture.</summary>
    public const int Block = 8;

    // Below this alpha a pixel is a shadow's fringe or an antialiased edge, not part of the figure.
    private const byte FaintAlpha = 40;

    private readonly bool[] _drawn;

    private OpacityMask(int columns, int rows, bool[] drawn)
    {
        Columns = columns;
        Rows = rows;
        _drawn = drawn;
    }

    public int Columns { get; }

    public int Rows { get; }

    public static OpacityMask Of(PixelImage image)
    {
        var columns = (image.Width + Block - 1) / Block;
        var rows = (image.Height + Block - 1) / Block;
        var own = new bool[columns * rows];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image.Rgba[((y * image.Width) + x) * 4 + 3] > FaintAlpha)
                {
                    own[((y / Block) * columns) + (x / Block)] = true;
                }
            }
        }
        var drawn = new bool[own.Length];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                drawn[(row * columns) + column] = AnyAround(own, columns, rows, column, row);
            }
        }
        return new OpacityMask(columns, rows, drawn);
    }

    /// <summary>Whether the picture is drawn at a point given as fractions of its width from the left and of its height from the top.</summary>
    public bool IsDrawnAt(float fromLeft, float fromTop)
    {
        if (fromLeft is < 0f or > 1f || fromTop is < 0f or > 1f)
        {
            return false;
        }
        var column = Math.Min((int)(fromLeft * Columns), Columns - 1);
        var row = Math.Min((int)(fromTop * Rows), Rows - 1);
        return _drawn[(row * Columns) + column];
    }

    private static bool AnyAround(bool[] own, int columns, int rows, int column, int row)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (c, r) = (column + dx, row + dy);
                if (c >= 0 && r >= 0 && c < columns && r < rows && own[(r * columns) + c])
                {
                    return true;
                }
            }
        }
        return false;
    }
}
