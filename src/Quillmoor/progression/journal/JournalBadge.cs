using Quillmoor.Engine.Scene;

/// <summary>
/// Keeps the journal button's badge right when the button comes onto the screen: the badge shows only on a button
/// that takes clicks, so a button revealed or enabled after the player's last notification is refreshed then.
/// </summary>
public sealed class JournalBadge : Component
{
    private LevelScreenButtonView _view = null!;
    private bool _wasUsable;

    private JournalController? _journal;

    public static void AttachTo(LevelScreen screen, JournalController journal)
    {
        if (screen.Button(HudFeature.Journal) is not { } view || view.SceneObject.GetComponent<JournalBadge>() is not null)
        {
            return;
        }
        var badge = view.SceneObject.AddComponent<JournalBadge>();
        badge._view = view;
        badge._journal = journal;
    }

    protected override void Update()
    {
        var usable = _view.SceneObject.ActiveInHierarchy && _view.Button.Interactable;
        if (usable == _wasUsable)
        {
            return;
        }
        _wasUsable = usable;
        if (usable)
        {
            _view.SetEventActive(_journal?.IsAnyItemRecentlyOpened() == true);
        }
    }
}
