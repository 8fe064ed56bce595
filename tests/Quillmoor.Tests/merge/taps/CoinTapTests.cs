using QMR.DataManagement;
using QMR.Tests.Field;
using QMR.Tests.Shell;
using Quillmoor.Engine.Scene;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Merge.Taps;

/// <summary>A tapped coin pays once, flies to its counter on the HUD and leaves the field and the saved field.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class CoinTapTests : IDisposable
{
    private readonly FieldScene _field = new();
    private readonly UiLook _look = new(null);

    public void Dispose()
    {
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
        var player = _field.AddPlayer();
        var counter = new SceneObject("Counter", _field.Scene.CreateObject("Hud", ui: true).Transform, ui: true).Transform;
        var landed = 0;
        Controllers.VfxController = new VFXController(_field.Runtime.Tweens, _look, type => type == ConsumableType.Soft ? counter : null);
        player.AddObserver(new Counted(() => landed++));
        var coin = Coin(Cell(0, 0).X, Cell(0, 0).Y);
        _field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), coin]);
        var entity = _field.Of(coin);
        var before = player.GetConsumableByType(ConsumableType.Soft)!.Quantity;

        _field.World.input.CreateEntity().AddTouchUpInput(entity);
        _field.Tick();
        Assert.NotNull(counter.SceneObject.Transform.Find("FlyingIcon"));
        _field.World.input.CreateEntity().AddTouchUpInput(entity);
        _field.TickUntil(() => !entity.isEnabled);
        _field.Tick(60);

        Assert.Equal(before + 5, player.GetConsumableByType(ConsumableType.Soft)!.Quantity);
        Assert.True(landed > 0, "the counters are told once the coin has landed");
        Assert.Null(counter.Find("FlyingIcon"));
        var saved = FieldSnapshot.Create(_field.Game, new PlayerCollections(), null, null)!;
        Assert.DoesNotContain(saved.EntityData!, m => m.EntityID == coin.EntityID);
    }

    private sealed class Counted(Action told) : IPlayerObserver
    {
        public void OnNotify() => told();
    }
}
