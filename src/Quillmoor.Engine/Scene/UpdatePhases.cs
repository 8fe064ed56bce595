using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmoor.Engine.Scene;

/// <summary>Which of the per-frame calls a component type overrides; only those types join the frame's update lists.</summary>
[Flags]
internal enum UpdatePhases
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}

/// <summary>The phases of each component type, worked out once per type.</summary>
internal static class UpdatePhasesOf
{
    private static readonly ConcurrentDictionary<Type, UpdatePhases> Known = new();

    public static UpdatePhases Type(Type type) => Known.GetOrAdd(type, static t =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var phases = UpdatePhases.None;
        if (t.GetMethod("Update", flags, System.Type.EmptyTypes)?.DeclaringType != typeof(Component))
        {
            phases |= UpdatePhases.Update;
        }
        if (t.GetMethod("LateUpdate", flags, System.Type.EmptyTypes)?.DeclaringType != typeof(Component))
        {
            phases |= UpdatePhases.LateUpdate;
        }
        return phases;
    });
}
