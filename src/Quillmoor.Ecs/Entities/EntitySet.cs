using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmoor.Ecs;

/// <summary>
/// A set of entities found by their <see cref="IEntity.slotIndex"/> instead of by a hash of the object: adding,
/// removing and looking up are array reads. It enumerates in the order a hash set of the same adds and removes
/// would: in order of addition, an entity taking the place the latest removed entity left. A member may be removed
/// while the set is enumerated; adding an entity meanwhile fails the enumeration.
/// </summary>
/// <remarks>
/// Groups, collectors and the context keep their entities in it. Slots are unique within one context, so an entity
/// whose slot another member already holds (only when one set gathers entities of several contexts) is kept in a
/// small side table instead.
/// </remarks>
public sealed class EntitySet<TEntity> : ICollection<TEntity>, IReadOnlyCollection<TEntity> where TEntity : class, IEntity
{
    private const int FirstCapacity = 4;

    private readonly bool _own = OwnEntity.Is(typeof(TEntity));
    private TEntity?[] _entries = Array.Empty<TEntity?>();

    // For a free place of _entries, the next free place (the free places form a stack, as in a hash set).
    private int[] _nextFree = Array.Empty<int>();

    // By slot: the place of the slot's entity in _entries plus one, or 0 when the slot has no member here.
    private int[] _places = Array.Empty<int>();

    // Members whose slot is taken by another member, with their places.
    private Dictionary<TEntity, int>? _strays;

    private int _used;
    private int _freeList = -1;
    private int _count;
    private int _version;

    /// <summary>How many entities the set holds.</summary>
    public int Count => _count;

    bool ICollection<TEntity>.IsReadOnly => false;

    /// <summary>Adds the entity; false when it is a member already.</summary>
    public bool Add(TEntity entity) => Insert(entity) >= 0;

    /// <summary>Removes the entity; false when it is not a member.</summary>
    public bool Remove(TEntity entity) => Delete(entity) >= 0;

    /// <summary>Adds the entity and gives the place it took, or -1 when it is a member already.</summary>
    internal int Insert(TEntity entity)
    {
        var slot = OwnEntity.SlotOf(_own, entity);
        var places = _places;
        if ((uint)slot < (uint)places.Length)
        {
            var place = places[slot];
            if (place == 0)
            {
                if (_strays != null && _strays.ContainsKey(entity))
                {
                    return -1;
                }

                var stored = Store(entity);
                places[slot] = stored + 1;
                return stored;
            }

            return ReferenceEquals(_entries[place - 1], entity) ? -1 : InsertStray(entity);
        }

        if (slot < 0)
        {
            return InsertStray(entity);
        }

        GrowPlaces(slot);
        return Insert(entity);
    }

    /// <summary>Removes the entity and gives the place it left, or -1 when it is not a member.</summary>
    internal int Delete(TEntity entity)
    {
        var place = SlotPlaceOf(entity, out var slot);
        if (place >= 0)
        {
            _places[slot] = 0;
            Free(place);
            return place;
        }

        if (_strays != null && _strays.Remove(entity, out var strayPlace))
        {
            Free(strayPlace);
            return strayPlace;
        }

        return -1;
    }

    /// <summary>The member's place, or -1 when the entity is not a member.</summary>
    internal int PlaceOf(TEntity entity)
    {
        var place = SlotPlaceOf(entity, out _);
        if (place >= 0)
        {
            return place;
        }

        return _strays != null && _strays.TryGetValue(entity, out var strayPlace) ? strayPlace : -1;
    }

    /// <summary>The members by place, with empty places between; the array is replaced when the set grows.</summary>
    internal TEntity?[] Entries => _entries;

    /// <summary>How many places from the start have been used; none beyond holds a member.</summary>
    internal int Used => _used;

    /// <summary>Changes whenever an entity joins the set.</summary>
    internal int Version => _version;

    /// <summary>Whether the entity is a member.</summary>
    public bool Contains(TEntity entity) =>
        SlotPlaceOf(entity, out _) >= 0 || (_strays != null && _strays.ContainsKey(entity));

    /// <summary>Removes every member.</summary>
    public void Clear()
    {
        var entries = _entries;
        var places = _places;
        for (var i = 0; i < _used; i++)
        {
            var entity = entries[i];
            if (entity == null)
            {
                continue;
            }

            var slot = OwnEntity.SlotOf(_own, entity);
            if ((uint)slot < (uint)places.Length && places[slot] == i + 1)
            {
                places[slot] = 0;
            }
        }

        Array.Clear(entries, 0, _used);
        _strays?.Clear();
        _used = 0;
        _freeList = -1;
        _count = 0;
    }

