using System.Reflection;

/// <summary>
/// Every screen and popup of the game that a preview can show: each concrete view type in the game, found by
/// reflection, with the sample that fills it when one is written beside it. A new view is in the catalog as soon as
/// it exists.
/// </summary>
public static class PreviewCatalog
{
    /// <summary>The views by name (the type's name, which is also its template's name), in name order.</summary>
    public static IReadOnlyList<PreviewEntry> Views { get; } = Find(typeof(PreviewCatalog).Assembly);

    public static PreviewEntry? Find(string name) => Views.FirstOrDefault(v => v.Name == name);

    /// <summary>The catalog of the views in <paramref name="assembly"/>.</summary>
    public static IReadOnlyList<PreviewEntry> Find(Assembly assembly)
    {
        var types = assembly.GetTypes();
        var samples = types
            .Where(t => !t.IsAbstract && typeof(IPreviewSample).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (IPreviewSample)Activator.CreateInstance(t)!)
            .ToDictionary(s => s.View);
        return types
            .Where(t => !t.IsAbstract && !t.IsGenericTypeDefinition && typeof(Showable).IsAssignableFrom(t))
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => new PreviewEntry(t.Name, t, samples.GetValueOrDefault(t)))
            .ToList();
    }
}
