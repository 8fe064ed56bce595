"""Writes the home's content in the forms the game reads: the entity definitions
(content/EntityData/HomeEntityData.json, a dictionary from EntityID to record), the placed level
(content/LevelData/HomeLevel.json, a list of records) and the keys it shows into content/Localization/EN.csv
and DE.csv (lines already there are kept). Run from the repository root after changing the design:
    python3 content/authoring/build_home.py
The output is the same on every run; the content check in the tests loads it back through the game's readers.
"""
import json
import os
import sys
import uuid

sys.dont_write_bytecode = True  # nothing but content lands in the shipped folder
sys.path.insert(0, os.path.dirname(__file__))
from names import BRANCHES, NOTE_TEXTS, TEXTS  # noqa: E402
from writing import merge_tables, write_json  # noqa: E402

LOCATION = "Home"
ASM = ", Quillmoor"
UID_SPACE = uuid.UUID("6f7c2a4e-9a51-4c1e-8d3e-4b1d2f0a9c11")


def cell(c, r):
    """Field position of a cell; one step right is (0.5, 0.286), one step up is (-0.5, 0.285)."""
    return round(0.5 * c - 0.5 * r, 3), round(0.286 * c + 0.285 * r, 3)


defs = {}          # EntityID -> record (dict)
level = []         # placed records
shown = {}         # English key -> German text
branch_ids = {}    # art branch -> list of ids by level


def show(en, de=None):
    if de is None:
        de = TEXTS[en]
    shown.setdefault(en, de)
    return en


def define(kind, entity_id, into=None, **fields):
    """A definition in the home's dictionary, or in `into` (the basement keeps its own beside the home's)."""
    target = defs if into is None else into
    record = {"$type": kind + ASM, "EntityID": entity_id, "EntityLocation": LOCATION}
    record.update({k: v for k, v in fields.items() if v is not None})
    assert entity_id not in defs and entity_id not in target, entity_id
    target[entity_id] = record
    return entity_id


def place(entity_id, c, r, **instance):
    record = json.loads(json.dumps(defs[entity_id]))
    x, y = cell(c, r)
    record["PositionX"], record["PositionY"] = x, y
    record["UniqueID"] = str(uuid.uuid5(UID_SPACE, f"{entity_id}@{c},{r}#{len(level)}"))
    record.update(instance)
    level.append(record)
    return record


def drops(*pairs):
    """(id, weight[, min, max]) tuples as a list of possible results."""
    out = []
    for p in pairs:
        item, weight = p[0], p[1]
        lo, hi = (p[2], p[3]) if len(p) > 2 else (1, 1)
        out.append({"DropRate": weight, "ItemId": item, "MinAmount": lo, "MaxAmount": hi})
    return out


# ---------------------------------------------------------------- currencies and boosters
def currency_branch(name, de, branch_id, first_number, amounts, sprite, sprites, ctype, description):
    ids = [f"Universal_{branch_id}_{lvl}_{first_number + lvl - 1}" for lvl in range(1, len(amounts) + 1)]
    show(name, de)
    show(description)
    for lvl, (fid, amount) in enumerate(zip(ids, amounts), start=1):
        last = lvl == len(amounts)
        define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3,
               TextureLocation=f"currencies/{sprite}" if sprites == 1 else f"currencies/{sprite}_{min(lvl, sprites)}",
               FigureName=name, BranchName=name, FigureLvl=lvl, JournalCategory="Currency", BranchPlaceInCategory=0,
               MaxLevel=last or None, Movable=True, Mergable=(not last) or None, Currency=True, Clickable=True,
               FigureDescription=description, CurrencyData={"CurrencyType": ctype, "Amount": amount},
               MergeData=None if last else {"MergableData": drops((ids[lvl], 100))})
    return ids


SOFT = currency_branch("Soft coins", None, "SoftCurrency", 9, [1, 3, 8, 20, 50, 120], "Soft", 5, "Soft",
                       "Collect it to get coins.")
HARD = currency_branch("Gems", None, "HardCurrency", 16, [1, 3, 8, 20, 50], "Hard", 4, "Hard",
                       "Collect it to get gems.")
ENERGY = currency_branch("Energy", None, "EnergyCoffee", 1, [5, 15, 40], "Energy", 4, "Energy",
                         "Collect it to refill your energy.")
KEYS = currency_branch("Keys", None, "Key", 26, [1, 2, 5, 10, 25], "Keys", 4, "Keys", "Collect it to get keys.")
PETFOOD = currency_branch("Pet food", None, "PetFood", 554, [2, 6, 15], "PetFood", 3, "PetFood",
                          "Collect it to get pet food.")
MIST_DROPS = currency_branch("Mist drops", None, "MistCurrency", 560, [1, 3, 8], "Mist", 1, "Mist",
                             "Clear the mist with mist drops.")
WATER = currency_branch("Water", None, "Water", 557, [2, 6, 15], "Water", 3, "Water",
                        "Collect it to get water for the garden beds.")

show("Joker")
show("Merges with any figure.")
JOKER = [f"House_Joker_{lvl}_{625 + lvl}" for lvl in (1, 2, 3)]
for lvl, fid in enumerate(JOKER, start=1):
    define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation="currencies/Booster_Joker",
           FigureName="Joker", BranchName="Joker", FigureLvl=lvl, JournalCategory="Currency", BranchPlaceInCategory=1,
           Movable=True, Joker=True, MaxLevel=(lvl == 3) or None, FigureDescription="Merges with any figure.")

show("Assistant")
show("Helps the family with their work for a while.")
ASSISTANT = [f"Universal_Assistant_{lvl}_{3 + lvl}" for lvl in range(1, 6)]
for lvl, fid in enumerate(ASSISTANT, start=1):
    last = lvl == 5
    define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation="characters/Helper",
           FigureName="Assistant", BranchName="Assistant", FigureLvl=lvl, JournalCategory="Currency",
           BranchPlaceInCategory=2, Movable=True, Mergable=(not last) or None, MaxLevel=last or None, Helper=True,
           Clickable=True, FigureDescription="Helps the family with their work for a while.",
           HelperData={"HelpTime": f"00:{5 * lvl:02d}:00"},
           MergeData=None if last else {"MergableData": drops((ASSISTANT[lvl], 100))})

# The endless-energy item: tapped, it starts a boost during which the family spends no energy. Its id is the one
# the field's tap handling knows.
ENDLESS_ENERGY = define("FigureData", "SeasonalEvent_YogaMarathon_9_1832", Name="SeasonalEvent_YogaMarathon_9_1832",
                        EntityType="Figure", Layer=3, TextureLocation="currencies/Booster_EnergyUnlimited",
                        FigureName=show("Endless energy"), BranchName=show("Endless energy"), FigureLvl=1,
                        JournalCategory="Currency", BranchPlaceInCategory=3, Movable=True, Clickable=True, MaxLevel=True,
                        FigureDescription=show("Tap it: for a while your family works without spending energy."))

# ---------------------------------------------------------------- merge branches
number = 1001
for art, (name, name_de, category, prefix, levels, levels_de) in BRANCHES.items():
    show(name, name_de)
    ids = []
    for lvl in range(1, len(levels) + 1):
        if art == "Flower":
            ids.append(f"House_Rose_{lvl}_{726 + lvl}")
        else:
            ids.append(f"{prefix}_{art}_{lvl}_{number}")
            number += 1
    branch_ids[art] = ids
    place_in_category = list(BRANCHES).index(art)
    resource = category == "Resources"
    for lvl, fid in enumerate(ids, start=1):
        last = lvl == len(ids)
        extra = drops((SOFT[0], 60), (ENERGY[0], 25), (KEYS[0], 15)) if lvl >= 3 else []
        merge = None if last else {
            "MinItemAmount": 0, "MaxItemAmount": 1 if lvl >= 3 else 0,
            "MergableData": drops((ids[lvl], 100)), "ExtraMergableData": extra}
        if merge and lvl >= 2:
            # A merge of five may leave an ad-locked bonus figure, within the ad limits' allowance.
            merge["ChanceDropADLockFigure"] = 100
        show(levels[lvl - 1], levels_de[lvl - 1])
        description = "The last and finest of its kind." if last else "Merge three to make the next one."
        show(description)
        define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3,
               TextureLocation=f"figures/{art}/{art}_{lvl}", FigureName=levels[lvl - 1], BranchName=name,
               FigureLvl=lvl, WeightForSale=lvl, BranchPlaceInCategory=place_in_category, JournalCategory=category,
               MaxLevel=last or None, Movable=True, Mergable=(not last) or None, Salable=True,
               Resource=resource or None, ResourceData={"IsTravelStuff": False} if resource else None,
               FigureDescription=description, SalableData={"Price": 2 ** (lvl - 1)}, MergeData=merge)


def b(art, lvl):
    return branch_ids[art][lvl - 1]


# ---------------------------------------------------------------- chests
show("Tap to open it.")


