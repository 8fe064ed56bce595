"""Writes the home's quests in the forms the game reads: the regular quests (content/QuestData/HomeRegularQuestData.json),
the pool of daily quests (content/QuestData/DailyQuestData.json), the reward tracks (content/RewardTrackData/
RewardTrackData.json: the daily track and the authored event's), the authored event with its actions
(content/EventData/EventData.json), the tutorial tasks that reveal the home screen's buttons
(content/UIAppearData/UIAppearData.json) and the texts they show into content/Localization/EN.csv and DE.csv
(lines already there are kept). Run from the repository root after build_home.py:
    python3 content/authoring/build_quests.py
Figure ids are read from the home's definitions, so a quest names a figure by its branch and level here.
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_list, merge_tables, write_json  # noqa: E402
from conditions import (ASM, ROOT, condition, disassemble, figure, finished, icon, junk, level, merge, named, open_chest, quest, sector,  # noqa: E402
                        show, shown, tapped, tapped_figure, values)


def coins(goal, spend=False):
    return condition("ActionOnCurrency", values("CurrencyPredicateValues", ConsumableType="Soft", FromQuestBeginning=True, Spend=spend,
                                                Amount=goal, GoalScore=goal))


def sell(goal):
    return condition("SaleItem", values("IdBasedPredicateValues", Amount=goal, GoalScore=goal))


def feed(goal):
    return condition("FeedAbsorber", values("FeedAbsorberValues", GoalScore=goal))


BOLT, SCREWDRIVER, WRENCH, HAMMER = (figure("Tools", n) for n in (1, 2, 3, 4))
SEEDLING, SPRIG, TULIP = (figure("Rose", n) for n in (1, 2, 3))
LEAF, LEAVES, GREENS = (figure("Plants", n) for n in (1, 2, 3))
# The study's planks are old planks too, under an id of their own: the story's first planks are the plain kind.
COBWEB, PLANKS, RUBBLE = named("Cobweb"), junk("Planks"), named("Rubble")
TOOLBOX = named("Toolbox", "Producers")
FURNITURE_CHEST = figure("Furniture chest", 1)
UNIVERSAL_CHEST = figure("Universal chest", 1)

# ---------------------------------------------------------------- the home's story: the first steps, in order
chain = [
    ("Merge three bolts", "Verbinde drei Schrauben", merge(1, BOLT), "Soft", 20, 5, icon(SCREWDRIVER)),
    ("Grow a herb sprig", "Lass einen Kräuterzweig wachsen", merge(1, SEEDLING), "Soft", 20, 5, icon(SPRIG)),
    ("Make a tulip", "Mach eine Tulpe", merge(1, SPRIG), "Hard", 5, 10, icon(TULIP)),
    ("Clear the cobweb", "Entferne das Spinnennetz", disassemble(COBWEB), "Soft", 30, 10, icon(COBWEB)),
    ("Use the toolbox", "Benutze die Werkzeugkiste", disassemble(TOOLBOX), "Energy", 10, 10, icon(TOOLBOX)),
    ("Make a wrench", "Mach einen Schraubenschlüssel", merge(1, SCREWDRIVER), "Soft", 40, 10, icon(WRENCH)),
    ("Earn 50 coins", "Verdiene 50 Münzen", coins(50), "Hard", 5, 10, "currencies/Soft"),
    ("Open the front door", "Öffne die Haustür", sector("HouseDoor_Sector"), "Soft", 50, 15, "objects/SectorLock_Coins"),
    ("Reach level 2", "Erreiche Stufe 2", level(2), "Energy", 20, 0, "currencies/Experience"),
    ("Open the furniture chest", "Öffne die Möbeltruhe", open_chest(1, FURNITURE_CHEST), "Soft", 40, 15, icon(FURNITURE_CHEST)),
    ("Clear the old planks", "Räume die alten Bretter weg", disassemble(PLANKS), "Soft", 40, 15, icon(PLANKS)),
    ("Merge five at once", "Verbinde fünf auf einmal", merge(1, five=True), "Hard", 10, 20, "ui/Icon_Quests"),
    ("Grow leafy greens", "Lass Blattgrün wachsen", merge(1, LEAVES), "Soft", 60, 20, icon(GREENS)),
    ("Open the hallway", "Öffne den Flur", sector("Hallway_Sector"), UNIVERSAL_CHEST, 1, 25, "objects/SectorLock_Coins"),
    ("Reach level 3", "Erreiche Stufe 3", level(3), "Hard", 10, 0, "currencies/Experience"),
    ("Merge 10 times", "Verbinde 10-mal", merge(10), "Soft", 80, 25, "ui/Icon_Quests"),
    ("Make a hammer", "Mach einen Hammer", merge(1, WRENCH), "Hard", 15, 30, icon(HAMMER)),
    ("Clear the rubble", "Räume den Schutt weg", disassemble(RUBBLE), "Soft", 100, 30, icon(RUBBLE)),
]
regular = []
for n, (name, de, goal, reward, amount, xp, icon_key) in enumerate(chain, start=1):
    qid = f"Home_Q_{n}"
    # The first quest is there from the start; each later one starts when the one before it is collected.
    start = level(1) if n == 1 else finished(f"Home_Q_{n - 1}")
    regular.append(quest(qid, name, de, goal, reward, amount, xp, icon_key, start=start))

# A letter, read by tapping its row on the list; it comes with the hallway.
regular.append(quest("Home_Q_Letter", "A letter from the family", "Ein Brief der Familie", tapped("Home_Q_Letter"), "Soft", 30, 5,
                     "objects/Mailbox", start=finished("Home_Q_14"), isMessage=True,
                     Message=show("Welcome back to Quillmoor House! The family writes about its plans for the old rooms. Read more at "
                                  "https://quillmoor.example/news",
                                  "Willkommen zurück im Haus Quillmoor! Die Familie schreibt über ihre Pläne für die alten Räume. "
                                  "Mehr unter https://quillmoor.example/news")))
# Paid without showing when the front door opens: the family's welcome gift.
regular.append(quest("Home_Q_Welcome", "Welcome gift", "Willkommensgeschenk", sector("HouseDoor_Sector"), "Hard", 5, 0, "", start=level(1),
                     isInvisibleQuest=True))

# ---------------------------------------------------------------- the pool of daily quests
daily_list = [
    ("Merge 10 times", "Verbinde 10-mal", merge(10), "Soft", 40, 10, "ui/Icon_Quests"),
    ("Merge 20 times", "Verbinde 20-mal", merge(20), "Soft", 80, 15, "ui/Icon_Quests"),
    ("Merge five at once", "Verbinde fünf auf einmal", merge(1, five=True), "Hard", 3, 10, "ui/Icon_Quests"),
    ("Merge tools 3 times", "Verbinde dreimal Werkzeug", merge(3, branch="Tools"), "Soft", 50, 10, icon(WRENCH)),
    ("Merge roses 3 times", "Verbinde dreimal Rosen", merge(3, branch="Rose"), "Soft", 50, 10, icon(TULIP)),
    ("Merge plants 3 times", "Verbinde dreimal Pflanzen", merge(3, branch="Plants"), "Soft", 50, 10, icon(GREENS)),
    ("Earn 100 coins", "Verdiene 100 Münzen", coins(100), "Hard", 3, 10, "currencies/Soft"),
    ("Spend 50 coins", "Gib 50 Münzen aus", coins(50, spend=True), "Energy", 10, 10, "currencies/Soft"),
    ("Open 2 chests", "Öffne 2 Truhen", open_chest(2), "Soft", 60, 15, icon(FURNITURE_CHEST)),
    ("Clear 3 cobwebs", "Entferne 3 Spinnennetze",
     condition("ActionOnFigure", values("FigurePredicateValues", ActionType="Disassembled", BranchName="Cobweb", Amount=3, GoalScore=3)),
     "Soft", 60, 15, icon(COBWEB)),
    ("Use a producer 3 times", "Benutze dreimal einen Erzeuger",
     condition("ActionOnFigure", values("FigurePredicateValues", ActionType="Disassembled", BranchName="Producers", Amount=3, GoalScore=3)),
     "Energy", 15, 15, icon(TOOLBOX)),
    ("Sell 3 figures", "Verkaufe 3 Figuren", sell(3), "Soft", 50, 10, "ui/Icon_Sell"),
    ("Feed an absorber 2 times", "Füttere zweimal einen Verwerter", feed(2), "Soft", 60, 15, "objects/Absorber_Fountain"),
    ("Merge 5 times on a journey", "Verbinde auf einer Reise 5-mal", dict(merge(5), SceneType=2), "Hard", 5, 20, "ui/Icon_Travel"),
    ("Merge 5 times at an event", "Verbinde bei einem Ereignis 5-mal", dict(merge(5), SceneType=5), "Hard", 5, 20, "ui/Icon_Event"),
]
daily = []
for n, (name, de, goal, reward, amount, xp, icon_key) in enumerate(daily_list, start=1):
    daily.append(quest(f"Daily_Q_{n}", name, de, goal, reward, amount, xp, icon_key))

# ---------------------------------------------------------------- reward tracks and the authored event


def reward(item, amount, weight):
    return {"ItemID": item, "ItemAmount": amount, "DropRate": weight}


def milestone(goal, *rewards, hidden=False):
    return {"Goal": goal, "MilestoneReward": list(rewards), "HiddenReward": hidden}


EVENT_ID = "Event_GardenFair"
# The event played on its own location: its id is the location's name (content/authoring/build_event.py).
FAIR_GROUNDS = "FairGrounds"
tracks = [
    {"$type": "RewardTrackData" + ASM, "ID": "Daily", "Score": 0, "MilestoneData": [
        milestone(1, reward("Soft", 30, 3), reward("Energy", 10, 1)),
        milestone(2, reward("Hard", 5, 2), reward("Soft", 60, 1)),
        milestone(3, reward(UNIVERSAL_CHEST, 1, 2), reward("Hard", 10, 1), hidden=True),
    ]},
    {"$type": "RewardTrackData" + ASM, "ID": EVENT_ID, "Score": 0, "MilestoneData": [
        milestone(5, reward("Soft", 50, 1)),
        milestone(30, reward("Hard", 10, 1)),
        milestone(60, reward(UNIVERSAL_CHEST, 1, 1)),
    ]},
    # One point per story note read: the home has four notes.
    {"$type": "RewardTrackData" + ASM, "ID": FAIR_GROUNDS, "Score": 0, "MilestoneData": [
        milestone(5, reward("Soft", 80, 1)),
        milestone(15, reward("Hard", 15, 1)),
    ]},
    {"$type": "RewardTrackData" + ASM, "ID": "NotesRewardTrack", "Score": 0, "MilestoneData": [
        milestone(1, reward("Soft", 25, 1)),
        milestone(2, reward("Hard", 5, 1)),
        milestone(4, reward(UNIVERSAL_CHEST, 1, 1)),
    ]},
]


def action(aid, name, de, goal, points, on_other=False):
    return {"$type": "EventQuestData" + ASM, "ID": aid, "QuestName": show(name, de), "QuestIconTexturePath": "effects/Fx_Star",
            "PredicateData": goal, "MilestoneGoalPoints": points, "IsRewardtrackAction": True, "OnDifferentLocation": on_other}


events = [{
    "$type": "EventData" + ASM, "ID": EVENT_ID, "EventName": show("Garden fair", "Gartenfest"), "EventType": "Seasonal",
    # The fair runs over the turn of the year, so a new player meets it; a test moves the clock to see it start or end.
    "RequiredLevel": 1, "eventState": 0, "IsRepeatable": False,
    "StartTime": "2026-12-01 00:00:00", "EventFinishTime": "2027-01-31 23:59:59",
    "EventButtonPic": "ui/Icon_Quests",
    "EPMainBanner": "figures/Fair/Fair_5",
    "EPEventDescription": show("Merge roses and plants to win the fair's prizes.",
                               "Verbinde Rosen und Pflanzen, um die Preise des Festes zu gewinnen."),
    "EPRewardTrackStar": "effects/Fx_Star", "EventPointTexturePath": "effects/Fx_Star", "EventPointLifetimeSeconds": 8,
    "EventActions": [
        action("Event_GardenFair_Roses", "Merge roses", "Verbinde Rosen", merge(1, branch="Rose"), 5),
        action("Event_GardenFair_Plants", "Merge plants", "Verbinde Pflanzen", merge(1, branch="Plants"), 5),
        action("Event_GardenFair_Five", "Merge five at once", "Verbinde fünf auf einmal", merge(1, five=True), 15),
    ],
}, {
    # The rose fair on the fair grounds: a field of its own with its own energy, entered from its popup. Merging
    # roses there fills its track; its last prize is its main goal, paid at home.
    "$type": "EventData" + ASM, "ID": FAIR_GROUNDS, "EventName": show("Rose fair", "Rosenmarkt"), "EventType": "OnDifferentLocation",
    "EventView": "Global", "RequiredLevel": 1, "eventState": 0, "IsRepeatable": False,
    "StartTime": "2026-12-01 00:00:00", "EventFinishTime": "2027-01-31 23:59:59",
    "EventButtonPic": "ui/Icon_Travel", "EnergyLimit": 40,
    "EPMainBanner": "figures/Fair/Fair_4",
    "EPEventDescription": show("Grow the finest roses on the fair grounds.", "Züchte die schönsten Rosen auf dem Festplatz."),
    "EPRewardTrackStar": "effects/Fx_Star", "EventPointTexturePath": "effects/Fx_Star", "EventPointLifetimeSeconds": 8,
    "MainGoalRewards": [{"RewardID": "Hard", "RewardAmount": 20}],
    "EventActions": [
        # Every merge of roses counts, five or more at once too, as the task's name says: the grounds give seedlings
        # from their cart, and a player who gathers them merges five as often as three.
        action("FairGrounds_Roses", "Merge roses on the fair grounds", "Verbinde Rosen auf dem Festplatz",
               dict(merge(1, branch="Rose", three_and_five=True), SceneType=5), 5, on_other=True),
    ],
}]

# ---------------------------------------------------------------- the home screen's buttons, one after the other
# The daily quests' button comes with the first-play tutorial's step that points at it (content/DialogueData/): when
# the player has tapped the toolbox.
TUTORIAL = [
    ("DailyQuests", tapped_figure(TOOLBOX)),
    ("Inbox", level(2)), ("Journal", level(2)), ("Characters", level(2)),
    ("FigureShop", level(3)), ("Salesman", level(3)), ("AdWaterfall", level(3)), ("Sale", level(3)),
    ("Fortune", level(4)), ("Friends", level(4)),
    ("PiggyBank", level(5)), ("Leaderboard", level(5)),
    ("TravelHub", level(6)),
]
tutorial = [{"$type": "UITutorialData" + ASM, "ID": f"UITutorial_{element}", "_uiElementID": element,
             "_predicateDataSet": {"QuestState": 0, "_disposable": False, "_startData": start}} for element, start in TUTORIAL]

# The texts the quest screens show.
for en, de in {
    "New quest": "Neue Aufgabe", "Let's go": "Los geht's", "Quest complete!": "Aufgabe erledigt!", "Rewards": "Belohnungen",
    "Collect": "Abholen", "Quest": "Aufgabe", "Quests": "Aufgaben", "Daily quests": "Tägliche Aufgaben", "OK": "OK",
    "Travel": "Reise", "Event": "Ereignis", "+ Ad": "+ Werbung",
}.items():
    show(en, de)


write_json(os.path.join(ROOT, "QuestData", "HomeRegularQuestData.json"), regular)
write_json(os.path.join(ROOT, "QuestData", "DailyQuestData.json"), daily)
# The live-ops script adds its tracks to this file: merge, never write it whole.
merge_list(os.path.join(ROOT, "RewardTrackData", "RewardTrackData.json"), tracks, "ID")
write_json(os.path.join(ROOT, "EventData", "EventData.json"), events)
write_json(os.path.join(ROOT, "UIAppearData", "UIAppearData.json"), tutorial)
merge_tables(shown)
print(f"{len(regular)} regular quests, {len(daily)} daily quests, {len(tracks)} tracks, {len(events)} event, "
      f"{len(tutorial)} tutorial tasks, {len(shown)} shown texts")
