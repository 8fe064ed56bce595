"""How the authoring scripts write what they made: JSON files in the game's form, and the shown texts merged into the
translation tables (lines already there are kept; new keys are added at the end). Also the pieces the scripts make
their records with: the tables of definitions and of shown texts, a cell's field position, and the pieces every
travel's location is made of (its final platform, its field, its quests)."""
import json
import os
import uuid

# The assembly the game's record types are named in.
ASM = ", Quillmoor"


def cell(c, r):
    """The field position of cell (c, r) of a home or travel field."""
    return round(0.5 * c - 0.5 * r, 3), round(0.286 * c + 0.285 * r, 3)


def texts():
    """A table of shown texts (English -> German) and `show`, which adds a pair to it and gives the English back."""
    shown = {}

    def show(en, de):
        shown.setdefault(en, de)
        return en

    return shown, show


def definitions(location):
    """A table of definitions (id -> record) and `define`, which adds a record of a kind at the location and gives
    its id back."""
    defs = {}

    def define(kind, entity_id, **fields):
        defs[entity_id] = {"$type": kind + ASM, "EntityID": entity_id, "EntityLocation": location, **fields}
        return entity_id

    return defs, define


def write_json(path, value):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        json.dump(value, f, ensure_ascii=False, indent=1)
        f.write("\n")


def merge_table(path, shown, pick):
    """Adds each English key of `shown` (key -> German text) that the table lacks, as `key|pick(key, german)`."""
    lines, keys = [], set()
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            lines = [line.rstrip("\n") for line in f]
        keys = {line.split("|")[0] for line in lines if "|" in line}
    for en, de in shown.items():
        assert "|" not in en and "|" not in de, en
        if en not in keys:
            lines.append(f"{en}|{pick(en, de)}")
            keys.add(en)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")


def merge_tables(shown):
    """The English and German tables of the shipped content."""
    merge_table(os.path.join("content", "Localization", "EN.csv"), shown, lambda en, de: en)
    merge_table(os.path.join("content", "Localization", "DE.csv"), shown, lambda en, de: de)


def merge_list(path, entries, key):
    """Merges the entries into the JSON list of the file: an entry replaces the one with its key where that stands,
    new ones go at the end, and entries other scripts wrote stay."""
    current = []
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            current = json.load(f)
    by_key = {e[key]: e for e in entries}
    merged = [by_key.pop(e.get(key), e) for e in current]
    write_json(path, merged + [e for e in entries if e[key] in by_key])


def merge_dict(path, entries):
    """Merges the entries into the JSON object of the file, keeping the keys other scripts wrote."""
    current = {}
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            current = json.load(f)
    current.update(entries)
    write_json(path, current)


def travel_platform(define, numbers, location, platform, landmark, texture, accepted):
    """The two cells of a travel's final platform: each takes one of the `accepted` figures, and both together raise
    the `landmark`, the travel's final figure. Gives the two cells' tile ids."""
    tiles = []
    for n, figure in enumerate(accepted):
        tiles.append(define(
            "TileData", f"{location}_TilePlatform{n + 1}_N_{next(numbers)}", Name=f"{platform}_{n + 1}", EntityType="Tile", Layer=0,
            TextureLocation=texture, IsPedestal=True, IsPlatform=True, PathToPalletTexture="Stone",
            FigureOnPlatformData=[{"FigureID": figure}, {"FigureID": landmark, "IsFinalFigure": True}],
            PlatformData={"PlatformID": platform, "FirstPlatform": n == 0, "TravelPlatform": True,
                          "FinalFigureOnPlatformData": [{"FigureID": landmark, "IsFinalFigure": True}]}))
    return tiles


def travel_field(defs, uid_space, size, ground, platform, first, second, coin):
    """A travel's placed field, laid out as the desert's: the opening view looks along the field's diagonal, so
    everything a player needs stands on cells near it, clear of the HUD's columns at either side. A first-level figure
    dragged onto the other two of its branch makes a second level beside the two there; one of those dragged onto the
    other makes the third level, which goes on the platform. A spare of each and a few coins."""
    level = []

    def place(entity_id, c, r):
        x, y = cell(c, r)
        record = json.loads(json.dumps(defs[entity_id]))
        record.update({"PositionX": x, "PositionY": y, "UniqueID": str(uuid.uuid5(uid_space, f"{entity_id}:{c}:{r}"))})
        level.append(record)

    platform_cells = [(5, 5), (6, 5)]
    for c in range(size):
        for r in range(size):
            place(platform[platform_cells.index((c, r))] if (c, r) in platform_cells else ground, c, r)
    for c, r in [(0, 1), (1, 1), (2, 1), (0, 4)]:
        place(first[0], c, r)
    for c, r in [(1, 2), (2, 2)]:
        place(first[1], c, r)
    for c, r in [(3, 2), (3, 3), (4, 3), (6, 1)]:
        place(second[0], c, r)
    for c, r in [(3, 4), (4, 4)]:
        place(second[1], c, r)
    for c, r in [(0, 0), (2, 3)]:
        place(coin, c, r)
    return level


def travel_quests(quests):
    """A travel's quests, each a merge of three of one figure, paying 10 coins and 5 experience: `quests` holds
    (id, shown name, figure id, icon, start condition) for each."""
    return [{"$type": "RegularQuestData" + ASM, "ID": qid, "QuestName": name, "QuestIconTexturePath": icon, "RewardID": "Soft",
             "RewardAmount": 10, "ExperienceAmount": 5, "QuestState": 0,
             "PredicateData": {"PredicateType": "Merge", "PredicateValue": {"$type": "MergePredicateValues" + ASM, "MergeThree": True,
                                                                            "MergeFive": False, "Amount": 1, "GoalScore": 1, "FigureID": fid}},
             "StartData": start} for qid, name, fid, icon, start in quests]
