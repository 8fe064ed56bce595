/*
 * Runs a quest's announcement as a chain of tweens and timed steps. Init builds a fresh card and
 * fades everything in, WaitThenMove holds it, QuestMove sends the card's row to the matching row
 * of the level screen's list, and Close fades out and hands the next waiting quest to Init. The OK
 * button cuts the wait short, and CheckQuestFinish ends the presentation early. The steps share
 * the current card, quest and flight, with two flags that decide whether a call queues, runs or is
 * ignored.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// A banner on the level screen that presents one regular quest at a time, then flies its row onto the quest list.
/// Quests given while one shows wait their turn. A quest whose reward is about to be shown closes its banner.
/// </summary>
public sealed class RegularQuestLevelScreenView : Component
{
    public const float FadeInSeconds = 1.5f;
    /// <summary>
    /// Counted from the end of the fade-in, so an untouched banner starts its move after 1.5 + 5 =
    /// 6.5 seconds.
    /// </summary>
    public const float WaitSeconds = 5f;
    public const float FadeOutSeconds = 1f;

    private Transform _questItemParent = null!;
    private Label _experienceAmount = null!;
    private readonly List<Graphic> _elementsToFade = new();
    private UIButton _backButton = null!;
    private ItemView _mainRewardView = null!;
    private Image _closeImage = null!;
    private QMR.UI.RegularQuestItem? _currentQuestItem;
    /// <summary>
    /// True from the start of a presentation until its closing fade has ended; Init queues quests
    /// while it is set.
    /// </summary>
    private bool _isActiveShowQuestFlow;
    /// <summary>
    /// True only during the closing fade, so that a second Close cannot start another one.
    /// </summary>
    private bool _closing;
    private Routine? _wait;
    private readonly Queue<RegularQuestData> _questQueue = new();
    private RegularQuestData? _regularQuestData;
    /// <summary>
    /// The banner's own graphics plus those of the current card, put together anew for each
    /// presentation because each has its own card.
    /// </summary>
    private List<Graphic> _currentElementsToFade = new();
    private Sequence? _currentSequence;
    private UiServices _services = null!;
    private TaskServices _tasks = null!;

    public RegularQuestData? Shown => _regularQuestData;

    public bool IsActiveShowQuestFlow => _isActiveShowQuestFlow;

    public int Waiting => _questQueue.Count;

    public UIButton BackButton => _backButton;

    public static RegularQuestLevelScreenView Build(UiServices services, TaskServices tasks, Transform parent)
    {
        var look = services.Look;
        var root = UiKit.Fill(parent, nameof(RegularQuestLevelScreenView));
        // The banner stays hidden until a quest is presented, and wakes then.
        root.SetActive(false);
        var banner = root.AddComponent<RegularQuestLevelScreenView>();
        banner._services = services;
        banner._tasks = tasks;
        // Fully transparent but a raycast target, so it catches taps while the banner is up.
        banner._closeImage = UiKit.Image(root, new Color(0, 0, 0, 0), look.Blank, raycast: true);
        var panel = UiKit.Panel(look, root.Transform, "Banner", "ui/Panel", new Vector2(0.5f), new Vector2(860f, 520f), new Vector2(0f, 200f));
        banner._questItemParent = UiKit.Node(panel.Transform, "Card", new Vector2(0.5f, 1f), new Vector2(720f, 260f), new Vector2(0f, -40f)).Transform;
        banner._experienceAmount = UiKit.Text(look, panel.Transform, "Experience", string.Empty, 44f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0f, 0f), new Vector2(200f, 60f), new Vector2(120f, 60f), bold: true);
        banner._mainRewardView = ItemView.Build<ItemView>(look, panel.Transform, new Vector2(160f));
        banner._mainRewardView.SceneObject.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(160f), new Vector2(0f, 40f));
        banner._backButton = UiKit.TextButton(look, panel.Transform, "Ok", "ui/Button_Green", "OK", new Vector2(1f, 0f), new Vector2(220f, 100f),
            new Vector2(-40f, 40f));
        banner._elementsToFade.AddRange([panel, banner._experienceAmount]);
        // Takes the graphics sitting directly on the panel's children. No card exists yet at this
        // point; Init adds each card's graphics later.
        banner._elementsToFade.AddRange(panel.SceneObject.Transform.Children.SelectMany(c => c.SceneObject.Components.OfType<Graphic>()));
        return banner;
    }

    protected override void Awake()
    {
        // Awake comes with the first activation inside Init, before the fade-in tweens are made,
        // so they start from alpha 0. Later presentations start from the 0 that the closing fade
        // left.
        _backButton.Clicked += OnBackButtonClick;
        foreach (var graphic in _elementsToFade)
        {
            graphic.Color = QuestWidgets.WithAlpha(graphic.Color, 0f);
        }
    }

    /// <summary>Presents a quest, or queues it while another shows; a quest already done is not shown.</summary>
    public void Init(RegularQuestData quest)
    {
        // The flag stays set through the closing fade, so a quest given then waits as well.
        if (_isActiveShowQuestFlow)
        {
            _questQueue.Enqueue(quest);
            return;
        }
        if (quest.QuestState is QuestState.WaitingForCollect or QuestState.Finished or QuestState.Failed)
        {
            return;
        }
        SceneObject.SetActive(true);
        _isActiveShowQuestFlow = true;
        // QuestMove switched this off during the previous presentation, so it has to be set again.
        _closeImage.RaycastTarget = true;
        _currentQuestItem = QMR.UI.RegularQuestItem.Build(_services, _tasks, _questItemParent);
        _regularQuestData = quest;
        _currentQuestItem.Init(quest, true);
        _currentElementsToFade = _elementsToFade.Concat(_currentQuestItem.GetElementsToFade()).ToList();
        _currentQuestItem.RegularQuestItemView.SetReycastTarget(false);
        _experienceAmount.Text = quest.ExperienceAmount.ToString(CultureInfo.InvariantCulture);
        QuestRewardView.Show(_tasks.World.game, _mainRewardView, quest.RewardID, quest.RewardAmount);
        // The card is new and was not there when Awake cleared the banner's graphics, so its own
        // are cleared here.
        foreach (var graphic in _currentQuestItem.GetElementsToFade())
        {
            graphic.Color = QuestWidgets.WithAlpha(graphic.Color, 0f);
        }
        var fade = _services.Tweens.Sequence();
        foreach (var graphic in _currentElementsToFade)
        {
            fade.Join(Fade(graphic, 1f, FadeInSeconds));
        }
        _currentQuestItem.RegularQuestItemView.Appear();
        // The joined fades run side by side, so the wait begins after 1.5 seconds however many
        // graphics there are. The routine is kept so that a tap or a finished quest can stop it.
        fade.OnComplete(() => _wait = _services.Routines.Run(WaitThenMove(), owner: SceneObject));
    }

    public void OnBackButtonClick()
    {
        _backButton.Interactable = false;
        // Without this stop the timer would run out later and call QuestMove a second time.
        _wait?.Stop();
        QuestMove();
    }

    /// <summary>Closes the banner when it shows the quest whose reward comes now; a flight under way ends at once.</summary>
    public void CheckQuestFinish(string id)
    {
        // With no quest shown the left side is null, so a real id returns here too.
        if (_regularQuestData?.ID != id)
        {
            return;
        }
        _backButton.Interactable = false;
        _wait?.Stop();
        // Completing the flight runs its end step, which also reports the landing before closing.
        if (_currentSequence is { IsActive: true } flight)
        {
            // The flight's end closes the banner.
            flight.Complete();
            return;
        }
        Close();
    }

    private IEnumerable<object?> WaitThenMove()
    {
        // OK is enabled for the length of the wait. Stopping the routine during the wait skips the
        // lines after it, so whoever stops it disables the button itself.
        _backButton.Interactable = true;
        yield return Wait.Seconds(WaitSeconds);
        _backButton.Interactable = false;
        QuestMove();
    }

    private void QuestMove()
    {
        if (_currentQuestItem is not { } card || _regularQuestData is not { } quest)
        {
            return;
        }
        // From here on taps reach the screen below, although the flight and the closing fade are
        // still to come.
        _closeImage.RaycastTarget = false;
        var screen = _tasks.LevelScreen();
        // Paired with AppearQuests at the end of Close, so each way out of this method after this
        // line has to lead to Close.
        screen?.DissolveQuests();
        // Null when there is no level screen or its list has no row for this quest.
        var target = screen?.RegularQuestsViews().FirstOrDefault(r => r.QuestID == quest.ID);
        var row = card.RegularQuestItemView;
        row.SceneObject.SetActive(true);
        card.QuestIcon.SceneObject.SetActive(false);
        row.Appear();
        row.SetReycastTarget(false);
        // Off the card, the row outlives the card that Close destroys. This must come before the
        // flight's end point is worked out, since that is relative to the row's parent.
        if (UiMoves.FlightLayer(_services) is { } layer)
        {
            UiMoves.Reparent(row.SceneObject.RectTransform!, layer);
        }
        if (target is null)
        {
            // Nothing to fly to: the row fades where it is and the banner closes, so later quests are not held up.
            row.Dissolve();
            _services.Routines.CallDelayed(QuestCardFlight.PauseSeconds, () => QuestCardFlight.DestroyIfAlive(row.SceneObject));
            Close();
            return;
        }
        var rect = row.SceneObject.RectTransform!;
        _services.Routines.CallDelayed(QuestCardFlight.PauseSeconds, () =>
        {
            // The end point is taken when the flight starts, after the pause, so it uses the list
            // row's position at that moment.
            _currentSequence = _services.Tweens.Sequence()
                .Append(_services.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, UiMoves.AnchoredFor(rect, target.Transform.Position),
                    QuestCardFlight.MoveSeconds))
                .OnComplete(() =>
                {
                    // CheckQuestFinish reads null as no flight under way and then closes directly.
                    _currentSequence = null;
                    QuestCardFlight.ReportLanded(_tasks.Bus, quest);
                    Close();
                    _services.Routines.CallDelayed(QuestCardFlight.PauseSeconds, () => QuestCardFlight.DestroyIfAlive(rect.SceneObject));
                });
        }, owner: SceneObject);
    }

    private void Close()
    {
        // Several paths lead here, such as a landing and a finished quest; the first one wins and
        // the rest do nothing.
        if (!_isActiveShowQuestFlow || _closing)
        {
            return;
        }
        _closing = true;
        var fade = _services.Tweens.Sequence();
        // The list was gathered in Init, so graphics destroyed since then are left out.
        foreach (var graphic in _currentElementsToFade.Where(g => !g.IsDestroyed))
        {
            fade.Join(Fade(graphic, 0f, FadeOutSeconds));
        }
        fade.OnComplete(() =>
        {
            // Both flags must fall before the next Init below: with the first still set, Init
            // would put the dequeued quest back in the queue, and with the second, its banner
            // could not close.
            _isActiveShowQuestFlow = false;
            _closing = false;
            _tasks.LevelScreen()?.AppearQuests();
            _regularQuestData = null;
            if (_currentQuestItem is { } card)
            {
                card.SceneObject.Destroy();
            }
            _currentQuestItem = null;
            if (_questQueue.Count > 0)
            {
                Init(_questQueue.Dequeue());
            }
            else
            {
                SceneObject.SetActive(false);
            }
        });
    }

    /// <summary>
    /// Color.A is a byte, so dividing by 255 gives the 0 to 1 scale that WithAlpha takes: 51
    /// becomes 0.2. The colour is read again at each step, so a change of tint during the fade is
    /// kept.
    /// </summary>
    private Tween Fade(Graphic graphic, float alpha, float seconds) =>
        _services.Tweens.To(() => graphic.Color.A / 255f, a => graphic.Color = QuestWidgets.WithAlpha(graphic.Color, a), alpha, seconds);
}
