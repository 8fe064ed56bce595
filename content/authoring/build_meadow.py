"""Writes the meadow travel "Meadow", the second travel of the order: its definitions
(content/EntityData/MeadowEntityData.json: the flowered grass, the home's plants and vegetables and coins copied under
the location, the statue landmark and its two-cell platform), its placed field (content/LevelData/MeadowLevel.json),
its quests and an empty dialogue list, its configuration (merged into content/config/TravelConfigs.json and
TravelOrderConfig.json) and its shown texts.

The meadow asks what a player who has come home from the desert has: the mannequin dressed in the desert's top clothes
(the desert travel's rewards), the golden ticket the desert paid, and two travel suitcases, travel stuff that stands
in the hallway beside the mannequin (merged into content/EntityData/HomeEntityData.json and
content/LevelData/HomeLevel.json) and goes into the travel storage when tapped. The departure takes the clothes off the
mannequin and the suitcases out of the storage. Run from the repository root after build_home.py, build_travel.py and
build_mannequin.py:
    python3 content/authoring/build_meadow.py
"""
import json
import os
import sys
import uuid

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import ASM, cell, definitions, merge_dict, merge_list, merge_tables, texts, travel_field, travel_platform, travel_quests, write_json  # noqa: E402

LOCATION = "Meadow"
UID_SPACE = uuid.UUID("0b6e3f1a-94c2-4d7e-8a15-5c2f9e0d4b71")
ROOT = os.path.join(os.path.dirname(__file__), "..")
SIZE = 7
NUMBERS = iter(range(7301, 7400))  # the meadow's own range of ids
SET = "Egypt"  # the cloth set the mannequin must wear: the desert's clothes
SUITCASE = "Hallway_TravelSuitcase_N_7350"  # the travel stuff the meadow asks for, two of them
# Free cells of the hallway beside the mannequin (6, 2), where the suitcases stand.
SUITCASE_CELLS = [(5, 1), (6, 1)]

home = json.load(open(os.path.join(ROOT, "EntityData", "HomeEntityData.json"), encoding="utf-8"))
shown, show = texts()
defs, define = definitions(LOCATION)

assert any(v.get("Clothes") and v.get("BranchName", "").startswith(SET + " ") for v in home.values()), "no clothes of the set"

# The suitcases are the home's: travel stuff, which a tap puts into the travel storage the hub counts.
home_defs, home_define = definitions("Home")
home_define("FigureData", SUITCASE, Name="Travel_Suitcase", EntityType="Figure", Layer=3, TextureLocation="objects/Travel_Suitcase",
            FigureName=show("Travel suitcase", "Reisekoffer"), BranchName=show("Travel suitcase", "Reisekoffer"), FigureLvl=1,
            JournalCategory="ClothesAndTravelItems", BranchPlaceInCategory=53, Movable=True, MaxLevel=True, Clickable=True, Resource=True,
            ResourceData={"IsTravelStuff": True},
            FigureDescription=show("Tap it to pack it for the meadow.", "Tippe ihn an, um ihn für die Wiese zu packen."))
HOME_UID_SPACE = uuid.UUID("5d2a8c47-1f3e-4b90-a6d8-7e4c1b9f0a23")
suitcases = []
for c, r in SUITCASE_CELLS:
    x, y = cell(c, r)
    suitcases.append(dict(home_defs[SUITCASE], PositionX=x, PositionY=y, UniqueID=str(uuid.uuid5(HOME_UID_SPACE, f"{SUITCASE}@{(c, r)}"))))

GROUND = define("TileData", f"Meadow_TileGrass_N_{next(NUMBERS)}", Name="Meadow grass", EntityType="Tile", Layer=0,
                TextureLocation="tiles/Grass_Flowers", IsFigureSpaceTile=True)


def copy_branch(name):
    """The home's branch of that shown name with everything its figures merge into, copied under the location; its
    ids in level order."""
    ids = sorted((k for k, v in home.items() if v.get("BranchName") == name and v.get("EntityType") == "Figure"),
                 key=lambda k: home[k].get("FigureLvl", 0))
    for fid in ids:
        record = json.loads(json.dumps(home[fid]))
        record["EntityLocation"] = LOCATION
        defs[fid] = record
    return ids


PLANTS = copy_branch("Plants")
VEG = copy_branch("Vegetables")
COINS = copy_branch("Soft coins")

STATUE = define("FigureData", f"Meadow_Landmark_N_{next(NUMBERS)}", Name="Landmark_Statue", EntityType="Figure", Layer=3,
                TextureLocation="objects/Decor_Statue", FigureName=show("Statue of the meadow", "Statue der Wiese"),
                BranchName=show("Statue of the meadow", "Statue der Wiese"), FigureLvl=1, JournalCategory="DecorAndAbsorbers",
                BranchPlaceInCategory=42, UniqueFigure=True, MaxLevel=True,
                FigureDescription=show("The old statue in the middle of the meadow, the end of the journey.",
                                       "Die alte Statue mitten auf der Wiese, das Ziel der Reise."))
