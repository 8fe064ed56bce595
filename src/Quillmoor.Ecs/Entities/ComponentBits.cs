using System.Runtime.CompilerServices;

namespace Quillmoor.Ecs;

/// <summary>
/// A bit per component index, set while the entity has that component. The first 256 indices are kept inside the
/// entity object itself, so that asking an entity whether it has several components, as matchers do, reads the object
/// already being read instead of one column or array per question.
/// </summary>
internal struct ComponentBits
{
    private const int InlineWords = 4;

    private Words _inline;
    private ulong[]? _more;

    /// <summary>How many words of 64 indices a context of <paramref name="totalComponents"/> indices needs.</summary>
    public static int WordsFor(int totalComponents) => (totalComponents + 63) >> 6;

    /// <summary>Makes room for <paramref name="totalComponents"/> indices, every bit clear.</summary>
    public void Size(int totalComponents)
    {
        var words = WordsFor(totalComponents);
        _inline = default;
        _more = words > InlineWords ? new ulong[words - InlineWords] : null;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Has(int index) => (Word(index >> 6) & (1UL << index)) != 0;

    /// <summary>The word of 64 indices from <c>64 * word</c> on; clear beyond the context's indices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly ulong Word(int word)
    {
        if ((uint)word < InlineWords)
        {
            return _inline[word];
        }

        var more = _more;
        var at = word - InlineWords;
        return more != null && (uint)at < (uint)more.Length ? more[at] : 0UL;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int index)
    {
        var word = index >> 6;
        if ((uint)word < InlineWords)
        {
            _inline[word] |= 1UL << index;
        }
        else
        {
            _more![word - InlineWords] |= 1UL << index;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Clear(int index)
    {
        var word = index >> 6;
        if ((uint)word < InlineWords)
        {
            _inline[word] &= ~(1UL << index);
        }
        else
        {
            _more![word - InlineWords] &= ~(1UL << index);
        }
    }

    [InlineArray(InlineWords)]
    private struct Words
    {
        private ulong _word;
    }
}
