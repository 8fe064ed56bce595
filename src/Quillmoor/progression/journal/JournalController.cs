using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The collection journal of the current location: for every figure branch and character the location knows, which
/// items the player has obtained, which are new, and whether each item's one-time reward was paid. The journal keeps
/// no state of its own; its record is the player's collections of the location, saved with them.
/// </summary>
public sealed class JournalController : IJournalEntries
{
    public const string RewardItemType = "Journal";

    private readonly Func<ProgressionServices> _services;

    /// <param name="services">The progression's services, which the composition root builds after the journal.</param>
    public JournalController(Func<ProgressionServices> services) => _services = services;

    private ProgressionServices S => _services();

    private Dictionary<string, HashSet<JournalItemData>> Journal =>
        S.Player?.JournalData ?? new Dictionary<string, HashSet<JournalItemData>>();

    /// <summary>Adds an entry from its values; an entry already there for that id is kept unchanged.</summary>
    public void AddItemToJournal(string? branchName, string? itemId, int level, string? journalCategory, bool dontShowInJournal,
        bool eventItem, bool isOpened)
    {
        if (string.IsNullOrEmpty(branchName))
        {
            return;
        }
        var entry = new JournalItemData
        {
            ItemID = itemId,
            JournalCategory = journalCategory,
            IsOpened = isOpened,
            PositionInView = level,
            EventItem = eventItem,
            DontShowInJournal = dontShowInJournal,
        };
        Add(branchName, entry);
    }

    /// <summary>
    /// Adds a figure's entry, or refreshes the descriptive flags of the one already there from the figure data; the
    /// opened and reward flags stay as they are.
    /// </summary>
    public void AddItemToJournal(FigureData figureData, string itemId, List<string> randomFiguresId)
    {
        var isRandom = randomFiguresId.Contains(itemId);
        if (string.IsNullOrEmpty(figureData.BranchName))
        {
            return;
        }
        var journal = Journal;
        var existing = journal.TryGetValue(figureData.BranchName, out var branch) ? branch.FirstOrDefault(i => i.ItemID == itemId) : null;
        if (existing is null)
        {
            Add(figureData.BranchName, JournalItemData.For(figureData, itemId, isRandom));
            return;
        }
        existing.DescribeAs(figureData, isRandom);
    }

    /// <summary>Removes a whole branch (a season event's, when it ends).</summary>
    public void RemoveItemFromJournal(string branchName) => Journal.Remove(branchName);

    /// <summary>The entry of an item, or none; unknown branches and items are logged.</summary>
    public JournalItemData? GetItemFromJournalData(string? branchName, string? itemId)
    {
        if (string.IsNullOrEmpty(branchName))
        {
            Log.Error("Branch name is null " + itemId);
            return null;
        }
        if (!Journal.TryGetValue(branchName, out var branch))
        {
            Log.Warning("Cant get data for this branch name " + branchName);
            return null;
        }
        var entry = branch.FirstOrDefault(i => i.ItemID == itemId);
        if (entry is null)
        {
            Log.Warning("Cant get item from journal with this ID " + itemId);
        }
        return entry;
    }

    public bool IsItemOpenedInJournal(string? branchName, string? itemId)
    {
        if (string.IsNullOrEmpty(branchName))
        {
            return false;
        }
        return GetItemFromJournalData(branchName, itemId)?.IsOpened ?? false;
    }

    /// <summary>An entry is new while it is opened and recently opened and its reward is not collected.</summary>
    public static bool IsNew(JournalItemData entry) => entry.RecentlyOpened && !entry.RewardCollected;

    public bool IsAnyItemRecentlyOpened() => Journal.Values.Any(branch => branch.Any(IsNew));

    public bool IsAnyItemRecentlyOpened(JournalCategory category)
    {
        var name = category.ToString();
        return Journal.Values.Any(branch => branch.Any(i => i.JournalCategory == name && IsNew(i)));
    }

    public HashSet<JournalItemData> GetRecentlyOpenedItems(JournalCategory category) =>
        Collect(i => i.JournalCategory == category.ToString() && i.RecentlyOpened);

    public HashSet<JournalItemData> GetOpenedItems(JournalCategory category) =>
        Collect(i => i.JournalCategory == category.ToString() && i.IsOpened);

    public HashSet<JournalItemData> GetFullJournal() => Collect(i => i.IsOpened);

    public HashSet<JournalItemData> GetOpenedItemsInJournal() => GetFullJournal();

    /// <summary>
    /// Opens the entry of an item the player has obtained. Outside a location's first launch the entry becomes new
    /// with its reward waiting and the player gets the experience of a new figure, once, at its first opening; a
    /// forced opening of an opened entry can make its reward wait again but gives no second experience.
    /// </summary>
    public void OpenItemInJournal(string? branchName, string? itemId, Vector2 itemPosition, bool force, bool rewardCollected)
    {
        if (S.SceneType() == SceneType.FriendHomeScene)
        {
            return;
        }
        if (!force && IsItemOpenedInJournal(branchName, itemId))
        {
            return;
        }
        if (GetItemFromJournalData(branchName, itemId) is not { } entry)
        {
            return;
        }
        var firstOpening = !entry.IsOpened;
        entry.IsOpened = true;
        if (S.Player is not { } player || player.IsLevelFirstLaunch)
        {
            entry.RecentlyOpened = false;
            entry.RewardCollected = true;
            return;
        }
        var definition = S.World.game.GetEntityData(itemId);
        if (firstOpening)
        {
            S.Experience?.AddExperience(PlayerActions.OpenNewFigure, itemPosition);
            if (definition is CharacterData)
            {
                player.Hooks.UpdateLeaderBoardScore(LeaderBoardActions.OpenCharacter, 0);
            }
        }
        if (entry.RewardCollected)
        {
            return;
        }
        RequestBranchSale(definition);
        entry.RecentlyOpened = !entry.DontShowInJournal;
        if (entry.DontShowInJournal)
        {
            entry.RewardCollected = true;
        }
        if (rewardCollected)
        {
            entry.RewardCollected = true;
        }
        S.CheckForSalesman();
        player.ForceNotifyPlayerObservers();
    }

