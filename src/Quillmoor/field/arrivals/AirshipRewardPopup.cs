using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Arrivals;

/// <summary>
/// A callout over the airship that lists the figures it brings, one picture a row; currencies are not listed.
/// While the pointer is over it the field takes no input.
/// </summary>
public sealed class AirshipRewardPopup : WorldPopupController
{
    public const float RowSpacing = 0.7f;

    private readonly List<SceneObject> _itemViews = new();
    // The field ignores touches while the pointer is over the list, so scrolling it does not drag the camera.
    private readonly InputHoldSlot _pointerHold = new("airship rewards under the pointer");
    private List<AirshipData.AirshipRewards> _airshipRewards = new();
    private readonly GameModel _model;
    private Transform? _content;
    private GameContext? _game;

    public AirshipRewardPopup(GameModel model)
    {
        _model = model;
    }

    public IReadOnlyList<SceneObject> Rows => _itemViews;

    /// <param name="model">The run-time flags, whose input block holds while the pointer is over the callout.</param>
    public static AirshipRewardPopup Build(SceneObject view, GameModel model)
    {
        var content = new SceneObject("Content", view.Transform);
        var popup = view.AddComponent(new AirshipRewardPopup(model));
        popup._content = content.Transform;
        popup.BG = content.Transform;
        return popup;
    }

    /// <summary>Keeps the entity; for an airship, lists the figures it brings.</summary>
    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        if (gameEntity.hasAirshipOnField)
        {
            _game = gameEntity.Game;
            _airshipRewards = gameEntity.airshipOnField._airshipData._rewards;
            List();
        }
    }

    /// <summary>Lists the kept rewards again.</summary>
    public void Init() => List();

    public void OnPointerEnter() => _pointerHold.Take(_model.Locks.Input);

    public void OnPointerExit() => ReleaseInput();

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
        ReleaseInput();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseInput();
    }

    private void List()
    {
        Clear();
        if (_content is null || _game is not { } game)
        {
            return;
        }
        foreach (var reward in _airshipRewards)
        {
            if (string.IsNullOrEmpty(reward.FigureId) || game.GetEntityData(reward.FigureId) is not { } definition)
            {
                continue;
            }
            var row = new SceneObject("Reward", _content);
            row.Transform.LocalPosition = new Vector2(RowSpacing * _itemViews.Count, 0f);
            row.AddComponent(new SpriteRenderer
            {
                SortingLayer = ContextExtensions.FlyingFieldObjectsType,
                OrderInLayer = BalloonView.DrawOrder + 10,
                Sprite = ArrivalViews.Level(game)?.Sprites.Load(definition.TextureLocation, ContextExtensions.FlyingFieldObjectsType),
            });
            _itemViews.Add(row);
        }
        Quillmoor.Engine.Diagnostics.Log.Info("Airship reward callout lists " + _itemViews.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " figures");
    }

    private void Clear()
    {
        foreach (var row in _itemViews)
        {
            row.Destroy();
        }
        _itemViews.Clear();
    }

    private void ReleaseInput() => _pointerHold.Release();
}
