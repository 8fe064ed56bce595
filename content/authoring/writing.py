"""How the authoring scripts write what they made: JSON files in the game's form, and the shown texts merged into the
translation tables (lines already there are kept; new keys are added at the end)."""
import json
import os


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
    """Adds the entries to a JSON list in the file, each replacing one with the same key."""
    with open(path, encoding="utf-8") as f:
        current = json.load(f)
    ids = {e[key] for e in entries}
    write_json(path, [e for e in current if e.get(key) not in ids] + entries)
