"""Writes the live-ops rewards' content: the piggy bank, the season pass with its track, the daily calendar with its
lottery cards, the wheel of fortune's lots, the change log, the common tasks that start the piggy bank and the
season pass, and the store's listing of their products. Run from the repository root, after build_quests.py and
build_shop.py (it adds its tracks, tasks and products to theirs, as build_shop.py adds its own to these)."""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_dict, merge_list, write_json  # noqa: E402

ASM = ", Quillmoor"
SOFT, HARD, ENERGY, KEYS = 0, 1, 2, 3  # ConsumableType numbers
FIGURE_LOT, FIGURE_DATA_LOT, CONSUMABLE_LOT = 1, 2, 3
PIGGY_PRODUCT = "com.quillmoor.piggybank.1"
SEASON_PRODUCT = "com.quillmoor.seasonpass.1"
SEASON_TRACK = "SeasonPass_1"


def merge_condition(amount=1):
    """Every merge of three or five figures."""
    return {"PredicateType": "Merge", "PredicateValue": {"$type": "MergePredicateValues" + ASM, "MergeThree": True, "MergeFive": True,
                                                          "Amount": amount, "GoalScore": amount}}


def start_task(task_id, condition):
    """A one-time common task whose start begins a feature."""
    return {"$type": "OneTimePData" + ASM, "ID": task_id, "_predicateDataSet": {"QuestState": 0, "_disposable": True, "_startData": condition}}


def action(action_id, condition, points):
    return {"ID": action_id, "PredicateData": condition, "MilestoneGoalPoints": points}


# The piggy bank takes 10 gems from every merge, up to 60.
PIGGY = {
    "EventAction": action("PiggyBank_Merge", merge_condition(), 0),
    "MaxHardValue": 60, "ProductId": PIGGY_PRODUCT, "HardValueForAction": 10,
    "FullPiggyTime": "23:59:59", "Cooldown": "2", "StartPredicateId": "PiggyBank",
    "MainText": "PiggyBank_Main", "PiggyFullText": "PiggyBank_Full", "LastChanceText": "PiggyBank_LastChance",
    "LastChanceMomText": "Last chance!", "HintText": "PiggyBank_Hint", "HintPath": "ui/Icon_PiggyBank",
}


def reward(item, amount, rate=1, furniture=False, level=-1):
    return {"ItemID": item, "ItemAmount": amount, "DropRate": rate, "IsFurniture": furniture, "FurnitureLvl": level}


# Twenty steps; every merge gives 10 points. The free line pays coins, energy and figures, the premium line gems and chests.
FREE = [reward("Soft", 50), reward("Energy", 10), reward("House_Rose_1_727", 2), reward("Soft", 80), reward("Energy", 15),
        reward("House_ChestUniversal_1_190", 1), reward("Soft", 120), reward("Energy", 20), reward("House_Rose_2_728", 2),
        reward("Soft", 150), reward("Energy", 25), reward("House_ChestFurniture_1_169", 1), reward("Soft", 200),
        reward("Energy", 30), reward("House_ChestUniversal_2_191", 1), reward("Soft", 250), reward("Energy", 35),
        reward("House_Rose_3_729", 1), reward("Soft", 300), reward("House_ChestUniversal_3_192", 1)]
PREMIUM = [reward("Hard", 5), reward("Hard", 5), reward("House_ChestAbsorber_1_174", 1), reward("Hard", 10), reward("Energy", 40),
           reward("House_ChestFurniture_2_170", 1), reward("Hard", 10), reward("Soft", 400), reward("House_ChestAbsorber_2_175", 1),
           reward("Hard", 15), reward("Energy", 60), reward("House_ChestFurniture_3_171", 1), reward("Hard", 15), reward("Soft", 600),
           reward("House_ChestAbsorber_3_176", 1), reward("Hard", 20), reward("Energy", 80), reward("House_ChestPremium_N_906", 1),
           reward("Hard", 25), reward("House_ChestPremium_N_906", 2)]
GOALS = [20, 50, 90, 140, 200, 270, 350, 440, 540, 650, 770, 900, 1040, 1190, 1350, 1520, 1700, 1890, 2090, 2300]
SEASON_TRACK_DATA = {"$type": "RewardTrackData" + ASM, "ID": SEASON_TRACK, "Score": 0, "MilestoneData": [
    {"Goal": goal, "MilestoneReward": [free], "_secondReward": [premium], "HiddenReward": False}
    for goal, free, premium in zip(GOALS, FREE, PREMIUM)]}