def chest_branch(name, branch_id, first_number, sprite, contents, place_in_category, levels=3):
    show(name)
    ids = [f"House_{branch_id}_{lvl}_{first_number + lvl - 1}" for lvl in range(1, levels + 1)]
    for lvl, fid in enumerate(ids, start=1):
        last = lvl == levels
        define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation=f"objects/{sprite}",
               FigureName=name, BranchName=name, FigureLvl=lvl, JournalCategory="Chest",
               BranchPlaceInCategory=place_in_category, Movable=True, Mergable=(not last) or None,
               MaxLevel=last or None, Chest=True, Clickable=True, FigureDescription="Tap to open it.",
               ChestData={"MinItemAmount": 1 + lvl, "MaxItemAmount": 2 + 2 * lvl, "ChestItemData": contents(lvl)},
               MergeData=None if last else {"MergableData": drops((ids[lvl], 100))})
    return ids


CHEST_FURNITURE = chest_branch("Furniture chest", "ChestFurniture", 169, "Chest_Wood", lambda l: drops(
    (b("Furniture", 1), 40), (b("Furniture", 2), 10 * l), (b("Lamp", 1), 25), (b("Paint", 1), 15), (SOFT[0], 20)), 0)
CHEST_ABSORBER = chest_branch("Absorber chest", "ChestAbsorber", 174, "Chest_Gift", lambda l: drops(
    (b("Flower", 2), 30), (b("Plant", 2), 30), (b("Veg", 1), 25), (WATER[0], 15 * l)), 1)
CHEST_UNIVERSAL = chest_branch("Universal chest", "ChestUniversal", 190, "Chest_Gold", lambda l: drops(
    (SOFT[min(l, 3) - 1], 40), (HARD[0], 10 * l), (ENERGY[0], 30), (KEYS[0], 20), (MIST_DROPS[0], 15),
    (JOKER[0], 2 * l)), 2)
show("Premium chest")
CHEST_PREMIUM = define("FigureData", "House_ChestPremium_N_906", Name="House_ChestPremium_N_906", EntityType="Figure",
                       Layer=3, TextureLocation="objects/Chest_Purchase", FigureName="Premium chest",
                       BranchName="Premium chest", FigureLvl=1, JournalCategory="Chest", BranchPlaceInCategory=3,
                       Movable=True, MaxLevel=True, Chest=True, Clickable=True, FigureDescription="Tap to open it.",
                       ChestData={"MinItemAmount": 5, "MaxItemAmount": 8, "ChestItemData": drops(
                           (HARD[1], 30), (SOFT[3], 30), (ENERGY[1], 20), (JOKER[1], 10), (ASSISTANT[1], 10))})
# A time chest opens after a wait that the player starts with its info's button; it has a number of its own, so the
# numbers of everything defined after it stay as they were shipped.
show("Time chest", "Zeittruhe")
CHEST_TIME = define("FigureData", "House_ChestTime_N_1964", Name="House_ChestTime_N_1964", EntityType="Figure", Layer=3,
                    TextureLocation="objects/Chest_Time", FigureName="Time chest", BranchName="Time chest", FigureLvl=1,
                    JournalCategory="Chest", BranchPlaceInCategory=5, Movable=True, MaxLevel=True, Chest=True,
                    Clickable=True, FigureDescription="Tap to open it.", AvailableAfterTime=True,
                    AvailableAfterTimeData={"Time": "00:30:00"},
                    ChestData={"MinItemAmount": 3, "MaxItemAmount": 4, "ChestItemData": drops(
                        (SOFT[1], 40), (HARD[0], 20), (ENERGY[0], 25), (b("Furniture", 2), 15))})
show("Gift")
GIFT = [f"Universal_Gift_{lvl}_{197 + lvl}" for lvl in (1, 2, 3)]
for lvl, fid in enumerate(GIFT, start=1):
    last = lvl == 3
    define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation="objects/Balloon_Gift",
           FigureName="Gift", BranchName="Gift", FigureLvl=lvl, JournalCategory="Chest", BranchPlaceInCategory=4,
           Movable=True, Mergable=(not last) or None, MaxLevel=last or None, Chest=True, Clickable=True,
           FigureDescription="Tap to open it.",
           ChestData={"MinItemAmount": lvl, "MaxItemAmount": lvl + 1,
                      "ChestItemData": drops((SOFT[lvl - 1], 50), (ENERGY[0], 30), (PETFOOD[0], 20))},
           MergeData=None if last else {"MergableData": drops((GIFT[lvl], 100))})

# ---------------------------------------------------------------- producers, junk and field objects
number = 1201
show("A family member works here to make new things.")


def producer(sprite, name, results):
    global number
    fid = f"House_{sprite}_N_{number}"
    number += 1
    show(name)
    return define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation=f"objects/{sprite}",
                  FigureName=name, BranchName=show("Producers"), FigureLvl=1, JournalCategory="DecorAndAbsorbers",
                  BranchPlaceInCategory=20, Clickable=True, Disassembled=True, MaxLevel=True,
                  FigureDescription="A family member works here to make new things.",
                  DisassembledData={"TimeToAssemble": "00:00:20", "CurrentTimeToWork": "00:00:20", "EnergyToAssemble": 1, "CharacterEnergyToAssemble": 1,
                                    "AmountOfDisassembling": 1, "LeftToDisassemble": 1, "InfiniteDisassembling": True,
                                    "MinItemAmount": 1, "MaxItemAmount": 2, "DroppedItemData": results})


def producing(*arts):
    out = []
    for art in arts:
        out += drops((b(art, 1), 70 // len(arts)), (b(art, 2), 25 // len(arts)), (b(art, 3), 5))
    return out + drops((SOFT[0], 10))


# The toolbox also sweeps up fallen leaves, now and then a whole bunch: the front yard holds too few of them for the
# story's "Grow leafy greens", and no other producer on the way there gives any.
P_TOOLBOX = producer("Producer_Toolbox", "Toolbox", producing("Tools") + drops((b("Plant", 1), 40), (b("Plant", 2), 10)))
P_KETTLE = producer("Producer_Teakettle", "Tea kettle", producing("Tea"))
P_OVEN = producer("Producer_Oven", "Oven", producing("Cake", "Kitchen"))
P_SEWING = producer("Producer_SewingBasket", "Sewing basket", producing("Sewing"))
P_TOYBOX = producer("Producer_Toybox", "Toy box", producing("Toy"))
P_BOOKCASE = producer("Producer_Bookcase", "Bookcase", producing("Books"))
P_PAINT = producer("Producer_PaintPot", "Paint pot", producing("Paint"))
P_LAMP = producer("Producer_Lamp", "Lamp stand", producing("Lamp"))

show("Clear it away to make room.")


def junk(sprite, name, times, results):
    global number
    fid = f"House_{sprite}_N_{number}"
    number += 1
    show(name)
    return define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation=f"objects/{sprite}",
                  FigureName=name, BranchName=name, FigureLvl=1, JournalCategory="DecorAndAbsorbers",
                  BranchPlaceInCategory=21, DontShowInJournal=True, Clickable=True, Disassembled=True, MaxLevel=True,
                  FigureDescription="Clear it away to make room.",
                  DisassembledData={"TimeToAssemble": "00:00:10", "CurrentTimeToWork": "00:00:10", "EnergyToAssemble": 1, "CharacterEnergyToAssemble": 1,
                                    "AmountOfDisassembling": times, "LeftToDisassemble": times, "DestroyOnFade": True,
                                    "MinItemAmount": 1, "MaxItemAmount": 2, "DroppedItemData": results})


J_COBWEB = junk("Junk_Cobweb", "Cobweb", 1, drops((b("Clean", 1), 60), (SOFT[0], 40)))
J_BOXES = junk("Junk_Boxes", "Old boxes", 2, drops((b("Books", 1), 40), (b("Toy", 1), 30), (SOFT[0], 30)))
J_RUBBLE = junk("Junk_Rubble", "Rubble", 3, drops((b("Tools", 1), 50), (SOFT[1], 30), (KEYS[0], 10), (MIST_DROPS[0], 10)))
J_PLANKS = junk("Junk_Planks", "Old planks", 2, drops((b("Furniture", 1), 70), (SOFT[0], 30)))
J_BIN = junk("Junk_Bin", "Full bin", 1, drops((b("Clean", 1), 50), (b("Kitchen", 1), 30), (ENERGY[0], 20)))

show("Water it and harvest what grows.")
BED_SOUR = define("FigureData", f"Garden_GardenBedSour_N_{number}", Name="GardenBed_Sour", EntityType="Figure",
                  Layer=3, TextureLocation="objects/GardenBed_Sour", FigureName=show("Wilted bed"),
                  BranchName=show("Garden"), FigureLvl=1, JournalCategory="DecorAndAbsorbers", BranchPlaceInCategory=22,
                  DontShowInJournal=True, MaxLevel=True, FigureDescription="Water it and harvest what grows.")
number += 1


def garden_bed(sprite, name, item):
    global number
    fid = f"Garden_{sprite.replace('_', '')}_N_{number}"
    number += 1
    return define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation=f"objects/{sprite}",
                  FigureName=show(name), BranchName="Garden", FigureLvl=1, JournalCategory="DecorAndAbsorbers",
                  BranchPlaceInCategory=22, Clickable=True, GardenBed=True, MaxLevel=True,
                  FigureDescription="Water it and harvest what grows.",
                  GardenBedData={"DropItemID": item, "DropItemAmount": 2, "DropTime": "00:05:00",
                                 "TimeToDecrease": "00:01:00", "WateringLimit": 3, "HarvestAmount": 6,
                                 "FigureAfterSouring": BED_SOUR})


