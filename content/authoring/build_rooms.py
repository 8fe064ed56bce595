"""Writes the rooms of the home that a finished decor branch completes: the room of each branch
(content/config/RoomFinishConfig.json, keyed by branch name, as the automatic sale names the branch it sold) and the
rewards of the rooms that have some (content/CommonTask/FinishRoomRewardData.json), and the family's words when the
entrance is finished (a dialogue added to content/DialogueData/HomeDialogueData.json, its texts to the localisation).
Run from the repository root after build_home.py and build_dialogues.py (which writes the dialogue file anew):
    python3 content/authoring/build_rooms.py
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_dict, merge_list, merge_tables  # noqa: E402
from conditions import ASM, condition, show, shown, values  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), "..")

# Branch name -> (room picture, room name). The urn's branch closes when an urn stands on the front yard's pedestal,
# which the opening's garden leads to; the other rooms wait for their branches' pedestals.
ROOMS = {
    "Garden urn": ("tiles/Floor_Stone", "Entrance"),
    "Lights": ("tiles/Floor_WoodDark", "Hallway"),
    "Cooking": ("tiles/Floor_Checker", "Kitchen"),
    "Furniture": ("tiles/Floor_Carpet", "Living room"),
    "Cleaning": ("tiles/Floor_Bath", "Bathroom"),
    "Sewing": ("tiles/Floor_Wood", "Bedroom"),
    "Books": ("tiles/Floor_WoodBroken", "Study"),
    "Toys": ("tiles/Floor_Wood", "Nursery"),
    "Plants": ("tiles/Grass_Flowers", "Garden"),
}

SOFT, HARD = 0, 1
CONSUMABLE_LOT = 3


def coins(amount, kind, sprite):
    return {"lotType": CONSUMABLE_LOT, "_quantity": amount, "_consumableType": kind, "_sprite": sprite}


REWARDS = [
    {"branchID": "Garden urn", "RoomsRewardData": [coins(100, SOFT, "currencies/Soft"), coins(5, HARD, "currencies/Hard")]},
]

merge_dict(os.path.join(ROOT, "config", "RoomFinishConfig.json"),
           {"_rooms": {branch: {"RoomImagePath": image, "RoomName": name} for branch, (image, name) in ROOMS.items()}})
merge_list(os.path.join(ROOT, "CommonTask", "FinishRoomRewardData.json"), REWARDS, "branchID")


def line(who, emotion, en, de):
    return {"$type": "DialogueEntryData" + ASM, "Participant": who, "EmotionType": emotion, "Dialogue": show(en, de)}


MOTHER, FATHER = "Character_Mother", "Character_Father"
ENTRANCE_DONE = "Room_Entrance_Finished"
# The room controller reports the finished room by its name; the family speaks once, when the entrance is done.
ENTRANCE_FINISHED = condition("PredicateXTimeID", values("GameEventWithString", PredicateGameEvent="RoomFinished",
                                                          arg="Entrance", GoalScore=1))
DIALOGUES = [{
    "$type": "DialogueData" + ASM, "ID": ENTRANCE_DONE, "DisposableDialogue": True, "HaveDelay": True,
    "DialogParticipants": [{"$type": "DialogueParticipantData" + ASM, "Position": i + 1, "Participant": p}
                           for i, p in enumerate([MOTHER, FATHER])],
    "DialogueEntries": [
        line(MOTHER, "Happy", "The urn stands on its pedestal: the entrance is finished!",
             "Die Urne steht auf ihrem Sockel: Der Eingang ist fertig!"),
        line(FATHER, "Happy", "Our first room is done. The rest of the house is next.",
             "Unser erstes Zimmer ist fertig. Jetzt kommt der Rest des Hauses."),
    ],
    "TriggerQuest": {"$type": "QuestData" + ASM, "ID": ENTRANCE_DONE + "_Start", "PredicateData": ENTRANCE_FINISHED},
    "_predicateDataSet": {"$type": "PredicateDataSet" + ASM, "QuestState": 0},
}]
merge_list(os.path.join(ROOT, "DialogueData", "HomeDialogueData.json"), DIALOGUES, "ID")
merge_tables(shown)