PIGGY_TRACK = {"$type": "RewardTrackData" + ASM, "ID": "PiggyBank", "Score": 0, "MilestoneData": []}

SEASONS = [{
    "rewardTrackId": SEASON_TRACK,
    "EventActions": [action("SeasonPass_Merge", merge_condition(), 10)],
    "EventADpoints": 100, "EventADpointsTimer": "00:30:00", "ProductID": SEASON_PRODUCT,
    "HintText": "SeasonPass_Hint", "HintPath": "ui/Icon_Event", "Duration": "14.00:00:00", "ActivationPoints": 100, "HardPrice": 5,
}]


def card(kind, amount, figure=None, alternative=None, alternative_amount=0):
    if kind == "figure":
        return {"FigureID": figure, "AlternativeFigureID": alternative or figure, "Amount": amount,
                "AlternativeAmount": alternative_amount or amount, "LotType": FIGURE_LOT}
    return {"FigureID": "", "ConsumableType": kind, "Amount": amount, "LotType": CONSUMABLE_LOT}


def day(number):
    """A day of the month: its own item on the card, and three lottery cards; every seventh day is richer."""
    big = number % 7 == 0
    scale = 1 + number // 7
    own = [("Soft", 40 * scale), ("Energy", 10 * scale), ("Hard", 2 * scale)][number % 3]
    cards = [card(SOFT, 40 * scale), card(ENERGY, 10 * scale), card("figure", 1, "House_ChestUniversal_1_190")]
    if big:
        cards = [card(HARD, 10 * scale), card(SOFT, 150 * scale), card("figure", 1, "House_ChestUniversal_3_192", "House_ChestUniversal_2_191")]
    return {"Day": number, "ItemId": own[0], "ItemAmount": own[1], "AdLimit": 1, "HardCoast": 10 if not big else 20, "CardData": cards}


CALENDARS = [{
    "ID": "Calendar_Month_1", "NextRewardCooldown": "20:00:00", "ResetProgressCooldown": "48:00:00", "PlayerMinLevel": 1,
    "SaveProgressCost": 20, "CalendarDays": [day(n) for n in range(1, 29)],
}]


def energy(amount, weight):
    return {"_weight": weight, "_quantity": amount, "lotType": CONSUMABLE_LOT, "_consumableType": ENERGY, "_sprite": "currencies/Energy",
            "_isNotActualized": True}


def figure(figure_id, weight, stays=False):
    return {"_weight": weight, "_quantity": 1, "lotType": FIGURE_LOT, "_figureId": figure_id, "_isNotActualized": stays}


# Eight sectors with their chance to win (427 in all) and the lots each can show.
WHEEL = [
    {"Weight": 35, "Lots": [energy(10, 50), energy(40, 50)]},
    {"Weight": 35, "Lots": [energy(20, 50)]},
    {"Weight": 35, "Lots": [energy(25, 50), energy(30, 50), energy(35, 25)]},
    {"Weight": 100, "Lots": [figure("House_ChestFurniture_2_170", 50, True), figure("House_ChestAbsorber_1_174", 50),
                             figure("House_ChestAbsorber_2_175", 50)]},
    {"Weight": 100, "Lots": [figure("Universal_EnergyCoffee_2_2", 50, True), figure("House_Joker_1_626", 50), figure("Universal_Assistant_2_5", 50)]},
    {"Weight": 100, "Lots": [figure("Universal_SoftCurrency_5_13", 50), figure("Universal_HardCurrency_3_18", 50, True)]},
    {"Weight": 20, "Lots": [figure("House_ChestUniversal_3_192", 50), figure("House_ChestFurniture_3_171", 50, True)]},
    {"Weight": 2, "Lots": [figure("House_ChestPremium_N_906", 50), figure("Universal_SoftCurrency_6_14", 50), figure("Universal_HardCurrency_5_20", 50),
                           figure("Universal_HardCurrency_4_19", 100)]},
]

CHANGE_LOG = [
    {"ID": "ChangeLog_1_1", "ChageLogHeader": "ChangeLog_1_1_Header", "ChageLogBody": "ChangeLog_1_1_Body", "ChangeLogSideHeader": "ChangeLog_1_1_Side",
     "Version": 1.1},
    {"ID": "ChangeLog_1_0", "ChageLogHeader": "ChangeLog_1_0_Header", "ChageLogBody": "ChangeLog_1_0_Body", "ChangeLogSideHeader": "ChangeLog_1_0_Side",
     "Version": 1.0},
]

