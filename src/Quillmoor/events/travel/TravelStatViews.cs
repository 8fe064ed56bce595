using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The statistic tiles of a travel page: one icon with its value each, made anew when the page fills.</summary>
public sealed class TravelStatViews
{
    private readonly List<ItemView> _views = [];
    private UiLook _look = null!;
    private Transform _container = null!;

    public IReadOnlyList<ItemView> Views => _views;

    public void Bind(UiLook look, Transform container)
    {
        _look = look;
        _container = container;
    }

    /// <summary>A tile of the value under its icon; a row without an icon shows nothing.</summary>
    public void Add(string icon, string value)
    {
        if (string.IsNullOrEmpty(icon))
        {
            return;
        }
        var view = StatsInfoView.Build(_look, _container);
        view.Init(icon, value, static s => s);
        _views.Add(view);
    }

    public void Clear()
    {
        foreach (var view in _views)
        {
            view.SceneObject.Destroy();
        }
        _views.Clear();
    }
}
