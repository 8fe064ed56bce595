using System.Collections;

namespace HelperExt;

public static class IEnumerableExtenstions
{
    /// <summary>Calls the action with each element as a <typeparamref name="T"/>; an element of another kind stops the walk with a cast error.</summary>
    public static void ApplyForEach<T>(this IEnumerable transform, Action<T>? action)
    {
        foreach (var element in transform)
        {
            action?.Invoke((T)element);
        }
    }
}
