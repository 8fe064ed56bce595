"""Writes the home's dialogues (content/DialogueData/HomeDialogueData.json): the first launch's arrival (the mother
comes home and the front door's key is put together), then the first-play tutorial the family walks a new player
through, the tutorial steps the analytics count (content/config/TutorialConfig.json) and the texts the
dialogues show into content/localisation/EN.csv and DE.csv (lines already there are kept). Run from the repository
root after build_home.py:
    python3 content/authoring/build_dialogues.py

Each step of the tutorial is a one-time dialogue that ends with a pointer waiting for the player's action. The step
starts when the step before it was done (its pre-start condition is the earlier step's action) and is used up when
its own action is done (its fail condition): a player who closes the game halfway sees the step again at the next
start, and one who has finished the tutorial never sees it again.
"""
import json
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_tables, write_json  # noqa: E402
from conditions import ASM, ROOT, condition, figure, level, merge, named, show, shown, tapped, tapped_figure, values  # noqa: E402

with open(os.path.join(ROOT, "LevelData", "HomeLevel.json"), encoding="utf-8") as f:
    LEVEL = json.load(f)


def placed(entity_id, x, y):
    """The unique id of the entity of this kind placed at the cell (x, y) of the home."""
    for record in LEVEL:
        if record.get("EntityID") == entity_id and abs(record["PositionX"] - x) < 0.05 and abs(record["PositionY"] - y) < 0.05:
            return record["UniqueID"]
    raise KeyError((entity_id, x, y))


def on_field(figure_id, amount):
    return condition("ExistsOnField", values("FigurePredicateValues", FigureID=figure_id, Amount=amount, GoalScore=amount))


def line(who, emotion, en, de):
    return {"$type": "DialogueEntryData" + ASM, "Participant": who, "EmotionType": emotion, "Dialogue": show(en, de)}


def pointer(object_id, *, second=None, hand=False, ui=False, until=None, offset_y=0.0):
    record = {"$type": "PointerSettings" + ASM, "ObjectID": object_id, "IsHand": hand, "IsUI": ui}
    if second is not None:
        record["SecondObjectID"] = second
    if until is not None:
        record["HasPredicate"] = True
        record["Predicate"] = until
    if offset_y:
        record["OffsetY"] = offset_y
    return record


def action(object_id, pointers, unique=False):
    entry = {"$type": "DialogueEntryData" + ASM, "ActionEntry": True, "ObjectID": object_id, "Pointers": pointers}
    if unique:
        entry["UseUniqueID"] = True
        entry["UseUniqueIDForSecondObj"] = True
    return entry


def dialogue(did, participants, entries, start, pre_start=None, fail=None, have_delay=True):
    data_set = {"$type": "PredicateDataSet" + ASM, "QuestState": 0}
    if pre_start is not None:
        data_set["_preStartData"] = pre_start
    if fail is not None:
        data_set["_failData"] = fail
    return {
        "$type": "DialogueData" + ASM, "ID": did, "DisposableDialogue": True, "HaveDelay": have_delay,
        "DialogParticipants": [{"$type": "DialogueParticipantData" + ASM, "Position": i + 1, "Participant": p}
                               for i, p in enumerate(participants)],
        "DialogueEntries": entries,
        "TriggerQuest": {"$type": "QuestData" + ASM, "ID": did + "_Start", "PredicateData": start},
        "_predicateDataSet": data_set,
    }


MOTHER, FATHER = "Character_Mother", "Character_Father"
BOLT = figure("Tools", 1)
TOOLBOX = named("Toolbox", "Producers")
# The three bolts of the front yard touch; the hand drags the one at the front onto its neighbour.
BOLT_FROM = placed(BOLT, 3.0, 0.574)
BOLT_TO = placed(BOLT, 3.5, 0.289)
DAILY_BUTTON = "DailyQuests"
# The first launch: the mother comes home by car and finds the front door's key in three pieces by the fence. The
# game itself points at the pieces when the first dialogue ends and walks the mother to the door when the second does.
KEY_PIECE = "Universal_Key_4_29"