G_FLOWER = garden_bed("GardenBed_Flower", "Flower bed", b("Flower", 1))
G_VEG = garden_bed("GardenBed_Veg", "Vegetable bed", b("Veg", 1))

show("Tired family members rest here.")


def bed(sprite, name, seats, reduce):
    global number
    fid = f"House_{sprite.replace('_', '')}_N_{number}"
    number += 1
    return define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation=f"objects/{sprite}",
                  FigureName=show(name), BranchName=show("Furniture", "Möbel"), FigureLvl=1,
                  JournalCategory="DecorAndAbsorbers", BranchPlaceInCategory=23, Clickable=True, Bed=True,
                  MaxLevel=True, FigureDescription="Tired family members rest here.",
                  BedData={"NumberOfSeats": seats, "ReducingTheTimeFor": reduce})


B_SINGLE = bed("Bed_Single", "Single bed", 1, 25)
B_DOUBLE = bed("Bed_Double", "Double bed", 2, 50)

show("Feed it figures and it gives materials.")


def absorber(sprite, name, accepts, gives, reward_on_feed=False, thresholds=None, hint="Feed it figures and it gives materials.",
             own_number=None):
    global number
    fid = f"House_{sprite.replace('_', '')}_N_{own_number or number}"
    if own_number is None:
        number += 1
    levels = {}
    for lvl, (acc, give) in enumerate(zip(accepts, gives), start=1):
        levels[str(lvl)] = {"Level": lvl,
                            "AbsorberFigures": {f: {"FigureID": f, "Amount": n} for f, n in acc},
                            "DroppedMaterials": {f: {"FigureID": f, "Amount": n} for f, n in give},
                            "MaterialDropTime": f"00:{10 * lvl:02d}:00",
                            "ExperienceToNextLevel": thresholds[lvl - 1] if thresholds else 10 * lvl,
                            "CurrentLevelPicPath": f"objects/{sprite}"}
    return define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation=f"objects/{sprite}",
                  FigureName=show(name), BranchName=name, FigureLvl=1, JournalCategory="DecorAndAbsorbers",
                  BranchPlaceInCategory=24, Clickable=True, Absorber=True, MaxLevel=True,
                  # Each stands on its own pedestal from the start: it is no placement the player is paid for.
                  IsOnPlatform=True,
                  FigureDescription="Feed it figures and it gives materials.",
                  AbsorberData={"CurrentLevel": 1, "AbsorberLevels": levels, "PathToHint": f"objects/{sprite}",
                                "HintText": hint, **({"RewardOnFeed": True} if reward_on_feed else {})})


A_FOUNTAIN = absorber("Absorber_Fountain", "Fountain",
                      [[(b("Flower", 3), 2), (b("Plant", 3), 2)], [(b("Flower", 4), 2), (b("Veg", 4), 2)]],
                      [[(b("Plant", 1), 2), (WATER[0], 1)], [(b("Plant", 2), 2), (WATER[1], 1)]])
A_FIREPLACE = absorber("Absorber_Fireplace", "Fireplace",
                       [[(b("Furniture", 1), 3)], [(b("Furniture", 3), 2)]],
                       [[(SOFT[1], 1), (b("Cake", 1), 1)], [(SOFT[2], 1), (b("Cake", 2), 1)]])

# A bird bath by the front path rewards every full bowl instead of levelling up: a grown rose fills it and gives coins
# back. It has a number of its own, so the numbers of everything defined after it stay as they were shipped.
A_BIRDBATH = absorber("Absorber_BirdBath", "Bird bath", [[(b("Flower", 2), 1), (b("Flower", 3), 2)]], [[(SOFT[0], 2)]],
                      reward_on_feed=True, thresholds=[1],
                      hint=show("Fill its bowl with roses: every full bowl gives coins.",
                                "Fülle ihre Schale mit Rosen: Jede volle Schale bringt Münzen."),
                      own_number=1960)

# A figure some absorber takes offers, when tapped, to fly to it; the mark has to be on the definition before it is placed.
# The front yard's roses of the second level are left out: the first quests merge them, and a tap should not send them off.
for absorber_id in (A_FOUNTAIN, A_FIREPLACE, A_BIRDBATH):
    for absorber_level in defs[absorber_id]["AbsorberData"]["AbsorberLevels"].values():
        for accepted in absorber_level["AbsorberFigures"]:
            if accepted != b("Flower", 2):
                defs[accepted]["IsAbsorberItem"] = True
CHARGE = define("FigureData", f"House_ChargeStation_N_{number}", Name="ChargeStation", EntityType="Figure", Layer=3,
                TextureLocation="objects/ChargeStation", FigureName=show("Charge station"), BranchName="Charge station",
                FigureLvl=1, JournalCategory="DecorAndAbsorbers", DontShowInJournal=True, MaxLevel=True,
                IsButlerChargeStation=True, FigureDescription=show("The butler recharges here."))
number += 1
MAILBOX = define("FigureData", f"HouseEntrance_Mailbox_N_{number}", Name="Mailbox", EntityType="Figure", Layer=3,
                 TextureLocation="objects/Mailbox", FigureName=show("Mailbox"), BranchName="Mailbox", FigureLvl=1,
                 JournalCategory="DecorAndAbsorbers", DontShowInJournal=True, MaxLevel=True, Clickable=True,
                 FigureDescription=show("Mailbox"))
number += 1
number += 1  # 1223 stays free: ids once shipped never change their number
PET = define("FigureData", "House_Pet_N_726", Name="Pet_Cat", EntityType="Figure", Layer=3,
             TextureLocation="characters/Pet_Cat", FigureName=show("Cat"), BranchName="Cat", FigureLvl=1,
             JournalCategory="Character", MaxLevel=True, Clickable=True, Pet=True, PetData={},
             FigureDescription=show("Feed it and it gives you hearts."))
LANDMARK = define("FigureData", f"HouseEntrance_Landmark_N_{number}", Name="Landmark_House", EntityType="Figure",
                  Layer=3, TextureLocation="objects/Landmark_House", FigureName=show("Quillmoor House"),
                  BranchName="Quillmoor House", FigureLvl=1, JournalCategory="DecorAndAbsorbers",
                  BranchPlaceInCategory=30, UniqueFigure=True, MaxLevel=True, Clickable=True,
                  FigureDescription=show("The family home, waiting to be repaired."))
number += 1
# Decor for the front yard's pedestals: a garden urn for the stone pedestal by the path, and two wind chimes for the
# porch platform, which turns them into a garden statue once both stand on it.
show("It belongs on a pedestal: set it there for good.")


DECOR_NUMBERS = iter(range(1701, 1721))  # a range of its own, so no id shipped before moves


def decor(sprite, name, place_in_category, **extra):
    fid = f"HouseEntrance_{sprite.replace('_', '')}_N_{next(DECOR_NUMBERS)}"
    return define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation=f"objects/{sprite}",
                  FigureName=show(name), BranchName=show(name), FigureLvl=1, JournalCategory="DecorAndAbsorbers",
                  BranchPlaceInCategory=place_in_category, Movable=True, MaxLevel=True,
                  FigureDescription="It belongs on a pedestal: set it there for good.", **extra)


# The urn has one pedestal: once an urn stands on it, the urns left over are sold on their own for coins.
DECOR_URN = decor("Decor_Amphora", "Garden urn", 31, Salable=True, SalableData={"Price": 15, "IsAutoSale": True})
DECOR_CHIME = decor("Decor_WindChime", "Wind chime", 32)
DECOR_STATUE = decor("Decor_Statue", "Garden statue", 33)

# An artifact: set on its pedestal it makes mist drops on a countdown; its second level, bought for gems, makes more.
show("Set it on its pedestal: it makes mist drops.")
ARTIFACT_NUMBERS = iter(range(1721, 1741))  # after the decor's range: no id shipped before moves
ARTIFACT = [f"HouseEntrance_ArtifactCrystalBall_{lvl}_{next(ARTIFACT_NUMBERS)}" for lvl in (1, 2)]
for lvl, fid in enumerate(ARTIFACT, start=1):
    last = lvl == len(ARTIFACT)
    define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation=f"objects/Artifact_CrystalBall_{lvl}",
           FigureName=show("Crystal ball"), BranchName="Crystal ball", FigureLvl=lvl, JournalCategory="DecorAndAbsorbers",
           BranchPlaceInCategory=34, Movable=True, Mergable=(not last) or None, MaxLevel=last or None, IsArtifact=True,
           FigureDescription="Set it on its pedestal: it makes mist drops.",
           ArtifactData={"DroppedMaterials": [{"FigureID": MIST_DROPS[lvl - 1], "Amount": 2}],
                         "MaterialDropTime": "00:02:00" if lvl == 1 else "00:01:30", "Price": 0 if lvl == 1 else 20},
           MergeData=None if last else {"MergableData": drops((ARTIFACT[lvl], 100))})
