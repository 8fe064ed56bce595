using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The badge callout of a queued job: the badge of the character the object waits for beside the queue's layout of
/// a job row, a free slot and the button of the slot for sale. Binding it to an object only keeps the object; no
/// object kind opens it, the developer's tools do.
/// </summary>
public sealed class CancelQueWorldPopup : StandardStatsWorldPopup
{
    /// <summary>The name the callout is kept under in the level's pool.</summary>
    public const string Template = nameof(CancelQueWorldPopup);

    public const string OpenLine = "Cancel-queue callout open over ";

    public static readonly Vector2 Offset = new(0f, 1.6f);
    public static readonly Vector2 Size = new(620f, 280f);

    /// <summary>The callout is drawn at this scale of its canvas size, like the queue callout.</summary>
    public const float Scale = 0.5f;

    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Workers = GameMatcher.AnyOf(GameMatcher.CharacterParameters, GameMatcher.ButlerParameters);
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> WorkObjects = GameMatcher.AnyOf(GameMatcher.AssembledData, GameMatcher.DisassembledData);

    private readonly List<CustomButton> _addSlotButtons = [];
    private readonly List<QueView> _queViews = [];
    private readonly List<SceneObject> _emptySlots = [];
    private RectTransform _queContainer = null!;

    public override Vector2 WorldSize => Size * Scale / WorldViewCanvas.ReferencePixelsPerUnit;

    /// <summary>The layout's parts in the queue container, in order.</summary>
    public IReadOnlyList<Transform> Slots => _queContainer.Children;

    public IReadOnlyList<QueView> QueViews => _queViews;

    public IReadOnlyList<SceneObject> EmptySlots => _emptySlots;

    public IReadOnlyList<CustomButton> AddSlotButtons => _addSlotButtons;

    public static CancelQueWorldPopup Build(SceneObject view, UiLook look, QueController? queues)
    {
        var popup = view.AddComponent(new CancelQueWorldPopup { PopupPosition = Offset, Queues = queues });
        var anchor = WorldUiAnchor.Create("CancelQue", view.Scene, view.Transform, Vector2.Zero, Size * Scale);
        popup.BG = anchor.Transform;
        var root = UiKit.Node(anchor.Ui, "Content", new Vector2(0.5f), Size, Vector2.Zero);
        root.Transform.LocalScale = new Vector2(Scale);
        UiKit.Image(root, Color.White, look.Sprite("ui/Panel"), sliced: true, raycast: true).BorderScale = 1.5f;
        popup.BuildBadge(look, root.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f));
        var queue = UiKit.Node(root.Transform, "Queue", new Vector2(0f, 0.5f), new Vector2(370f, QueView.SlotSize.Y), new Vector2(232f, 0f));
        var row = queue.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        popup._queContainer = queue.RectTransform!;
        popup.LayOut(look);
        return popup;
    }

    // The callout's own layout: the parts stand for the queue and take no taps, as nothing binds them to a job.
    private void LayOut(UiLook look)
    {
        var job = QueView.Build(look, _queContainer);
        job.DropButton.Interactable = false;
        job.ObjectButton.Interactable = false;
        _queViews.Add(job);
        QueView.EmptySlot(look, _queContainer);
        _emptySlots.Add(_queContainer.Children[^1].SceneObject);
        var add = UiKit.TextButton<CustomButton>(look, _queContainer, "AddSlot", "ui/Button_Green", "+", new Vector2(0.5f), QueView.SlotSize, Vector2.Zero);
        add.Interactable = false;
        _addSlotButtons.Add(add);
    }

    /// <summary>
    /// The developer's tool: opens the callout over the first queued object of any character, or, with every queue
    /// empty, over a family member's working object, and shows that character's badge. Nothing to open it over logs
    /// so and opens nothing.
    /// </summary>
    public static CancelQueWorldPopup? Open(GameContext game, CharacterServices services)
    {
        if (services.Look is not { } look)
        {
            return null;
        }
        var (target, character, characterId) = Pick(game, services.Player);
        if (target is not { hasEntityView: true } || target.entityView.EntityView is not { } view)
        {
            Log.Info("Cancel-queue callout: no queued or worked object on the field");
            return null;
        }
        foreach (var open in game.GetGroup(GameMatcher.OpenedPopup).GetEntities().ToList())
        {
            open.openedPopup.PopupController?.Hide(null, false);
        }
        // A callout of the object's own that is still scaling in ignores a hide; it goes at once, as this one takes its place.
        if (target.hasOpenedPopup)
        {
            target.openedPopup.PopupController?.Hide(null, true);
        }
        if (WorldPopupTemplates.Spawn(game, Template, view.Transform, node => Build(node, look, services.Queues)) is not CancelQueWorldPopup popup)
        {
            return null;
        }
        popup.Transform.LocalPosition = popup.PopupPosition;
        popup.SetGameEntity(target);
        popup.Show(null);
        target.ReplaceOpenedPopup(popup);
        popup.CharacterEntity = character;
        popup.IsCharacterRequired = true;
        popup.CharacterID = characterId;
        BackgroundWork.Start(popup.SetCharacterIcon(), "The cancel-queue callout's character icon");
        popup.CheckCharacterEnergy();
        Log.Info($"{OpenLine}{(target.hasEntityID ? target.entityID.EntityID : UniqueId(target))} for {characterId}{(character is null ? " (absent)" : "")}");
        return popup;
    }

    // The first queued object still on the field, in queue order, with its character (absent when it is not on the
    // field); else the object a family member works on.
    private static (GameEntity? Target, GameEntity? Character, string? CharacterId) Pick(GameContext game, QMR.DataManagement.Player? player)
    {
        foreach (var queue in player?.QueList ?? [])
        {
            foreach (var objectId in queue.queSlots)
            {
                if (game.GetGameEntityByUniqueID(objectId, WorkObjects) is { } queued)
                {
                    return (queued, game.GetGameEntityByID(queue.ID, Workers), queue.ID);
                }
            }
        }
        foreach (var member in game.GetGroup(GameMatcher.CharacterParameters).GetEntities())
        {
            if (member.hasWorkingObject && member.workingObject.WorkingObject is { isEnabled: true } working)
            {
                return (working, member, QMR.UI.CharacterWindow.EntityId(member));
            }
        }
        return (null, null, null);
    }

    private static string? UniqueId(GameEntity entity) => entity.hasEntityData ? entity.entityData.EntityData?.UniqueID : null;
}