INTRO = [
    dialogue("Mom arrival", [MOTHER, FATHER], [
        line(MOTHER, "Happy", "Here we are! Our very own house.", "Da sind wir! Unser eigenes Haus."),
        line(FATHER, "Surprised", "The door is locked... and the key lies in pieces by the fence!",
             "Die Tür ist abgeschlossen ... und der Schlüssel liegt in Stücken am Zaun!"),
        # The quest list opens with the bolts: the mother names them, so what she says and the list agree.
        line(MOTHER, "Neutral", "Drag the three pieces together to make the whole key. Then merge three bolts, the first job on our list.",
             "Zieh die drei Stücke zusammen, dann wird ein ganzer Schlüssel daraus. Dann verbinde drei Schrauben, die erste Aufgabe auf unserer Liste."),
        # The camera comes to the pieces; the game's hand then points from the mother to them.
        action(KEY_PIECE, []),
    ], start=condition("FirstLaunch", values("IdBasedPredicateValues", Amount=0, GoalScore=1)), have_delay=False),
    dialogue("Merge keys", [MOTHER, FATHER], [
        line(FATHER, "Happy", "That's the key to the front door!", "Das ist der Schlüssel zur Haustür!"),
        line(MOTHER, "Happy", "Tap it to pick it up, and I'll wait at the door.",
             "Tipp ihn an, um ihn aufzuheben, und ich warte an der Tür."),
    ], start=merge(1, KEY_PIECE), have_delay=False),
]

STEPS = [
    dialogue("Tutorial_Welcome", [MOTHER, FATHER], [
        line(MOTHER, "Happy", "Welcome home! The old house is ours at last.", "Willkommen zu Hause! Das alte Haus gehört endlich uns."),
        line(FATHER, "Surprised", "What a mess! Let's tidy up together.", "Was für ein Durcheinander! Lass uns zusammen aufräumen."),
        line(MOTHER, "Neutral", "Drag a bolt onto the bolt beside it: three that touch make a screwdriver.",
             "Zieh eine Schraube auf die Schraube daneben: Drei, die sich berühren, werden ein Schraubenzieher."),
        action(BOLT_FROM, [pointer(BOLT_FROM, second=BOLT_TO, hand=True, until=merge(1, BOLT))], unique=True),
    # The greeting comes at once when the key is whole; the key's dialogue, started by the same merge, follows it.
    ], start=on_field(BOLT, 3), pre_start=merge(1, KEY_PIECE), fail=merge(1, BOLT), have_delay=False),
    dialogue("Tutorial_Producer", [MOTHER, FATHER], [
        line(FATHER, "Happy", "Well done! Merging makes better things.", "Gut gemacht! Aus Verbinden wird Besseres."),
        line(MOTHER, "Neutral", "New things come from the toolbox. Tap it to put it to work.",
             "Neues kommt aus dem Werkzeugkasten. Tipp ihn an, damit er arbeitet."),
        # The hand taps the toolbox from below, where it hides no part of it.
        action(TOOLBOX, [pointer(TOOLBOX, hand=True, until=tapped_figure(TOOLBOX), offset_y=-0.9)]),
    ], start=level(1), pre_start=merge(1, BOLT), fail=tapped_figure(TOOLBOX)),
    dialogue("Tutorial_Quests", [MOTHER, FATHER], [
        line(MOTHER, "Happy", "The family keeps a list of jobs for every day.", "Die Familie hat für jeden Tag eine Liste mit Aufgaben."),
        line(FATHER, "Neutral", "Tap the clipboard to see today's quests.", "Tipp auf das Klemmbrett, um die Aufgaben von heute zu sehen."),
        action("", [pointer(DAILY_BUTTON, ui=True, until=tapped(DAILY_BUTTON))]),
    ], start=level(1), pre_start=tapped_figure(TOOLBOX), fail=tapped(DAILY_BUTTON)),
    dialogue("Tutorial_Done", [MOTHER, FATHER], [
        line(FATHER, "Happy", "Finish quests to earn coins and open the rooms of the house.",
             "Erledige Aufgaben, um Münzen zu verdienen und die Zimmer des Hauses zu öffnen."),
        line(MOTHER, "Happy", "Off you go. We'll be right here if you need us!", "Auf geht's. Wir sind hier, wenn du uns brauchst!"),
    ], start=level(1), pre_start=tapped(DAILY_BUTTON)),
]

# The names the dialogue shows for its speakers (config/dialogueConfig.json names their keys).
for en, de in {"Mother": "Mutter", "Father": "Vater"}.items():
    show(en, de)

write_json(os.path.join(ROOT, "DialogueData", "HomeDialogueData.json"), INTRO + STEPS)
# The configuration files are written the way they are edited by hand: two spaces a level.
with open(os.path.join(ROOT, "config", "TutorialConfig.json"), "w", encoding="utf-8", newline="\n") as f:
    json.dump({"_tutorialStep": {d["ID"]: i + 1 for i, d in enumerate(STEPS)}}, f, indent=2)
    f.write("\n")
merge_tables(shown)
print(f"{len(INTRO) + len(STEPS)} dialogues, {len(shown)} shown texts")
