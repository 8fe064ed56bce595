namespace Quillmoor.Ecs;

/// <summary>
/// Which reference count a context gives its entities. The generated world uses <see cref="Safe"/> in a debug
/// build and <see cref="Unsafe"/> in a release build, unless it is made with a mode of its own.
/// </summary>
public enum ReferenceCountMode
{
    /// <summary><see cref="SafeAERC"/>: remembers the owners, so a second retain or a stray release fails at once.</summary>
    Safe,

    /// <summary><see cref="UnsafeAERC"/>: only counts; cheaper, and checks nothing.</summary>
    Unsafe,
}
