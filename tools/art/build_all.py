"""Builds every sprite under content/sprites/, packs them into the atlas pages under content/sprites/atlas/ (see
atlas.py), and writes content/sprites/manifest.json and SOURCES.md, and the catalog's group of dialogue portraits in
content/catalog.json.

Needs: python3 (standard library), rsvg-convert (Debian: apt-get install -y librsvg2-bin), npm (the
icon set is installed into a temporary folder and removed afterwards). Run from the repository root:
    python3 tools/art/build_all.py [--icons FOLDER] [--sheet OUT.png]
--icons reuses a folder where the icon package is already installed; --sheet also writes a contact
sheet of all figures (for looking at, not for committing). The logo has its own script, make_logo.py.
"""
import argparse
import json
import os
import shutil
import sys

sys.path.insert(0, os.path.dirname(__file__))
import atlas  # noqa: E402
import backdrops  # noqa: E402
import dialogue  # noqa: E402
import figures  # noqa: E402
import frames  # noqa: E402
import items  # noqa: E402
import ui  # noqa: E402
import world  # noqa: E402
from iconset import IconSet, PACKAGE, SET_LICENCE, SET_NAME, VERSION  # noqa: E402
from svgkit import rasterise  # noqa: E402

ROOT = os.path.join("content", "sprites")
GENERATED = ["figures", "tiles", "walls", "roofs", "objects", "currencies", "characters", "ui", "effects", "Pallets",
             "animations"] + backdrops.FOLDERS
DRAWN = "drawn by our own script"


class Build:
    def __init__(self, icons):
        self.icons = icons
        self.manifest = {}

    def add(self, key, svg, size, kind, shows, source, **extra):
        path = os.path.join(ROOT, *key.split("/")) + ".png"
        rasterise(svg, path, size[0], size[1])
        entry = {"file": "sprites/" + key + ".png", "kind": kind, "shows": shows, "source": source,
                 "width": size[0], "height": size[1]}
        entry.update(extra)
        self.manifest[key] = entry

    def icon_source(self, recipe):
        return f"{SET_NAME}: " + ", ".join(recipe.split("+"))


def build_figures(b):
    for branch, (_, levels) in figures.BRANCHES.items():
        count = len(levels)
        for level in range(1, count + 1):
            svg = figures.compose(b.icons, branch, level, count)
            kind = "cloth" if branch in figures.CLOTH_BRANCHES else "figure"
            b.add(f"figures/{branch}/{branch}_{level}", svg, (256, 256), kind,
                  f"{figures.BRANCH_TEXT[branch]}: level {level} of {count}",
                  b.icon_source(levels[level - 1]), branch=branch, level=level, maxLevel=count)


def build_currencies(b):
    for ctype, (icon, text) in items.CURRENCY_ICONS.items():
        svg, size = items.icon_sprite(b.icons, icon, "icon")
        b.add(f"currencies/{ctype}", svg, (size, size), "currency icon", text, b.icon_source(icon),
              currency=ctype)
    for ctype, levels in items.CURRENCY_FIGURES.items():
        for level, recipe in enumerate(levels, 1):
            svg = figures_like(b.icons, recipe, level, len(levels))
            b.add(f"currencies/{ctype}_{level}", svg, (256, 256), "currency figure",
                  f"{items.CURRENCY_ICONS[ctype][1]} on the field, amount step {level} of {len(levels)}",
                  b.icon_source(recipe), currency=ctype, level=level)
    for key, recipe, style, text in items.BOOSTERS:
        svg, size = items.icon_sprite(b.icons, recipe, style)
        b.add(f"currencies/{key}", svg, (size, size), "booster", text, b.icon_source(recipe))


def figures_like(icons, recipe, level, count):
    """Currency piles use the figure composition with a gold glow."""
    figures.BRANCHES["_pile"] = ("#ffe08a", [""] * (level - 1) + [recipe] + [""] * (count - level))
    try:
        return figures.compose(icons, "_pile", level, count)
    finally:
        del figures.BRANCHES["_pile"]


def build_objects(b):
    for key, recipe, style, text in items.OBJECTS:
        svg, size = items.icon_sprite(b.icons, recipe, style)
        b.add(f"objects/{key}", svg, (size, size), "object", text, b.icon_source(recipe))
    b.add("objects/Dummy_Mannequin", items.mannequin_svg(), (256, 256), "mannequin",
          "the dressmaker's mannequin the travel's clothes are put on", DRAWN + " (items.py)")
    for key, icon, text in items.DUMMY_CLOTHES:
        b.add(f"objects/{key}", items.worn_svg(b.icons, icon), (128, 128), "mannequin", text, b.icon_source(icon))
    b.add("objects/Airship", items.airship_svg(), (256, 256), "object", "the airship that brings items",
          DRAWN + " (items.py)")
    for kind in ("Stone", "Wood", "Gold"):
        b.add(f"objects/Pedestal_{kind}", items.pedestal_svg(kind), (256, 256), "pedestal",
              f"a {kind.lower()} pedestal a figure is set on", DRAWN + " (items.py)")