# The visiting salesman, for trading: what he asks for and what he pays.
SALESMAN = define("SalesmanData", f"HouseEntrance_Salesman_N_{number}", Name="Salesman", EntityType="Salesman", Layer=3,
                  TextureLocation="characters/Salesman", IconTexturePath="characters/CharacterIcons/SalesmanIcon",
                  AmountOfCurrencyReward=60, LiveTime="00:30:00",
                  ItemsToBuy=[{"ItemID": b("Veg", 3), "Amount": 2}, {"ItemID": b("Cake", 3), "Amount": 1}],
                  RewardItems=[{"ItemID": SOFT[2], "Amount": 1}, {"ItemID": ENERGY[0], "Amount": 1}],
                  ChestData={"MinItemAmount": 1, "MaxItemAmount": 2,
                             "ChestItemData": drops((SOFT[1], 50), (HARD[0], 20), (KEYS[0], 30))})
number += 1

# ---------------------------------------------------------------- characters and the butler
CHARACTERS = {}
for position, (key, sprite, description) in enumerate([
        ("Mother", "Mother", "She keeps the family together."),
        ("Father", "Father", "He can fix almost anything."),
        ("Grandma", "Grandma", "She knows every corner of the old house."),
        ("Grandpa", "Grandpa", "He tells stories of the house's best days."),
        ("Son", "Boy", "He loves kites and robots."),
        ("Daughter", "Girl", "She paints everything she sees."),
        ("Gardener", "Gardener", "He looks after the garden.")]):
    # The name picks the portrait too (characters/CharacterIcons/<Name>Icon), so it is the art's name.
    CHARACTERS[key] = define("CharacterData", key, Name=show(sprite), EntityType="Character", Layer=3,
                             TextureLocation=f"characters/{sprite}", BranchName=show("Family"), CharacterEnergy=10,
                             CurrentEnergy=10, RestTime="00:10:00", PositionInJournal=position,
                             CharacterDescription=show(description))
BUTLER = define("ButlerData", "Butler", Name=show("Butler"), EntityType="Butler", Layer=3,
                TextureLocation="characters/Butler", WorkTimeRemaning=300.0, RestTime="00:15:00", ButlerState=2)

# ---------------------------------------------------------------- tiles, walls, roofs, sectors and mist
number = 1401


def tile(sprite, **flags):
    global number
    fid = f"House_Tile{sprite.replace('_', '')}_N_{number}"
    number += 1
    return define("TileData", fid, Name=sprite, EntityType="Tile", Layer=0, TextureLocation=f"tiles/{sprite}", **flags)


T = {s: tile(s, IsFigureSpaceTile=True) for s in (
    "Floor_Stone", "Floor_WoodDark", "Floor_Checker", "Floor_Carpet", "Floor_Bath", "Floor_Wood", "Floor_WoodBroken",
    "Grass", "Grass_Flowers", "Path_Gravel", "Soil")}
# The stone floor of the elevator's room on the home floor (the basement's own floor is defined with the basement).
T["Basement_Stone"] = tile("Basement_Stone", IsFigureSpaceTile=True)
T["Basement_Entrance"] = tile("Basement_Entrance", IsNonPlayingFigureTile=True)
T["Border"] = define("TileData", f"House_TileBorder_N_{number}", Name="Border_Grass", EntityType="Tile", Layer=0,
                     TextureLocation="tiles/Grass", IsNonPlayingTile=True, IsBorder=True)
number += 1
T["Empty"] = define("TileData", "Empty_Tile", Name="Empty_Tile", EntityType="Tile", Layer=0)

# Pedestals of the front yard: the stone one at the front takes the urn; the porch platform's two cells take a wind
# chime each and, both filled, make the garden statue on the first cell.
PEDESTALS = {
    (0, -3): define("TileData", f"House_TilePedestalUrn_N_{next(DECOR_NUMBERS)}", Name="Pedestal_Urn", EntityType="Tile", Layer=0,
                    TextureLocation="tiles/Grass", IsPedestal=True, PathToPalletTexture="Stone",
                    FigureOnPlatformData=[{"FigureID": DECOR_URN}]),
}
PEDESTALS[(5, -1)] = define("TileData", f"House_TilePedestalArtifact_N_{next(ARTIFACT_NUMBERS)}", Name="Pedestal_Artifact",
                            EntityType="Tile", Layer=0, TextureLocation="tiles/Path_Gravel", IsPedestal=True,
                            PathToPalletTexture="Stone", FigureOnPlatformData=[{"FigureID": a} for a in ARTIFACT])
for n, c in enumerate((9, 10)):
    PEDESTALS[(c, -1)] = define(
        "TileData", f"House_TilePorchPlatform{n + 1}_N_{next(DECOR_NUMBERS)}", Name=f"Porch_Platform_{n + 1}", EntityType="Tile",
        Layer=0, TextureLocation="tiles/Path_Gravel", IsPedestal=True, IsPlatform=True,
        FigureOnPlatformData=[{"FigureID": DECOR_CHIME}, {"FigureID": DECOR_STATUE, "IsFinalFigure": True}],
        PlatformData={"PlatformID": "Porch_Platform", "FirstPlatform": n == 0,
                      "FinalFigureOnPlatformData": [{"FigureID": DECOR_STATUE, "IsFinalFigure": True}]})

WALLS = {}


def wall(material, piece):
    global number
    key = f"{material}/{piece}"
    if key not in WALLS:
        folder = "Fence" if material == "Fence" else material
        sprite = f"walls/{folder}/Fence_{piece}" if material == "Fence" else f"walls/{folder}/Wall_{material}_{piece}"
        fid = f"House_Wall{material}{piece.replace('_', '')}_N_{number}"
        number += 1
        WALLS[key] = define("WallData", fid, Name=f"Wall_{material}_{piece}", EntityType="Wall", Layer=3,
                            TextureLocation=sprite, FigureLvl=1, DontShowInJournal=True, CannotBeActualized=True,
                            wallLayer=2)
    return WALLS[key]


ROOFS = {}


def roof_def(kind, sprite):
    global number
    if sprite not in ROOFS:
        fid = f"House_{kind}{sprite.split('_')[-1]}_N_{number}"
        number += 1
        ROOFS[sprite] = define("RoofData", fid, Name=sprite, EntityType=kind, Layer=4 if kind == "Roof" else 1,
                               TextureLocation=f"roofs/{sprite}", Scale=1)
    return ROOFS[sprite]


LOCK_ICON = {"coins": "objects/SectorLock_Coins", "level": "objects/SectorLock_Level"}


def sector(sector_id, name, after, level_needed, coins, click_message, disassembled=None, currency="Soft"):
    return define("SectorData", sector_id, Name=show(name), EntityType="Sector", Layer=2,
                  TextureLocation="roofs/Shadow_Soft", PlayerLvl=level_needed, OpenedSectorID=after,
                  CurrencyData={"CurrencyType": currency, "Amount": coins} if coins else None,
                  DisassembledFigureID=disassembled, LockClickMessage=show(click_message),
                  IconPath=LOCK_ICON["coins" if coins else "level"],
                  lockOffsetData={"OuterOffsetX": 0.0, "OuterOffsetY": 0.35, "InnerOffsetX": 0.0, "InnerOffsetY": 0.1})


# Rooms: id, name, opens after, level, coins, (c0, r0, w, h), floor, wall material, roof, locked figure. The prices are
# what the story's quests and the levels on the way pay by the time each room's quest asks for it (build_story.py).
# Each room waits for the one the story opens before it: with one lock ready at a time, a player who pays for every
# lock as soon as it can be paid never spends the coins of the room the story asks for next on another.
ROOMS = [
    ("HouseDoor_Sector", "Entrance", "Sector_1", 1, 100, (0, 0, 4, 4), "Floor_Stone", "Plaster", "Roof_Red",
     "Open the front door to step inside.", b("Tools", 3)),
    ("Hallway_Sector", "Hallway", "HouseDoor_Sector", 2, 300, (4, 0, 4, 4), "Floor_WoodDark", "Plaster", "Roof_Red",
     "This room is still locked.", CHEST_FURNITURE[1]),
    ("Kitchen_Sector_3", "Kitchen", "Hallway_Sector", 3, 500, (8, 0, 4, 4), "Floor_Checker", "TilesBlue", "Roof_Red",
     "This room is still locked.", CHARACTERS["Grandma"]),
    ("LivingRoom_Sector_4", "Living room", "Garden_Sector_9", 4, 500, (0, 4, 5, 4), "Floor_Carpet", "WallpaperGreen",
     "Roof_Slate", "This room is still locked.", CHARACTERS["Grandpa"]),
    ("Bathroom_Sector_5", "Bathroom", "LivingRoom_Sector_4", 5, 550, (5, 4, 3, 4), "Floor_Bath", "TilesBlue", "Roof_Slate",
     "This room is still locked.", b("Clean", 3)),
    ("Bedroom_Sector_6", "Bedroom", "Bathroom_Sector_5", 6, 600, (8, 4, 4, 4), "Floor_Wood", "WallpaperRose",
     "Roof_Slate", "This room is still locked.", CHARACTERS["Daughter"]),
    ("Study_Sector_7", "Study", "Nursery_Sector_8", 7, 650, (0, 8, 6, 3), "Floor_WoodBroken", "WoodPanel",
     "Roof_Green", "This room is still locked.", CHEST_FURNITURE[2]),
    ("Nursery_Sector_8", "Nursery", "Bedroom_Sector_6", 8, 400, (6, 8, 6, 3), "Floor_Wood", "WallpaperRose",
     "Roof_Green", "This room is still locked.", CHARACTERS["Son"]),
]
GARDEN = ("Garden_Sector_9", "Garden", "Kitchen_Sector_3", 3, 400, (12, 0, 4, 11), "This room is still locked.",
          CHARACTERS["Gardener"])
