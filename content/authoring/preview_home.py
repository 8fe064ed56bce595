"""Draws the placed home level (content/LevelData/HomeLevel.json) from the committed sprites, to see the design
as a whole: the rooms with their walls, floors and figures, or with "--closed" also the roofs, shadows, sector
covers and mist a new player sees. Writes a PNG that is not committed. Needs rsvg-convert. From the repository
root:
    python3 content/authoring/preview_home.py /tmp/home.png [--closed]
"""
import base64
import json
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.join("tools", "art"))
from svgkit import document, rasterise  # noqa: E402

SPRITES = os.path.join("content", "sprites")
SCALE = 64  # preview pixels per field unit
WIDTH, HEIGHT = 1800, 1100
ORIGIN = (900, 700)
# Drawing bands, back to front inside the band of things that stand on the field.
BAND = {"Tile": 0, "Shadow": 1, "Sector": 2, "Roof": 4, "Mist": 5}
COVERS = ("Roof", "Shadow", "Sector", "Mist")

_cache = {}


def image(key, x, y, kind):
    if key not in _cache:
        with open(os.path.join(SPRITES, *key.split("/")) + ".png", "rb") as f:
            data = f.read()
        size = int.from_bytes(data[16:20], "big"), int.from_bytes(data[20:24], "big")
        _cache[key] = size, "data:image/png;base64," + base64.b64encode(data).decode("ascii")
    (w, h), href = _cache[key]
    ppu = 128 if kind in ("Wall", "Roof") else 256
    sw, sh = w / ppu * SCALE, h / ppu * SCALE
    sx = ORIGIN[0] + x * SCALE - sw / 2
    sy = ORIGIN[1] - y * SCALE - sh + 74 / 256 * SCALE
    return f'<image x="{sx:.1f}" y="{sy:.1f}" width="{sw:.1f}" height="{sh:.1f}" xlink:href="{href}"/>'


def main(out, closed):
    with open(os.path.join("content", "LevelData", "HomeLevel.json"), encoding="utf-8") as f:
        level = json.load(f)
    parts = []
    for record in level:
        kind, key = record.get("EntityType"), record.get("TextureLocation")
        if not key or (kind in COVERS and not closed):
            continue
        band = BAND.get(kind, 3)
        depth = -record["PositionY"] if band in (3, 4) else 0
        parts.append((band, depth, image(key, record["PositionX"], record["PositionY"], kind)))
    parts.sort(key=lambda p: (p[0], p[1]))
    body = '<rect width="100%" height="100%" fill="#74b452"/>' + "".join(p[2] for p in parts)
    rasterise(document(WIDTH, HEIGHT, body), out, WIDTH, HEIGHT)


if __name__ == "__main__":
    args = [a for a in sys.argv[1:] if a != "--closed"]
    main(args[0] if args else "/tmp/home.png", "--closed" in sys.argv)
