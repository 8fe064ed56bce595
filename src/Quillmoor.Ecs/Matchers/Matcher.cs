using System.Runtime.CompilerServices;
using System.Text;

namespace Quillmoor.Ecs;

/// <summary>
/// An immutable matcher over component indices: the entity must have all of the all-of part, at least
/// one of the any-of part (when there is one) and none of the none-of part. Equal parts make equal
/// matchers, so a context keeps one group per distinct matcher.
/// </summary>
public sealed class Matcher<TEntity> : IAllOfMatcher<TEntity> where TEntity : class, IEntity
{
    private static readonly int[] None = Array.Empty<int>();

    private readonly int[] _allOf;
    private readonly int[] _anyOf;
    private readonly int[] _noneOf;
    private readonly int[] _indices;

    // Each part as bits by word of the entity's component bits, so that matching an entity of the runtime compares
    // a few words instead of looking up each index through the entity's interface. Kept inside the matcher, as the
    // entity keeps its own, so that a match reads the two objects alone, one word of each part at a time.
    private readonly ComponentBits _allBits;
    private readonly ComponentBits _anyBits;
    private readonly ComponentBits _noneBits;

    // How many words of bits the parts reach.
    private readonly int _words;

    // Whether every entity matched is one of the runtime's own, whose bits can be read without asking its class.
    private readonly bool _byBits;
    private readonly int _hash;
    private string? _toStringCache;

    private Matcher(int[] allOf, int[] anyOf, int[] noneOf, string[]? componentNames)
    {
        _allOf = allOf;
        _anyOf = anyOf;
        _noneOf = noneOf;
        _indices = Distinct(allOf.Concat(anyOf).Concat(noneOf));
        _byBits = OwnEntity.Is(typeof(TEntity)) && (_indices.Length == 0 || _indices[0] >= 0);
        if (_byBits && _indices.Length != 0)
        {
            var total = _indices[^1] + 1;
            _words = ComponentBits.WordsFor(total);
            Fill(ref _allBits, allOf, total);
            Fill(ref _anyBits, anyOf, total);
            Fill(ref _noneBits, noneOf, total);
        }
        this.componentNames = componentNames;
        _hash = HashOf(allOf, 1) ^ HashOf(anyOf, 2) ^ HashOf(noneOf, 3);
    }

    /// <inheritdoc />
    public int[] indices => _indices;

    /// <inheritdoc />
    public int[] allOfIndices => _allOf;

    /// <inheritdoc />
    public int[] anyOfIndices => _anyOf;

    /// <inheritdoc />
    public int[] noneOfIndices => _noneOf;

    /// <inheritdoc />
    public string[]? componentNames
    {
        get => _names;
        set
        {
            _names = value;
            _toStringCache = null;
        }
    }

    private string[]? _names;

    /// <summary>A matcher that accepts entities having every index.</summary>
    public static IAllOfMatcher<TEntity> AllOf(params int[] indices) => new Matcher<TEntity>(Distinct(indices), None, None, null);

    /// <summary>A matcher that accepts entities having every index of the matchers.</summary>
    public static IAllOfMatcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(MergeIndices(matchers), None, None, NamesOf(matchers));

    /// <summary>A matcher that accepts entities having at least one index.</summary>
    public static IAnyOfMatcher<TEntity> AnyOf(params int[] indices) => new Matcher<TEntity>(None, Distinct(indices), None, null);

    /// <summary>A matcher that accepts entities having at least one index of the matchers.</summary>
    public static IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(None, MergeIndices(matchers), None, NamesOf(matchers));

    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params int[] indices) =>
        new Matcher<TEntity>(_allOf, Distinct(indices), _noneOf, _names);

    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(_allOf, MergeIndices(matchers), _noneOf, _names ?? NamesOf(matchers));

    /// <inheritdoc />
    public INoneOfMatcher<TEntity> NoneOf(params int[] indices) => new Matcher<TEntity>(_allOf, _anyOf, Distinct(indices), _names);

    /// <inheritdoc />
    public INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(_allOf, _anyOf, MergeIndices(matchers), _names ?? NamesOf(matchers));

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Matches(TEntity entity) =>
        _byBits ? MatchesBits(Unsafe.As<Entity>(entity)) : MatchesByIndex(entity);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool MatchesBits(Entity entity)
    {
        var found = _anyOf.Length == 0;
        for (var word = 0; word < _words; word++)
        {
            var present = entity.PresentWord(word);
            var all = _allBits.Word(word);
            if ((present & all) != all || (present & _noneBits.Word(word)) != 0)
            {
                return false;
            }

            found |= (present & _anyBits.Word(word)) != 0;
        }

        return found;
    }

    private bool MatchesByIndex(TEntity entity) =>
        (_allOf.Length == 0 || entity.HasComponents(_allOf))
        && (_anyOf.Length == 0 || entity.HasAnyComponent(_anyOf))
        && (_noneOf.Length == 0 || !entity.HasAnyComponent(_noneOf));

    public override bool Equals(object? obj) =>
        obj is Matcher<TEntity> other
        && other._hash == _hash
        && _allOf.AsSpan().SequenceEqual(other._allOf)
        && _anyOf.AsSpan().SequenceEqual(other._anyOf)
        && _noneOf.AsSpan().SequenceEqual(other._noneOf);

    public override int GetHashCode() => _hash;

    public override string ToString()
    {
        if (_toStringCache == null)
        {
            var text = new StringBuilder();
            Append(text, "AllOf", _allOf);
            Append(text, "AnyOf", _anyOf);
            Append(text, "NoneOf", _noneOf);
            _toStringCache = text.ToString();
        }

        return _toStringCache;
    }

    private void Append(StringBuilder text, string part, int[] indices)
    {
        if (indices.Length == 0)
        {
            return;
        }

        if (text.Length > 0)
        {
            text.Append('.');
        }

        text.Append(part).Append('(');
        for (var i = 0; i < indices.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            var index = indices[i];
            text.Append(_names != null && index < _names.Length ? _names[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        text.Append(')');
    }

    private static int[] MergeIndices(IMatcher<TEntity>[] matchers) => Distinct(matchers.SelectMany(m => m.indices));

    private static string[]? NamesOf(IMatcher<TEntity>[] matchers) =>
        matchers.OfType<ICompoundMatcher<TEntity>>().Select(m => m.componentNames).FirstOrDefault(n => n != null);

    private static int[] Distinct(IEnumerable<int> indices)
    {
        var result = indices.Distinct().ToArray();
        Array.Sort(result);
        return result;
    }

    private static void Fill(ref ComponentBits bits, int[] indices, int total)
    {
        bits.Size(total);
        foreach (var index in indices)
        {
            bits.Set(index);
        }
    }

    private static int HashOf(int[] indices, int salt)
    {
        var hash = new HashCode();
        hash.Add(salt);
        foreach (var index in indices)
        {
            hash.Add(index);
        }

        return hash.ToHashCode();
    }
}
