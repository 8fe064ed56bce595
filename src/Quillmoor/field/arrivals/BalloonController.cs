using Microsoft.Xna.Framework;
using QMR.Arrivals;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;

/// <summary>
/// Fills, shows and refreshes the gift balloons through which won, bought and sent items reach the field. Items are
/// gathered in the current balloon until it is shown or saved for a location; the saved balloons of a location live
/// in the shared player record, so they survive a restart and come back at the next level build.
/// </summary>
public sealed class BalloonController
{
    public const float FloatHeight = 0.5f;
    public const float FloatSeconds = 0.6f;

    private readonly Contexts _contexts;
    private readonly Func<FieldServices?> _field;
    private readonly FieldServices _none = new();
    private readonly Dictionary<int, (BalloonData Data, BalloonView View, GameEntity Entity)> _spawnedBalloons = new();
    private BalloonData? _currentBalloon;
    private readonly List<BalloonView> _active = new();

    /// <summary>A controller with no player: nothing is saved, and balloons show at the field's origin.</summary>
    public BalloonController(Contexts contexts)
        : this(contexts, () => null)
    {
    }

    /// <param name="field">The field's services, which the composition root builds after this controller.</param>
    public BalloonController(Contexts contexts, Func<FieldServices?> field)
    {
        _contexts = contexts;
        _field = field;
    }

    private FieldServices Field => _field() ?? _none;

    /// <summary>The views of this field's balloons that are switched on: the ones a balloon keeps away from.</summary>
    public IReadOnlyList<BalloonView> ActiveViews => _active;

    internal void Activate(BalloonView view)
    {
        if (!_active.Contains(view))
        {
            _active.Add(view);
        }
    }

    internal void Deactivate(BalloonView view) => _active.Remove(view);

    /// <summary>The balloon being filled before it is shown or saved, if any.</summary>
    public BalloonData? CurrentBalloon => _currentBalloon;

    /// <summary>The saved balloons of a location (the current one when none is named), or none when it has no list.</summary>
    public List<BalloonData>? GetBalloonData(string? location = null)
    {
        if (Field.Player is not { } player)
        {
            return null;
        }
        var key = string.IsNullOrEmpty(location) ? player.CurrentLocation : location;
        return player.BalloonData.TryGetValue(key, out var list) ? list : null;
    }

    public void AddItemToBalloon(string figureId) => AddItemToBalloon(figureId, 1);

    public void AddItemToBalloon(string figureId, int amount)
    {
        _currentBalloon ??= new BalloonData();
        AddItems(_currentBalloon, figureId, amount);
    }

    public static void AddItemToBalloon(BalloonData balloonData, string figureId) => AddItems(balloonData, figureId, 1);

    /// <summary>Makes a new empty balloon the current one; items of a current balloon nobody showed or saved move into it.</summary>
    public BalloonData CreateNewBalloon(bool eventFlag = false)
    {
        var balloon = new BalloonData();
        AdoptPendingItems(balloon);
        _currentBalloon = balloon;
        return balloon;
    }

    /// <summary>Appends the current balloon to a location's saved list (the current location when none is named).</summary>
    public void AddBalloonDataToBalloonSave(string? location = null)
    {
        if (_currentBalloon is null || Field.Player is not { } player)
        {
            return;
        }
        var key = string.IsNullOrEmpty(location) ? player.CurrentLocation : location;
        if (!player.BalloonData.TryGetValue(key, out var list) || list is null)
        {
            list = new List<BalloonData>();
            player.BalloonData[key] = list;
        }
        if (!list.Contains(_currentBalloon))
        {
            list.Add(_currentBalloon);
        }
    }

    /// <summary>Saves the current balloon for another location, to be shown when that location is next built.</summary>
    public void AddBalloonDataToOtherLocation(string location)
    {
        AddBalloonDataToBalloonSave(location);
        _currentBalloon = null;
    }

    /// <summary>Shows the current balloon as a new balloon at the camera; it is saved first, so it is kept even when it cannot be shown now.</summary>
    public void CreateBalloon(bool eventFlag, Action<Action>? animationListener = null)
    {
        var balloon = _currentBalloon;
        if (balloon is null)
        {
            return;
        }
        balloon.EventBalloon = eventFlag;
        AddBalloonDataToBalloonSave();
        var camera = Field.FieldCamera()?.Transform.Position ?? Vector2.Zero;
        var view = ArrivalViews.Spawn(_contexts.game, ArrivalViews.Balloon, camera);
        if (view is null)
        {
            // No level to show it on: it waits in the saved list and appears at the next level build.
            _currentBalloon = null;
            return;
        }
        if (animationListener is not null)
        {
            view.SetActive(false);
            animationListener(() =>
            {
                if (!view.IsDestroyed)
                {
                    view.SetActive(true);
                }
            });
        }
        Show(balloon, view);
    }

    /// <summary>Shows a saved balloon at its saved position.</summary>
    public void CreateBalloon(BalloonData? balloonData)
    {
        if (balloonData is null)
        {
            return;
        }
        AdoptPendingItems(balloonData);
        _currentBalloon = balloonData;
        var view = ArrivalViews.Spawn(_contexts.game, ArrivalViews.Balloon, balloonData.BalloonPos);
        if (view is null)
        {
            _currentBalloon = null;
            return;
        }
        Show(balloonData, view);
    }

    /// <summary>Refreshes the view of a balloon shown on this level; a balloon without one only has its record changed.</summary>
    public void UpdateBalloon(BalloonData balloonData, bool eventFlag)
    {
        AdoptPendingItems(balloonData);
        _currentBalloon = balloonData;
        if (!TryGetShown(balloonData, out var view))
        {
            _currentBalloon = null;
            return;
        }
        balloonData.EventBalloon = eventFlag;
        view.Init(GetItemsFromBalloon() ?? new List<EntityData>(), balloonData, Field);
        FloatingMotion.Start(view.BalloonTransform, FloatHeight, FloatSeconds);
        _currentBalloon = null;
    }

