"""How the authoring scripts write what they made: JSON files in the game's form, and the shown texts merged into the
translation tables (lines already there are kept; new keys are added at the end). Also the pieces the scripts make
their records with: the tables of definitions and of shown texts, and a cell's field position."""
import json
import os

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
