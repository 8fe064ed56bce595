"""Writes the fair grounds, the small field the fair's roses event is played on: its definitions
(content/EntityData/FairGroundsEntityData.json) and its placed level (content/LevelData/FairGroundsLevel.json).
The roses, coins and energy are the home's own figures, copied under the location; the ground is its own art.

It also writes what the garden fair, the home's season event, brings to the home: the fair's prize figures and the
toy box's extra drops (content/EntityData/GardenFairEntityData.json), the prizes it puts on the front yard
(content/LevelData/GardenFairLevel.json), and the neighbours who bring presents twice a day while it runs (their
dialogues merged into content/DialogueData/HomeDialogueData.json, their dialogue ids into
content/config/NeighbourConfig.json); the fair's record in content/EventData/EventData.json gets these fields.
Run from the repository root after build_home.py, build_quests.py and build_dialogues.py (it reads the home's
definitions and adds to the files those write):
    python3 content/authoring/build_event.py
"""
import json
import os
import sys
import uuid

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_dict, merge_list, merge_tables, write_json  # noqa: E402

LOCATION = "FairGrounds"
ASM = ", Quillmoor"
UID_SPACE = uuid.UUID("2b8f6f0e-51c7-4b0a-9d5c-7e3b8f0c1a22")
ROOT = os.path.join(os.path.dirname(__file__), "..")
SIZE = 6

home = json.load(open(os.path.join(ROOT, "EntityData", "HomeEntityData.json"), encoding="utf-8"))


def cell(c, r):
    return round(0.5 * c - 0.5 * r, 3), round(0.286 * c + 0.285 * r, 3)


def copied(entity_id):
    record = json.loads(json.dumps(home[entity_id]))
    record["EntityLocation"] = LOCATION
    return record


defs = {}
GROUND = "Fair_TileGround_N_5001"
defs[GROUND] = {"$type": "TileData" + ASM, "EntityID": GROUND, "EntityLocation": LOCATION, "Name": "Fair ground", "EntityType": "Tile",
                "Layer": 0, "TextureLocation": "tiles/FairGround", "IsFigureSpaceTile": True}
roses = [k for k, v in home.items() if v.get("BranchName") == "Rose"]
coins = [k for k, v in home.items() if v.get("BranchName") == "Soft coins"]


def referenced(value):
    """The home ids a record names anywhere in it (merge results, extra drops, chest items)."""
    if isinstance(value, dict):
        return [i for v in value.values() for i in referenced(v)]
    if isinstance(value, list):
        return [i for v in value for i in referenced(v)]
    return [value] if isinstance(value, str) and value in home else []


# The figures and everything they can turn into or give, so every id the grounds can meet is defined there.
todo = roses + coins
while todo:
    entity_id = todo.pop()
    if entity_id in defs:
        continue
    defs[entity_id] = copied(entity_id)
    todo.extend(i for i in referenced(home[entity_id]) if i not in defs and i != entity_id)

# The fair's flower cart: an endless producer that needs no family member on the event's own location (its work
# costs the fair's energy), so the board never runs dry of seedlings between the milestones.
CART = "Fair_Producer_FlowerCart_N_5002"
defs[CART] = {
    "$type": "FigureData" + ASM, "EntityID": CART, "EntityLocation": LOCATION, "Name": CART, "EntityType": "Figure", "Layer": 3,
    "TextureLocation": "objects/GardenBed_Flower", "FigureName": "Flower cart", "BranchName": "Producers", "FigureLvl": 1,
    "JournalCategory": "DecorAndAbsorbers", "BranchPlaceInCategory": 20, "Clickable": True, "Disassembled": True, "MaxLevel": True,
    "FigureDescription": "Tap it to grow new seedlings for the fair.",
    "DisassembledData": {
        "TimeToAssemble": "00:00:10", "CurrentTimeToWork": "00:00:10", "EnergyToAssemble": 1, "CharacterEnergyToAssemble": 0,
        "AmountOfDisassembling": 1, "LeftToDisassemble": 1, "InfiniteDisassembling": True, "MinItemAmount": 1, "MaxItemAmount": 2,
        "DroppedItemData": [{"DropRate": 80, "ItemId": roses[0], "MinAmount": 1, "MaxAmount": 1},
                            {"DropRate": 20, "ItemId": roses[1], "MinAmount": 1, "MaxAmount": 1}],
    },
}

level = []


def place(entity_id, c, r):
    x, y = cell(c, r)
    record = dict(defs[entity_id])
    record.update({"PositionX": x, "PositionY": y, "UniqueID": str(uuid.uuid5(UID_SPACE, f"{entity_id}:{c}:{r}"))})
    level.append(record)


