using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The fill button's flight: the figure's view flies to the first absorber that would take it and feeds it on
/// landing. The camera follows the first two fills of each absorber kind. An absorber that no longer takes the figure
/// when it lands sends it back to its cell, which its entity never left.
/// </summary>
public sealed class FillAbsorberSystem : RequestSystem<AbsorberEntity>
{
    private const int FollowedFills = 2;

    private readonly Contexts _contexts;

    private readonly ProductionServices _services;

    public FillAbsorberSystem(Contexts contexts, ProductionServices services)
        : base(contexts.absorber, AbsorberMatcher.FillAbsorber)
    {
        _services = services;
        _contexts = contexts;
    }

    /// <summary>The flight time to an absorber at this distance from the camera: a fifth of it in seconds, from 1 to 3.</summary>
    public static float FlightSeconds(float distance) => Math.Clamp(distance / 5f, 1f, 3f);

    protected override void Execute(List<AbsorberEntity> entities)
    {
        foreach (var request in entities)
        {
            if (request.fillAbsorber._absorberItem is { isEnabled: true, hasFigureParameters: true } figure)
            {
                Fill(figure);
            }
        }
    }

    private void Fill(GameEntity figure)
    {
        var id = figure.figureParameters.FigureId;
        if (AbsorberChoice.For(_contexts.game, id) is not { } absorber)
        {
            return;
        }
        var follow = CountFollowedFill(absorber);
        if (!figure.hasEntityView || figure.entityView.EntityView is not { IsDestroyed: false } view
            || !absorber.hasEntityView || absorber.entityView.EntityView is not { IsDestroyed: false } absorberView)
        {
            return;
        }
        var target = absorberView.Transform.Position;
        var seconds = FlightSeconds(_services.CameraMoves()?.GetDistanceFromCamera(target) ?? target.Length());
        var renderer = figure.entityView.SpriteRenderer;
        var layer = renderer?.SortingLayer;
        if (renderer is not null)
        {
            renderer.SortingLayer = FieldSortingLayers.MovingFigure;
        }
        var tweens = FieldTweens.Of(view);
        var start = view.Transform.Position;
        var flight = tweens.Sequence()
            .Append(tweens.To(() => 0f, t => view.Transform.Position = Vector2.Lerp(start, target, t), 1f, seconds));
        flight.SetTarget(view.Transform);
        flight.OnComplete(() =>
        {
            if (renderer is not null && layer is not null)
            {
                renderer.SortingLayer = layer;
            }
            Land(figure, absorber, id);
        });
        if (follow && absorber.hasTilePosition)
        {
            _services.CameraMoves()?.ForceCameraJumpWithDurationTo(absorber.tilePosition.Position, seconds - 0.1f, null);
        }
    }

    // The absorber may have changed during the flight; only one that still takes the figure is fed.
    private void Land(GameEntity figure, GameEntity absorber, string? id)
    {
        if (!figure.isEnabled)
        {
            return;
        }
        if (absorber.isEnabled && absorber.hasAbsorberData && AbsorberChoice.WouldFeed(absorber, id))
        {
            _contexts.absorber.CreateEntity().AddFeedAbsorber(figure, absorber);
            return;
        }
        DropRefusal.Refuse(figure);
    }

    private bool CountFollowedFill(GameEntity absorber)
    {
        if (_services.Preferences is not { } preferences || !absorber.hasEntityID)
        {
            return false;
        }
        var key = absorber.entityID.EntityID;
        var count = preferences.GetInt(key);
        if (preferences.HasKey(key) && count >= FollowedFills)
        {
            return false;
        }
        preferences.SetInt(key, preferences.HasKey(key) ? count + 1 : 1);
        return true;
    }
}
