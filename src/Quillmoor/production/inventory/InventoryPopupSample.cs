using QMR.DataManagement;

/// <summary>The preview's inventory: a made-up player holding a few of the home's shipped figures.</summary>
public sealed class InventoryPopupSample : PreviewSample<InventoryPopup>
{
    /// <summary>What the player holds: figures by id and how many of each, in the inventory's order.</summary>
    public static readonly (string Id, int Amount)[] Holdings =
        [("House_Rose_1_727", 3), ("Garden_Plant_1_1001", 2), ("Study_Paint_1_1024", 1), ("Hall_Lamp_1_1017", 2)];

    protected override void Fill(InventoryPopup view, UiServices services)
    {
        var player = PreviewPlayer.Create();
        foreach (var (id, amount) in Holdings)
        {
            player.Inventory[id] = amount;
        }
        view.Init(player, PreviewContent.World().game);
    }
}