    /// <summary>
    /// Opens up to <paramref name="amount"/> entries of a branch, in ascending position or in storage order, setting
    /// their reward flag as given; nothing is granted or told.
    /// </summary>
    public void OpenItemsInJournal(string? branchName, int amount, bool rewardCollected, bool isOrderedByPosition)
    {
        if (branchName is null || amount <= 0 || !Journal.TryGetValue(branchName, out var branch))
        {
            return;
        }
        var entries = isOrderedByPosition ? branch.OrderBy(i => i.PositionInView).ToList() : branch.ToList();
        foreach (var entry in entries.Take(amount))
        {
            entry.RewardCollected = rewardCollected;
            entry.IsOpened = true;
        }
    }

    /// <summary>Pays one entry's reward from the button's position; an entry without a configured reward is only marked paid.</summary>
    public void CollectRewardFromJournalItem(JournalItemData entry, Vector2 buttonPosition)
    {
        entry.RecentlyOpened = false;
        entry.RewardCollected = true;
        if (Reward(entry) is not { } amount)
        {
            return;
        }
        PlayConsumableAnimation(buttonPosition, amount, ConsumableType.Soft, null);
        var player = S.Player;
        player?.AddConsumables(ConsumableType.Soft, amount, true);
        SendRewardEvent(entry, amount);
        player?.ForceNotifyPlayerObservers();
    }

    /// <summary>Pays every waiting reward of the set at once, with one flight of coins for the total.</summary>
    public void CollectRewardsFromJournalItem(IEnumerable<JournalItemData> entries, Vector2 buttonPosition)
    {
        var total = 0;
        foreach (var entry in entries.Where(e => e.IsOpened && !e.RewardCollected).ToList())
        {
            entry.RecentlyOpened = false;
            entry.RewardCollected = true;
            if (Reward(entry) is { } amount)
            {
                total += amount;
                SendRewardEvent(entry, amount);
            }
        }
        PlayConsumableAnimation(buttonPosition, total, ConsumableType.Soft, null);
        var player = S.Player;
        player?.AddConsumables(ConsumableType.Soft, total, true);
        player?.ForceNotifyPlayerObservers();
    }

    /// <summary>
    /// Flies up to three currency icons from <paramref name="spawnPoint"/> (a canvas point) to the HUD's counter of
    /// the currency, lifted above the popups while they fly.
    /// </summary>
    public void PlayConsumableAnimation(Vector2 spawnPoint, int amount, ConsumableType consumableType, Action? finishAction)
    {
        var services = S;
        if (ExtensionMethods.GetCurrentLevelScreen(services.SceneType(), services.Navigation) is not { } screen || services.Vfx is not { } vfx)
        {
            return;
        }
        var panel = screen.Consumables;
        if (services.Navigation is { } navigation)
        {
            panel.ChangeConsumablePanelParent(consumableType, navigation.PopupsParent);
        }
        vfx.PlayConsumableAnimation(spawnPoint, amount, consumableType, () =>
        {
            finishAction?.Invoke();
            if (services.Tweens?.IsTweening(GameModel.MoveObjectToUISequenceID) != true)
            {
                panel.ChangeConsumablePanelParentToOrigin(consumableType);
            }
        });
    }

    private void Add(string branchName, JournalItemData entry)
    {
        var journal = Journal;
        if (!journal.TryGetValue(branchName, out var branch))
        {
            journal[branchName] = new HashSet<JournalItemData> { entry };
            return;
        }
        if (branch.All(i => i.ItemID != entry.ItemID))
        {
            branch.Add(entry);
        }
    }

    private HashSet<JournalItemData> Collect(Func<JournalItemData, bool> match)
    {
        var result = new HashSet<JournalItemData>();
        foreach (var branch in Journal.Values)
        {
            foreach (var entry in branch.Where(match))
            {
                result.Add(entry);
            }
        }
        return result;
    }

    // The last figure of a unique branch, or a character that no sector holds back, completes the branch: it is sold.
    private void RequestBranchSale(EntityData? definition)
    {
        var branch = definition switch
        {
            FigureData { UniqueFigure: true, EventEntity: false } figure => figure.BranchName,
            CharacterData { LockedByEntityID: null or "" } character => character.BranchName,
            _ => null,
        };
        if (!string.IsNullOrEmpty(branch))
        {
            S.World.autoSale.CreateEntity().AddAutoSaleByBranch(branch);
        }
    }

    private int? Reward(JournalItemData entry)
    {
        var rewards = S.Configs?.JournalRewardConfig.JournalReward;
        return rewards is not null && rewards.TryGetValue(entry.PositionInView, out var amount) ? amount : null;
    }

    private void SendRewardEvent(JournalItemData entry, int amount) =>
        AnalyticsController.SendResourceEvent(EventName.RecSoftCurrency.ToString(), ConsumableType.Soft, amount, RewardItemType,
            entry.ItemID ?? string.Empty, true);
}
