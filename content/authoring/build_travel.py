"""Writes the desert travel "Egypt", the first travel of the order: its definitions
(content/EntityData/EgyptEntityData.json: the sand, two branches of its own, the home's coins copied under the
location, the temple landmark and its two-cell platform), its placed field (content/LevelData/EgyptLevel.json), its
quests and an empty dialogue list, and its shown texts. The travel's configuration is in
content/config/TravelConfigs.json and TravelOrderConfig.json. Run from the repository root after build_home.py:
    python3 content/authoring/build_travel.py
"""
import json
import os
import sys
import uuid

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import ASM, definitions, merge_tables, texts, travel_field, travel_platform, travel_quests, write_json  # noqa: E402

LOCATION = "Egypt"
UID_SPACE = uuid.UUID("6a0f2d51-8e77-4c1b-a0b4-3e1f0d7c9b48")
ROOT = os.path.join(os.path.dirname(__file__), "..")
SIZE = 7
NUMBERS = iter(range(7001, 7100))  # the desert's own range of ids

home = json.load(open(os.path.join(ROOT, "EntityData", "HomeEntityData.json"), encoding="utf-8"))
shown, show = texts()
defs, define = definitions(LOCATION)

GROUND = define("TileData", f"Egypt_TileSand_N_{next(NUMBERS)}", Name="Desert sand", EntityType="Tile", Layer=0,
                TextureLocation="tiles/Desert_Sand", IsFigureSpaceTile=True)

BRANCHES = {
    "Oasis": (show("Oasis", "Oase"), [show("Coconut", "Kokosnuss"), show("Palm tree", "Palme"),
                                      show("Palm with coconuts", "Palme mit Kokosnüssen"), show("Dune", "Düne"),
                                      show("Oasis with a camel", "Oase mit Kamel")]),
    "Treasure": (show("Desert treasure", "Wüstenschatz"), [show("Old scroll", "Alte Schriftrolle"), show("Amphora", "Amphore"),
                                                           show("Hourglass", "Sanduhr"), show("Golden crown", "Goldene Krone"),
                                                           show("Crowned treasure", "Gekrönter Schatz")]),
}
show("Merge three to make the next one.", "Verbinde drei zum nächsten.")
show("A find of the desert: it goes on the temple's platform.", "Ein Fund der Wüste: Er gehört auf die Plattform des Tempels.")
FIGURES = {}
for sprite, (branch, names) in BRANCHES.items():
    ids = [f"Egypt_{sprite}_{level}_{next(NUMBERS)}" for level in range(1, len(names) + 1)]
    FIGURES[sprite] = ids
    for level, (fid, name) in enumerate(zip(ids, names), 1):
        record = dict(Name=fid, EntityType="Figure", Layer=3, TextureLocation=f"figures/{sprite}/{sprite}_{level}",
                      FigureName=name, BranchName=branch, FigureLvl=level, WeightForSale=level, BranchPlaceInCategory=40,
                      JournalCategory="DecorAndAbsorbers", Movable=True, Mergable=level < len(names), Salable=True,
                      MaxLevel=level == len(names), FigureDescription="Merge three to make the next one.",
                      SalableData={"Price": level * 2})
        if level < len(names):
            record["MergeData"] = {"MinItemAmount": 0, "MaxItemAmount": 0, "ExtraMergableData": [],
                                   "MergableData": [{"DropRate": 100, "ItemId": ids[level], "MinAmount": 1, "MaxAmount": 1}]}
        define("FigureData", fid, **record)

# The home's coins, copied under the location with what they merge into.
coins = [k for k, v in home.items() if v.get("BranchName") == "Soft coins"]
for coin in coins:
    record = json.loads(json.dumps(home[coin]))
    record["EntityLocation"] = LOCATION
    defs[coin] = record

TEMPLE = define("FigureData", f"Egypt_Landmark_N_{next(NUMBERS)}", Name="Landmark_Temple", EntityType="Figure", Layer=3,
                TextureLocation="objects/Landmark_Temple", FigureName=show("Desert temple", "Wüstentempel"),
                BranchName=show("Desert temple", "Wüstentempel"), FigureLvl=1, JournalCategory="DecorAndAbsorbers",
                BranchPlaceInCategory=41, UniqueFigure=True, MaxLevel=True,
                FigureDescription=show("The old temple of the oasis, the end of the journey.", "Der alte Tempel der Oase, das Ziel der Reise."))
# The temple's platform: the hourglass on one cell and the palm with coconuts on the other raise the temple, the
# travel's final landmark.
PLATFORM = travel_platform(define, NUMBERS, LOCATION, "Temple_Platform", TEMPLE, "tiles/Desert_Sand",
                           (FIGURES["Treasure"][2], FIGURES["Oasis"][2]))
for level_id in (FIGURES["Treasure"][2], FIGURES["Oasis"][2]):
    defs[level_id]["FigureDescription"] = "A find of the desert: it goes on the temple's platform."

level = travel_field(defs, UID_SPACE, SIZE, GROUND, PLATFORM, FIGURES["Oasis"], FIGURES["Treasure"], coins[0])

# The travel's quests: the first at once, the second when the first is collected.
QUESTS = [
    ("Egypt_Q_1", show("Merge three coconuts", "Verbinde drei Kokosnüsse"), FIGURES["Oasis"][0], "figures/Oasis/Oasis_2",
     {"PredicateType": "PlayerLevel", "PredicateValue": {"$type": "LevelPredicateValues" + ASM, "Level": 1, "GoalScore": 1}}),
    ("Egypt_Q_2", show("Merge three old scrolls", "Verbinde drei alte Schriftrollen"), FIGURES["Treasure"][0], "figures/Treasure/Treasure_2",
     {"PredicateType": "FinishedQuest", "PredicateValue": {"$type": "IdBasedPredicateValues" + ASM, "ID": "Egypt_Q_1", "Amount": 0, "GoalScore": 1}}),
]
quests = travel_quests(QUESTS)

# The texts of the travel's configuration, its hub page and finish.
for en, de in [("Egypt", "Ägypten"), ("Desert oasis", "Wüstenoase"), ("A journey to the temple of the oasis", "Eine Reise zum Tempel der Oase")]:
    show(en, de)

write_json(os.path.join(ROOT, "EntityData", LOCATION + "EntityData.json"), defs)
write_json(os.path.join(ROOT, "LevelData", LOCATION + "Level.json"), level)
write_json(os.path.join(ROOT, "DialogueData", LOCATION + "DialogueData.json"), [])
write_json(os.path.join(ROOT, "QuestData", LOCATION + "RegularQuestData.json"), quests)
merge_tables(shown)
print(f"{len(defs)} definitions, {len(level)} placed, {len(quests)} quests, temple {TEMPLE}")
