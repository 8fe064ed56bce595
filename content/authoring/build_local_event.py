"""Writes the home's local events.

The tulip day: a short event that the home's third story quest ("Make a tulip") starts when it is done. It is
announced for the rest of that day and runs for two days from the next midnight.

The winter market: an event of fixed days, from 21 December to the end of the 26th. Its trigger is a quest the
player never sees, which starts when the tulip is made and is done at the first start of the game inside those days. However late in them the
player comes, the market is announced until the end of its first day and then closes when the 26th is over; while
the tulip day runs it waits in the queue and opens, for what is left of its days, when the tulip day ends.

The records join content/EventData/EventData.json, the market's quest content/QuestData/HomeRegularQuestData.json,
the reward tracks content/RewardTrackData/RewardTrackData.json and the texts content/Localization/EN.csv and DE.csv
(entries other scripts wrote are kept). Run from the repository root after build_quests.py and build_event.py, which
write the event list whole, and after build_story.py, so that the market's quest follows the story's:
    python3 content/authoring/build_local_event.py
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_list, merge_tables  # noqa: E402
from conditions import ASM, ROOT, condition, figure, finished, merge, quest, show, shown, values  # noqa: E402

EVENT_ID = "Event_TulipDay"
# The story quest whose completion starts the event; the quest itself is not changed.
TRIGGER = "Home_Q_3"
UNIVERSAL_CHEST = figure("Universal chest", 1)


def reward(item, amount):
    return {"ItemID": item, "ItemAmount": amount, "DropRate": 1}


def reward_track(event_id, *milestones):
    """The event's track: each (goal, item, amount) a mark that pays the item."""
    return {"$type": "RewardTrackData" + ASM, "ID": event_id, "Score": 0, "MilestoneData": [
        {"Goal": goal, "MilestoneReward": [reward(item, amount)], "HiddenReward": False} for goal, item, amount in milestones]}


def action(aid, name, de, goal, points):
    return {"$type": "EventQuestData" + ASM, "ID": aid, "QuestName": show(name, de), "QuestIconTexturePath": "effects/Fx_Star",
            "PredicateData": goal, "MilestoneGoalPoints": points, "IsRewardtrackAction": True, "OnDifferentLocation": False}


def local_event(event_id, name, trigger, finish, banner, description, track_info, prize, ribbon, character, main_rewards, actions):
    """A simple local event: it brings no definitions of its own, and while it runs a second one waits in the queue.
    It is announced until the event day turns over at midnight and then runs for `finish`."""
    return {
        "$type": "EventData" + ASM, "ID": event_id, "EventName": name,
        "EventType": "Simple", "EventView": "1stEvents", "TriggerQuestID": trigger, "RequiredLevel": 1, "eventState": 0,
        "IsRepeatable": False,
        "EventAnnounceTime": "1.00:00:00", "EventFinishTime": finish, "EventEndOfADayPoint": "00:00:00",
        "EventButtonPic": "ui/Icon_Event",
        "EPMainBanner": banner,
        "EPEventDescription": description,
        "EPRewardTrackStar": "effects/Fx_Star", "EventPointTexturePath": "effects/Fx_Star", "EventPointLifetimeSeconds": 8,
        "EPRewardTrackPic": "effects/Fx_Star",
        "EPRewardTrackInfo": track_info,
        "EPFinalFigurePic": "objects/Chest_Gold",
        "EPEventFinalFigureInfo": prize,
        "EPEventFinalFigureRibbonInfo": ribbon,
        "FPCharacter": character,
        "MainGoalRewards": [{"RewardID": item, "RewardAmount": amount} for item, amount in main_rewards],
        "EventActions": actions,
    }


track = reward_track(EVENT_ID, (5, "Soft", 40), (15, "Hard", 5), (30, UNIVERSAL_CHEST, 1))

