/*
 * Plays a coin tap through a built field: touch inputs go into the input context, ticks run the
 * field, and the outcome is read from the player, the HUD counter and a snapshot of the field. The
 * constructor wires a real player and effects controller into the input services, so payment and
 * flight are tested together.
 */
using QMR.DataManagement;
using QMR.Tests.Field;
using QMR.Tests.Shell;
using Quillmoor.Engine.Scene;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Merge.Taps;

/// <summary>A tapped coin pays once, flies to its counter on the HUD and leaves the field and the saved field.</summary>
public sealed class CoinTapTests : IDisposable
{
    private readonly FieldScene _field;
    private readonly UiLook _look = new(null);
    private Player? _player;
    private Transform? _counter;

    public CoinTapTests()
    {
        // The taps are handed the player and effects that fly a soft coin to the HUD's counter.
        _field = new FieldScene(input: scene =>
        {
            _player = scene.AddPlayer();
            var counter = _counter = new SceneObject("Counter", scene.Scene.CreateObject("Hud", ui: true).Transform, ui: true).Transform;
            var effects = new VFXController(scene.Runtime.Tweens, _look, type => type == ConsumableType.Soft ? counter : null);
            return new InputServices { Model = scene.Model, Player = _player, Vfx = effects, Routines = scene.Runtime.Routines, Tweens = scene.Runtime.Tweens, World = scene.World };
        });
    }

    public void Dispose()
    {
        // The field goes first, since its effects controller was given _look.
        _field.Dispose();
        _look.Dispose();
    }

    private static FigureData Coin(float x, float y)
    {
        var coin = Figure("Universal_SoftCurrency_1_9", x, y);
        coin.Clickable = true;
        coin.Currency = true;
        coin.CurrencyData = new CurrencyData { CurrencyType = nameof(ConsumableType.Soft), Amount = 5 };
        return coin;
    }

    [Fact]
    public void A_tapped_coin_flies_to_its_counter_and_leaves_the_field_and_the_save()
    {
        var player = _player!;
        var counter = _counter!;
        var landed = 0;
        player.AddObserver(new Counted(() => landed++));
        var coin = Coin(Cell(0, 0).X, Cell(0, 0).Y);
        _field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), coin]);
        var entity = _field.Of(coin);
        // Taken before the first tap, so the amount paid can be measured whatever the player
        // starts with.
        var before = player.GetConsumableByType(ConsumableType.Soft)!.Quantity;

        _field.World.input.CreateEntity().AddTouchUpInput(entity);
        _field.Tick();
        Assert.NotNull(counter.SceneObject.Transform.Find("FlyingIcon"));
        // A second tap while the icon is still in flight must not pay again: the total below rises
        // by 5, not 10.
        _field.World.input.CreateEntity().AddTouchUpInput(entity);
        _field.TickUntil(() => !entity.isEnabled);
        // The icon may outlast the coin's entity, so further ticks let the flight end before the
        // counter is checked.
        _field.Tick(60);

        Assert.Equal(before + 5, player.GetConsumableByType(ConsumableType.Soft)!.Quantity);
        Assert.True(landed > 0, "the counters are told once the coin has landed");
        Assert.Null(counter.Find("FlyingIcon"));
        var saved = FieldSnapshot.Create(_field.Game, new PlayerCollections(), null, null)!;
        Assert.DoesNotContain(saved.EntityData!, m => m.EntityID == coin.EntityID);
    }

    /// <summary>
    /// Turns the observer interface into a callback, so the test can count notifications.
    /// </summary>
    private sealed class Counted(Action told) : IPlayerObserver
    {
        public void OnNotify() => told();
    }
}
