"""Writes the rooms of the home that a finished decor branch completes: the room of each branch
(content/config/RoomFinishConfig.json, keyed by branch name, as the automatic sale names the branch it sold) and the
reward of every room (content/CommonTask/FinishRoomRewardData.json), and the family's words once each room is finished
(a one-time dialogue per room added to content/DialogueData/HomeDialogueData.json, its texts to the localisation).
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


# Every room pays coins when finished; the later rooms, harder to finish, pay more, and the rooms past the hallway
# add gems.
REWARDS = [
    {"branchID": branch, "RoomsRewardData": [coins(soft, SOFT, "currencies/Soft")]
     + ([coins(hard, HARD, "currencies/Hard")] if hard else [])}
    for branch, soft, hard in [
        ("Garden urn", 100, 5),
        ("Lights", 120, 5),
        ("Cooking", 150, 8),
        ("Furniture", 180, 10),
        ("Cleaning", 150, 8),
        ("Sewing", 180, 10),
        ("Books", 200, 12),
        ("Toys", 200, 12),
        ("Plants", 250, 15),
    ]
]

merge_dict(os.path.join(ROOT, "config", "RoomFinishConfig.json"),
           {"_rooms": {branch: {"RoomImagePath": image, "RoomName": name} for branch, (image, name) in ROOMS.items()}})
merge_list(os.path.join(ROOT, "CommonTask", "FinishRoomRewardData.json"), REWARDS, "branchID")


def line(who, emotion, en, de):
    return {"$type": "DialogueEntryData" + ASM, "Participant": who, "EmotionType": emotion, "Dialogue": show(en, de)}


MOTHER, FATHER = "Character_Mother", "Character_Father"

# The family's words once each room is done: (room name, mother's line, father's line), each in English and German.
# The room controller reports the finished room by its name; each dialogue is spoken once.
ROOM_WORDS = [
    ("Entrance",
     ("The urn stands on its pedestal: the entrance is finished!", "Die Urne steht auf ihrem Sockel: Der Eingang ist fertig!"),
     ("Our first room is done. The rest of the house is next.", "Unser erstes Zimmer ist fertig. Jetzt kommt der Rest des Hauses.")),
    ("Hallway",
     ("The hallway is bright again, lamp by lamp!", "Der Flur ist wieder hell, Lampe für Lampe!"),
     ("No more stumbling in the dark on the way in.", "Kein Stolpern mehr im Dunkeln, wenn man hereinkommt.")),
    ("Kitchen",
     ("The kitchen is finished: the stove is warm at last.", "Die Küche ist fertig: Der Herd ist endlich warm."),
     ("Then the first family dinner is on me.", "Dann koche ich das erste Familienessen.")),
    ("Living room",
     ("The living room is done. Look how cosy it is!", "Das Wohnzimmer ist fertig. Schau, wie gemütlich es ist!"),
     ("A sofa for everyone, and a chair for me by the window.", "Ein Sofa für alle und ein Sessel für mich am Fenster.")),
    ("Bathroom",
     ("The bathroom shines like new!", "Das Badezimmer glänzt wie neu!"),
     ("Hot water and clean tiles. What a luxury.", "Warmes Wasser und saubere Fliesen. Welch ein Luxus.")),
    ("Bedroom",
     ("The bedroom is finished, curtains and all.", "Das Schlafzimmer ist fertig, mit Vorhängen und allem."),
     ("Tonight we sleep like kings.", "Heute Nacht schlafen wir wie Könige.")),
    ("Study",
     ("The study is done: every book has its shelf.", "Das Arbeitszimmer ist fertig: Jedes Buch hat sein Regal."),
     ("A quiet corner to read the house's old letters.", "Eine ruhige Ecke, um die alten Briefe des Hauses zu lesen.")),
    ("Nursery",
     ("The nursery is finished. The children will love it!", "Das Kinderzimmer ist fertig. Die Kinder werden es lieben!"),
     ("Toys in the chest, not on the stairs, I hope.", "Die Spielsachen in der Kiste, nicht auf der Treppe, hoffe ich.")),
    ("Garden",
     ("The garden is in bloom: the whole house is finished!", "Der Garten blüht: Das ganze Haus ist fertig!"),
     ("We did it together. Welcome home, everyone.", "Wir haben es zusammen geschafft. Willkommen zu Hause, alle.")),
]


def room_dialogue(room, mother, father):
    done = "Room_" + room.replace(" ", "") + "_Finished"
    finished = condition("PredicateXTimeID", values("GameEventWithString", PredicateGameEvent="RoomFinished",
                                                     arg=room, GoalScore=1))
    return {
        "$type": "DialogueData" + ASM, "ID": done, "DisposableDialogue": True, "HaveDelay": True,
        "DialogParticipants": [{"$type": "DialogueParticipantData" + ASM, "Position": i + 1, "Participant": p}
                               for i, p in enumerate([MOTHER, FATHER])],
        "DialogueEntries": [line(MOTHER, "Happy", *mother), line(FATHER, "Happy", *father)],
        "TriggerQuest": {"$type": "QuestData" + ASM, "ID": done + "_Start", "PredicateData": finished},
        "_predicateDataSet": {"$type": "PredicateDataSet" + ASM, "QuestState": 0},
    }


assert sorted(r for r, _, _ in ROOM_WORDS) == sorted(name for _, name in ROOMS.values())
assert sorted(r["branchID"] for r in REWARDS) == sorted(ROOMS)
DIALOGUES = [room_dialogue(*words) for words in ROOM_WORDS]
merge_list(os.path.join(ROOT, "DialogueData", "HomeDialogueData.json"), DIALOGUES, "ID")
merge_tables(shown)