# Announced until midnight of the day the tulip is made, then two days long.
event = local_event(
    EVENT_ID, show("Tulip day", "Tulpentag"), TRIGGER, "2.00:00:00", "figures/Flower/Flower_3",
    show("The tulips are in bloom! Merge tools and flowers for the tulip day's prizes.",
         "Die Tulpen blühen! Verbinde Werkzeug und Blumen für die Preise des Tulpentags."),
    show("Every merge of the day's figures gives stars. Stars fill the track: each mark pays its prize.",
         "Jede Verbindung der Figuren des Tages gibt Sterne. Sterne füllen die Leiste: jede Marke zahlt ihren Preis."),
    show("The tulip day's grand prize", "Der Hauptpreis des Tulpentags"),
    show("Reach the last mark of the track before the day is over to win these.",
         "Erreiche die letzte Marke der Leiste, bevor der Tag vorbei ist, um dies zu gewinnen."),
    "characters/Gardener", [("Hard", 10), (UNIVERSAL_CHEST, 1)],
    [action("Event_TulipDay_Tools", "Merge tools", "Verbinde Werkzeug", merge(1, branch="Tools"), 5),
     action("Event_TulipDay_Tulips", "Make a tulip", "Mach eine Tulpe", merge(1, figure_id=figure("Rose", 2)), 10)])

# ---------------------------------------------------------------- the winter market
MARKET_ID = "Event_WinterMarket"
MARKET_TRIGGER = "Home_Q_WinterMarket"
# The market's days: from 21 December for six days, every winter, inside the weeks the fairs run.
MARKET_DAYS = condition("CheckDate", values("CheckDatePredicateValues", Day="21", Month="12", CountDaysAfter=6, GoalScore=1))

# Seen by no one and paid with nothing: it only tells the events that the market's days have come. A quest done on a
# date goes back to wait for the next one, so it never counts among the story's.
market_quest = quest(MARKET_TRIGGER, "The winter market's days", "Die Tage des Wintermarkts", MARKET_DAYS, "", 0, 0, "",
                     start=finished(TRIGGER), isInvisibleQuest=True)

market_track = reward_track(MARKET_ID, (5, "Soft", 50), (20, "Hard", 5), (40, UNIVERSAL_CHEST, 1))

# Counted from the first of its days: announced until that day is over, then open until the sixth is.
market = local_event(
    MARKET_ID, show("Winter market", "Wintermarkt"), MARKET_TRIGGER, "5.00:00:00", "figures/Plant/Plant_3",
    show("The winter market is in town for a few days only! Merge greens and flowers for its prizes.",
         "Der Wintermarkt ist nur ein paar Tage in der Stadt! Verbinde Grünzeug und Blumen für seine Preise."),
    show("Every merge of greens and flowers gives stars. Stars fill the track: each mark pays its prize.",
         "Jede Verbindung von Grünzeug und Blumen gibt Sterne. Sterne füllen die Leiste: jede Marke zahlt ihren Preis."),
    show("The winter market's grand prize", "Der Hauptpreis des Wintermarkts"),
    show("Reach the last mark of the track before the market closes to win these.",
         "Erreiche die letzte Marke der Leiste, bevor der Markt schließt, um dies zu gewinnen."),
    "characters/Merchant", [("Soft", 150), (UNIVERSAL_CHEST, 1)],
    [action("Event_WinterMarket_Greens", "Merge greens", "Verbinde Grünzeug", merge(1, branch="Plants"), 5),
     action("Event_WinterMarket_Flowers", "Merge flowers", "Verbinde Blumen", merge(1, branch="Rose"), 5)])

merge_list(os.path.join(ROOT, "RewardTrackData", "RewardTrackData.json"), [track, market_track], "ID")
merge_list(os.path.join(ROOT, "EventData", "EventData.json"), [event, market], "ID")
merge_list(os.path.join(ROOT, "QuestData", "HomeRegularQuestData.json"), [market_quest], "ID")
merge_tables(shown)
print(f"local events {EVENT_ID} started by {TRIGGER} and {MARKET_ID} by {MARKET_TRIGGER}, {len(shown)} shown texts")