for c in range(SIZE):
    for r in range(SIZE):
        place(GROUND, c, r)
# Seven seedlings to merge (three and three, and one to spare), two young bushes, and coins to pick up.
for c, r in [(1, 1), (2, 1), (3, 1), (1, 3), (2, 3), (3, 3), (4, 4)]:
    place(roses[0], c, r)
for c, r in [(0, 5), (1, 5)]:
    place(roses[1], c, r)
for c, r in [(5, 0), (5, 1)]:
    place(coins[0], c, r)
place(CART, 0, 0)

write_json(os.path.join(ROOT, "EntityData", LOCATION + "EntityData.json"), defs)
# The fair grounds have no dialogues and no story quests of their own.
write_json(os.path.join(ROOT, "DialogueData", LOCATION + "DialogueData.json"), [])
write_json(os.path.join(ROOT, "QuestData", LOCATION + "RegularQuestData.json"), [])
write_json(os.path.join(ROOT, "LevelData", LOCATION + "Level.json"), level)
print(f"{len(defs)} definitions, {len(level)} placed")

# ---------------------------------------------------------------- the garden fair on the home
FAIR = "Event_GardenFair"
FAIR_DATA = "GardenFair"
PRIZES = "Fair prizes"
PRIZE_NAMES = [("Ticket", "Eintrittskarte"), ("Balloon", "Luftballon"), ("Lollipop", "Lutscher"), ("Confetti", "Konfetti"),
               ("Fair tent", "Festzelt")]
shown = {PRIZES: "Festpreise",
         "A prize of the garden fair: merge three to make the next one.": "Ein Preis des Gartenfests: Verbinde drei zum nächsten.",
         "A present for you!": "Ein Geschenk für dich!", "A present from {0}!": "Ein Geschenk von {0}!",
         "Next neighbour in": "Nächster Nachbar in",
         "Flower cart": "Blumenwagen", "Tap it to grow new seedlings for the fair.": "Tippe ihn an, damit neue Setzlinge für das Fest wachsen."}
prize_ids = [f"HomeEvent_FairPrize_{n}_{3100 + n}" for n in range(1, len(PRIZE_NAMES) + 1)]
season = {}
for n, (entity_id, (name, de)) in enumerate(zip(prize_ids, PRIZE_NAMES), start=1):
    shown[name] = de
    last = n == len(prize_ids)
    season[entity_id] = {
        "$type": "FigureData" + ASM, "EntityID": entity_id, "EntityLocation": "Home", "Name": entity_id, "EntityType": "Figure",
        "Layer": 3, "TextureLocation": f"figures/Fair/Fair_{n}", "FigureName": name, "BranchName": PRIZES, "FigureLvl": n,
        "WeightForSale": n, "BranchPlaceInCategory": 0, "JournalCategory": "DecorAndAbsorbers", "EventEntity": True,
        "Movable": True, "Mergable": not last, "MaxLevel": last, "Salable": True,
        "FigureDescription": "A prize of the garden fair: merge three to make the next one.",
        "SalableData": {"Price": 2 * n},
        "MergeData": {"MinItemAmount": 0, "MaxItemAmount": 0, "ExtraMergableData": [],
                      "MergableData": [] if last else [{"DropRate": 100, "ItemId": prize_ids[n], "MinAmount": 1, "MaxAmount": 1}]},
    }
# While the fair runs the toy box also gives tickets.
TOYBOX = "House_Producer_Toybox_N_1205"
assert home[TOYBOX].get("Disassembled"), TOYBOX
toybox = home[TOYBOX]["DisassembledData"]
season[TOYBOX] = {"$type": "FigureData" + ASM, "EntityID": TOYBOX, "EntityLocation": "Home", "Name": TOYBOX, "EntityType": "Figure",
                  "Disassembled": True, "DisassembledData": {"MinItemAmount": toybox["MinItemAmount"], "MaxItemAmount": toybox["MaxItemAmount"],
                                                             "DroppedItemData": [{"DropRate": 30, "ItemId": prize_ids[0], "MinAmount": 1, "MaxAmount": 1}]}}

# Three tickets wait on free cells of the front yard: two side by side by the path, one two cells along the path to
# merge with them. A free cell has a plain tile to stand on (a pedestal takes only its own figures, and a load hands
# anything else on it back in the gift balloon) and nothing else placed on it, mist included.
home_level = json.load(open(os.path.join(ROOT, "LevelData", "HomeLevel.json"), encoding="utf-8"))


def home_cell(c, r):
    return round(0.5 * c - 0.5 * r, 3), round(0.286 * c + 0.285 * r, 3)


