using System.Runtime.CompilerServices;

namespace Quillmoor.Ecs;

/// <summary>
/// What groups, sets, collectors and systems ask of an entity on every component change, asked of the runtime's own
/// entity class directly when their entity class derives from it: code shared by every entity class would otherwise
/// call each of these small members through the interface.
/// </summary>
internal static class OwnEntity
{
    /// <summary>Whether every entity of <paramref name="entityType"/> is one of the runtime's own.</summary>
    public static bool Is(Type entityType) => typeof(Entity).IsAssignableFrom(entityType);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int SlotOf(bool own, IEntity entity) => own ? Unsafe.As<Entity>(entity).slotIndex : entity.slotIndex;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsEnabled(bool own, IEntity entity) => own ? Unsafe.As<Entity>(entity).isEnabled : entity.isEnabled;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Retain(bool own, IEntity entity, object owner)
    {
        if (own)
        {
            Unsafe.As<Entity>(entity).Retain(owner);
        }
        else
        {
            entity.Retain(owner);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Release(bool own, IEntity entity, object owner)
    {
        if (own)
        {
            Unsafe.As<Entity>(entity).Release(owner);
        }
        else
        {
            entity.Release(owner);
        }
    }
}