def build_characters(b):
    for name, icon, text in items.CHARACTERS:
        svg, size = items.icon_sprite(b.icons, icon, "figure")
        b.add(f"characters/{name}", svg, (size, size), "character", text + " on the field", b.icon_source(icon))
        svg, size = items.icon_sprite(b.icons, icon, "portrait")
        b.add(f"characters/CharacterIcons/{name}Icon", svg, (size, size), "character icon",
              text + ", portrait", b.icon_source(icon))
    for name, icon, text in items.PETS:
        svg, size = items.icon_sprite(b.icons, icon, "figure")
        b.add(f"characters/Pet_{name}", svg, (size, size), "pet", text, b.icon_source(icon))


def build_world(b):
    for name, text in world.TILE_TEXT.items():
        b.add(f"tiles/{name}", world.tile_svg(name), (world.TW, world.TH), "tile", text, DRAWN + " (world.py)",
              pixelsPerUnit=256)
    b.add("objects/ElevatorPanel", world.elevator_panel_svg(), (256, 256), "object",
          "the elevator's control panel: a post with an up and a down button", DRAWN + " (world.py)")
    b.add("tiles/Background_Grass", world.background_svg(), (512, 512), "background",
          "seamless grass ground around the house", DRAWN + " (world.py)")
    for style, text in world.WALL_TEXT.items():
        for piece in world.PIECES:
            b.add(f"walls/{style}/Wall_{style}_{piece}", world.wall_svg(style, piece), (world.WW, world.WH), "wall",
                  f"{text}: {piece.replace('_', ' ').lower()} piece", DRAWN + " (world.py)", pixelsPerUnit=128)
    for piece in world.FENCE_PIECES:
        b.add(f"walls/Fence/Fence_{piece}", world.fence_svg(piece), (world.WW, world.WH), "wall",
              f"low wooden garden fence: {piece.lower()} piece", DRAWN + " (world.py)", pixelsPerUnit=128)
    for colour in world.ROOFS:
        b.add(f"roofs/Roof_{colour}", world.roof_svg(colour), (world.WW, world.WH), "roof",
              f"{colour.lower()} roof over one cell of a closed room", DRAWN + " (world.py)", pixelsPerUnit=128)
    # Pallets: the base under an empty pedestal, by the key the field asks ("Pallets/" and the tile's pallet, or the
    # location's default).
    b.add("Pallets/Default/Home_pallet", world.tile_svg("Pallet_Wood"), (world.TW, world.TH), "pallet",
          "the home's default pallet under an empty pedestal", DRAWN + " (world.py)", pixelsPerUnit=256)
    b.add("Pallets/Stone", world.plinth_svg(), (world.TW, world.TH), "pallet",
          "a round stone plinth under an empty pedestal", DRAWN + " (world.py)", pixelsPerUnit=256)
    b.add("roofs/Shadow_Cell", world.shadow_svg(False), (world.TW, world.TH), "shadow",
          "dark cover over one cell of a closed room", DRAWN + " (world.py)")
    b.add("roofs/Shadow_Soft", world.shadow_svg(True), (world.TW, world.TH), "shadow",
          "soft-edged dark cover over one cell", DRAWN + " (world.py)")
    b.add("roofs/Shadow_None", world.clear_svg(), (world.TW, world.TH), "shadow",
          "no cover: the look of a cell of an open area", DRAWN + " (world.py)")
    for v in (1, 2, 3):
        b.add(f"effects/Mist_{v}", world.mist_svg(v), (256, 256), "mist", f"a patch of mist, variant {v}",
              DRAWN + " (world.py)")


def build_ui(b):
    for key, text, svg, border in ui.pieces():
        w, h = (int(v) for v in svg.split('width="', 1)[1].split('"', 1)[0:1] + svg.split('height="', 1)[1]
                .split('"', 1)[0:1])
        extra = {"border": list(border)} if border else {}
        b.add(f"ui/{key}", svg, (w, h), "ui", text, DRAWN + " (ui.py)", **extra)
    for key, icon, text in items.UI_ICONS:
        svg, size = items.icon_sprite(b.icons, icon, "icon")
        b.add(f"ui/{key}", svg, (size, size), "ui icon", text, b.icon_source(icon))
    for key, icon, style, text in items.EFFECTS:
        svg, size = items.icon_sprite(b.icons, icon, style)
        b.add(f"effects/{key}", svg, (size, size), "effect", text, b.icon_source(icon))