# The elevator's room behind the garden: once open, its control panel takes the player down to the basement.
ELEVATOR_ROOM = ("Sector_Elevator", "Elevator", "Study_Sector_7", 10, 700, (12, 11, 4, 3),
                 "The elevator to the basement opens at a later level.", CHEST_UNIVERSAL[1])

# Rooms that also want a piece of junk cleared first (the first one of it in the field).
# The hallway waits for the boxes by the front door: boxes of their own kind, since a lock waits until no figure of its
# obstacle's kind is left on the whole field, and the hallway itself and later rooms hold old boxes too.
# The study, likewise, waits for the planks in the living room before it, not for rubble, which lies in the study too.
J_DOOR_BOXES = "House_Junk_DoorBoxes_N_7214"
J_STUDY_PLANKS = "House_Junk_StudyPlanks_N_7215"
CLEAR_FIRST = {"Hallway_Sector": J_DOOR_BOXES, "Study_Sector_7": J_STUDY_PLANKS}
# Every room of the house opens for coins, which the story pays: a player who spends no gems opens them all. The
# premium zone, which opens for gems alone and whose lock lists what it holds, is a room of the basement.
PREMIUM = {}
for room in ROOMS:
    if room[0] in PREMIUM:
        sector(room[0], room[1], room[2], None, PREMIUM[room[0]], room[9], currency="Hard")
    else:
        sector(room[0], room[1], room[2], room[3], room[4], room[9], CLEAR_FIRST.get(room[0]))
sector(GARDEN[0], GARDEN[1], GARDEN[2], GARDEN[3], GARDEN[4], GARDEN[6])
sector(ELEVATOR_ROOM[0], ELEVATOR_ROOM[1], ELEVATOR_ROOM[2], ELEVATOR_ROOM[3], ELEVATOR_ROOM[4], ELEVATOR_ROOM[6])
show("Front yard")

MIST = []
for n in (1, 2, 3):
    MIST.append(define("MistData", f"Mist_{n}", Name=f"Mist_{n}", EntityType="Mist", Layer=5,
                       TextureLocation=f"effects/Mist_{n}", CurrencyAmountToUnlock=10 * n,
                       PopupIconPath="currencies/Mist", MistDescription=show("Thick mist hides the old orchard."),
                       SectorID="Sector_1"))
for n in (0, 1):
    defs[MIST[n]]["NextMistID"] = MIST[n + 1]

# ---------------------------------------------------------------- the field
C0, C1, R0, R1 = -5, 16, -4, 14
occupied = {}


def in_closed_area(c, r):
    for _id, *_rest, (x0, y0, w, h) in [(room[0], room[5]) for room in ROOMS] + [(GARDEN[0], GARDEN[5]), (ELEVATOR_ROOM[0], ELEVATOR_ROOM[5])]:
        if x0 <= c < x0 + w and y0 <= r < y0 + h:
            return True
    return False


def floor_at(c, r):
    for room in ROOMS:
        x0, y0, w, h = room[5]
        if x0 <= c < x0 + w and y0 <= r < y0 + h:
            return room[6]
    x0, y0, w, h = GARDEN[5]
    if x0 <= c < x0 + w and y0 <= r < y0 + h:
        if (c, r) == (13, 10):
            return "Basement_Entrance"
        if c == 12:
            return "Path_Gravel"
        if c >= 14 and 2 <= r <= 5:
            return "Soil"
        return "Grass_Flowers" if (c * 7 + r * 3) % 5 == 0 else "Grass"
    x0, y0, w, h = ELEVATOR_ROOM[5]
    if x0 <= c < x0 + w and y0 <= r < y0 + h:
        return "Basement_Stone"
    if -4 <= c <= 15 and -3 <= r <= -1 or -4 <= c <= -1 and -3 <= r <= 13 or 0 <= c <= 11 and 11 <= r <= 13:
        if -3 <= r <= -1 and 1 <= c <= 2:
            return "Floor_Stone"
        if r == -1 and 3 <= c <= 11:
            return "Path_Gravel"
        return "Grass_Flowers" if (c * 7 + r * 3) % 5 == 0 else "Grass"
    return None


# The garage sale stands by the path. Parking places beside the path on the right: visiting salesmen park their cars there, one salesman a place. The tile
# has a number of its own, so the numbers of everything defined after the floors stay as they were shipped.
PARKING = {(9, -3), (11, -2), (6, -2)}
GARAGE_SALE = (12, -1)
GARAGE_SALE_TILE = define("TileData", "House_TileGarageSale_N_1952", Name="GarageSale", EntityType="Tile", Layer=0,
                          TextureLocation="tiles/Path_Gravel", GarageSale=True)
PARKING_TILE = define("TileData", "House_TileParking_N_1950", Name="Parking", EntityType="Tile", Layer=0,
                      TextureLocation="tiles/Path_Gravel", IsFigureSpaceTile=True, IsPedestal=True, IsPlatform=True,
                      PlatformData={"PlatformID": "Parking", "FirstPlatform": True})
# The elevator: its platform cells carry a figure set on them to the other floor, and its control panel takes the
# player there. The game knows these cells by their unique ids, which pair each platform with its landing on the other
# floor; the tiles have numbers of their own, so nothing defined after the floors moves.
ELEVATOR_TILE = define("TileData", "House_TileElevator_N_1953", Name="Elevator", EntityType="Tile", Layer=0,
                       TextureLocation="tiles/Elevator", IsNonPlayingTile=True)
ELEVATOR_PANEL_TILE = define("TileData", "House_TileElevatorPanel_N_1954", Name="Elevator_Panel", EntityType="Tile",
                             Layer=0, TextureLocation="tiles/Basement_Stone", IsNonPlayingTile=True)
HOME_ELEVATOR = {  # cell -> unique id; the first is where figures from the basement arrive
    (13, 11): "144c1b84-8b41-4688-a536-c6772ea8cb3c",
    (14, 11): "d9845925-f348-44e1-9286-e3bfe36c87a2",
    (13, 12): "3c074de8-618d-47f8-a281-d0a428188101",
    (15, 12): "9ca18da8-799c-418a-9720-80cafd3ec082",
    (14, 13): "7fdc2438-5574-4098-b444-74561f917180",
}
HOME_PANEL = ((15, 11), "0d7f943f-2898-4a44-a301-27a2b777dc32")
# Each absorber stands on a pedestal of its own floor: a figure it takes, dropped on it, is fed to it. The tiles have
# numbers of their own.
for n, (absorber_id, (c, r)) in enumerate([(A_FIREPLACE, (0, 7)), (A_FOUNTAIN, (13, 7)), (A_BIRDBATH, (1, -1))]):
    PEDESTALS[(c, r)] = define("TileData", f"House_TilePedestalAbsorber{n + 1}_N_{1961 + n}", Name=f"Pedestal_Absorber_{n + 1}",
                               EntityType="Tile", Layer=0, TextureLocation=f"tiles/{floor_at(c, r)}", IsPedestal=True,
                               FigureOnPlatformData=[{"FigureID": absorber_id}])
for c in range(C0, C1 + 1):
    for r in range(R0, R1 + 1):
        kind = floor_at(c, r)
        # A figure dropped on the garage-sale spot is offered for sale; nothing else stands there.
        special = PARKING_TILE if (c, r) in PARKING else GARAGE_SALE_TILE if (c, r) == GARAGE_SALE else PEDESTALS.get((c, r))
        if (c, r) in HOME_ELEVATOR:
            place(ELEVATOR_TILE, c, r, UniqueID=HOME_ELEVATOR[(c, r)])
        elif (c, r) == HOME_PANEL[0]:
            place(ELEVATOR_PANEL_TILE, c, r, UniqueID=HOME_PANEL[1])
        else:
            place(special or (T[kind] if kind else T["Border"]), c, r)

# Walls draw in the figures' sorting layer (wallLayer 2), so a figure behind a wall is hidden by it and one in
# front covers it. The back row of a room gets "Left" pieces, its right column "Right" pieces; the house's front
# edges get low walls standing on the cell in front; doors join rooms that open into each other.
DOORS = {("Right", 3, 1), ("Right", 7, 2), ("Left", 2, 3), ("Left", 9, 3), ("Left", 6, 7), ("Left", 2, 7),
         ("Left", 10, 7), ("Right", 11, 1), ("Right", 4, 5)}
