/*
 * Shows one controller's mail, gifts and change log in two panels that take the same place,
 * switched by ShowPanel. Build makes the nodes; Init or ChangeLogInit then binds the controller,
 * empties the lists and asks for messages and gifts, whose answers arrive through AddMessages and
 * AddItems, perhaps after the opening call has returned. Showing a record goes through
 * OnMessageListItemClicked, which redraws the detail from the controller's read state. The badges
 * follow that same state, whether it changed here or was announced through OnNotify. Without a
 * controller the popup opens with empty lists.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The inbox: the backend's messages and gifts on one side, the selected one's text and, for a gift, what it holds
/// and its claim button; a second tab lists the change log's entries with the selected one beside them.
/// </summary>
public sealed class InboxPopup : Popup, Observer
{
    public const string Title = "Inbox";
    public const string NoNewMails = "No new mails";
    /// <summary>
    /// The step between rows: a row is 100 high with a gap of 10, so the offsets run -55, -165,
    /// -275.
    /// </summary>
    private const float RowHeight = 110f;

    /// <summary>
    /// Kept in the order shown on screen, gifts before plain messages; a record's index here
    /// decides its row's offset.
    /// </summary>
    private readonly List<(InboxMessage Record, UIButton Row, SceneObject Badge)> _messageListItems = [];
    private readonly List<InboxNotificationView> _changeLogItems = [];
    private UiLook _look = null!;
    private RectTransform _list = null!;
    private RectTransform _messages = null!;
    private RectTransform _notifications = null!;
    private Label _subject = null!;
    private Label _messageBody = null!;
    private UIButton _bodyButton = null!;
    /// <summary>
    /// Derived from the body label's text by CheckLinks, so it must be refreshed whenever that text
    /// changes.
    /// </summary>
    private IReadOnlyList<string> _links = [];
    private SceneObject _itemView = null!;
    private Image _itemImage = null!;
    private Label _amount = null!;
    private UIButton _claim = null!;
    private RectTransform _notificationContainer = null!;
    private ChangeLogItem _changeLogItem = null!;
    private Toggle _toggleMessages = null!;
    private Toggle _toggleNotifications = null!;
    private SceneObject _loadingIcon = null!;
    /// <summary>
    /// The shown record when it is a gift, otherwise null; claiming works on this one.
    /// </summary>
    private InboxItem? _selectedItem;
    private InboxMessage? _shownRecord;
    /// <summary>
    /// The one highlighted entry, remembered so that the next selection can darken it.
    /// </summary>
    private InboxNotificationView? _selectedChangeLogItem;
    /// <summary>
    /// Kept apart from the icon's own state, because the icon is also hidden while the change log
    /// shows and must come back with the mail panel.
    /// </summary>
    private bool _loading;
    private InboxController? _controller;
    private GameContext? _game;

    /// <summary>
    /// A new list on each call, in the same order as Rows, so an index fits both until the inbox is
    /// listed again.
    /// </summary>
    public IReadOnlyList<InboxMessage> Records => _messageListItems.Select(i => i.Record).ToList();

    public IReadOnlyList<UIButton> Rows => _messageListItems.Select(i => i.Row).ToList();

    public UIButton ClaimButton => _claim;

    public bool GiftShown => _itemView.ActiveSelf;

    public string BodyText => _messageBody.Text;

    /// <summary>The links of the shown body, opened in order by a tap on the body.</summary>
    public IReadOnlyList<string> Links => _links;

    public UIButton BodyButton => _bodyButton;

    /// <summary>
    /// Follows the icon and not the loading flag, so it is false on the change-log tab even while a
    /// fetch is under way.
    /// </summary>
    public bool IsLoading => _loadingIcon.ActiveSelf;

    public IReadOnlyList<InboxNotificationView> ChangeLogEntries => _changeLogItems;

    public ChangeLogItem ChangeLogView => _changeLogItem;

    public Toggle MessagesToggle => _toggleMessages;

    public Toggle NotificationsToggle => _toggleNotifications;

    public bool MessagesShown => _messages.SceneObject.ActiveSelf;

    public bool ChangeLogShown => _notifications.SceneObject.ActiveSelf;

    /// <summary>The list row of the record shown now, highlighted among the others.</summary>
    public InboxMessage? SelectedRecord => _shownRecord;

    /// <summary>
    /// Creates the whole tree with empty texts and wires the handlers; the fields marked null! are
    /// filled here, so a popup has to come from this method before Init is called on it.
    /// </summary>
    public static InboxPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(InboxPopup), new Vector2(960f, 1400f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<InboxPopup>());
        popup._look = look;
        popup._toggleMessages = Tab(look, frame.Panel, "MessagesTab", "Mail", -170f);
        popup._toggleMessages.ValueChanged += popup.OnToggleMessagesValueChanged;
        popup._toggleNotifications = Tab(look, frame.Panel, "ChangeLogTab", "News", 170f);
        popup._toggleNotifications.ValueChanged += popup.OnToggleNotificationsValueChanged;
        popup._messages = UiKit.Node(frame.Panel, "Messages", new Vector2(0.5f), new Vector2(880f, 1050f), new Vector2(0f, -90f)).RectTransform!;
        popup._list = UiKit.Node(popup._messages, "List", new Vector2(0f, 1f), new Vector2(340f, 1000f), new Vector2(20f, -20f)).RectTransform!;
        var detail = UiKit.Node(popup._messages, "Detail", new Vector2(1f, 1f), new Vector2(500f, 1000f), new Vector2(-20f, -20f));
        UiKit.Image(detail, new Color(255, 255, 255, 120), look.Sprite("ui/Panel"), sliced: true);
        popup._subject = UiKit.Text(look, detail.Transform, "Subject", "", 42f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(460f, 90f), new Vector2(0f, -70f), bold: true);
        popup._messageBody = UiKit.Text(look, detail.Transform, "Body", "", 34f, UiLook.Ink, TextAnchor.UpperCenter, new Vector2(0.5f, 1f),
            new Vector2(460f, 300f), new Vector2(0f, -280f));
        // A clear cover over the body takes its taps: a tap opens the body's links.
        var cover = UiKit.Node(detail.Transform, "BodyButton", new Vector2(0.5f, 1f), new Vector2(460f, 300f), new Vector2(0f, -280f));
        // The cover repeats the body label's anchor, size and offset; move or resize the two
        // together, or taps will miss the text.
        popup._bodyButton = cover.AddComponent<UIButton>();
        popup._bodyButton.TargetGraphic = UiKit.Image(cover, Color.Transparent, look.Blank, raycast: true);
        popup._bodyButton.Clicked += popup.OpenLinks;
        popup._itemView = UiKit.Node(detail.Transform, "Gift", new Vector2(0.5f, 0f), new Vector2(460f, 420f), new Vector2(0f, 230f));
        popup._itemImage = UiKit.Icon(look, popup._itemView.Transform, "ui/Icon_Gift", new Vector2(0.5f, 1f), new Vector2(160f), new Vector2(-60f, -90f));
        popup._amount = UiKit.Text(look, popup._itemView.Transform, "Amount", "", 50f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f),
            new Vector2(160f, 90f), new Vector2(100f, -90f), bold: true);
        popup._claim = UiKit.TextButton(look, popup._itemView.Transform, "Claim", "ui/Button_Green", "Claim", new Vector2(0.5f, 0f),
            new Vector2(300f, 120f), new Vector2(0f, 80f));
        popup._claim.Clicked += popup.OnItemViewClicked;
        // Has the same place and size as the mail panel, so the two would overlap if both were
        // active.
        popup._notifications = UiKit.Node(frame.Panel, "ChangeLog", new Vector2(0.5f), new Vector2(880f, 1050f), new Vector2(0f, -90f)).RectTransform!;
        popup._notificationContainer = UiKit.Node(popup._notifications, "List", new Vector2(0f, 1f), new Vector2(340f, 1000f), new Vector2(20f, -20f))
            .RectTransform!;
        popup._changeLogItem = ChangeLogItem.Build(look, popup._notifications);
        popup._loadingIcon = UiKit.Icon(look, frame.Panel, "ui/Icon_Timer", new Vector2(0.5f), new Vector2(120f), Vector2.Zero).SceneObject;
        return popup;
    }

    // A tab of the pair at the top: its look turns blue while it is the one shown.
    private static Toggle Tab(UiLook look, Transform panel, string name, string caption, float x)
    {
        var node = UiKit.Node(panel, name, new Vector2(0.5f, 1f), new Vector2(300f, 100f), new Vector2(x, -170f));
        var back = UiKit.Image(node, Color.White, look.Sprite("ui/Button_Orange"), sliced: true, raycast: true);
        back.BorderScale = 1.5f;
        var on = UiKit.Image(UiKit.Fill(node.Transform, "On"), Color.White, look.Sprite("ui/Button_Blue"), sliced: true);
        on.BorderScale = 1.5f;
        UiKit.CenteredText(look, node.Transform, caption, UiKit.ButtonTextSize, Color.White, outline: 3f);
        var toggle = node.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Checkmark = on;
        return toggle;
    }

    /// <summary>
    /// Without a navigation controller the whole chain is skipped and nothing opens. Init runs on
    /// each opening, which refreshes a popup that was shown before.
    /// </summary>
    public static void Open(MenuNavigationController? navigation, InboxController? inbox, GameContext game) =>
        navigation?.ShowPopup<InboxPopup>(null, blockCameraInput: true, order: 4).Init(inbox, game);

    /// <summary>
    /// Unlike Open, it leaves the camera input unblocked and lands on the change-log tab.
    /// </summary>
    public static void OpenChangeLog(MenuNavigationController? navigation, InboxController inbox, GameContext game) =>
        navigation?.ShowPopup<InboxPopup>(null, blockCameraInput: false, order: 4).ChangeLogInit(inbox, game);

    /// <param name="game">The world whose definitions picture the gifts; none shows them without a picture.</param>
    public void Init(InboxController? inbox, GameContext? game)
    {
        _game = game;
        Activate(inbox);
        // Has to follow Activate, which binds the controller the entries come from and empties the
        // list they are added to.
        SetChangeLogs();
        ShowMessageCategoty();
        // Applies the flag as it stands now: the messages may already have been answered inside
        // Activate, and forcing it on here would hide their rows again.
        SetLoadingState(_loading);
        base.Init();
    }

    /// <summary>Opened for the change log after a load: the newest entry shows; its entries count as read once the player turns to the tab.</summary>
    public void ChangeLogInit(InboxController? inbox, GameContext? game)
    {
        _game = game;
        Activate(inbox);
        // Activate has just put the mail panel in front, so the entries are added while the change
        // log is hidden and none is marked read here.
        SetChangeLogs();
        ShowNotificationCategory();
        SetLoadingState(_loading);
        base.Init();
    }

    // Each opening lists the inbox afresh and starts on the mail tab.
    private void Activate(InboxController? inbox)
    {
        // Comes first, since the fetches below go to the bound controller.
        Bind(inbox);
        ClearNotifications();
        UpdateInbox();
        _toggleNotifications.SetWithoutNotify(false);
        _toggleMessages.SetWithoutNotify(true);
        // The toggles were set silently above, so the handler is called by hand, once, to show the
        // mail panel; it also plays the click sound.
        OnToggleMessagesValueChanged(true);
    }

    /// <summary>
    /// Keeps the popup registered with one controller at a time. Opening again with the same one
    /// returns early, which avoids a second registration; null just lets go of the former one.
    /// </summary>
    private void Bind(InboxController? inbox)
    {
        if (ReferenceEquals(_controller, inbox))
        {
            return;
        }
        _controller?.RemoveObserver(this);
        _controller = inbox;
        inbox?.AddObserver(this);
    }

    /// <summary>Lists the records again from fresh fetches; entries appear as the answers arrive.</summary>
    public void UpdateInbox()
    {
        ClearMessages();
        // Must come before the fetches: an answer given inside the call turns loading off, and
        // setting it afterwards would leave the list hidden.
        SetLoadingState(true);
        if (_controller is not { } inbox)
        {
            SetLoadingState(false);
            return;
        }
        inbox.CheckMessages(AddMessages);
        inbox.CheckItems(AddItems);
    }

    /// <summary>
    /// Empties the detail side along with the rows, so that no text, link or claimable gift of a
    /// removed record stays behind.
    /// </summary>
    private void ClearMessages()
    {
        foreach (var item in _messageListItems)
        {
            item.Row.SceneObject.Destroy();
        }
        _messageListItems.Clear();
        _itemView.SetActive(false);
        _selectedItem = null;
        _shownRecord = null;
        _subject.Text = "";
        _messageBody.Text = "";
        // Runs after the body is emptied, which leaves no links and the plain ink colour.
        CheckLinks();
    }

    /// <summary>
    /// The list and the icon take turns: rows added while loading stay hidden until it ends. The
    /// icon also needs the mail panel to be active.
    /// </summary>
    private void SetLoadingState(bool on)
    {
        _loading = on;
        _loadingIcon.SetActive(on && _messages.SceneObject.ActiveSelf);
        _list.SceneObject.SetActive(!on);
    }

    /// <summary>
    /// The answer to CheckMessages. It ends the loading state even when the answer is null, so that
    /// a failed fetch does not leave the timer turning.
    /// </summary>
    public void AddMessages(List<InboxMessage>? messages)
    {
        SetLoadingState(false);
        if (messages is null || IsDestroyed)
        {
            return;
        }
        AddRecords(messages);
        Quillmoor.Engine.Diagnostics.Log.Info($"Inbox lists {_messageListItems.Count} records");
    }

    /// <summary>
    /// The answer to CheckItems. Null adds no gifts, but the badges and the selection are still
    /// brought up to date for the messages already listed. The loading state is left to
    /// AddMessages.
    /// </summary>
    public void AddItems(List<InboxItem>? items)
    {
        // The answer can come after the popup is gone, when there are no nodes left to add rows
        // to.
        if (IsDestroyed)
        {
            return;
        }
        if (items is not null)
        {
            AddRecords(items);
        }
        CheckNewInbox();
        SelectLastUnreadMessage();
        Quillmoor.Engine.Diagnostics.Log.Info($"Inbox lists {_messageListItems.Count} records");
    }

    private void AddRecords(IEnumerable<InboxMessage> records)
    {
        // Unread records go first, and the sort is stable, so the backend's order holds within
        // each group: read A, unread B, unread C become B, C, A. This orders one answer, not the
        // whole list.
        foreach (var record in records.OrderBy(r => IsRead(r) ? 1 : 0))
        {
            // A record for which the lifetime check answers true gets no row. Without a controller
            // the check gives null, and the record is kept.
            if (_controller?.CheckMessagesForLifetime(record.Key) == true)
            {
                continue;
            }
            CreateMessageListItem(record);
        }
    }

    // Gifts stand above the messages, whichever answer came first.
    private void CreateMessageListItem(InboxMessage record)
    {
        // A gift goes after the gifts already listed and before the first message; a message goes
        // to the end. With two messages listed, the first gift takes index 0 and the messages move
        // to 1 and 2.
        var index = record is InboxItem ? _messageListItems.Count(i => i.Record is InboxItem) : _messageListItems.Count;
        var row = UiKit.TextButton(_look, _list, "Row" + index, record is InboxItem ? "ui/Button_Orange" : "ui/Button_Blue",
            Translate(record.Subject ?? ""), new Vector2(0.5f, 1f), new Vector2(330f, RowHeight - 10f), new Vector2(0f, -(RowHeight / 2f) - (index * RowHeight)));
        var badge = UiKit.Badge(_look, row.Transform);
        row.Clicked += () => OnMessageListItemClicked(record);
        _messageListItems.Insert(index, (record, row, badge));
        // Rows below the new one slide down a step, so a message at -55 moves to -165. Their node
        // names keep the index they were created with.
        for (var i = index + 1; i < _messageListItems.Count; i++)
        {
            _messageListItems[i].Row.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, -(RowHeight / 2f) - (i * RowHeight));
        }
    }

    /// <summary>
    /// The controller holds the read state and rows store no copy of it; without a controller a
    /// record counts as unread.
    /// </summary>
    private bool IsRead(InboxMessage record) => _controller?.IsMessageRead(record.Key) ?? false;

    /// <summary>
    /// Picks the first unread record from the top, so an unread gift wins over a message. When
    /// everything is read nothing is selected and the detail stays as it was.
    /// </summary>
    private void SelectLastUnreadMessage()
    {
        if (_messageListItems.FirstOrDefault(i => !IsRead(i.Record)) is { Record: { } record })
        {
            OnMessageListItemClicked(record);
        }
    }

    /// <summary>Shows a record; a plain message counts as read once shown, a gift only once claimed.</summary>
    public void OnMessageListItemClicked(InboxMessage record)
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        _shownRecord = record;
        foreach (var (entry, row, _) in _messageListItems)
        {
            // Compared by reference, so the caller must pass the very object that is listed; a
            // copy with the same id would highlight no row.
            row.TargetGraphic!.Color = ReferenceEquals(entry, record) ? Color.White : Unselected;
        }
        _subject.Text = Translate(record.Subject ?? "");
        _messageBody.Text = Translate(record.Text ?? "");
        // Reads the label, so it has to come after the translated body is set.
        CheckLinks();
        _selectedItem = record as InboxItem;
        _itemView.SetActive(_selectedItem is not null);
        if (_selectedItem is { } item)
        {
            _amount.Text = item.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A currency gift finds its icon through the player's consumable of that code, a
            // figure gift through its definition in the world. The key is null when the
            // controller, the world or the match is missing, and the picture is then not changed.
            var key = item.Type == InboxItemType.Currency
                ? _controller?.Player.GetConsumableByCode(item.ItemId ?? "") is { } currency ? VFXController.IconKey(currency.Type) : null
                : (_game?.GetEntityData(item.ItemId) as FigureData)?.TextureLocation;
            if (key is not null)
            {
                _itemImage.Sprite = _look.Sprite(key);
            }
            // The button is rebuilt from the read state each time, which is how it comes back
            // after a failed claim: the gift is still unread, so it is enabled again.
            var read = IsRead(item);
            _claim.Interactable = !read;
            _claim.ButtonText.First().Text = read ? "Claimed" : "Claim";
            _itemImage.Color = read ? new Color(0x62, 0x62, 0x62) : Color.White;
        }
        else
        {
            _controller?.AddMessageToRead(record.Key);
        }
        // Showing a plain message has just marked it read, so its badge has to go.
        CheckNewInbox();
    }

    /// <summary>The body's links become what a tap on the body opens; a body without links does nothing when tapped.</summary>
    private void CheckLinks()
    {
        _links = InboxLinks.Find(_messageBody.Text);
        _messageBody.Color = _links.Count > 0 ? LinkColor : UiLook.Ink;
    }

    private static readonly Color LinkColor = new(0x7f, 0x7f, 0xe5);

    // The rows not shown stand a little dimmer than the one shown.
    private static readonly Color Unselected = new(200, 200, 200);

    /// <summary>
    /// One tap opens every link of the body, in the order found, not just the one under the finger.
    /// </summary>
    public void OpenLinks()
    {
        foreach (var link in _links)
        {
            Quillmoor.Engine.Diagnostics.Log.Info("Open link " + link);
            Services?.Urls.Open(InboxLinks.Address(link));
        }
    }

    /// <summary>
    /// Claims the shown gift: the button is off while the backend answers; the gift counts as read only once the
    /// claim succeeded, and a failed claim gives the button back.
    /// </summary>
    public void OnItemViewClicked()
    {
        // A disabled button stops the claim here too, because this method is public and can be
        // called without a click.
        if (_selectedItem is not { } item || _controller is not { } inbox || !_claim.Interactable)
        {
            return;
        }
        SoundController?.PlayAudioClip(SoundType.UIClick);
        _claim.Interactable = false;
        // The callback keeps its own item and inbox, since the player may select another record,
        // or the popup may be bound anew, before the answer comes.
        inbox.ClaimItem(item, success =>
        {
            Quillmoor.Engine.Diagnostics.Log.Info($"Inbox gift {item.Id} claimed: {success}");
            if (success)
            {
                // Comes before the check for a destroyed popup, so that a gift claimed just before
                // closing is still recorded as read.
                inbox.AddMessageToRead(item.Key);
                // Coins fly from the gift's picture, so this needs the popup to exist still; a
                // gift whose ItemId matches none of the player's currencies gets no flight.
                if (_controller?.Player.GetConsumableByCode(item.ItemId ?? "") is { } currency && VfxController is { } vfx && !IsDestroyed)
                {
                    vfx.PlayConsumableAnimation(_itemImage.Transform.Position, item.Amount, currency.Type, null);
                }
            }
            if (IsDestroyed)
            {
                return;
            }
            // Redraws the gift as claimed or claimable only if it is still the one shown;
            // otherwise a late answer would pull the player away from another record.
            if (ReferenceEquals(_selectedItem, item))
            {
                OnMessageListItemClicked(item);
            }
            CheckNewInbox();
        });
    }

    /// <summary>
    /// Shows a badge on the unread rows and hides it on the read ones. Call it after any change of
    /// the read state, since badges do not update themselves.
    /// </summary>
    public void CheckNewInbox()
    {
        foreach (var (record, _, badge) in _messageListItems)
        {
            badge.SetActive(!IsRead(record));
        }
    }

    /// <summary>
    /// Looks at the listed mail and gifts, not at the change log.
    /// </summary>
    public bool HasNewMessages() => _messageListItems.Any(i => !IsRead(i.Record));

    /// <summary>
    /// The controller's notice refreshes the badges alone; it neither fetches again nor changes the
    /// selection.
    /// </summary>
    public void OnNotify(Observable observable) => CheckNewInbox();

    private void ClearNotifications()
    {
        foreach (var entry in _changeLogItems)
        {
            entry.SceneObject.Destroy();
        }
        _changeLogItems.Clear();
        // The former selection was destroyed with its row; keeping it would make the next click
        // darken a dead view.
        _selectedChangeLogItem = null;
    }

    /// <summary>One entry a change-log record, newest first; listed while the change log shows, they count as read.</summary>
    private void SetChangeLogs()
    {
        foreach (var entry in _controller?.ChangeLogDatas ?? [])
        {
            // The count before the entry is added serves as its index, so entries stack downwards
            // in the controller's order.
            var view = InboxNotificationView.Build(_look, _notificationContainer, _changeLogItems.Count);
            view.Init(entry, Translate, OnChangeLogItemClicked);
            _changeLogItems.Add(view);
        }
        if (_notifications.SceneObject.ActiveSelf)
        {
            AddInboxNotificationsToRead();
        }
    }

    /// <summary>
    /// Change-log entries are marked through the same controller call as messages, under their own
    /// ID; an entry without an ID is skipped.
    /// </summary>
    private void AddInboxNotificationsToRead()
    {
        foreach (var entry in _changeLogItems)
        {
            if (entry._changeLogData?.ID is { } id)
            {
                _controller?.AddMessageToRead(id);
            }
        }
    }

    private void OnChangeLogItemClicked(ChangeLogData entry, InboxNotificationView view)
    {
        _changeLogItem.Init(entry, Translate);
        // The former entry is darkened before the new one is lit. In the other order, clicking the
        // entry already selected would leave it dark.
        _selectedChangeLogItem?.SetState(false);
        view.SetState(true);
        _selectedChangeLogItem = view;
        Quillmoor.Engine.Diagnostics.Log.Info("Inbox shows the change log of " + entry.ID);
    }

    private void SelectFirstOrDefaultCHangeLog()
    {
        // With no entries the detail view is hidden, since there is nothing to fill it with.
        _changeLogItem.SceneObject.SetActive(_changeLogItems.Count > 0);
        // Goes through the view's Select, so it takes the same path as a tap and sets the
        // highlight too.
        _changeLogItems.FirstOrDefault()?.Select();
    }

    /// <summary>
    /// Sets both toggles without raising their handlers, so no click sound plays and the panel is
    /// switched once.
    /// </summary>
    public void ShowMessageCategoty()
    {
        _toggleNotifications.SetWithoutNotify(false);
        _toggleMessages.SetWithoutNotify(true);
        ShowPanel(messages: true);
    }

    /// <summary>The change log with its newest entry shown; turning to it this way marks nothing read.</summary>
    public void ShowNotificationCategory()
    {
        _toggleMessages.SetWithoutNotify(false);
        _toggleNotifications.SetWithoutNotify(true);
        ShowPanel(messages: false);
        SelectFirstOrDefaultCHangeLog();
    }

    private void ShowPanel(bool messages)
    {
        _messages.SceneObject.SetActive(messages);
        _notifications.SceneObject.SetActive(!messages);
        // The icon belongs to the mail panel: it returns with the panel if the fetch is still
        // running.
        _loadingIcon.SetActive(messages && _loading);
    }

    /// <summary>
    /// Switches the panel and nothing more; the record shown before is still there when the player
    /// comes back.
    /// </summary>
    private void OnToggleMessagesValueChanged(bool on)
    {
        if (TurnedOn(_toggleMessages, _toggleNotifications, on))
        {
            ShowPanel(messages: true);
        }
    }

    /// <summary>The player turns to the change log: its newest entry shows and every entry counts as read.</summary>
    private void OnToggleNotificationsValueChanged(bool on)
    {
        if (TurnedOn(_toggleNotifications, _toggleMessages, on))
        {
            ShowPanel(messages: false);
            SelectFirstOrDefaultCHangeLog();
            AddInboxNotificationsToRead();
        }
    }

    // The two tabs act as a pair: turning one on turns the other off, and the tab that is on stays on when tapped.
    private bool TurnedOn(Toggle tab, Toggle other, bool on)
    {
        if (!on)
        {
            // With the other tab off too, this was a tap on the active tab: it is put back on
            // silently, and false tells the caller to do nothing.
            if (!other.IsOn)
            {
                tab.SetWithoutNotify(true);
            }
            return false;
        }
        SoundController?.PlayAudioClip(SoundType.UIClick);
        // Silent, so that the other tab's handler does not run in the middle of this switch.
        other.SetWithoutNotify(false);
        return true;
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
