using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>
/// Opens a callout over the entity of each open request, after closing the callouts of every other entity; at most
/// one callout per entity is open.
/// </summary>
public sealed class OpenWorldPopupSystem : ReactiveSystem<WorldPopupEntity>
{
    /// <summary>Room kept above a callout's top, in field units.</summary>
    public const float TopMargin = 0.5f;

    /// <summary>Room kept at either side of the view for the HUD's button columns, in field units.</summary>
    public const float SideMargin = 1.5f;

    private readonly Contexts _contexts;
    private readonly Func<Quillmoor.Engine.Cameras.Camera?> _fieldCamera;
    private readonly Func<string, Transform, WorldPopupController?> _spawn;

    /// <param name="spawn">Takes the callout template of that name from the pool under the object's view.</param>
    /// <param name="fieldCamera">The camera of the field now shown, which a callout sticking out of its view moves.</param>
    public OpenWorldPopupSystem(Contexts contexts, Func<string, Transform, WorldPopupController?> spawn,
        Func<Quillmoor.Engine.Cameras.Camera?> fieldCamera)
        : base(contexts.worldPopup)
    {
        _contexts = contexts;
        _fieldCamera = fieldCamera;
        _spawn = spawn;
    }

    protected override ICollector<WorldPopupEntity> GetTrigger(IContext<WorldPopupEntity> context) =>
        context.CreateCollector(WorldPopupMatcher.OpenPopup);

    protected override bool Filter(WorldPopupEntity entity) => entity.hasOpenPopup;

    protected override void Execute(List<WorldPopupEntity> entities)
    {
        foreach (var request in entities)
        {
            var target = request.openPopup.EntityWithPopup;
            if (target is null)
            {
                continue;
            }
            var kind = target.isInQue ? PopupType.Queue : target.hasWorldPopupType ? target.worldPopupType.PopupType : PopupType.None;
            CloseOthers(target);
            Spawn(kind, target);
        }
        foreach (var request in entities)
        {
            request.Destroy();
        }
    }

    private void CloseOthers(GameEntity target)
    {
        var id = target.hasEntityData ? target.entityData.EntityData?.UniqueID : null;
        foreach (var other in _contexts.game.GetGroup(GameMatcher.OpenedPopup).GetEntities().ToList())
        {
            var otherId = other.hasEntityData ? other.entityData.EntityData?.UniqueID : null;
            var popup = other.openedPopup.PopupController;
            if (!ReferenceEquals(other, target) && otherId != id && popup is { IsAttached: true } && popup.SceneObject.ActiveSelf)
            {
                popup.Hide(null, false);
            }
        }
    }

    private void Spawn(PopupType kind, GameEntity target)
    {
        if (!Enum.IsDefined(kind))
        {
            throw new ArgumentOutOfRangeException("popupType", kind, "There is no such popup type");
        }
        if (target.hasOpenedPopup || !target.hasEntityView || target.entityView.EntityView is null)
        {
            return;
        }
        var popup = _spawn(kind.ToString(), target.entityView.EntityView.Transform);
        if (popup is null)
        {
            return;
        }
        popup.Transform.LocalPosition = new Vector2(popup.PopupPosition.X, popup.PopupPosition.Y);
        popup.SetGameEntity(target);
        if (popup.HasNothingToShow)
        {
            // Given back here, once, and never marked on the entity, which would hold it after it went to another object.
            popup.Hide(null, ButlerForceClose: true);
            return;
        }
        popup.Show(null);
        target.AddOpenedPopup(popup);
        KeepOnScreen(popup);
        if (kind == PopupType.AssembledDisassembled && target.hasDisassembledProgressBar)
        {
            WorldViewComponents.HideDisassembledBar(target);
        }
    }

    // A callout that sticks out of the view moves the camera: sideways until its edge is inside, and up so that it
    // comes to the middle of the view when its top is cut off.
    private void KeepOnScreen(WorldPopupController popup)
    {
        if (_fieldCamera() is not { } camera || popup.WorldSize == Vector2.Zero)
        {
            return;
        }
        var view = camera.WorldView;
        var p = popup.Transform.Position;
        var half = popup.WorldSize / 2f;
        var dy = p.Y + half.Y + TopMargin > view.YMax ? p.Y - view.Center.Y : 0f;
        var dx = p.X - half.X < view.X ? p.X - half.X - view.X
            : p.X + half.X > view.XMax ? p.X + half.X - view.XMax
            : 0f;
        if (dx != 0f || dy != 0f)
        {
            FieldCameraController.Of(camera)?.MoveBy(new Vector2(dx, dy));
        }
        ClearHudColumns(popup, view, p.X - dx, half.X);
    }

    // A callout inside the view but under the HUD's button columns at its sides slides along until it is clear of
    // them (or centred, when it is wider than the room between them); the camera stays.
    private static void ClearHudColumns(WorldPopupController popup, Quillmoor.Engine.Mathematics.Rect view, float x, float halfWidth)
    {
        var left = view.X + SideMargin;
        var right = view.XMax - SideMargin;
        var shift = right - left < 2f * halfWidth ? (left + right) / 2f - x
            : x - halfWidth < left ? left - (x - halfWidth)
            : x + halfWidth > right ? right - (x + halfWidth)
            : 0f;
        if (shift != 0f)
        {
            popup.Transform.LocalPosition += new Vector2(shift, 0f);
        }
    }
}