for room in ROOMS:
    c0, r0, w, h = room[5]
    material = room[7]
    for c in range(c0, c0 + w):
        r = r0 + h - 1
        piece = "Left_Door" if ("Left", c, r) in DOORS else ("Left_Window" if r == 10 and c % 3 == 1 else "Left")
        place(wall(material, piece), c, r)
    for r in range(r0, r0 + h):
        c = c0 + w - 1
        piece = "Right_Door" if ("Right", c, r) in DOORS else ("Right_Window" if c == 11 and r % 3 == 2 else "Right")
        place(wall(material, piece), c, r)
    if r0 == 0:
        for c in range(c0, c0 + w):
            if (c0, c) != (0, 1):  # the front door is a gap in the low wall
                place(wall(material, "LeftLow"), c, -1)
    if c0 == 0:
        for r in range(r0, r0 + h):
            place(wall(material, "RightLow"), -1, r)
for r in range(0, 11):
    place(wall("Fence", "Right"), 15, r)
for c in range(12, 15):
    place(wall("Fence", "Left"), c, 10)

# Closed areas: a sector record, a shadow and (indoors) a roof on every cell; one cell carries the lock and
# the figure that appears when the area becomes ready to open.
for sector_id, _n, _a, _l, _c, (c0, r0, w, h), *rest in ROOMS + [GARDEN + (None,) * 3, ELEVATOR_ROOM + (None,) * 3]:
    indoor = sector_id not in (GARDEN[0], ELEVATOR_ROOM[0])
    locked = rest[4] if indoor else (GARDEN[7] if sector_id == GARDEN[0] else ELEVATOR_ROOM[7])
    icon = (c0 + w // 2, r0 + h // 2)
    for c in range(c0, c0 + w):
        for r in range(r0, r0 + h):
            extra = {"HasIcon": True, "LockedFigureID": locked} if (c, r) == icon else {}
            place(sector_id, c, r, **extra)
            place(roof_def("Shadow", "Shadow_Cell"), c, r, SectorID=sector_id)
            if indoor:
                place(roof_def("Roof", rest[2]), c, r, SectorID=sector_id, OrderInLayer=r0 + h - r)

for c in range(-4, 0):
    for r in range(-3, 14):
        place(MIST[0 if r < 2 else (1 if r < 7 else 2)], c, r)

# The front yard and the orchard behind the mist are the first area, open from the start. Its record on every cell
# ties the figures standing there to the player's saved field: what the player merged away or moved stays so.
FRONT_YARD = define("SectorData", "Sector_1", Name="Front yard", EntityType="Sector", Layer=2,
                    TextureLocation="roofs/Shadow_None", PlayerLvl=1,
                    DecorLimitData=[{"FigureID": DECOR_URN, "Amount": 1}, {"FigureID": DECOR_CHIME, "Amount": 2}])
for c in range(C0, C1 + 1):
    for r in range(R0, R1 + 1):
        if not in_closed_area(c, r) and floor_at(c, r) not in (None, "Basement_Entrance"):
            place(FRONT_YARD, c, r)


def put(entity_id, c, r, **instance):
    assert (c, r) not in occupied, (entity_id, c, r, occupied[(c, r)])
    assert floor_at(c, r) not in (None, "Basement_Entrance"), (entity_id, c, r)
    occupied[(c, r)] = entity_id
    return place(entity_id, c, r, **instance)


# Front yard: what a new player starts with.
put(LANDMARK, 14, -2)
put(MAILBOX, 0, -1)
# The family waits by the garden, clear of the yard's first merges.
put(CHARACTERS["Mother"], 12, -2)
put(CHARACTERS["Father"], 13, -2)
put(BUTLER, 9, -2)
put(CHARGE, 10, -3)
put(P_TOOLBOX, 1, -3)
put(G_FLOWER, 12, -3)
for c, r in ((6, -1), (7, -1), (8, -1)):
    put(b("Flower", 1), c, r)
put(b("Flower", 2), 6, -3)
put(b("Flower", 2), 7, -3)
for c, r in ((4, -3), (4, -2), (3, -3)):
    put(b("Tools", 1), c, r)
put(b("Tools", 2), 5, -3)
put(SOFT[0], 8, -3)
put(SOFT[0], 8, -2)
put(ENERGY[0], 11, -3)
put(CHEST_FURNITURE[0], 13, -3)
put(J_PLANKS, 4, -1)
put(J_RUBBLE, 11, -1)
put(J_COBWEB, 2, -1)
put(b("Plant", 1), -1, -1)
put(b("Plant", 1), -2, -1)

# Inside: each room half furnished and cluttered, waiting for repair.
ROOM_ITEMS = {
    "HouseDoor_Sector": [(J_COBWEB, 0, 0), (J_BOXES, 0, 3, J_DOOR_BOXES), (b("Lamp", 1), 3, 0), (CHEST_FURNITURE[1], 3, 3)],
    "Hallway_Sector": [(P_LAMP, 4, 3), (J_BOXES, 7, 0), (b("Lamp", 2), 5, 0), (b("Furniture", 1), 6, 3),
                       (J_COBWEB, 7, 3)],
    "Kitchen_Sector_3": [(P_KETTLE, 8, 3), (P_OVEN, 9, 3), (J_BIN, 8, 0), (b("Tea", 1), 9, 0), (b("Cake", 1), 10, 0),
                         (b("Kitchen", 1), 11, 0)],
    "LivingRoom_Sector_4": [(A_FIREPLACE, 0, 7), (PET, 3, 6), (J_PLANKS, 1, 4, J_STUDY_PLANKS), (J_COBWEB, 4, 7),
                            (b("Furniture", 2), 4, 4)],
    "Bathroom_Sector_5": [(J_BIN, 5, 7), (b("Clean", 1), 7, 4), (b("Clean", 2), 7, 7)],
    "Bedroom_Sector_6": [(B_DOUBLE, 11, 7), (P_SEWING, 8, 7), (J_BOXES, 11, 4), (b("Sewing", 1), 9, 4)],
    "Study_Sector_7": [(P_BOOKCASE, 0, 10), (P_PAINT, 5, 10), (J_RUBBLE, 2, 8), (b("Books", 2), 4, 8)],
    "Nursery_Sector_8": [(P_TOYBOX, 6, 10), (B_SINGLE, 11, 10), (J_COBWEB, 9, 8), (b("Toy", 1), 8, 8)],
    "Garden_Sector_9": [(G_VEG, 14, 2), (G_VEG, 15, 4), (A_FOUNTAIN, 13, 7), (b("Plant", 2), 12, 9),
                        (b("Veg", 1), 14, 0), (J_PLANKS, 15, 9)],
    "Sector_Elevator": [(J_RUBBLE, 12, 11), (J_RUBBLE, 15, 13), (CHEST_ABSORBER[0], 13, 13)],
}
# The door's boxes and the living room's planks are junk under ids of their own (placed as the junk they were, so their
# unique ids stay as shipped).
defs[J_DOOR_BOXES] = dict(defs[J_BOXES], EntityID=J_DOOR_BOXES, Name=J_DOOR_BOXES)
defs[J_STUDY_PLANKS] = dict(defs[J_PLANKS], EntityID=J_STUDY_PLANKS, Name=J_STUDY_PLANKS)
# The oven stood by the kitchen's right wall at (11, 3), where its work callout opened at the screen's edge and taps
# on its button were often lost; it stands beside the kettle now, under the unique id it was shipped with, so a saved
# kitchen keeps its oven.
KEPT_IDS = {(P_OVEN, 9, 3): "ff87acbf-385e-5021-a5d8-d3907f4696fb"}
for sector_id, items in ROOM_ITEMS.items():
    for entity_id, c, r, *own in items:
        kept = {"UniqueID": KEPT_IDS[(entity_id, c, r)]} if (entity_id, c, r) in KEPT_IDS else {}
        if own:
            put(entity_id, c, r, EntityID=own[0], Name=own[0], **kept)
        else:
            put(entity_id, c, r, **kept)


# ---------------------------------------------------------------- story notes
# A note figure is read with a tap; its text shows on paper and counts on the notes reward track. The first lies in
# the front yard, the others are found as the rooms open.
NOTES = [
    ("HomeNote_1", "Note_Letter", (2, -2), "A letter from Grandma"),
    ("HomeNote_2", "Note_Recipe", (1, 1), "The recipe card"),
    ("HomeNote_3", "Note_Diary", (9, 2), "A page from the diary"),
    ("HomeNote_4", "Note_Photo", (13, 5), "The old photograph"),
]
NOTE_RECORDS = []
for note_id, sprite, (c, r), title in NOTES:
    text = show(*NOTE_TEXTS[note_id])
    fid = f"House_{sprite.replace('_', '')}_N_{number}"
    number += 1
    define("FigureData", fid, Name=fid, EntityType="Figure", Layer=3, TextureLocation=f"objects/{sprite}",
           FigureName=show(title), BranchName=show("Notes", "Notizen"), FigureLvl=1, JournalCategory="Resources", Clickable=True,
           MaxLevel=True, Note=True, DontShowInJournal=True, NoteData={"NoteId": note_id},
           FigureDescription=show("Tap it to read it."))
    put(fid, c, r)
    NOTE_RECORDS.append({"$type": "Note" + ASM, "ID": note_id, "NoteText": text})

# Mist drops in the front yard: enough to clear the first mist over the orchard and start on the second. Placed
# after everything else, so the unique ids of what was placed before stay as they were shipped.
put(MIST_DROPS[2], 2, -3)
put(MIST_DROPS[1], 1, -2)

# The decor for the front yard's pedestals.
put(DECOR_URN, 0, -2)
put(DECOR_CHIME, 10, -2)
put(DECOR_CHIME, 14, -1)
put(ARTIFACT[0], 7, -2)

# ---------------------------------------------------------------- the delivery
# The delivery man waits in the front yard once the player has finished the second story quest. His boxes hold what
# the rooms they belong to need; a box is offered once its room is open. Placed after everything else, so the
# unique ids of what was placed before stay as they were shipped.
show("Delivery man")
show("Order boxes from him; they arrive by car.")
DELIVERY_CAR = define("FigureData", "HouseEntrance_Cars_N_66", Name="HouseEntrance_Cars_N_66", EntityType="Figure", Layer=3,
                      TextureLocation="objects/Delivery_Truck", FigureName="Delivery man", BranchName="Delivery man",
                      FigureLvl=1, JournalCategory="DecorAndAbsorbers", DontShowInJournal=True, MaxLevel=True,
                      FigureDescription="Order boxes from him; they arrive by car.")
DELIVERY = define("QMR.Entity.Delivery.DeliveryData", "HouseEntrance_Delivery_N_1951", Name="Boxman", EntityType="Delivery", Layer=3,
                  TextureLocation="characters/Boxman", QuestID="Home_Q_2", BaseSlots=2, LevelForAdditionalSlot=4,
                  PriceForAdditionalSlot=25, PriceSlotLimit=2, Status=0, DeliveredTime="00:05:00",
                  CooldownTime="00:15:00", Lot=[
                      {"SectorID": "Sector_1", "ImagePath": "objects/Box_Small",
                       "RewardedEntity": {SOFT[1]: 2, b("Flower", 2): 2}},
                      {"SectorID": "HouseDoor_Sector", "ImagePath": "objects/Box_Small",
                       "RewardedEntity": {b("Tools", 2): 2, ENERGY[0]: 1}},
                      {"SectorID": "Hallway_Sector", "ImagePath": "objects/Box_Big",
                       "RewardedEntity": {b("Lamp", 2): 2, b("Furniture", 2): 1}},
                      {"SectorID": "Kitchen_Sector_3", "ImagePath": "objects/Box_Big",
                       "RewardedEntity": {b("Tea", 2): 2, b("Cake", 2): 2}},
                  ])
put(DELIVERY, 13, -1)

# A spare urn in the front yard: the pedestal takes one, so setting either there sells the other automatically.
# Placed after everything else, so the unique ids of what was placed before stay as they were shipped.
put(DECOR_URN, 14, -3)

# Placed after everything else, so the unique ids of what was placed before stay as they were shipped.
put(A_BIRDBATH, 1, -1)

# ---------------------------------------------------------------- the first launch
# On a new player's first launch the mother comes home in the family car: it drives up the street and parks at the
# kerb in front of the yard, and the front door's key lies in three pieces along the fence at the right of the yard,
# to be merged into the whole key. Later the car simply stands there; it never moves. The kerb is the yard's border,
# so nothing is ever merged, dropped or given onto its cell, and it is no pedestal (the porch's platform would hand a
# car back to the player as a figure it does not take). Placed after everything else, so the unique ids of what was
# placed before stay as they were shipped.
MOM_CAR = define("FigureData", "HouseEntrance_Cars_N_364", Name="HouseEntrance_Cars_N_364", EntityType="Figure",
                 Layer=3, TextureLocation="objects/Salesman_Van", FigureName=show("Family car", "Familienauto"),
                 BranchName="Family car", FigureLvl=1, JournalCategory="DecorAndAbsorbers", DontShowInJournal=True,
                 MaxLevel=True, FigureDescription=show("The family came home in it.", "Damit kam die Familie nach Hause."))
MOM_CAR_CELL = (8, -4)
assert MOM_CAR_CELL not in occupied and floor_at(*MOM_CAR_CELL) is None  # a border cell: no figure of the field reaches it
occupied[MOM_CAR_CELL] = MOM_CAR
place(MOM_CAR, *MOM_CAR_CELL)
for key_row in (-3, -2, -1):
    put(KEYS[3], 15, key_row)

# Spare junk in the entrance for the story's "Clear the old planks" and "Clear the rubble": a player (or a stray tap)
# that cleared the front yard's before those quests still finds some to clear, else the story would stop there.
# Placed after everything else, so the unique ids of what was placed before stay as they were shipped.
put(J_PLANKS, 2, 0)
put(J_RUBBLE, 1, 3)

# ---------------------------------------------------------------- wisps
# A flock of wisps drifts over the field from the player's first level; each carries a low-level figure of
# one of the house's decor branches. The ad wisp offers three figures for a rewarded ad.
define("WispData", "House_Wisp_N_950", Name="House_Wisp_N_950", EntityType="Wisp", Layer=5,
       TextureLocation="objects/Wisp", MinFlockSize=2, MaxFlockSize=4, WispDailyLimit=3,
       MinAppearanceTime="00:05:00", MaxAppearanceTime="00:15:00", WispType="Decor",
       PredicateData={"PredicateType": "PlayerLevel", "PredicateValue": {"$type": "LevelPredicateValues" + ASM, "Level": 1}},
       PossibleBranches=["Plants", "Furniture", "Lights", "Toys"],
       FilterItems=[{"ItemID": "1", "Amount": 70}, {"ItemID": "2", "Amount": 25}, {"ItemID": "3", "Amount": 5}])
define("AdWispData", "Universal_AdWisp_N_951", Name="Universal_AdWisp_N_951", EntityType="Wisp", Layer=5,
       TextureLocation="objects/Wisp", MinFlockSize=1, MaxFlockSize=1, WispDailyLimit=2,
       MinAppearanceTime="00:20:00", MaxAppearanceTime="00:40:00", WispType="AdWisp",
       PredicateData={"PredicateType": "PlayerLevel", "PredicateValue": {"$type": "LevelPredicateValues" + ASM, "Level": 3}},
       PossibleItems=[
           {"$type": "AdWispBranchItem" + ASM, "Weight": 3, "BranchName": "Furniture", "Level": 3},
           {"$type": "AdWispBranchItem" + ASM, "Weight": 3, "BranchName": "Plants", "Level": 3},
           {"$type": "AdWispCategoryItem" + ASM, "Weight": 2, "JournalCategory": "Resources", "Level": 4},
           {"$type": "AdWispFigureItem" + ASM, "Weight": 1, "FigureID": CHEST_UNIVERSAL[0]},
       ])

# ---------------------------------------------------------------- level rewards
# What each new player level brings: coins at every level, gems at every other, energy and a figure that helps.
LEVEL_FIGURES = [CHEST_FURNITURE[0], JOKER[0], ENDLESS_ENERGY, CHEST_UNIVERSAL[0], ASSISTANT[0], CHEST_FURNITURE[1],
                 JOKER[1], CHEST_UNIVERSAL[1]]
LEVEL_REWARDS = []
for lvl in range(2, 32):
    rewards = [{"consumableType": "Soft", "count": 40 + 20 * lvl}]
    if lvl % 2 == 0:
        rewards.append({"consumableType": "Hard", "count": 3 + lvl // 3})
    if lvl % 3 == 0:
        rewards.append({"consumableType": "Energy", "count": 20})
    rewards.append({"consumableType": "None", "figureID": LEVEL_FIGURES[(lvl - 2) % len(LEVEL_FIGURES)], "count": 1})
    if lvl == 5:
        # The first time chest comes with the fifth level.
        rewards.append({"consumableType": "None", "figureID": CHEST_TIME, "count": 1})
    LEVEL_REWARDS.append({"$type": "PlayerLevelRewardData" + ASM, "ID": f"PlayerLevel_{lvl}", "playerLevel": lvl,
                          "rewards": rewards})

# ---------------------------------------------------------------- the basement
# The basement is a second floor of the home, reached by the elevator. Its level and definitions are files of their
# own (content/LevelData/BasementLevel.json, content/EntityData/BasementEntityData.json), laid into the home once the
# player has opened it: the game moves every record of it by BASEMENT_SHIFT, below the home's floor. Cell (c, r) of the
# basement is written at the home's cell (BASEMENT_ORIGIN + (c, r)) less that shift, so it lands on the home's grid.
BASEMENT_SHIFT = (45.0, 60.453)
BASEMENT_ORIGIN = (152, 61)  # every cell, its border too, lies above the floor line at 60
bdefs = {}
blevel = []


def bplace(entity_id, c, r, **instance):
    source = bdefs[entity_id] if entity_id in bdefs else defs[entity_id]
    record = json.loads(json.dumps(source))
    x, y = cell(BASEMENT_ORIGIN[0] + c, BASEMENT_ORIGIN[1] + r)
    record["PositionX"], record["PositionY"] = round(x - BASEMENT_SHIFT[0], 3), round(y - BASEMENT_SHIFT[1], 3)
    record["UniqueID"] = str(uuid.uuid5(UID_SPACE, f"Basement/{entity_id}@{c},{r}#{len(blevel)}"))
    record.update(instance)
    blevel.append(record)
    return record


B_FLOOR = define("TileData", "Basement_TileStone_N_2001", into=bdefs, Name="Basement_Stone", EntityType="Tile", Layer=0,
                 TextureLocation="tiles/Basement_Stone", IsFigureSpaceTile=True, IsBasement=True)
B_BORDER = define("TileData", "Basement_TileBorder_N_2002", into=bdefs, Name="Border_Basement", EntityType="Tile",
                  Layer=0, TextureLocation="tiles/Basement_Stone", IsNonPlayingTile=True, IsBorder=True, IsBasement=True)

# Rooms: id, name, German name, opens after, level, coins, (c0, r0, w, h), locked figure. The hall by the elevator is
# open as soon as the basement is; the others open one after another like the rooms upstairs.
BASEMENT_ROOMS = [
    ("BasementSector1", "Basement hall", "Kellerflur", None, None, None, (0, 0, 5, 4), None),
    ("BasementSector2", "Wine cellar", "Weinkeller", "BasementSector1", 10, 1500, (5, 0, 5, 4), CHEST_FURNITURE[1]),
    ("BasementSector3", "Workshop", "Werkstatt", "BasementSector1", 11, 2500, (0, 4, 5, 4), CHEST_ABSORBER[1]),
    ("BasementSector4", "Storeroom", "Vorratskammer", "BasementSector3", None, 80, (5, 4, 5, 4), CHEST_UNIVERSAL[2]),
]
# The storeroom is the home's premium zone: it opens for gems alone (its price above), and its lock lists what it holds.
BASEMENT_PREMIUM = {"BasementSector4"}
show("This basement room is still locked.", "Dieser Kellerraum ist noch verschlossen.")
for sector_id, name, name_de, after, level_needed, coins, _area, _locked in BASEMENT_ROOMS:
    show(name, name_de)
    if after is None:
        define("SectorData", sector_id, into=bdefs, Name=name, EntityType="Sector", Layer=2,
               TextureLocation="roofs/Shadow_None", PlayerLvl=1)
        continue
    define("SectorData", sector_id, into=bdefs, Name=name, EntityType="Sector", Layer=2,
           TextureLocation="roofs/Shadow_Soft", PlayerLvl=level_needed, OpenedSectorID=after,
           CurrencyData={"CurrencyType": "Hard" if sector_id in BASEMENT_PREMIUM else "Soft", "Amount": coins},
           LockClickMessage="This basement room is still locked.",
           IconPath=LOCK_ICON["coins"],
           lockOffsetData={"OuterOffsetX": 0.0, "OuterOffsetY": 0.35, "InnerOffsetX": 0.0, "InnerOffsetY": 0.1})

# The basement's half of the elevator, in the hall by its front wall: the first platform is where figures sent down
# arrive, and the panel beside it takes the player up again.
BASEMENT_ELEVATOR = {
    (1, 0): "afde210a-53e2-4fa1-8b9b-25db35340099",
    (2, 0): "a5503b96-1f24-40c2-82e1-d08bfaebfe76",
    (1, 1): "ad1ec875-0010-40b0-ab9b-cc746f5a8dc9",
    (3, 1): "a4e8a8f9-ef5e-481b-999f-0c21770440f1",
    (2, 2): "911e5770-8a7f-43ad-bad5-97a39480fc1b",
}
BASEMENT_PANEL = ((3, 0), "1d1cdaf8-bcb2-459b-8f60-603062aab616")
BC1, BR1 = 9, 7
for c in range(-1, BC1 + 2):
    for r in range(-1, BR1 + 2):
        inside = 0 <= c <= BC1 and 0 <= r <= BR1
        if (c, r) in BASEMENT_ELEVATOR:
            bplace(ELEVATOR_TILE, c, r, UniqueID=BASEMENT_ELEVATOR[(c, r)], IsBasement=True)
        elif (c, r) == BASEMENT_PANEL[0]:
            bplace(ELEVATOR_PANEL_TILE, c, r, UniqueID=BASEMENT_PANEL[1], IsBasement=True)
        else:
            bplace(B_FLOOR if inside else B_BORDER, c, r)

# Walls as upstairs: the back row and the right column of each room, doors between rooms that open into each other,
# low walls along the front.
BASEMENT_DOORS = {("Right", 4, 2), ("Left", 2, 3), ("Right", 4, 5), ("Left", 7, 3)}
for _id, _n, _d, _a, _l, _c, (c0, r0, w, h), _f in BASEMENT_ROOMS:
    for c in range(c0, c0 + w):
        r = r0 + h - 1
        assert "Plaster/Left" in WALLS and "Plaster/Left_Door" in WALLS
        bplace(wall("Plaster", "Left_Door" if ("Left", c, r) in BASEMENT_DOORS else "Left"), c, r)
    for r in range(r0, r0 + h):
        c = c0 + w - 1
        bplace(wall("Plaster", "Right_Door" if ("Right", c, r) in BASEMENT_DOORS else "Right"), c, r)
    if r0 == 0:
        for c in range(c0, c0 + w):
            bplace(wall("Plaster", "LeftLow"), c, -1)
    if c0 == 0:
        for r in range(r0, r0 + h):
            bplace(wall("Plaster", "RightLow"), -1, r)

# Sector records on every cell of each room; the closed ones also a shadow, and a lock with its figure in the middle.
for sector_id, _n, _d, after, _l, _c, (c0, r0, w, h), locked in BASEMENT_ROOMS:
    icon = (c0 + w // 2, r0 + h // 2)
    for c in range(c0, c0 + w):
        for r in range(r0, r0 + h):
            extra = {"HasIcon": True, "LockedFigureID": locked} if after is not None and (c, r) == icon else {}
            bplace(sector_id, c, r, **extra)
            if after is not None:
                bplace(roof_def("Shadow", "Shadow_Cell"), c, r, SectorID=sector_id)

# What each room holds: junk to clear and something to find.
BASEMENT_ITEMS = {
    "BasementSector1": [(J_COBWEB, 0, 0), (J_BOXES, 4, 3), (CHEST_FURNITURE[0], 0, 3), (b("Lamp", 1), 4, 1),
                        (b("Books", 1), 0, 2)],
    "BasementSector2": [(J_PLANKS, 6, 1), (J_BIN, 8, 2), (CHEST_UNIVERSAL[0], 9, 0), (b("Tea", 2), 5, 3)],
    "BasementSector3": [(J_RUBBLE, 1, 5), (J_BOXES, 3, 7), (b("Tools", 2), 0, 6), (b("Tools", 1), 4, 4)],
    "BasementSector4": [(J_BOXES, 6, 5), (J_BOXES, 8, 6), (J_COBWEB, 9, 4), (CHEST_UNIVERSAL[1], 5, 7)],
}
b_occupied = set(BASEMENT_ELEVATOR) | {BASEMENT_PANEL[0]}
for sector_id, items in BASEMENT_ITEMS.items():
    room = next(room for room in BASEMENT_ROOMS if room[0] == sector_id)
    c0, r0, w, h = room[6]
    for entity_id, c, r in items:
        assert c0 <= c < c0 + w and r0 <= r < r0 + h and (c, r) not in b_occupied, (entity_id, c, r)
        assert (c, r) != (c0 + w // 2, r0 + h // 2), (entity_id, c, r)
        b_occupied.add((c, r))
        bplace(entity_id, c, r)
write_json(os.path.join("content", "EntityData", "BasementEntityData.json"), bdefs)
write_json(os.path.join("content", "LevelData", "BasementLevel.json"), blevel)

# Texts the configuration files show (room names, avatars, loading screen, neighbours) come from the same list.
for key in TEXTS:
    show(key)

# What each premium zone holds, shown by its lock's info button.
PREM_ZONES = {zone: {entity_id: 1 for entity_id, _c, _r in ROOM_ITEMS[zone] if "_Junk" not in entity_id} for zone in PREMIUM}
PREM_ZONES.update({zone: {entity_id: 1 for entity_id, _c, _r in BASEMENT_ITEMS[zone] if "_Junk" not in entity_id} for zone in BASEMENT_PREMIUM})
# The nursery opens for coins, and also at once for real money by an offer once the bedroom beside it is open
# (build_shop.py): the offer's info lists what the room holds.
PREM_ZONES["Nursery_Sector_8"] = {entity_id: 1 for entity_id, _c, _r in ROOM_ITEMS["Nursery_Sector_8"] if "_Junk" not in entity_id}
write_json(os.path.join("content", "config", "PremZoneItemsConfig.json"),
           {"PremZoneData": {zone: {"premZoneItem": items} for zone, items in PREM_ZONES.items()}})
write_json(os.path.join("content", "EntityData", "HomeEntityData.json"), defs)
write_json(os.path.join("content", "LevelData", "HomeLevel.json"), level)
write_json(os.path.join("content", "NotesData", "NotesData.json"), {"Notes": NOTE_RECORDS, "RewardTrackId": "NotesRewardTrack"})
write_json(os.path.join("content", "PlayerLevelRewardData", "PlayerLevelRewardData.json"), LEVEL_REWARDS)
merge_tables(shown)
print(f"{len(defs)} definitions, {len(level)} placed entities, {len(shown)} shown texts")
