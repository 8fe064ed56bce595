/*
 * Resolves the configured view names into builders keyed by view type, then serves views from that
 * lookup. The constructor walks the whole list, so an unknown name or a doubled type fails there
 * and not when a view is first shown. Create builds and initialises on first request; Destroy
 * drops the instance but keeps its builder, so a later Create starts afresh.
 */
using Quillmoor.Engine.Scene;

/// <summary>
/// Builds each view type from the template the menu configuration lists for it and keeps the instance until it is
/// destroyed; a second create of a type returns the same instance where it was first placed.
/// </summary>
public sealed class ShowableFactoryRegular : IShowableFactory
{
    private readonly Dictionary<Type, Func<Transform, Showable>> _showables = [];
    private readonly Dictionary<Type, Showable> _instantiatedShowables = [];
    private readonly MenuConfigRegular _menuConfig;
    private readonly UiServices _services;

    public ShowableFactoryRegular(MenuConfigRegular menuConfig, ShowableTemplates templates, UiServices services)
    {
        _menuConfig = menuConfig;
        _services = services;
        foreach (var name in menuConfig.Showables)
        {
            if (!templates.TryGet(name, out var type, out var build))
            {
                throw new ConfigurationFileException("MenuConfig.json", $"it lists the view '{name}', which has no template");
            }
            // Templates are unique by name only, so two names can share a view type; Create looks
            // up by type and could not tell them apart.
            if (!_showables.TryAdd(type, build))
            {
                throw new ConfigurationFileException("MenuConfig.json", $"it lists two templates of the view {type.Name}");
            }
        }
    }

    public MenuConfigRegular MenuConfig => _menuConfig;

    /// <summary>
    /// Nothing is loaded here: the callback runs before Init returns.
    /// </summary>
    public void Init(Action? onFinish) => onFinish?.Invoke();

    public T Create<T>(Transform parent) where T : Showable
    {
        if (_instantiatedShowables.TryGetValue(typeof(T), out var known))
        {
            return (T)known;
        }
        if (!_showables.TryGetValue(typeof(T), out var build))
        {
            throw new InvalidOperationException($"The menu configuration lists no template of the view {typeof(T).Name}");
        }
        // Register ties each type to a builder returning that type, so this throws only when the
        // builder returns null.
        var view = build(parent) as T
            ?? throw new InvalidOperationException($"The template of {typeof(T).Name} built another kind of view");
        // Stored before view.Create runs, so a creation hook that asks for this same type gets
        // this instance instead of building a second.
        _instantiatedShowables[typeof(T)] = view;
        view.Create(_services);
        return view;
    }

    public void Destroy(Type type)
    {
        // A type with no live instance is ignored.
        if (_instantiatedShowables.Remove(type, out var view))
        {
            view.SceneObject.Destroy();
        }
    }
}
