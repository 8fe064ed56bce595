using System.Runtime.CompilerServices;

namespace Quillmoor.Ecs;

/// <summary>
/// A context's components: one column per component index, each indexed by entity slot. The context makes one and
/// hands it to every entity it initialises; an entity reads and writes the cells of its own slot. Kept by column,
/// the components that one system walks lie side by side, and an entity object stays small.
/// </summary>
public sealed class ComponentColumns
{
    // Cells rather than bare references: a store into an array of an interface type is type-checked on every
    // write, a store into a struct array is not.
    internal readonly ComponentCell[][] cells;

    /// <summary>Empty columns for <paramref name="totalComponents"/> component indices; each grows as slots need it.</summary>
    public ComponentColumns(int totalComponents)
    {
        cells = new ComponentCell[totalComponents][];
        Array.Fill(cells, Array.Empty<ComponentCell>());
    }

    /// <summary>How many component indices there are columns for.</summary>
    public int count => cells.Length;

    /// <summary>The cell of a slot in a column, growing the column (in the shared table) when the slot lies beyond it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ref IComponent? CellOf(ComponentCell[][] cells, int index, int slot)
    {
        var column = cells[index];
        if ((uint)slot >= (uint)column.Length)
        {
            column = Grow(cells, index, slot);
        }

        return ref column[slot].component;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ComponentCell[] Grow(ComponentCell[][] cells, int index, int slot)
    {
        var column = cells[index];
        Array.Resize(ref column, Math.Max(slot + 1, Math.Max(16, column.Length * 2)));
        cells[index] = column;
        return column;
    }
}