def level(number):
    return {"PredicateType": "PlayerLevel", "PredicateValue": {"$type": "LevelPredicateValues" + ASM, "Level": number, "GoalScore": number}}


# Both start with the level that reveals the piggy bank's button, after the first steps of the tutorial.
TASKS = [start_task("PiggyBank", level(5)), start_task("SeasonPassStart", level(5))]

STORE = {
    PIGGY_PRODUCT: {"Title": "Piggy bank", "Price": 2.99},
    SEASON_PRODUCT: {"Title": "Season pass", "Price": 7.99},
}

SHOWN = {
    "PiggyBank_Main": "Sparschwein",
    "PiggyBank_Full": "Das Sparschwein ist voll",
    "PiggyBank_LastChance": "Letzte Gelegenheit für das volle Sparschwein",
    "PiggyBank_Hint": "Jede Verbindung füllt das Sparschwein",
    "SeasonPass_Hint": "Verbinde Figuren und sammle Punkte",
    "Season pass": "Saisonpass",
    "Premium": "Premium",
    "Unlock": "Freischalten",
    "Unlock every premium reward": "Schalte alle Premium-Belohnungen frei",
    "Done": "Erledigt",
    "Day {0} streak": "{0} Tage in Folge",
    "Season": "Saison",
    "ChangeLog_1_1_Header": "Neu: Tageskalender und Glücksrad",
    "ChangeLog_1_1_Body": "Hol dir jeden Tag eine Karte aus dem Kalender und dreh das Glücksrad mit Glückslosen.",
    "ChangeLog_1_1_Side": "Version 1.1",
    "ChangeLog_1_0_Header": "Willkommen in Quillmoor",
    "ChangeLog_1_0_Body": "Richte das Haus Zimmer für Zimmer wieder ein.",
    "ChangeLog_1_0_Side": "Version 1.0",
}
TEXTS_EN = {
    "PiggyBank_Main": "Merge figures to fill the piggy bank with gems",
    "PiggyBank_Full": "The piggy bank is full: break it open for all its gems",
    "PiggyBank_LastChance": "Last chance to get the full piggy bank",
    "PiggyBank_Hint": "Every merge puts gems into the piggy bank",
    "SeasonPass_Hint": "Merge figures and gather points",
    "ChangeLog_1_1_Header": "New: the daily calendar and the wheel of fortune",
    "ChangeLog_1_1_Body": "Pick a card from the calendar every day, and spin the wheel with fortune tickets.",
    "ChangeLog_1_1_Side": "Version 1.1",
    "ChangeLog_1_0_Header": "Welcome to Quillmoor",
    "ChangeLog_1_0_Body": "Restore the house room by room.",
    "ChangeLog_1_0_Side": "Version 1.0",
}


write_json(os.path.join("content", "CommonTask", "PiggyBankData.json"), PIGGY)
write_json(os.path.join("content", "CommonTask", "SeasonPassData.json"), SEASONS)
write_json(os.path.join("content", "CalendarData", "CalendarData.json"), CALENDARS)
write_json(os.path.join("content", "CommonTask", "WheelOfFortuneData.json"), WHEEL)
write_json(os.path.join("content", "CommonTask", "ChangeLogData.json"), CHANGE_LOG)
merge_list(os.path.join("content", "RewardTrackData", "RewardTrackData.json"), [PIGGY_TRACK, SEASON_TRACK_DATA], "ID")
merge_list(os.path.join("content", "CommonTask", "CommonTaskData.json"), TASKS, "ID")
merge_dict(os.path.join("content", "store", "StoreCatalog.json"), STORE)


def table(path, texts):
    lines = []
    with open(path, encoding="utf-8") as f:
        lines = [line.rstrip("\n") for line in f]
    keys = {line.split("|")[0] for line in lines if "|" in line}
    for k, v in texts.items():
        if k not in keys:
            lines.append(f"{k}|{v}")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")


table(os.path.join("content", "Localization", "EN.csv"), {k: TEXTS_EN.get(k, k) for k in SHOWN})
table(os.path.join("content", "Localization", "DE.csv"), SHOWN)
print(f"{len(SEASON_TRACK_DATA['MilestoneData'])} season steps, {len(CALENDARS[0]['CalendarDays'])} calendar days, {len(WHEEL)} wheel sectors")
