using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The row of a quest card flying onto the level screen's list: it leaves the card for the top of the screen, goes
/// to the quest's row on the list and takes its size; the end of the flight is reported to the tasks. Without a row
/// on the list the card's row fades where it is.
/// </summary>
public static class QuestCardFlight
{
    public const float PauseSeconds = 0.5f;
    public const float MoveSeconds = 0.5f;

    /// <summary>Starts the flight; the flying object is handed back to be cleared with the popup, or none when nothing flies.</summary>
    public static SceneObject? Fly(QMR.UI.RegularQuestItem card, LevelScreen? screen, UiServices services, PredicateController bus, Action? landed = null)
    {
        var quest = card.QuestData;
        var target = screen?.RegularQuestsViews().FirstOrDefault(r => r.QuestID == quest?.ID);
        var row = card.RegularQuestItemView;
        row.SceneObject.SetActive(true);
        row.Appear();
        row.SetReycastTarget(false);
        card.QuestIcon.SceneObject.SetActive(false);
        if (UiMoves.FlightLayer(services) is { } layer)
        {
            UiMoves.Reparent(row.SceneObject.RectTransform!, layer);
        }
        if (target is null)
        {
            row.Dissolve();
            row.SetReycastTarget(true);
            services.Routines.CallDelayed(PauseSeconds, () => DestroyIfAlive(row.SceneObject));
            return null;
        }
        var rect = row.SceneObject.RectTransform!;
        services.Routines.CallDelayed(PauseSeconds, () =>
        {
            if (rect.SceneObject.IsDestroyed || target.IsDestroyed)
            {
                landed?.Invoke();
                return;
            }
            var end = UiMoves.AnchoredFor(rect, target.Transform.Position);
            var scale = target.Transform.LossyScale / Vector2.Max(rect.Parent?.LossyScale ?? Vector2.One, new Vector2(0.0001f));
            services.Tweens.Sequence()
                .Append(services.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, MoveSeconds))
                .Append(services.Tweens.To(() => rect.LocalScale, s => rect.LocalScale = s, scale, MoveSeconds))
                .OnComplete(() =>
                {
                    ReportLanded(bus, quest);
                    landed?.Invoke();
                    services.Routines.CallDelayed(PauseSeconds, () => DestroyIfAlive(rect.SceneObject));
                });
        });
        return row.SceneObject;
    }

    /// <summary>Tells the tasks that the quest's row has landed on the list.</summary>
    public static void ReportLanded(PredicateController bus, QuestData? quest)
    {
        Logging.Log($"Quest {quest?.ID} landed on the list");
        bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true,
            new GameEventWithArgs(PredicateGameEvent.QuestAppearAnimationFinish, quest?.ID ?? string.Empty));
    }

    public static void DestroyIfAlive(SceneObject sceneObject)
    {
        if (!sceneObject.IsDestroyed && !sceneObject.IsDestroying)
        {
            sceneObject.Destroy();
        }
    }
}
