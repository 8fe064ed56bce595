using Quillmoor.Engine.Scene;

/// <summary>A popup with tabs: each tab id has its button, its panel and an action run when the tab is chosen.</summary>
public abstract class PopupWithCatergory : Popup
{
    private readonly Dictionary<int, CatergoryButtonAndHandler> _caterogyButtons = [];
    private CatergoryButtonAndHandler? _previousCategoryButton;

    /// <summary>The tab shown, or -1 before any.</summary>
    public int CurrentCategory => _previousCategoryButton?.Id ?? -1;

    protected void AddCategory(int id, CategoryButton button, SceneObject handler) =>
        _caterogyButtons[id] = new CatergoryButtonAndHandler(id, button, handler);

    /// <summary>Each tab button chooses its tab with the tab's action.</summary>
    protected void InitButtons()
    {
        foreach (var entry in _caterogyButtons.Values)
        {
            entry.CategoryButton.Init(_ => ChangeCategory(entry, true));
        }
    }

    /// <summary>Gives a tab button another click action (a locked tab explains itself instead).</summary>
    protected void SetCategoryClick(int id, Action click)
    {
        if (_caterogyButtons.TryGetValue(id, out var entry))
        {
            entry.CategoryButton.Init(_ => click());
        }
    }

    public void ChangeCategoryById(int id, bool withAction)
    {
        if (_caterogyButtons.TryGetValue(id, out var entry))
        {
            ChangeCategory(entry, withAction);
        }
    }

    public void AddActionById(int id, Action action)
    {
        if (_caterogyButtons.TryGetValue(id, out var entry))
        {
            entry.ActionOnChange = action;
        }
    }

    private void ChangeCategory(CatergoryButtonAndHandler entry, bool withAction)
    {
        if (_previousCategoryButton is { } previous)
        {
            previous.CategoryButton.SetActiveState(false, true);
            previous.Handler.SetActive(false);
        }
        entry.CategoryButton.SetActiveState(true, true);
        entry.Handler.SetActive(true);
        if (withAction)
        {
            entry.ActionOnChange?.Invoke();
        }
        _previousCategoryButton = entry;
    }

    private sealed class CatergoryButtonAndHandler(int id, CategoryButton button, SceneObject handler)
    {
        public int Id { get; } = id;

        public CategoryButton CategoryButton { get; } = button;

        public SceneObject Handler { get; } = handler;

        public Action? ActionOnChange { get; set; }
    }
}
