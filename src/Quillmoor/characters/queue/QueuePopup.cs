/*
 * Shows one character's work queue in a callout anchored to a world object. Build must run first:
 * it creates the canvas, the character window, the current-job slot and the empty row that later
 * steps rely on. SetGameEntity stores the entity and calls Init, which finds the queue holding
 * that object's unique ID, looks up the worker by the queue's ID and refills the row. A missing
 * queue or worker ends in ShowNothing. Drops made in the callout come back through the callbacks
 * given to each QueView.
 */
using Microsoft.Xna.Framework;
using QMR.UI;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over a queued object: the character it waits for, the job that character works on now, the queued
/// jobs in queue order with this object marked, and the free slots. Each job can be dropped from here.
/// </summary>
public sealed class QueuePopup : WorldPopupController
{
    public static readonly Vector2 Offset = new(0f, 1.6f);
    public static readonly Vector2 Size = new(920f, 280f);

    /// <summary>The callout is drawn at this scale of its canvas size, so that it is no wider than a few tiles.</summary>
    public const float Scale = 0.5f;

    /// <summary>
    /// A queue can belong to a family member or to the butler, so the lookup by ID accepts either
    /// kind of entity.
    /// </summary>
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Workers = GameMatcher.AnyOf(GameMatcher.CharacterParameters, GameMatcher.ButlerParameters);

    private CharacterWindow _characterWindow = null!;
    private QueView _currentWorkingObject = null!;
    private RectTransform _queContainer = null!;
    private UiLook _look = null!;
    private CharacterServices _services = null!;
    private GameEntity? _currentEntity;
    private string? _characterId;

    /// <summary>
    /// World units: the 920 by 280 canvas at scale 0.5 gives 460 by 140, which is then divided by
    /// the canvas's pixels per unit.
    /// </summary>
    public override Vector2 WorldSize => Size * Scale / WorldViewCanvas.ReferencePixelsPerUnit;

    public string? CharacterId => _characterId;

    public CharacterWindow CharacterWindow => _characterWindow;

    public QueView CurrentWorkingObject => _currentWorkingObject;

    /// <summary>The queue rows and the empty slots, in order.</summary>
    public IReadOnlyList<Transform> Slots => _queContainer.Children;

    public static WorldPopupController Build(SceneObject view, CharacterServices services)
    {
        var popup = view.AddComponent(new QueuePopup { PopupPosition = Offset });
        popup._services = services;
        // The anchor gets the scaled size, while the content below it keeps the full Size and is
        // shrunk by LocalScale. Positions and sizes of the children are therefore in unscaled
        // canvas units.
        var anchor = WorldUiAnchor.Create("Queue", view.Scene, view.Transform, Vector2.Zero, Size * Scale);
        popup.BG = anchor.Transform;
        var look = services.Look ?? throw new InvalidOperationException("the UI look is not loaded");
        popup._look = look;
        var root = UiKit.Node(anchor.Ui, "Content", new Vector2(0.5f), Size, Vector2.Zero);
        root.Transform.LocalScale = new Vector2(Scale);
        UiKit.Image(root, Color.White, look.Sprite("ui/Panel"), sliced: true, raycast: true).BorderScale = 1.5f;
        popup._characterWindow = CharacterWindow.Build(look, root.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f));
        popup._currentWorkingObject = QueView.Build(look, root.Transform);
        popup._currentWorkingObject.SceneObject.RectTransform!.Place(new Vector2(0f, 0.5f), QueView.SlotSize, new Vector2(232f, 0f));
        var queue = UiKit.Node(root.Transform, "Queue", new Vector2(0f, 0.5f), new Vector2(540f, QueView.SlotSize.Y), new Vector2(364f, 0f));
        var row = queue.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        popup._queContainer = queue.RectTransform!;
        return popup;
    }

    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        _currentEntity = gameEntity;
        Init();
    }

    private void Init()
    {
        // An object without entity data gives a null ID, which the search below matches to no
        // queue, so the callout ends in ShowNothing.
        var uniqueId = _currentEntity is { hasEntityData: true } entity ? entity.entityData.EntityData?.UniqueID : null;
        var queue = _services.Player?.QueList.FirstOrDefault(q => uniqueId is not null && q.queSlots.Contains(uniqueId));
        if (queue is null)
        {
            ShowNothing();
            return;
        }
        var contexts = _services.World;
        var character = contexts.game.GetGameEntityByID(queue.ID, Workers);
        // Set before the worker is checked, so CharacterId names the queue's owner even when no
        // such entity is on the field.
        _characterId = queue.ID;
        if (character is null)
        {
            ShowNothing();
            return;
        }
        var working = character.hasWorkingObject ? character.workingObject.WorkingObject : null;
        _currentWorkingObject.SceneObject.SetActive(working is not null);
        if (working is { hasEntityData: true })
        {
            // Dropping the running job closes the whole callout, unlike dropping a queued one,
            // which only swaps its row for an empty slot.
            _currentWorkingObject.Init(_services, (queue.ID!, working.entityData.EntityData?.UniqueID ?? ""), contexts, _ =>
            {
                QueView.DropTimerAction(working, _services);
                Close();
            }, character, Close);
        }
        // Old rows and empty slots go first, or a second SetGameEntity would append to them. The
        // list is copied because destroying a child can change Children during the walk.
        foreach (var child in _queContainer.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
        foreach (var objectId in queue.queSlots.ToList())
        {
            var row = QueView.Build(_look, _queContainer);
            if (objectId == uniqueId)
            {
                row.AddMark();
            }
            row.Init(_services, (queue.ID!, objectId), contexts, RemoveQueFromList);
        }
        // Places left in the queue: with 4 slots and 3 queued jobs one empty slot is drawn. A
        // queue at or over its slot count gives zero or less, and the loop adds nothing.
        var free = QueController.CountSlots(queue, _services.Configs?.QueSlotConfig) - queue.queSlots.Count;
        for (var i = 0; i < free; i++)
        {
            QueView.EmptySlot(_look, _queContainer);
        }
        Log.Info($"Queue callout open for {queue.ID} with {queue.queSlots.Count} queued");
        _characterWindow.SetCharacterIcon(character, _services);
        _characterWindow.SetCharacterStatus(character, _services);
        // The butler is accepted as a worker but can lack character parameters, so energy is set
        // only where they exist.
        if (character.hasCharacterParameters)
        {
            _characterWindow.SetEnergyStatus(character.characterParameters.CharacterData, _services);
        }
    }

    private void Close()
    {
        // Close is handed out as a callback, so it can arrive when the callout is already hidden
        // or destroyed; it then does nothing.
        if (!SceneObject.IsDestroyed && SceneObject.ActiveSelf)
        {
            Hide(null, false);
        }
    }

    private void RemoveQueFromList(QueView row)
    {
        // The empty slot is added at the end, so later jobs move up and the number of places stays
        // the same: 3 jobs and 1 free become 2 and 2. The queue's own data is not changed here.
        row.SceneObject.Destroy();
        QueView.EmptySlot(_look, _queContainer);
    }
}
