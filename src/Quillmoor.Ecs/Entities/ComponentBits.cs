using System.Runtime.CompilerServices;

namespace Quillmoor.Ecs;

/// <summary>
/// A bit per component index, set while the entity has that component. The first 256 indices are kept inside the
/// entity object itself, so that asking an entity whether it has a few components, as matchers and most systems'
/// checks do, reads the object already being read instead of one column or array per question.
/// </summary>
internal struct ComponentBits
{
    private const int InlineWords = 4;

    private Words _inline;
    private ulong[]? _more;
    private int _words;

    /// <summary>How many words of 64 indices the entity's context needs.</summary>
    public readonly int WordCount => _words;

    /// <summary>Makes room for <paramref name="totalComponents"/> indices, every bit clear.</summary>
    public void Size(int totalComponents)
    {
        _words = (totalComponents + 63) >> 6;
        _inline = default;
        _more = _words > InlineWords ? new ulong[_words - InlineWords] : null;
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
