namespace Quillmoor.Engine.Scene;

/// <summary>
/// Named factories of object trees (templates). Instantiating builds the tree under a parent while it is
/// switched off, then switches it on, so every component's awake sees the whole tree.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly SceneRuntime _runtime;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(SceneRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// Registers <paramref name="build"/>, which fills in the root object it is given. <paramref name="ui"/>
    /// gives the root a rect transform; <paramref name="startsActive"/> false leaves instances switched off.
    /// </summary>
    public void Register(string name, Action<SceneObject> build, bool ui = false, bool startsActive = true) =>
        _templates[name] = new Template(build, ui, startsActive);

    public bool Contains(string name) => _templates.ContainsKey(name);

    public IEnumerable<string> Names => _templates.Keys;

    /// <summary>Builds the template as the last child of <paramref name="parent"/>, or as a root of the default scene.</summary>
    public SceneObject Instantiate(string name, Transform? parent = null)
    {
        if (!_templates.TryGetValue(name, out var template))
        {
            throw new KeyNotFoundException($"no template called '{name}'");
        }
        var root = parent is null
            ? new SceneObject(name, _runtime.DefaultScene, template.Ui)
            : new SceneObject(name, parent, template.Ui);
        root.SetActive(false);
        try
        {
            template.Build(root);
        }
        catch
        {
            _runtime.Destroy(root);
            throw;
        }
        root.SetActive(template.StartsActive);
        return root;
    }

    private sealed record Template(Action<SceneObject> Build, bool Ui, bool StartsActive);
}
