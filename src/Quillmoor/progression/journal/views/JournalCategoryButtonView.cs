using QMR.DataManagement;
using Quillmoor.Engine.Scene;

/// <summary>A category tab of the journal; its badge shows while an item of its category waits for its reward.</summary>
public sealed class JournalCategoryButtonView : Component, IPlayerObserver
{
    private SceneObject _newItemIcon = null!;
    private JournalController? _journal;
    private Player? _player;

    public CategoryButton Tab { get; private set; } = null!;

    public JournalCategory Category { get; private set; }

    public bool ShowsBadge => _newItemIcon.ActiveSelf;

    public static JournalCategoryButtonView Attach(CategoryButton tab, SceneObject badge, JournalCategory category)
    {
        var view = tab.SceneObject.AddComponent<JournalCategoryButtonView>();
        view.Tab = tab;
        view._newItemIcon = badge;
        view.Category = category;
        return view;
    }

    /// <summary>Follows the player's notifications; the badge is refreshed at once from the journal.</summary>
    public void Observe(Player? player, JournalController? journal)
    {
        _player?.RemoveObserver(this);
        _player = player;
        _journal = journal;
        player?.AddObserver(this);
        OnNotify();
    }

    public void OnNotify() => _newItemIcon.SetActive(_journal?.IsAnyItemRecentlyOpened(Category) == true);

    protected override void OnDestroy() => _player?.RemoveObserver(this);
}
