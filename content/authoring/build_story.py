"""Writes the home's story past its first rooms: the story quests after "Clear the rubble", room by room from the
hallway to the elevator's room (joined to content/QuestData/HomeRegularQuestData.json), the family's words as each
room opens (joined to content/DialogueData/HomeDialogueData.json) and their texts into content/Localization/EN.csv
and DE.csv (entries other scripts wrote are kept). Run from the repository root after build_quests.py,
build_dialogues.py and build_rooms.py, which write those lists whole or add to them:
    python3 content/authoring/build_story.py

Each room has a few jobs with what stands in it (its producer and the figures it gives) and ends
with the next room's lock; the rewards pay for the locks (the rooms' prices are in build_home.py) and bring the
player to the elevator's level on the way. A quest asks only for what an open room holds: the content test that
walks the story checks that, and the coins and level at every lock.
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_list, merge_tables  # noqa: E402
from conditions import ASM, ROOT, condition, disassemble, figure, finished, icon, level, merge, named, quest, sector, show, shown, values  # noqa: E402

# The story quest the new ones follow; the first ones are build_quests.py's.
AFTER = "Home_Q_18"
FIRST_NUMBER = 19
LOCK = "objects/SectorLock_Coins"
# A room's producer is put to work a few times before its figures are merged: one batch of one or two rarely holds the
# three that a merge takes.
USES = 3
# A merge of five or more of a figure makes what three make, and more: it counts for the quest as well, so a player whose
# figures lie together in fours or fives is not left waiting for exactly three.
LEVEL = "currencies/Experience"

LAMP_STAND, KETTLE, OVEN = named("Lamp stand"), named("Tea kettle"), named("Oven")
SEWING_BASKET, BOOKCASE, PAINT_POT, TOY_BOX = named("Sewing basket"), named("Bookcase"), named("Paint pot"), named("Toy box")
CANDLE, OIL_LAMP, CANDLE_AND_LAMP = figure("Lights", 1), figure("Lights", 2), figure("Lights", 3)
TEACUP, HOT_TEA, TWO_CUPS = figure("Tea set", 1), figure("Tea set", 2), figure("Tea set", 3)
COOKIE, DOUGHNUT, CUPCAKE = figure("Baking", 1), figure("Baking", 2), figure("Baking", 3)
SPOON, CUTLERY = figure("Cooking", 1), figure("Cooking", 2)
LEAF, LEAVES = figure("Plants", 1), figure("Plants", 2)
THREAD, NEEDLE, YARN = figure("Sewing", 1), figure("Sewing", 2), figure("Sewing", 3)
CURLED_PAGE, MEMO = figure("Books", 2), figure("Books", 3)
CRAYON, PENCIL = figure("Painting", 1), figure("Painting", 2)
DIE, YOYO, KITE = figure("Toys", 1), figure("Toys", 2), figure("Toys", 3)
FURNITURE_CHEST = figure("Furniture chest", 1)
UNIVERSAL_CHEST = figure("Universal chest", 1)

KITCHEN, GARDEN, LIVING_ROOM = "Kitchen_Sector_3", "Garden_Sector_9", "LivingRoom_Sector_4"
BATHROOM, BEDROOM, STUDY = "Bathroom_Sector_5", "Bedroom_Sector_6", "Study_Sector_7"
NURSERY, ELEVATOR = "Nursery_Sector_8", "Sector_Elevator"

# (English, German, goal, reward, amount, experience, icon), in the order they come. A quest names only what cannot
# run out: a producer, a figure that a producer of an open room gives again, a room, a level. Junk and chests are left
# to the locks that wait for them: a player who clears them early would leave a quest for them nothing to clear.
chain = [
    # The hallway, open since "Open the hallway": its lamp stand.
    ("Light the lamp stand", "Zünde den Lampenständer an", disassemble(LAMP_STAND, USES), "Soft", 50, 10, icon(LAMP_STAND)),
    ("Make an oil lamp", "Mach eine Öllampe", merge(1, CANDLE, three_and_five=True), "Soft", 60, 15, icon(OIL_LAMP)),
    ("Make a candle and lamp", "Mach Kerze und Lampe", merge(1, OIL_LAMP, three_and_five=True), "Soft", 70, 15, icon(CANDLE_AND_LAMP)),
    ("Open the kitchen", "Öffne die Küche", sector(KITCHEN), "Hard", 5, 20, LOCK),
    # The kitchen: Grandma's kettle and oven.
    ("Put the kettle on", "Setz den Teekessel auf", disassemble(KETTLE, USES), "Soft", 50, 10, icon(KETTLE)),
    ("Pour a hot tea", "Gieß einen heißen Tee auf", merge(1, TEACUP, three_and_five=True), "Soft", 60, 15, icon(HOT_TEA)),
    ("Light the oven", "Heiz den Ofen an", disassemble(OVEN, USES), "Soft", 50, 10, icon(OVEN)),
    ("Bake a doughnut", "Back einen Donut", merge(1, COOKIE, three_and_five=True), "Soft", 70, 15, icon(DOUGHNUT)),
    ("Lay out the cutlery", "Leg das Besteck bereit", merge(1, SPOON, three_and_five=True), "Soft", 70, 15, icon(CUTLERY)),
    ("Open the garden", "Öffne den Garten", sector(GARDEN), UNIVERSAL_CHEST, 1, 20, LOCK),
    # The garden, full of fallen leaves: the toolbox sweeps them up. Its beds wilt after a dozen harvests, so no quest
    # waits for what they grow.
    ("Rake up the fallen leaves", "Harke das Herbstlaub zusammen", merge(1, LEAF, three_and_five=True), "Soft", 80, 15, icon(LEAVES)),
    ("Merge 15 times", "Verbinde 15-mal", merge(15), "Soft", 90, 20, "ui/Icon_Quests"),
    ("Open the living room", "Öffne das Wohnzimmer", sector(LIVING_ROOM), "Hard", 10, 20, LOCK),
    # The living room: Grandpa wants light and a cup of tea by the fire.
    ("Light up the living room", "Mach Licht im Wohnzimmer", merge(1, CANDLE, three_and_five=True), "Soft", 80, 15, icon(OIL_LAMP)),
    ("Make two cups of tea", "Mach zwei Tassen Tee", merge(1, HOT_TEA, three_and_five=True), "Soft", 90, 20, icon(TWO_CUPS)),
    ("Open the bathroom", "Öffne das Badezimmer", sector(BATHROOM), FURNITURE_CHEST, 1, 20, LOCK),
    # The bathroom is done; Grandma bakes to celebrate.
    ("Bake a cupcake", "Back einen Cupcake", merge(1, DOUGHNUT, three_and_five=True), "Soft", 110, 20, icon(CUPCAKE)),
    ("Open the bedroom", "Öffne das Schlafzimmer", sector(BEDROOM), "Hard", 10, 20, LOCK),
    # The bedroom: the daughter's sewing basket.
    ("Use the sewing basket", "Benutze den Nähkorb", disassemble(SEWING_BASKET, USES), "Soft", 110, 10, icon(SEWING_BASKET)),
    ("Thread a needle", "Fädle eine Nadel ein", merge(1, THREAD, three_and_five=True), "Soft", 120, 15, icon(NEEDLE)),
    ("Spin some yarn", "Spinn etwas Wolle", merge(1, NEEDLE, three_and_five=True), "Soft", 130, 20, icon(YARN)),
    ("Open the nursery", "Öffne das Kinderzimmer", sector(NURSERY), "Soft", 100, 20, LOCK),
    # The nursery: the son's toy box.
    ("Open the toy box", "Öffne die Spielzeugkiste", disassemble(TOY_BOX, USES), "Soft", 150, 10, icon(TOY_BOX)),
    ("Make a yo-yo", "Mach ein Jo-Jo", merge(1, DIE, three_and_five=True), "Soft", 160, 15, icon(YOYO)),
    ("Make a kite", "Bau einen Drachen", merge(1, YOYO, three_and_five=True), "Soft", 170, 20, icon(KITE)),
    ("Reach level 9", "Erreiche Stufe 9", level(9), "Energy", 20, 0, LEVEL),
    ("Open the study", "Öffne das Arbeitszimmer", sector(STUDY), UNIVERSAL_CHEST, 1, 20, LOCK),
    # The study: the bookcase and the paint pot.
    ("Take a book from the bookcase", "Nimm ein Buch aus dem Bücherschrank", disassemble(BOOKCASE, USES), "Soft", 100, 10, icon(BOOKCASE)),
    ("Write a memo", "Schreib eine Notiz", merge(1, CURLED_PAGE, three_and_five=True), "Soft", 110, 15, icon(MEMO)),
    # The paint pot lays out only figures the journal has shown, and nothing on the road before it shows a crayon: the
    # quest's reward is the first one, so the pot gives crayons from then on and the pencil can be made.
    ("Stir the paint pot", "Rühr den Farbtopf um", disassemble(PAINT_POT, USES), CRAYON, 1, 10, icon(PAINT_POT)),
    # It pays the hundred coins the paint pot's quest gives as a crayon, so the elevator room is paid for as before.
    ("Make a pencil", "Mach einen Bleistift", merge(1, CRAYON, three_and_five=True), "Soft", 220, 15, icon(PENCIL)),
    ("Reach level 10", "Erreiche Stufe 10", level(10), "Soft", 100, 0, LEVEL),
    ("Open the elevator room", "Öffne den Aufzugsraum", sector(ELEVATOR), "Soft", 200, 25, LOCK),
    # The whole house is open: the elevator waits for the basement's story.
    ("Merge 20 times", "Verbinde 20-mal", merge(20), "Hard", 20, 25, "ui/Icon_Quests"),
]
story = []
previous = AFTER
for n, (name, de, goal, reward, amount, xp, icon_key) in enumerate(chain, start=FIRST_NUMBER):
    qid = f"Home_Q_{n}"
    story.append(quest(qid, name, de, goal, reward, amount, xp, icon_key, start=finished(previous)))
    previous = qid


def line(who, emotion, en, de):
    return {"$type": "DialogueEntryData" + ASM, "Participant": who, "EmotionType": emotion, "Dialogue": show(en, de)}


MOTHER, FATHER = "Character_Mother", "Character_Father"
GRANDMA, GRANDPA = "Character_Grandma", "Character_Grandpa"
SON, DAUGHTER = "Character_Son", "Character_Daughter"

# The family's words as each room opens: who speaks, and their lines in English and German. The room's own family
# member, who waited inside, has the first word.
ROOM_OPENED = [
    (KITCHEN, [GRANDMA, MOTHER], [
        (GRANDMA, "Happy", "My old kitchen! I cooked here for forty years.", "Meine alte Küche! Hier habe ich vierzig Jahre lang gekocht."),
        (MOTHER, "Surprised", "Grandma! We didn't know you were waiting in here.", "Oma! Wir wussten nicht, dass du hier drin wartest."),
        (GRANDMA, "Neutral", "Put the kettle on, dear, and let's get the oven warm again.",
         "Setz den Teekessel auf, Liebes, und lass uns den Ofen wieder warm machen."),
    ]),
    (GARDEN, [MOTHER, FATHER], [
        (FATHER, "Happy", "The garden gate is open, and the gardener is back at work!",
         "Das Gartentor ist offen, und der Gärtner ist wieder bei der Arbeit!"),
        (MOTHER, "Neutral", "Look at all those fallen leaves! Rake them up before we plant the beds.",
         "Schau dir all das Herbstlaub an! Harke es zusammen, bevor wir die Beete bepflanzen."),
    ]),
    (LIVING_ROOM, [GRANDPA, FATHER], [
        (GRANDPA, "Happy", "My armchair by the fireplace! I told you I'd find my way home.",
         "Mein Sessel am Kamin! Ich hab doch gesagt, dass ich heimfinde."),
        (FATHER, "Surprised", "Grandpa, you've been sitting in the dark all this time?", "Opa, du hast die ganze Zeit im Dunkeln gesessen?"),
        (GRANDPA, "Neutral", "Clear those planks by the study door. The old letters are in there.",
         "Räum die Bretter vor der Tür des Arbeitszimmers weg. Dort drin liegen die alten Briefe."),
    ]),
    (BATHROOM, [MOTHER, FATHER], [
        (MOTHER, "Happy", "The bathroom! Hot water at last.", "Das Badezimmer! Endlich warmes Wasser."),
        (FATHER, "Happy", "Grandma is baking cupcakes to celebrate.", "Oma backt Cupcakes zur Feier des Tages."),
    ]),
    (BEDROOM, [DAUGHTER, MOTHER], [
        (DAUGHTER, "Happy", "Mum, look! My own room, with a sewing basket!", "Mama, schau! Mein eigenes Zimmer, mit einem Nähkorb!"),
        (MOTHER, "Happy", "Then thread a needle, and we'll sew new curtains together.",
         "Dann fädle eine Nadel ein, und wir nähen zusammen neue Vorhänge."),
    ]),
    (STUDY, [GRANDPA, FATHER], [
        (GRANDPA, "Happy", "The study. Every book in here has a story about this house.",
         "Das Arbeitszimmer. Jedes Buch hier erzählt eine Geschichte über dieses Haus."),
        (FATHER, "Neutral", "Then let's write a few new pages of our own.", "Dann schreiben wir ein paar neue Seiten dazu."),
    ]),
    (NURSERY, [SON, MOTHER], [
        (SON, "Happy", "A toy box! Can we build a kite?", "Eine Spielzeugkiste! Können wir einen Drachen bauen?"),
        (MOTHER, "Happy", "Start with a yo-yo, and then a kite. The whole house is nearly ours again.",
         "Fang mit einem Jo-Jo an, dann kommt der Drachen. Das ganze Haus gehört uns fast wieder."),
    ]),
    (ELEVATOR, [FATHER, GRANDPA], [
        (FATHER, "Surprised", "An elevator! Where does it go?", "Ein Aufzug! Wohin fährt er?"),
        (GRANDPA, "Neutral", "Down to the basement. Nobody has been down there for years.",
         "Hinunter in den Keller. Dort war seit Jahren niemand mehr."),
    ]),
]


def room_dialogue(sector_id, participants, lines):
    did = f"Room_{sector_id}_Opened"
    return {
        "$type": "DialogueData" + ASM, "ID": did, "DisposableDialogue": True, "HaveDelay": True,
        "DialogParticipants": [{"$type": "DialogueParticipantData" + ASM, "Position": i + 1, "Participant": p}
                               for i, p in enumerate(participants)],
        "DialogueEntries": [line(*entry) for entry in lines],
        "TriggerQuest": {"$type": "QuestData" + ASM, "ID": did + "_Start",
                         "PredicateData": condition("OpenSector", values("IdBasedPredicateValues", ID=sector_id, Amount=1, GoalScore=1))},
        "_predicateDataSet": {"$type": "PredicateDataSet" + ASM, "QuestState": 0},
    }


dialogues = [room_dialogue(*room) for room in ROOM_OPENED]
assert all(who in participants for _, participants, lines in ROOM_OPENED for who, *_ in lines)

merge_list(os.path.join(ROOT, "QuestData", "HomeRegularQuestData.json"), story, "ID")
merge_list(os.path.join(ROOT, "DialogueData", "HomeDialogueData.json"), dialogues, "ID")
merge_tables(shown)
print(f"{len(story)} story quests after {AFTER}, {len(dialogues)} dialogues, {len(shown)} shown texts")
