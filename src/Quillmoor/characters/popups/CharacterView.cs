using Microsoft.Xna.Framework;
using QMR.UI;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One row of the character popup: the character's card, the job it works on with its countdown, its queued jobs,
/// its free slots, the button that buys the extra slot and the marker of the level that opens the level slot.
/// </summary>
public sealed class CharacterView : Component
{
    private CustomButton _characterButton = null!;
    private CustomButton _openButlerPopupButton = null!;
    private GameEntity? _characterEntity;
    private CharacterData? _characterData;
    private CharacterWindow _characterWindow = null!;
    private RectTransform _queContainer = null!;
    private UiLook _look = null!;
    private Contexts _contexts = null!;
    private CharacterServices _services = null!;

    public CharacterWindow CharacterWindow => _characterWindow;

    public GameEntity? CharacterEntity => _characterEntity;

    public CustomButton CharacterButton => _characterButton;

    public CustomButton OpenButlerPopupButton => _openButlerPopupButton;

    /// <summary>The queue container's children, top to bottom: the running job or an empty slot, queued jobs, free slots, offers.</summary>
    public IReadOnlyList<Transform> Slots => _queContainer.Children;

    public static CharacterView Build(UiLook look, Transform parent, Contexts contexts, CharacterServices services)
    {
        var node = UiKit.Node(parent, nameof(CharacterView), new Vector2(0.5f, 1f), new Vector2(980f, 270f), Vector2.Zero);
        var view = node.AddComponent<CharacterView>();
        view._look = look;
        view._contexts = contexts;
        view._services = services;
        UiKit.Image(node, Color.White, look.Sprite("ui/Panel"), sliced: true).BorderScale = 1.5f;
        view._characterWindow = CharacterWindow.Build(look, node.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f));
        view._characterButton = view._characterWindow.SceneObject.AddComponent<CustomButton>();
        // The card's back takes the press: the card's pictures let presses through, so without it the card could not be tapped.
        var back = view._characterWindow.SceneObject.GetComponentInChildren<Image>()!;
        back.RaycastTarget = true;
        view._characterButton.TargetGraphic = back;
        view._characterButton.Clicked += () => view.MoveCameraToPosition(false);
        view._openButlerPopupButton = UiKit.TextButton<CustomButton>(look, node.Transform, "Butler", "ui/Button_Blue", "i",
            new Vector2(0f, 1f), new Vector2(60f), new Vector2(175f, -8f));
        view._openButlerPopupButton.Clicked += () => ButlerPopups.ShowMain(services);
        var queue = UiKit.Node(node.Transform, "Queue", new Vector2(0f, 0.5f), new Vector2(740f, QueView.SlotSize.Y), new Vector2(226f, 0f));
        var row = queue.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        view._queContainer = queue.RectTransform!;
        return view;
    }

    /// <summary>The row of a family member.</summary>
    public void Init(GameEntity member)
    {
        _openButlerPopupButton.SceneObject.SetActive(false);
        _characterButton.SceneObject.SetActive(true);
        _characterEntity = member;
        _characterData = member.characterParameters.CharacterData;
        _characterWindow.SetCharacterIcon(member, _services);
        SettupCharaterAndQueue();
    }

    /// <summary>The butler's row: no energy of its own, and a button to its popup.</summary>
    public void ButlerCaseInit(GameEntity butler)
    {
        _openButlerPopupButton.SceneObject.SetActive(true);
        _characterEntity = butler;
        _characterData = null;
        _characterWindow.SetCharacterIcon(butler, _services);
        SettupCharaterAndQueue();
    }

    /// <summary>The queue ID of the row: the character's entity ID, or its name while it has no entity record (the butler in its station).</summary>
    public string QueueId =>
        _characterEntity is null ? ""
        : _characterEntity.hasEntityData && _characterEntity.hasEntityID ? _characterEntity.entityID.EntityID
        : CharacterWindow.EntityName(_characterEntity) ?? "";

    public void SettupCharaterAndQueue()
    {
        if (_characterEntity is not { isEnabled: true } character)
        {
            return;
        }
        foreach (var child in _queContainer.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
        _characterWindow.SetCharacterStatus(character, _services);
        if (_characterData is not null)
        {
            _characterWindow.SetEnergyStatus(_characterData, _services);
        }
        var id = QueueId;
        var queue = _services.Queues?.Queue(id);
        SetWorkingObject(character, id);
        if (queue is not null)
        {
            CreateQueView(queue, id);
            CheckAddSlotButton(queue, id);
        }
    }

    private void SetWorkingObject(GameEntity character, string id)
    {
        if (character.hasWorkingObject && character.workingObject.WorkingObject is { hasEntityData: true } working)
        {
            var row = QueView.Build(_look, _queContainer);
            row.Init(_services, (id, working.entityData.EntityData?.UniqueID ?? ""), _contexts, _ => DropTimerAction(working), character,
                () => _services.Routines?.CallDelayed(0.2f, Refresh));
            return;
        }
        QueView.EmptySlot(_look, _queContainer);
    }

    private void CreateQueView(WorkQueue queue, string id)
    {
        foreach (var objectId in queue.queSlots.ToList())
        {
            QueView.Build(_look, _queContainer).Init(_services, (id, objectId), _contexts, _ => SettupCharaterAndQueue());
        }
        var free = QueController.CountSlots(queue, _services.Configs?.QueSlotConfig) - queue.queSlots.Count;
        for (var i = 0; i < free; i++)
        {
            QueView.EmptySlot(_look, _queContainer);
        }
    }

    private void CheckAddSlotButton(WorkQueue queue, string id)
    {
        if (!queue.isBuyedSlot)
        {
            var button = UiKit.TextButton<CustomButton>(_look, _queContainer, "AddSlot", "ui/Button_Green", "+", new Vector2(0.5f),
                QueView.SlotSize, Vector2.Zero);
            button.Clicked += () =>
            {
                _services.Sound?.PlayAudioClip(SoundType.UIClick);
                AddQuePopup.Open(_services, id, SettupCharaterAndQueue);
            };
        }
        if (!queue.isLevelOpened)
        {
            QueLevelView.Build(_look, _queContainer).Init(_services.Configs?.CharacterConfig.AdditionalQueueSlotLevel ?? 0);
        }
    }

    private void DropTimerAction(GameEntity workingObject)
    {
        QueView.DropTimerAction(workingObject, _services);
        _services.Routines?.CallDelayed(0.1f, Refresh);
    }

    private void Refresh()
    {
        if (!SceneObject.IsDestroyed)
        {
            SettupCharaterAndQueue();
        }
    }

    // The camera goes to the character, or to the control panel of the floor the player is on when the character is on the other.
    private void MoveCameraToPosition(bool toObject)
    {
        _services.Sound?.PlayAudioClip(SoundType.UIClick);
        CharacterPopup.Close(_services.Navigation);
        var working = _characterEntity is { hasWorkingObject: true } c ? c.workingObject.WorkingObject : null;
        var target = toObject ? working : _characterEntity;
        if (target is not { hasTilePosition: true })
        {
            return;
        }
        var position = target.tilePosition.Position;
        if (_characterEntity is { } character)
        {
            position = FloorCameraTarget.Of(character, position, _services.Basement);
        }
        var tapped = working ?? _characterEntity;
        Quillmoor.Engine.Diagnostics.Log.Info($"The camera goes to {(tapped is { hasEntityID: true } t ? t.entityID.EntityID : "?")} at {position.X:0.###}, {position.Y:0.###}");
        _services.CameraMoves()?.MoveCameraToPosition(position, () =>
        {
            if (tapped is { isEnabled: true })
            {
                _contexts.input.CreateEntity().AddTouchUpInput(tapped);
            }
        }, false, false, false);
    }
}
