using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmoor.Ecs;

/// <summary>A group's members with one component each, as <see cref="IGroup{TEntity}.With{TComponent}"/> gives them.</summary>
public readonly struct ComponentWalk<TEntity, TComponent> where TEntity : class, IEntity where TComponent : class, IComponent
{
    private readonly EntitySet<TEntity> _set;
    private readonly Group<TEntity> _group;
    private readonly int _column;

    internal ComponentWalk(EntitySet<TEntity> set, Group<TEntity> group, int column)
    {
        _set = set;
        _group = group;
        _column = column;
    }

    /// <summary>Walks the members in the group's order without allocating.</summary>
    public Enumerator GetEnumerator() => new(_set, _group.Column(_column));

    /// <summary>Walks the members in order; a member removed meanwhile is skipped, an entity added meanwhile fails it.</summary>
    public struct Enumerator : IEnumerator<(TEntity Entity, TComponent Component)>
    {
        private readonly EntitySet<TEntity> _set;
        private readonly int _version;

        // As the set's own enumerator: only an add replaces these arrays, and an add fails the walk.
        private readonly TEntity?[] _entries;
        private readonly ComponentCell[] _cells;
        private readonly int _used;

        // Below this every place is in both arrays: the step reads them without checking each index.
        private readonly int _limit;
        private int _index;
        private TEntity? _entity;
        private TComponent? _component;

        internal Enumerator(EntitySet<TEntity> set, ComponentCell[] cells)
        {
            _set = set;
            _version = set.Version;
            _entries = set.Entries;
            _cells = cells;
            _used = set.Used;
            _limit = Math.Min(_used, Math.Min(_entries.Length, cells.Length));
            _index = 0;
            _entity = null;
            _component = null;
        }

        public readonly (TEntity Entity, TComponent Component) Current => (_entity!, _component!);

        readonly object IEnumerator.Current => Current;

        // The usual step has no loop, so that it is inlined into the caller's foreach. The group puts only components
        // of the walk's class in the column, so the component is handed out without a cast.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            var index = _index;
            if ((uint)index < (uint)_limit && _version == _set.Version)
            {
                var entity = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_entries), index);
                if (entity != null)
                {
                    _index = index + 1;
                    _entity = entity;
                    _component = Unsafe.As<TComponent>(Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_cells), index).component);
                    return true;
                }
            }

            return MoveNextRare();
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private bool MoveNextRare()
        {
            if (_version != _set.Version)
            {
                ThrowChanged();
            }

            while ((uint)_index < (uint)_used)
            {
                var index = _index++;
                var entity = _entries[index];
                if (entity != null)
                {
                    _entity = entity;
                    _component = Unsafe.As<TComponent>(_cells[index].component);
                    return true;
                }
            }

            _index = _used + 1;
            _entity = null;
            _component = null;
            return false;
        }

        public void Reset()
        {
            if (_version != _set.Version)
            {
                ThrowChanged();
            }

            _index = 0;
            _entity = null;
            _component = null;
        }

        public readonly void Dispose()
        {
        }

        private static void ThrowChanged() =>
            throw new InvalidOperationException("An entity joined the group while it was walked; walk a copy (GetEntities()) to change the group meanwhile.");
    }
}
