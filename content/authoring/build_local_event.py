"""Writes the home's local event, the tulip day: a short event that the home's third story quest ("Make a tulip")
starts when it is done. It is announced for the rest of that day and runs for two days from the next midnight; its
record joins content/EventData/EventData.json, its reward track content/RewardTrackData/RewardTrackData.json and its
texts content/Localization/EN.csv and DE.csv (entries other scripts wrote are kept). Run from the repository root
after build_quests.py and build_event.py, which write the event list whole:
    python3 content/authoring/build_local_event.py
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_list, merge_tables  # noqa: E402
from conditions import ASM, ROOT, figure, merge, show, shown  # noqa: E402

EVENT_ID = "Event_TulipDay"
# The story quest whose completion starts the event; the quest itself is not changed.
TRIGGER = "Home_Q_3"
UNIVERSAL_CHEST = figure("Universal chest", 1)


def reward(item, amount):
    return {"ItemID": item, "ItemAmount": amount, "DropRate": 1}


track = {"$type": "RewardTrackData" + ASM, "ID": EVENT_ID, "Score": 0, "MilestoneData": [
    {"Goal": 5, "MilestoneReward": [reward("Soft", 40)], "HiddenReward": False},
    {"Goal": 15, "MilestoneReward": [reward("Hard", 5)], "HiddenReward": False},
    {"Goal": 30, "MilestoneReward": [reward(UNIVERSAL_CHEST, 1)], "HiddenReward": False},
]}


def action(aid, name, de, goal, points):
    return {"$type": "EventQuestData" + ASM, "ID": aid, "QuestName": show(name, de), "QuestIconTexturePath": "effects/Fx_Star",
            "PredicateData": goal, "MilestoneGoalPoints": points, "IsRewardtrackAction": True, "OnDifferentLocation": False}


event = {
    "$type": "EventData" + ASM, "ID": EVENT_ID, "EventName": show("Tulip day", "Tulpentag"),
    # A simple local event: it brings no definitions of its own, and while it runs a second one waits in the queue.
    "EventType": "Simple", "EventView": "1stEvents", "TriggerQuestID": TRIGGER, "RequiredLevel": 1, "eventState": 0,
    "IsRepeatable": False,
    # Announced until the event day turns over at midnight, then two days long.
    "EventAnnounceTime": "1.00:00:00", "EventFinishTime": "2.00:00:00", "EventEndOfADayPoint": "00:00:00",
    "EventButtonPic": "ui/Icon_Event",
    "EPMainBanner": "figures/Flower/Flower_3",
    "EPEventDescription": show("The tulips are in bloom! Merge tools and flowers for the tulip day's prizes.",
                               "Die Tulpen blühen! Verbinde Werkzeug und Blumen für die Preise des Tulpentags."),
    "EPRewardTrackStar": "effects/Fx_Star", "EventPointTexturePath": "effects/Fx_Star", "EventPointLifetimeSeconds": 8,
    "EPRewardTrackPic": "effects/Fx_Star",
    "EPRewardTrackInfo": show("Every merge of the day's figures gives stars. Stars fill the track: each mark pays its prize.",
                              "Jede Verbindung der Figuren des Tages gibt Sterne. Sterne füllen die Leiste: jede Marke zahlt ihren Preis."),
    "EPFinalFigurePic": "objects/Chest_Gold",
    "EPEventFinalFigureInfo": show("The tulip day's grand prize", "Der Hauptpreis des Tulpentags"),
    "EPEventFinalFigureRibbonInfo": show("Reach the last mark of the track before the day is over to win these.",
                                         "Erreiche die letzte Marke der Leiste, bevor der Tag vorbei ist, um dies zu gewinnen."),
    "FPCharacter": "characters/Gardener",
    "MainGoalRewards": [{"RewardID": "Hard", "RewardAmount": 10}, {"RewardID": UNIVERSAL_CHEST, "RewardAmount": 1}],
    "EventActions": [
        action("Event_TulipDay_Tools", "Merge tools", "Verbinde Werkzeug", merge(1, branch="Tools"), 5),
        action("Event_TulipDay_Tulips", "Make a tulip", "Mach eine Tulpe", merge(1, figure_id=figure("Rose", 2)), 10),
    ],
}

merge_list(os.path.join(ROOT, "RewardTrackData", "RewardTrackData.json"), [track], "ID")
merge_list(os.path.join(ROOT, "EventData", "EventData.json"), [event], "ID")
merge_tables(shown)
print(f"local event {EVENT_ID} started by {TRIGGER}, {len(shown)} shown texts")