    /// <summary>Puts copies of one figure into the location's first balloon, or into a new balloon when it has none.</summary>
    public void BalloonSpawn(string figureId, int amount, Action<Action>? animationListener = null) =>
        BalloonSpawn(new[] { figureId }, amount, animationListener);

    /// <summary>Puts copies of every listed figure into the location's first balloon, or into a new balloon when it has none.</summary>
    public void BalloonSpawn(IEnumerable<string> figureIds, int amount, Action<Action>? animationListener = null)
    {
        var list = GetBalloonData();
        list?.RemoveAll(b => b is null);
        if (list is not { Count: > 0 })
        {
            var balloon = CreateNewBalloon(false);
            foreach (var id in figureIds)
            {
                AddItems(balloon, id, amount);
            }
            CreateBalloon(false, animationListener);
            return;
        }
        var first = list[0];
        foreach (var id in figureIds)
        {
            AddItems(first, id, amount);
        }
        UpdateBalloon(first, false);
    }

    /// <summary>Always a new balloon, holding every figure whose count is at least one.</summary>
    public void BalloonSpawn(IReadOnlyDictionary<string, int> items, Action<Action>? animationListener = null)
    {
        var balloon = CreateNewBalloon(false);
        foreach (var (id, count) in items)
        {
            if (count >= 1)
            {
                AddItems(balloon, id, count);
            }
        }
        CreateBalloon(false, animationListener);
    }

    /// <summary>Removes a balloon from the current location's list, and the location's key once the list is empty.</summary>
    public void RemoveDataFromBalloon(BalloonData balloonData)
    {
        if (Field.Player is not { } player || !player.BalloonData.TryGetValue(player.CurrentLocation, out var list) || list is null)
        {
            return;
        }
        list.Remove(balloonData);
        if (list.Count == 0)
        {
            player.BalloonData.Remove(player.CurrentLocation);
        }
    }

    /// <summary>The current balloon's items, one definition per copy: characters first, then chests, then currencies.</summary>
    public List<EntityData>? GetItemsFromBalloon() => _currentBalloon is null ? null : ItemsOf(_contexts.game, _currentBalloon);

    /// <summary>The items of a balloon as definitions, one per copy, sorted as the balloon shows them; ids without a definition are left out.</summary>
    public static List<EntityData> ItemsOf(GameContext game, BalloonData balloon)
    {
        var items = new List<EntityData>();
        foreach (var (id, count) in balloon.BalloonItems)
        {
            if (game.GetEntityData(id) is not { } definition)
            {
                continue;
            }
            for (var i = 0; i < count; i++)
            {
                items.Add(definition);
            }
        }
        return items
            .OrderByDescending(e => e is CharacterData)
            .ThenByDescending(e => e is FigureData { Chest: true })
            .ThenByDescending(e => e is FigureData { Currency: true })
            .ToList();
    }

    private static void AddItems(BalloonData balloon, string figureId, int amount) =>
        balloon.BalloonItems[figureId] = balloon.BalloonItems.GetValueOrDefault(figureId) + amount;

    private void Show(BalloonData balloon, SceneObject view)
    {
        if (view.GetComponent<BalloonView>() is not { } balloonView)
        {
            Log.Warning("The balloon view object has no balloon view");
            return;
        }
        var entity = CreateBalloonEntity(balloon, view);
        entity.AddBalloonView(balloonView);
        balloonView.Init(ItemsOf(_contexts.game, balloon), balloon, Field);
        _spawnedBalloons[balloon.BalloonID] = (balloon, balloonView, entity);
        FloatingMotion.Start(balloonView.BalloonTransform, FloatHeight, FloatSeconds);
        _currentBalloon = null;
    }

    private GameEntity CreateBalloonEntity(BalloonData balloon, SceneObject view)
    {
        var entity = _contexts.game.CreateEntity();
        balloon.BalloonID = entity.creationIndex;
        entity.isEventEntity = balloon.EventBalloon;
        entity.AddEntityView(view, null!);
        entity.AddTilePosition(view.Transform.Position);
        EntityLink.Link(view, entity);
        entity.AddBalloonData(balloon);
        return entity;
    }

    private bool TryGetShown(BalloonData balloon, out BalloonView view)
    {
        view = null!;
        if (!_spawnedBalloons.TryGetValue(balloon.BalloonID, out var entry) || !ReferenceEquals(entry.Data, balloon))
        {
            return false;
        }
        if (entry.View.IsDestroyed || !entry.View.IsAttached || !entry.Entity.isEnabled || entry.Entity.isToDestroy)
        {
            return false;
        }
        view = entry.View;
        return true;
    }

    /// <summary>
    /// A current balloon that was never shown nor saved would be lost when another takes its place: its items move
    /// into the balloon that does.
    /// </summary>
    private void AdoptPendingItems(BalloonData incoming)
    {
        var pending = _currentBalloon;
        if (pending is null || ReferenceEquals(pending, incoming) || pending.BalloonItems.Count == 0 || IsSaved(pending))
        {
            return;
        }
        foreach (var (id, count) in pending.BalloonItems)
        {
            AddItems(incoming, id, count);
        }
        pending.BalloonItems.Clear();
    }

    private bool IsSaved(BalloonData balloon) =>
        Field.Player is { } player && player.BalloonData.Values.Any(list => list is not null && list.Contains(balloon));
}