    /// <summary>Copies the members, in enumeration order, into <paramref name="array"/> from <paramref name="arrayIndex"/> on.</summary>
    public void CopyTo(TEntity[] array, int arrayIndex)
    {
        if (array.Length - arrayIndex < _count)
        {
            throw new ArgumentException("The array is too short for the set's " + _count + " entities.", nameof(array));
        }

        var entries = _entries;
        for (var i = 0; i < _used; i++)
        {
            if (entries[i] is { } entity)
            {
                array[arrayIndex++] = entity;
            }
        }
    }

    /// <summary>The members in enumeration order, as a new array (the shared empty one when there are none).</summary>
    public TEntity[] ToArray()
    {
        if (_count == 0)
        {
            return Array.Empty<TEntity>();
        }

        var array = new TEntity[_count];
        CopyTo(array, 0);
        return array;
    }

    /// <summary>Enumerates the members without allocating.</summary>
    public Enumerator GetEnumerator() => new(this);

    void ICollection<TEntity>.Add(TEntity item) => Add(item);

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The entity's place when it is the member on its slot, else -1.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int SlotPlaceOf(TEntity entity, out int slot)
    {
        slot = OwnEntity.SlotOf(_own, entity);
        var places = _places;
        if ((uint)slot < (uint)places.Length)
        {
            var place = places[slot] - 1;
            if (place >= 0 && ReferenceEquals(_entries[place], entity))
            {
                return place;
            }
        }

        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Store(TEntity entity)
    {
        int place;
        if (_freeList >= 0)
        {
            place = _freeList;
            _freeList = _nextFree[place];
        }
        else
        {
            if (_used == _entries.Length)
            {
                Grow();
            }

            place = _used++;
        }

        // Written through a reference: a store into an array of the entity class in code shared by every entity
        // class checks the array's element class on every call, and the set made the array of exactly that class.
        var entries = _entries;
        if ((uint)place >= (uint)entries.Length)
        {
            throw new InvalidOperationException("The set's free places are out of step with its entries.");
        }

        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(entries), place) = entity;
        _count++;
        _version++;
        return place;
    }

    // Apart from Store, so that Store stays small enough to be inlined into the adds.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow()
    {
        var capacity = Math.Max(FirstCapacity, _entries.Length * 2);
        Array.Resize(ref _entries, capacity);
        Array.Resize(ref _nextFree, capacity);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Free(int place)
    {
        _entries[place] = null;
        _nextFree[place] = _freeList;
        _freeList = place;
        _count--;
    }

    private int InsertStray(TEntity entity)
    {
        _strays ??= new Dictionary<TEntity, int>(ReferenceEqualityComparer.Instance);
        if (_strays.ContainsKey(entity))
        {
            return -1;
        }

        var place = Store(entity);
        _strays.Add(entity, place);
        return place;
    }

    private void GrowPlaces(int slot) => Array.Resize(ref _places, Math.Max(slot + 1, Math.Max(FirstCapacity, _places.Length * 2)));

    /// <summary>Walks the members in order; a member removed meanwhile is skipped, an entity added meanwhile fails it.</summary>
    public struct Enumerator : IEnumerator<TEntity>
    {
        private readonly EntitySet<TEntity> _set;
        private readonly int _version;

        // The places as they were when the walk began: only an add replaces the array or moves the end, and an
        // add fails the walk, while a removal only empties a place in it.
        private readonly TEntity?[] _entries;
        private readonly int _used;
        private int _index;
        private TEntity? _current;

        internal Enumerator(EntitySet<TEntity> set)
        {
            _set = set;
            _version = set._version;
            _entries = set._entries;
            _used = set._used;
            _index = 0;
            _current = null;
        }

        public readonly TEntity Current => _current!;

        readonly object IEnumerator.Current => _current!;

        // The usual step (the set unchanged, the next place filled) has no loop, so that it is inlined into the
        // caller's foreach and the enumerator lives in registers; holes, the end and a changed set take the call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            var index = _index;
            var entries = _entries;
            if (_version == _set._version && (uint)index < (uint)_used && (uint)index < (uint)entries.Length)
            {
                var entity = entries[index];
                if (entity != null)
                {
                    _index = index + 1;
                    _current = entity;
                    return true;
                }
            }

            return MoveNextRare();
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private bool MoveNextRare()
        {
            var set = _set;
            if (_version != set._version)
            {
                ThrowChanged();
            }

            var entries = set._entries;
            while ((uint)_index < (uint)set._used)
            {
                var entity = entries[_index++];
                if (entity != null)
                {
                    _current = entity;
                    return true;
                }
            }

            _index = set._used + 1;
            _current = null;
            return false;
        }

        public void Reset()
        {
            if (_version != _set._version)
            {
                ThrowChanged();
            }

            _index = 0;
            _current = null;
        }

        public readonly void Dispose()
        {
        }

        private static void ThrowChanged() =>
            throw new InvalidOperationException("An entity joined the set while it was enumerated; enumerate a copy (GetEntities()) to change the set meanwhile.");
    }
}
