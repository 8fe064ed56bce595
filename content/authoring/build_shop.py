"""Writes the monetisation content: the ad-limit table, the daily ad ladder, the common task that times the
interstitials, and the store's listing of the products the game sells. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_tables, write_json  # noqa: E402

ENERGY, SOFT, HARD = 2, 0, 1  # ConsumableType numbers
FIGURE_LOT, FIGURE_DATA_LOT, CONSUMABLE_LOT = 1, 2, 3


def limits(**changes):
    """One row of the ad limits: the game's defaults with the changes of this row."""
    row = {
        "_offersLimit": 1, "_offersTimeReset": "03:00:00",
        "_salesmanFlowersLimit": 1, "_salesmanFlowersTimeReset": "03:00:00",
        "_cardLotteryDoubleRewardLimit": 1, "_cardLotteryNext": 3, "_isCardLotteryForHard": True,
        "_waterFallDaySpawn": 7,
        "_greatAccelerationDisassemblyLimit": 3, "_greatAccelerationDisassemblyTimeReset": "03:00:00",
        "_smallAccelerationDisassemblyLimit": 3, "_smallAccelerationDisassemblyTimeReset": "03:00:00",
        "_thresholdAccelerationDisassembly": "00:15:00",
        "_aDFigureLimit": 1, "_aDFigureTimeReset": "03:00:00",
        "_boostDailyQuestLimit": 1, "_boostDailyQuestTimeReset": "03:00:00",
        "_isSaveCalendarProgress": True, "_shopItemCooldownTime": {},
        "_seasonPassADPoints": 0, "_eventADPoints": 0, "_eventADPointsTimer": "00:30:00",
        "_wispDailyLimit": 2,
        # An interstitial every second merge once ten minutes have passed, and one after five idle minutes.
        "_interCooldown": "00:10:00", "_interTimerCooldown": "00:05:00",
        "_isRandomFigureInStore": True, "_isOffLotInShop": [], "_isOffWaterFall": False, "_isOffDoubleRewaedInLevelUp": False,
    }
    row.update(changes)
    return row


AD_LIMITS = {"_adLimits": {
    "default": {
        "0": limits(),
        # Players who have bought something see fewer ads and a second ad-locked figure per window.
        "1": limits(_interCooldown="00:20:00", _interTimerCooldown="00:10:00", _aDFigureLimit=2, _boostDailyQuestLimit=2),
    },
    "promo": {
        "0": limits(_wispDailyLimit=3, _boostDailyQuestLimit=2),
        "1": limits(_interCooldown="00:20:00", _interTimerCooldown="00:10:00", _wispDailyLimit=3),
    },
}}


def consumable(kind, amount, sprite, weight):
    return {"_weight": weight, "_quantity": amount, "lotType": CONSUMABLE_LOT, "_consumableType": kind, "_sprite": sprite}


def figure(figure_id, amount, weight):
    return {"_weight": weight, "_quantity": amount, "lotType": FIGURE_LOT, "_figureId": figure_id, "_isNotActualized": True}


# The ladder grows richer step by step; each step draws one of its lots.
WATERFALL = [
    [consumable(SOFT, 50, "currencies/Soft", 3), consumable(ENERGY, 10, "currencies/Energy", 2)],
    [consumable(ENERGY, 20, "currencies/Energy", 1), figure("HouseEntrance_Tools_1_1094", 3, 1)],
    [consumable(SOFT, 150, "currencies/Soft", 2), figure("House_Rose_2_728", 2, 1)],
    [consumable(HARD, 5, "currencies/Hard", 1), consumable(ENERGY, 40, "currencies/Energy", 1)],
    [consumable(HARD, 15, "currencies/Hard", 1), figure("House_Rose_3_729", 1, 1)],
]

# Every second merge of three or five asks for an interstitial; the cooldown decides whether one is shown.
COMMON_TASKS = [{
    "$type": "OneTimePData, Quillmoor",
    "ID": "AdsInterstitial",
    "_predicateDataSet": {
        "QuestState": 0,
        "_disposable": True,
        "_startData": {
            "PredicateType": "Merge",
            "PredicateValue": {"$type": "MergePredicateValues, Quillmoor", "MergeThree": True, "MergeFive": True, "Amount": 2,
                               "GoalScore": 2},
        },
    },
}]

# What the store lists: the real-money gem packs, the removal of ads and the subscription.
STORE = {
    "com.quillmoor.gems.100": {"Title": "100 gems", "Price": 1.99},
    "com.quillmoor.gems.300": {"Title": "300 gems", "Price": 4.99},
    "com.quillmoor.gems.700": {"Title": "700 gems", "Price": 9.99},
    "com.quillmoor.gems.1500": {"Title": "1500 gems", "Price": 19.99},
    "com.quillmoor.noads": {"Title": "No more ads", "Price": 3.99},
    "com.quillmoor.subscription.monthly": {"Title": "Butler service", "Price": 6.99, "Period": "30.00:00:00"},
}

# The texts the ads' and the store's screens show, English and German.
SHOWN = {
    "Daily ads": "Tägliche Werbung",
    "Bonus figure": "Bonusfigur",
    "Watch ad": "Werbung ansehen",
    "Watch": "Ansehen",
    "Claim": "Abholen",
    "New ladder": "Neue Leiter",
    "Gems": "Edelsteine",
    "No more ads": "Keine Werbung mehr",
    "Eliminate unwanted ads for good – act now!": "Werde lästige Werbung für immer los – jetzt zugreifen!",
    "Advertisement": "Werbung",
    "Store": "Laden",
    "Pay": "Bezahlen",
    "Cancel": "Abbrechen",
}

write_json(os.path.join("content", "ADLimits", "ADLimit.json"), AD_LIMITS)
write_json(os.path.join("content", "CommonTask", "AdWaterfallData.json"), WATERFALL)
write_json(os.path.join("content", "CommonTask", "CommonTaskData.json"), COMMON_TASKS)
write_json(os.path.join("content", "store", "StoreCatalog.json"), STORE)
merge_tables(SHOWN)
print(f"{len(AD_LIMITS['_adLimits'])} ad-limit campaigns, {len(WATERFALL)} ladder steps, {len(STORE)} store products")
