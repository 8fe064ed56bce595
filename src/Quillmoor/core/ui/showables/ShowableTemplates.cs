using Quillmoor.Engine.Scene;

/// <summary>
/// The view templates by name: each builds its view's objects under a parent and returns the view. The menu
/// configuration names the templates the game uses.
/// </summary>
public sealed class ShowableTemplates
{
    private readonly Dictionary<string, (Type Type, Func<Transform, Showable> Build)> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _templates.Keys;

    public void Register<T>(string name, Func<Transform, T> build) where T : Showable
    {
        if (!_templates.TryAdd(name, (typeof(T), build)))
        {
            throw new ArgumentException($"A view template named '{name}' is registered already", nameof(name));
        }
    }

    public bool TryGet(string name, out Type type, out Func<Transform, Showable> build)
    {
        if (_templates.TryGetValue(name, out var template))
        {
            (type, build) = template;
            return true;
        }
        type = typeof(Showable);
        build = static _ => throw new InvalidOperationException();
        return false;
    }
}
