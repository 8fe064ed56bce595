/*
 * Builds on ArrivalsFixture, adding four salable figure definitions and exposing its world, player
 * and coins. Figure turns a definition into an entity on the field, so an id must be defined
 * before it is used. Disposing this fixture disposes the arrivals' one.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.Field.Arrivals;

namespace QMR.Tests.Trading;

/// <summary>The arrivals' world with salable figures of two look-alike branches, and helpers to put them on the field.</summary>
internal sealed class TradingFixture : IDisposable
{
    public TradingFixture()
    {
        // Two cups share the branch "Cups" but differ in auto sale, while "Cups Deluxe" merely
        // starts with the same word, so matching by prefix would mix them up.
        foreach (var (id, branch, price, auto) in new[]
        {
            ("cup", "Cups", 2, true), ("plate", "Plates", 5, true), ("fancy_cup", "Cups Deluxe", 7, true), ("plain_cup", "Cups", 3, false),
        })
        {
            Arrivals.Definitions[id] = new FigureData
            {
                EntityID = id, Name = id, EntityType = "Figure", BranchName = branch, FigureLvl = 1, TextureLocation = "figures/" + id,
                Salable = true, SalableData = new SalableData { Price = price, IsAutoSale = auto }, Movable = true,
            };
        }
    }

    /// <summary>
    /// Property initializers run before the constructor body, which is why the constructor can
    /// already fill Definitions.
    /// </summary>
    public ArrivalsFixture Arrivals { get; } = new();

    public Contexts World => Arrivals.World;

    public QMR.DataManagement.Player Player => Arrivals.Player;

    /// <summary>Trading's services over the fixture's player and balloons.</summary>
    public TradingServices Services(Action<string>? roomSold = null, PredicateController? bus = null) =>
        new() { Bus = bus ?? new(), Player = Player, Balloons = Arrivals.Balloons, RoomSold = roomSold ?? (_ => { }) };

    public int Coins => Arrivals.Players.Counter(ConsumableType.Soft).Quantity;

    /// <summary>A figure of a defined id on the field, salable as its definition says.</summary>
    public GameEntity Figure(string id, float x = 0)
    {
        var definition = (FigureData)Arrivals.Definitions[id];
        var figure = Arrivals.Field.Figure(id, definition.BranchName, 1, x);
        // A new record keeps the definition unchanged by later edits to this figure, though
        // SalableData is shared. The UniqueID is read from the old record before the assignment
        // replaces it.
        figure.entityData.EntityData = new FigureData
        {
            EntityID = id, UniqueID = figure.entityData.EntityData.UniqueID, BranchName = definition.BranchName, Salable = true,
            SalableData = definition.SalableData, Movable = true, PositionX = x,
        };
        figure.AddSalableData(definition.SalableData!.Price, definition.SalableData.IsAutoSale);
        figure.isMovable = true;
        return figure;
    }

    public static Vector2 V(float x, float y) => new(x, y);

    public void Dispose() => Arrivals.Dispose();
}
