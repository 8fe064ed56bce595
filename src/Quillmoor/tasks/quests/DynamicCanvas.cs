using Quillmoor.Engine.Scene;

namespace QMR.UI;

/// <summary>
/// Holds the quest list of the level screen that is up. Each level screen keeps its own list among its parts, so
/// the list shows and hides with its screen; with a panel set, the list is moved under it instead.
/// </summary>
public sealed class DynamicCanvas
{
    private RegularQuestViewController? _questViewController;

    /// <summary>Where a handed-over list is placed; none keeps it in its screen.</summary>
    public Transform? Panel { get; set; }

    public RegularQuestViewController? QuestViewController => _questViewController;

    public void AddQuestViewController(RegularQuestViewController list)
    {
        if (Panel is { } panel && list.SceneObject.RectTransform is { } rect)
        {
            var position = rect.AnchoredPosition;
            rect.SetParent(panel, false);
            rect.AnchoredPosition = position;
        }
        _questViewController = list;
    }

    /// <summary>Forgets the list; one that was moved under the panel goes with its screen's turn.</summary>
    public void ClearQuestViewController()
    {
        if (Panel is not null && _questViewController is { IsDestroyed: false } list && !list.SceneObject.IsDestroying)
        {
            list.SceneObject.Destroy();
        }
        _questViewController = null;
    }
}
