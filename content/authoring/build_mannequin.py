"""Writes the home's mannequin and the desert travel's clothes it wears: their definitions (merged into
content/EntityData/HomeEntityData.json), the mannequin's place on the front yard (merged into
content/LevelData/HomeLevel.json), the clothes among the desert travel's rewards (merged into
content/config/TravelConfigs.json) and their shown texts. Run from the repository root after build_home.py and
build_travel.py, which write those files whole:
    python3 content/authoring/build_mannequin.py
"""
import json
import os
import sys
import uuid

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from writing import ASM, cell, definitions, merge_dict, merge_list, merge_tables, texts  # noqa: E402

LOCATION = "Home"
UID_SPACE = uuid.UUID("3c1e7a90-52d4-4f8b-9e61-0b7d4a2c8e15")
ROOT = os.path.join(os.path.dirname(__file__), "..")
NUMBERS = iter(range(7201, 7260))  # the mannequin's own range of ids
TRAVEL = "Egypt"
# The mannequin stands at the back of the hallway, where its tall form covers no figure a player takes.
DUMMY_CELL = (6, 2)

shown, show = texts()
defs, define = definitions(LOCATION)

DUMMY = define("FigureData", f"House_Dummy_N_{next(NUMBERS)}", Name="Dummy_Mannequin", EntityType="Figure", Layer=3,
               TextureLocation="objects/Dummy_Mannequin", FigureName=show("Mannequin", "Schneiderpuppe"),
               BranchName=show("Mannequin", "Schneiderpuppe"), FigureLvl=1, JournalCategory="ClothesAndTravelItems",
               BranchPlaceInCategory=50, UniqueFigure=True, MaxLevel=True, Dummy=True,
               FigureDescription=show("Dress it in the clothes of a travel.", "Kleide sie mit den Kleidern einer Reise ein."))

# The desert set: a cloth for each part of the mannequin, in two levels; three worn clothes of one level merge on
# the mannequin into a cloth of the next. The branch names hold the set's name (the travel's), which is how the
# mannequin tells the clothes of its set.
PARTS = [
    ("Head", "EgyptHead", show("Egypt headwear", "Ägypten-Kopfschmuck"),
     [show("Desert scarf", "Wüstenschal"), show("Golden crown of the desert", "Goldene Wüstenkrone")]),
    ("Torso", "EgyptTorso", show("Egypt robe", "Ägypten-Gewand"),
     [show("Linen shirt", "Leinenhemd"), show("Pharaoh's robe", "Pharaonengewand")]),
    ("Legs", "EgyptLegs", show("Egypt sandals", "Ägypten-Sandalen"),
     [show("Straw sandals", "Strohsandalen"), show("Golden sandals", "Goldene Sandalen")]),
]
# The texts of the mannequin's popup and of the callout over a cloth.
for en, de in [("Merge", "Verbinden"), ("Travels", "Reisen"), ("Put on", "Anziehen"),
               ("Place same level items", "Lege Teile gleicher Stufe an"), ("Not enough free space", "Nicht genug freier Platz")]:
    show(en, de)
show("A cloth from the desert: put it on the mannequin.", "Ein Kleidungsstück aus der Wüste: Zieh es der Schneiderpuppe an.")
CLOTHES = {}
for part, sprite, branch, names in PARTS:
    count = len(names)
    ids = [f"Egypt_{sprite}_{level}_{next(NUMBERS)}" for level in range(1, count + 1)]
    CLOTHES[part] = ids
    for level, (fid, name) in enumerate(zip(ids, names), 1):
        worn = define("FigureData", f"Egypt_{sprite}OnDummy_{level}_{next(NUMBERS)}", Name=f"{sprite}OnDummy_{level}",
                      EntityType="Figure", Layer=3, TextureLocation=f"objects/Dummy_{sprite}_{level}", FigureName=name,
                      BranchName=name, FigureLvl=level, JournalCategory="ClothesAndTravelItems", BranchPlaceInCategory=52)
        record = dict(Name=f"{TRAVEL}_{sprite}_{level}", EntityType="Figure", Layer=3,
                      TextureLocation=f"figures/{sprite}/{sprite}_{level}", FigureName=name, BranchName=branch,
                      FigureLvl=level, WeightForSale=level, BranchPlaceInCategory=51, JournalCategory="ClothesAndTravelItems",
                      Movable=True, Mergable=level < count, Salable=True, MaxLevel=level == count, Clothes=True,
                      ClothesData={"DummyID": DUMMY, "DummyPart": part, "ItemIDOnDummy": worn},
                      FigureDescription="A cloth from the desert: put it on the mannequin.",
                      SalableData={"Price": level * 3, "IsAutoSale": True})
        if level < count:
            record["MergeData"] = {"MinItemAmount": 0, "MaxItemAmount": 0, "ExtraMergableData": [],
                                   "MergableData": [{"DropRate": 100, "ItemId": ids[level], "MinAmount": 1, "MaxAmount": 1}]}
        define("FigureData", fid, **record)

x, y = cell(*DUMMY_CELL)
placed = dict(defs[DUMMY], PositionX=x, PositionY=y, UniqueID=str(uuid.uuid5(UID_SPACE, f"{DUMMY}@{DUMMY_CELL}")))

merge_dict(os.path.join(ROOT, "EntityData", "HomeEntityData.json"), defs)
merge_list(os.path.join(ROOT, "LevelData", "HomeLevel.json"), [placed], "UniqueID")

# The desert travel pays its clothes: one of each part at each level, so that three first-level clothes can be
# merged on the mannequin and the top-level ones complete the set.
configs_path = os.path.join(ROOT, "config", "TravelConfigs.json")
with open(configs_path, encoding="utf-8") as f:
    text = f.read()
rewards = json.loads(text)["TravelDataConfigs"][TRAVEL]["RewardFigures"]
missing = [fid for ids in CLOTHES.values() for fid in ids if not any(r.get("ItemID") == fid for r in rewards)]
if missing:
    # The file is laid out by hand: the new rewards go in as lines of their own at the end of the travel's list.
    start = text.index('"RewardFigures": [', text.index(f'"{TRAVEL}": {{'))
    end = text.index("]", start)
    body = text[start:end].rstrip()
    indent = " " * 8
    lines = "".join(f',\n{indent}{{ "ItemID": "{fid}", "Amount": 1 }}' for fid in missing)
    close = text[start:end][len(body):]
    text = text[:start] + body + lines + close + text[end:]
    with open(configs_path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
merge_tables(shown)
print(f"mannequin {DUMMY} at {DUMMY_CELL}, {sum(len(i) for i in CLOTHES.values())} clothes: {CLOTHES}")