# The statue's platform: a third-level plant on one cell and a third-level vegetable on the other raise the statue,
# the travel's final landmark.
PLATFORM = travel_platform(define, NUMBERS, LOCATION, "Statue_Platform", STATUE, "tiles/Grass_Flowers", (PLANTS[2], VEG[2]))
show("A find of the meadow: it goes on the statue's platform.", "Ein Fund der Wiese: Er gehört auf die Plattform der Statue.")
for level_id in (PLANTS[2], VEG[2]):
    defs[level_id]["FigureDescription"] = "A find of the meadow: it goes on the statue's platform."

level = travel_field(defs, UID_SPACE, SIZE, GROUND, PLATFORM, PLANTS, VEG, COINS[0])

# The travel's quests: the first at once, the second when the first is collected.
QUESTS = [
    ("Meadow_Q_1", show("Merge three seedlings in the meadow", "Verbinde drei Setzlinge auf der Wiese"), PLANTS[0],
     home[PLANTS[1]]["TextureLocation"],
     {"PredicateType": "PlayerLevel", "PredicateValue": {"$type": "LevelPredicateValues" + ASM, "Level": 1, "GoalScore": 1}}),
    ("Meadow_Q_2", show("Merge three vegetables in the meadow", "Verbinde drei Gemüse auf der Wiese"), VEG[0],
     home[VEG[1]]["TextureLocation"],
     {"PredicateType": "FinishedQuest", "PredicateValue": {"$type": "IdBasedPredicateValues" + ASM, "ID": "Meadow_Q_1", "Amount": 0, "GoalScore": 1}}),
]
quests = travel_quests(QUESTS)

NAME_IN_ALBUM = show("Flower meadow", "Blumenwiese")
SUB_NAME = show("A journey to the statue in the meadow", "Eine Reise zur Statue auf der Wiese")
show(LOCATION, "Wiese")
CONFIG = {
    "TravelName": LOCATION,
    "RequiredClothSet": SET,
    "TravelGroup": LOCATION,
    "RequiredGoldenTicketAmount": 1,
    "RepeatedTravelNum": 0,
    "TravelNameInAlbum": NAME_IN_ALBUM,
    "TravelSubNameInAlbum": SUB_NAME,
    "RequiredFigures": [{"ItemID": SUITCASE, "Amount": 2}],
    "RewardFigures": [{"ItemID": "Universal_SoftCurrency_3_11", "Amount": 3}, {"ItemID": "Universal_HardCurrency_2_17", "Amount": 1}],
    "RewardedGoldenTicketAmount": 1,
    "RewardedGardenSeeds": None,
    "RewardedPetID": None,
    "RewardedChest": None,
    "FinishTravelHeader": "objects/Decor_Statue",
    "TravelIcon": "objects/Decor_Statue",
    "FinishTravelDialogueID": "",
    "TravelZoomPoint": {"X": 1.5, "Y": 2.0},
    "AlternativeLockIcons": {},
    "AlternativeTravelIcons": {},
}
assert "Universal_HardCurrency_2_17" in home

merge_dict(os.path.join(ROOT, "EntityData", "HomeEntityData.json"), home_defs)
merge_list(os.path.join(ROOT, "LevelData", "HomeLevel.json"), suitcases, "UniqueID")
write_json(os.path.join(ROOT, "EntityData", LOCATION + "EntityData.json"), defs)
write_json(os.path.join(ROOT, "LevelData", LOCATION + "Level.json"), level)
write_json(os.path.join(ROOT, "DialogueData", LOCATION + "DialogueData.json"), [])
write_json(os.path.join(ROOT, "QuestData", LOCATION + "RegularQuestData.json"), quests)

# The configuration files are laid out by hand: the meadow's entry goes in whole after the desert's, and its name at
# the end of the order; running the script again replaces them.
configs_path = os.path.join(ROOT, "config", "TravelConfigs.json")
with open(configs_path, encoding="utf-8") as f:
    text = f.read()
entry = f'    "{LOCATION}": ' + json.dumps(CONFIG, ensure_ascii=False, indent=2).replace("\n", "\n    ")
key = f'    "{LOCATION}": {{'
if key in text:
    # The entry stands already: it is replaced whole, up to its closing brace.
    start = text.index(key)
    depth, end = 0, text.index("{", start)
    while True:
        depth += {"{": 1, "}": -1}.get(text[end], 0)
        end += 1
        if depth == 0:
            break
    text = text[:start] + entry + text[end:]
else:
    # After the last entry: before the closing braces of the dictionary and of the file.
    end = text.rstrip().rindex("}", 0, text.rstrip().rindex("}"))
    text = text[:end].rstrip() + ",\n" + entry + "\n  " + text[end:].lstrip()
with open(configs_path, "w", encoding="utf-8", newline="\n") as f:
    f.write(text)
assert json.loads(text)["TravelDataConfigs"][LOCATION] == CONFIG
order_path = os.path.join(ROOT, "config", "TravelOrderConfig.json")
with open(order_path, encoding="utf-8") as f:
    order = json.load(f)
if LOCATION not in order["TravelName"]:
    order["TravelName"].append(LOCATION)
with open(order_path, "w", encoding="utf-8", newline="\n") as f:
    f.write('{\n  "TravelName": ' + json.dumps(order["TravelName"]) + "\n}\n")
merge_tables(shown)
print(f"{len(defs)} definitions, {len(level)} placed, {len(quests)} quests, statue {STATUE}")