def at(e):
    return round(e["PositionX"], 2), round(e["PositionY"], 2)


def pedestal(e):
    return e.get("IsPedestal") or home.get(e["EntityID"], {}).get("IsPedestal")


ground = {at(e) for e in home_level if e.get("$type", "").startswith("TileData") and not pedestal(e)}
taken = {at(e) for e in home_level
         if not e.get("$type", "").startswith(("TileData", "SectorData", "WallData", "RoofData", "ShadowData"))}
fair_level = []
for c, r in [(3, -2), (3, -1), (5, -2)]:
    x, y = home_cell(c, r)
    place = (round(x, 2), round(y, 2))
    assert place in ground and place not in taken, ("the fair's cell is not free", c, r)
    record = dict(season[prize_ids[0]])
    record.update({"PositionX": x, "PositionY": y, "UniqueID": str(uuid.uuid5(UID_SPACE, f"{FAIR}:{c}:{r}"))})
    fair_level.append(record)
write_json(os.path.join(ROOT, "EntityData", FAIR_DATA + "EntityData.json"), season)
write_json(os.path.join(ROOT, "LevelData", FAIR_DATA + "Level.json"), fair_level)

# Neighbours come at eight in the morning and at six in the evening and wait two hours for the player.
neighbours = json.load(open(os.path.join(ROOT, "config", "NeighbourConfig.json"), encoding="utf-8"))
SAYS = {
    "Ms Hale": ("Ms Hale from next door brought us a present for the fair!", "Frau Hale von nebenan hat uns ein Geschenk zum Fest gebracht!"),
    "Mr Brook": ("Mr Brook dropped by with a little something for the fair.", "Herr Brook hat eine Kleinigkeit zum Fest vorbeigebracht."),
}
dialogues = []
for pool in neighbours["NeighbourPools"]:
    for neighbour in pool["NeighbourPool"]:
        name = neighbour["NeighbourName"]
        dialogue_id = "Neighbour_" + name.split()[-1]
        neighbour["DialogueID"] = dialogue_id
        text, de = SAYS[name]
        shown[text] = de
        dialogues.append({
            "$type": "DialogueData" + ASM, "ID": dialogue_id, "DisposableDialogue": False, "HaveDelay": True,
            "DialogParticipants": [{"$type": "DialogueParticipantData" + ASM, "Position": 1, "Participant": "Character_Mother"}],
            "DialogueEntries": [{"$type": "DialogueEntryData" + ASM, "Participant": "Character_Mother", "EmotionType": "Happy", "Dialogue": text}],
            # The delivery reports the neighbour's arrival by name (game event 35, a neighbour arrived).
            "TriggerQuest": {"$type": "QuestData" + ASM, "ID": dialogue_id + "_Start", "PredicateData": {
                "PredicateType": "PredicateXTimeID",
                "PredicateValue": {"$type": "GameEventWithString" + ASM, "PredicateGameEvent": 35, "arg": name, "GoalScore": 1}}},
        })
for entry in neighbours["NeighbourData"].values():
    entry["DialogueID"] = "Neighbour_" + entry["NeighbourName"].split()[-1]
merge_dict(os.path.join(ROOT, "config", "NeighbourConfig.json"), neighbours)
merge_list(os.path.join(ROOT, "DialogueData", "HomeDialogueData.json"), dialogues, "ID")

# The fair's record: its figures, its prizes on the field and its neighbours.
events_path = os.path.join(ROOT, "EventData", "EventData.json")
events = json.load(open(events_path, encoding="utf-8"))
fair = next(e for e in events if e["ID"] == FAIR)
fair.update({"EntityDataID": FAIR_DATA, "LevelDataID": FAIR_DATA, "EventTimeRewardDeliveryFirst": "08:00",
             "EventTimeRewardDeliverySecond": "18:00", "EventDeliveryAwaitingTime": 2, "DeliveryListIndex": 0})
# The fair's prizes earn no points of their own: its actions count roses, plants and merges of five.
fair["EventActions"] = [a for a in fair["EventActions"] if a["ID"] != "Event_GardenFair_Prizes"]
# Both fairs offer a few points for a rewarded ad; the cooldown between ads comes from the ad limits, the event's own
# text stands beside it for the records that carry one.
for event in events:
    if event["ID"] in (FAIR, "FairGrounds"):
        event.update({"EventADpoints": 5, "EventADpointsTimer": "00:30:00"})
merge_list(events_path, events, "ID")
merge_tables(shown)
print(f"garden fair: {len(season)} definitions, {len(fair_level)} placed, {len(dialogues)} neighbour dialogues")
