using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The salesman's components at placement: its flags, the reward chest of its look drawn once into its record, and
/// the greeting of a salesman that arrives while the player is on the field.
/// </summary>
public static class SalesmanParameters
{
    public const string GreetingText = "Hello, I want to buy something!";
    public const float GreetingDelay = 15f;

    /// <summary>Where the camera goes when the player taps the greeting.</summary>
    public static readonly Vector2 SalesmanPoint = new(-4.5f, 19.7f);

    /// <param name="looks">The salesmen's looks, which name each one's reward chest; none gives no chest.</param>
    /// <param name="drops">The rules that keep, of the reward chest, the items that may drop now.</param>
    /// <param name="levelScreen">The level screen of the scene now loaded, whose bubble greets a new salesman.</param>
    /// <param name="cameraMoves">The camera moves the greeting's tap takes the camera to the salesman with; none leaves the camera.</param>
    public static void Add(SalesmanData salesman, GameEntity entity, SalesmanConfig? looks, DropRules drops, Func<LevelScreen?>? levelScreen = null,
        Func<CameraMoveServices?>? cameraMoves = null)
    {
        if (salesman.IsGoalCompleted)
        {
            entity.isIsGoalCompleted = true;
        }
        if (salesman.ReadyToLeave)
        {
            entity.isReadyToLeave = true;
        }
        var look = looks?.salesManDatas.FirstOrDefault(d => d.IconPath == salesman.IconTexturePath);
        if (look is null)
        {
            // Without a look there is no chest to draw from; the salesman keeps what its record holds.
            Log.Warning($"No salesman look has the icon {salesman.IconTexturePath}; the salesman gets no reward chest");
        }
        else
        {
            AddRewardDataByChecstId(entity.Game, look, salesman, drops);
        }
        entity.AddSalesmanData(salesman);
        // Components come from a pool: the timer view of an earlier salesman must not come along.
        entity.salesmanData._timer = null!;
        if (!entity.itsDropOnLoad)
        {
            Greet(salesman, levelScreen, cameraMoves);
        }
    }

    /// <summary>
    /// Gives a salesman record without a chest of its own the chest of its look, keeping only the items that may drop
    /// now, and draws its rewards from it. A record that already has a chest keeps it and its rewards.
    /// </summary>
    public static void AddRewardDataByChecstId(GameContext game, SalesSpriteData look, SalesmanData salesman, DropRules drops)
    {
        if (game.GetEntityData(look.ChestId) is not FigureData { ChestData: { } source } || salesman.ChestData is not null)
        {
            return;
        }
        var chest = new ChestData
        {
            MinItemAmount = source.MinItemAmount,
            MaxItemAmount = source.MaxItemAmount,
            ChestItemData = source.ChestItemData.Where(item => drops.IsItemActualized(item.ItemId)).ToList(),
        };
        salesman.ChestData = chest;
        // The draw takes the drawn entries out of the list it is given, so it gets a copy and the record keeps its chest.
        var draw = new ChestData { MinItemAmount = chest.MinItemAmount, MaxItemAmount = chest.MaxItemAmount, ChestItemData = [.. chest.ChestItemData] };
        var drawn = ExtensionMethods.PickRandomFromChestData(draw);
        salesman.RewardItems.Clear();
        foreach (var item in drawn)
        {
            salesman.RewardItems.Add(new RequiredItem { ItemID = item.ItemId, Amount = item.RandomedAmount });
        }
    }

    private static void Greet(SalesmanData salesman, Func<LevelScreen?>? levelScreen, Func<CameraMoveServices?>? cameraMoves)
    {
        if (levelScreen?.Invoke() is not { } screen
            || !Enum.GetNames<CharacterName>().Contains(salesman.Name) || !Enum.TryParse<CharacterName>(salesman.Name, out var character))
        {
            return;
        }
        screen.ShowMessage(new Message(GreetingText, character, CharEmotion.None,
            () => cameraMoves?.Invoke()?.Camera.JumpToTargetForMain(SalesmanPoint, static () => { }, false, false, true), GreetingDelay));
    }
}
