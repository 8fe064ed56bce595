"""Packs the sprites of content/sprites/ into a few atlas pages, so the game draws many sprites from one texture.

Part of build_all.py; run alone after changing sprites by hand: python3 tools/art/atlas.py
Each page is a PNG under content/sprites/atlas/; each packed sprite's manifest entry gets "atlas" (the page's file)
and "region" ([x, y, width, height] in the page, rows from the top), and one whose every pixel is transparent also
"empty": true, so the game need not draw it. The sprite PNGs themselves stay where they are.
Field pictures share one page, so the field draws in very few batches; the interface pieces, icons and currency piles
share another. Big pictures drawn alone (backgrounds, splashes, the logo) are left out.
A sprite of the field's pages with a clear margin also gets "drawn" ([x, y, width, height] in the sprite, rows from
the top): the part of it that shows, one pixel more on each side for smooth sampling; the game places only that part
on its sheets. The interface's pieces are cut, sliced and filled by the game, and sprites with a border are sliced, so
they get none.
Every sprite is extruded by PAD pixels (its edge pixels repeated outwards), so that smooth sampling at its edge
reads its own colour and never its neighbour's. Standard library only; the same input gives the same pages.
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from png import read_png, write_png_rows  # noqa: E402

ROOT = os.path.join("content", "sprites")
FOLDER = "atlas"
PAD = 2

# Page name, width, height, and the manifest kinds it takes.
PAGES = [
    # What stands among the figures shares their page, so the field draws with few texture switches.
    ("world", 4096, 4096, {"wall", "figure", "object"}),
    # The ground and what covers the rooms draw in bands of their own, before and after the figures.
    ("world_ground", 2048, 2048, {"tile", "roof", "shadow", "mist", "pedestal"}),
    # The field's people, pets, effects and the mannequin with its clothes.
    ("world_people", 4096, 4096, {"character", "pet", "effect", "cloth", "mannequin"}),
    ("ui", 2048, 2048, {"ui", "ui icon", "character icon", "currency icon", "currency figure", "booster"}),
]


# Pages whose sprites the game places trimmed to the part that shows.
TRIMMED = {"world", "world_ground", "world_people"}


def drawn_part(image):
    """The part of a sprite whose alpha is above zero, grown by one pixel within the sprite; None when that is all of it or nothing."""
    w, h, rgba = image
    left, top, right, bottom = w, h, -1, -1
    for y in range(h):
        alpha = rgba[(y * w) * 4 + 3:((y + 1) * w) * 4:4]
        if not any(alpha):
            continue
        first = next(i for i, a in enumerate(alpha) if a)
        last = w - 1 - next(i for i, a in enumerate(reversed(alpha)) if a)
        left, right = min(left, first), max(right, last)
        top, bottom = min(top, y), y
    if bottom < 0:
        return None
    x0, y0 = max(0, left - 1), max(0, top - 1)
    x1, y1 = min(w, right + 2), min(h, bottom + 2)
    if (x0, y0, x1, y1) == (0, 0, w, h):
        return None
    return [x0, y0, x1 - x0, y1 - y0]


def page_of(entry):
    for name, width, height, kinds in PAGES:
        if entry["kind"] in kinds:
            return name
    return None


def shelf_pack(sizes, width, height):
    """Places boxes (key, w, h) on shelves, tallest first; gives {key: (x, y)} and the height used, or None when full."""
    order = sorted(sizes, key=lambda s: (-s[2], -s[1], s[0]))
    places = {}
    x = y = shelf = 0
    for key, w, h in order:
        if x + w > width:
            x, y, shelf = 0, y + shelf, 0
        if y + h > height:
            return None, 0
        places[key] = (x, y)
        x += w
        shelf = max(shelf, h)
    return places, y + shelf


def blit_extruded(page, page_width, image, x0, y0):
    """Copies a sprite into the page at (x0, y0) with PAD pixels of its edges repeated round it."""
    w, h, rgba = image
    stride = page_width * 4
    for py in range(-PAD, h + PAD):
        sy = min(max(py, 0), h - 1)
        row = rgba[sy * w * 4:(sy + 1) * w * 4]
        left = row[0:4] * PAD
        right = row[-4:] * PAD
        start = (y0 + py) * stride + (x0 - PAD) * 4
        page[start:start + (w + 2 * PAD) * 4] = left + row + right


def pack(manifest):
    """Packs every sprite with a page into its page and writes the pages; updates the manifest entries in place."""
    folder = os.path.join(ROOT, FOLDER)
    os.makedirs(folder, exist_ok=True)
    for entry in manifest.values():
        entry.pop("atlas", None)
        entry.pop("region", None)
        entry.pop("empty", None)
        entry.pop("drawn", None)
    written = []
    for name, width, height, _ in PAGES:
        keys = sorted(k for k, e in manifest.items() if page_of(e) == name)
        if not keys:
            continue
        images = {k: read_png(os.path.join("content", *manifest[k]["file"].split("/"))) for k in keys}
        boxes = [(k, images[k][0] + 2 * PAD, images[k][1] + 2 * PAD) for k in keys]
        places, used = shelf_pack(boxes, width, height)
        if places is None:
            sys.exit(f"the {name} page ({width}x{height}) is too small for its {len(keys)} sprites")
        # Rows past the last shelf are left off; the page keeps its full width.
        used = (used + 3) // 4 * 4
        page = bytearray(width * used * 4)
        for k in keys:
            x, y = places[k]
            blit_extruded(page, width, images[k], x + PAD, y + PAD)
            w, h, _ = images[k]
            manifest[k]["atlas"] = f"sprites/{FOLDER}/{name}.png"
            manifest[k]["region"] = [x + PAD, y + PAD, w, h]
            if not any(images[k][2][3::4]):
                manifest[k]["empty"] = True
            elif name in TRIMMED and "border" not in manifest[k] and (part := drawn_part(images[k])) is not None:
                manifest[k]["drawn"] = part
        path = os.path.join(folder, name + ".png")
        write_png_rows(path, width, used, page)
        written.append(f"{name}.png {width}x{used}, {len(keys)} sprites")
    return written


def main():
    path = os.path.join(ROOT, "manifest.json")
    if not os.path.isfile(path):
        sys.exit("Run from the repository root (content/sprites/manifest.json not found).")
    with open(path, encoding="utf-8") as f:
        manifest = json.load(f)
    for line in pack(manifest):
        print(line)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(dict(sorted(manifest.items())), f, indent=1)
        f.write("\n")


if __name__ == "__main__":
    main()
