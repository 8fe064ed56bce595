"""Writes the fair grounds, the small field the fair's roses event is played on: its definitions
(content/EntityData/FairGroundsEntityData.json) and its placed level (content/LevelData/FairGroundsLevel.json).
The roses, coins and energy are the home's own figures, copied under the location; the ground is its own art.
Run from the repository root after build_home.py (it reads the home's definitions):
    python3 content/authoring/build_event.py
"""
import json
import os
import sys
import uuid

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import write_json  # noqa: E402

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

write_json(os.path.join(ROOT, "EntityData", LOCATION + "EntityData.json"), defs)
# The fair grounds have no dialogues and no story quests of their own.
write_json(os.path.join(ROOT, "DialogueData", LOCATION + "DialogueData.json"), [])
write_json(os.path.join(ROOT, "QuestData", LOCATION + "RegularQuestData.json"), [])
write_json(os.path.join(ROOT, "LevelData", LOCATION + "Level.json"), level)
print(f"{len(defs)} definitions, {len(level)} placed")