def check(b):
    """Every committed PNG is named in the manifest (the atlas pages by its entries) and every manifest file exists."""
    files = set()
    for folder, _, names in os.walk(ROOT):
        if os.path.relpath(folder, ROOT).split(os.sep)[0] == atlas.FOLDER:
            continue
        for n in names:
            if n.endswith(".png"):
                files.add(os.path.relpath(os.path.join(folder, n), "content").replace(os.sep, "/"))
    named = {e["file"] for e in b.manifest.values()}
    if files != named:
        sys.exit(f"manifest and files differ: not named {sorted(files - named)}, missing {sorted(named - files)}")


def write_sources(b):
    lines = ["# Where the sprites come from", "",
             "Made by `python3 tools/art/build_all.py` (the logo by `tools/art/make_logo.py`). Nothing is",
             "downloaded while the game runs: the PNGs here are what it loads; `manifest.json` names every key.",
             "The game draws most of them from the atlas pages in `atlas/`, made from these files by",
             "`tools/art/atlas.py`; `manifest.json` gives each sprite's page and region.", "",
             "## Icon set", "",
             f"- {SET_NAME}, npm package `{PACKAGE}` {VERSION}, licence {SET_LICENCE}.",
             "  Icons rasterised with rsvg-convert and composed (sizes, sets, glows, shadows, sparkles) by",
             "  our own scripts. Full licence text: `LICENSE-fluent-emoji.txt` beside this file.", "",
             "## Our own drawings", "",
             "- Tiles, walls, roofs, shadows, mist, pedestals and the interface panels and buttons are drawn by",
             "  `tools/art/world.py`, `tools/art/items.py` and `tools/art/ui.py`; they are the project's own work,",
             "  under the project's licence.", "",
             "## Every sprite", "", "| key | shows | source |", "|---|---|---|"]
    for key in sorted(b.manifest):
        e = b.manifest[key]
        lines.append(f"| `{key}` | {e['shows']} | {e['source']} |")
    with open(os.path.join(ROOT, "SOURCES.md"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")


LICENCE = """MIT License

Copyright (c) Microsoft Corporation.

Permission is hereby granted, free of charge, to any person obtaining a copy
of this software and associated documentation files (the "Software"), to deal
in the Software without restriction, including without limitation the rights
to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
copies of the Software, and to permit persons to whom the Software is
furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all
copies or substantial portions of the Software.

THE SOFTWARE IS PROVIDED *AS IS*, WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
SOFTWARE.
"""


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--icons", help="folder where the icon package is already installed")
    parser.add_argument("--sheet", help="also write a contact sheet of the figures here")
    args = parser.parse_args()
    if not os.path.isdir(ROOT):
        sys.exit("Run from the repository root (content/sprites/ not found).")
    if shutil.which("rsvg-convert") is None:
        sys.exit("rsvg-convert is missing: apt-get install -y librsvg2-bin")
    for folder in GENERATED + [atlas.FOLDER]:
        shutil.rmtree(os.path.join(ROOT, folder), ignore_errors=True)
    icons = IconSet(args.icons)
    try:
        b = Build(icons)
        b.manifest["logo"] = {"file": "sprites/logo.png", "kind": "logo", "shows": "the title card's logo",
                              "source": DRAWN + " (make_logo.py)", "width": 256, "height": 256}
        build_figures(b)
        build_currencies(b)
        build_objects(b)
        build_characters(b)
        animations = frames.add_to(b.manifest, {name: text for name, _, text in items.CHARACTERS})
        build_world(b)
        build_ui(b)
        portraits = dialogue.add_to(b)
        backdrops.add_to(b)
    finally:
        icons.close()
    for line in atlas.pack(b.manifest):
        print(line)
    with open(os.path.join(ROOT, "manifest.json"), "w", encoding="utf-8") as f:
        json.dump(dict(sorted(b.manifest.items())), f, indent=1)
        f.write("\n")
    write_sources(b)
    dialogue.write_catalog(portraits)
    frames.write_catalog(animations)
    check(b)
    with open(os.path.join(ROOT, "LICENSE-fluent-emoji.txt"), "w", encoding="utf-8") as f:
        f.write(LICENCE.replace("*AS IS*", '"AS IS"'))
    print(f"{len(b.manifest)} sprites, {len(icons.used)} distinct icons")
    if args.sheet:
        import sheet
        files = [os.path.join(ROOT, *k.split("/")) + ".png" for k, e in b.manifest.items() if e["kind"] == "figure"]
        sheet.build_sheet(files, args.sheet)


if __name__ == "__main__":
    main()
