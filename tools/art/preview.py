"""Draws a small made-up corner of the home from the committed sprites, to check that tiles, walls,
roofs and figures fit together on the isometric field. Writes the picture to the path given (not
committed). Needs rsvg-convert. Run from the repository root:
    python3 tools/art/preview.py /tmp/home-preview.png
"""
import base64
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import document, rasterise  # noqa: E402

ROOT = os.path.join("content", "sprites")
SCALE = 128  # preview pixels per field unit


def cell(c, r):
    """Field position of a cell: one step right is (0.5, 0.286), one step up is (-0.5, 0.285)."""
    return 0.5 * c - 0.5 * r, 0.286 * c + 0.285 * r


def sprite(key, x, y, ppu, pivot_px, origin):
    path = os.path.join(ROOT, *key.split("/")) + ".png"
    with open(path, "rb") as f:
        data = f.read()
    w = int.from_bytes(data[16:20], "big")
    h = int.from_bytes(data[20:24], "big")
    sw, sh = w / ppu * SCALE, h / ppu * SCALE
    sx = origin[0] + x * SCALE - sw / 2
    sy = origin[1] - y * SCALE - sh + pivot_px / ppu * SCALE
    href = "data:image/png;base64," + base64.b64encode(data).decode("ascii")
    return f'<image x="{sx:.1f}" y="{sy:.1f}" width="{sw:.1f}" height="{sh:.1f}" xlink:href="{href}"/>'


def main(out):
    origin = (900, 640)
    tiles, things = [], []

    def tile(key, c, r):
        x, y = cell(c, r)
        tiles.append(sprite(key, x, y, 256, 74, origin))

    def thing(key, c, r, kind="figure", order=0.0):
        x, y = cell(c, r)
        if kind == "wall":
            things.append((y + order, sprite(key, x, y, 128, 37, origin)))
        else:
            things.append((y + order, sprite(key, x, y, 256, 74, origin)))

    for c in range(-4, 12):
        for r in range(-4, 10):
            tile("tiles/Grass_Flowers" if (c * 7 + r * 3) % 5 == 0 else "tiles/Grass", c, r)
    rooms = [((0, 0, 4, 4), "tiles/Floor_Wood", "WallpaperGreen"),
             ((4, 0, 3, 4), "tiles/Floor_Checker", "TilesBlue"),
             ((0, 4, 4, 3), "tiles/Floor_WoodBroken", "Plaster")]
    for (c0, r0, w, h), floor, wall in rooms:
        for c in range(c0, c0 + w):
            for r in range(r0, r0 + h):
                tile(floor, c, r)
        for c in range(c0, c0 + w):
            piece = "Left_Window" if c == c0 + 1 else "Left"
            thing(f"walls/{wall}/Wall_{wall}_{piece}", c, r0 + h - 1, "wall", 0.3)
        for r in range(r0, r0 + h):
            piece = "Right_Door" if r == r0 + 1 and c0 + w < 7 else "Right"
            thing(f"walls/{wall}/Wall_{wall}_{piece}", c0 + w - 1, r, "wall", 0.3)
        # Low walls on the front edges: each stands on the back edge of the cell in front of the room.
        for c in range(c0, c0 + w):
            if r0 == 0:
                thing(f"walls/{wall}/Wall_{wall}_LeftLow", c, r0 - 1, "wall", 0.3)
        for r in range(r0, r0 + h):
            if c0 == 0:
                thing(f"walls/{wall}/Wall_{wall}_RightLow", c0 - 1, r, "wall", 0.3)
    for c in range(7, 11):
        thing("walls/Fence/Fence_Left", c, 6, "wall", 0.3)
    tile("tiles/Basement_Entrance", 3, 7)
    for c in range(7, 10):
        tile("tiles/Path_Gravel", c, 1)
    for c in range(8, 10):
        for r in range(3, 5):
            tile("tiles/Soil", c, r)
    # A closed room: shadow, roof and its lock.
    for c in range(4, 7):
        for r in range(4, 7):
            tile("tiles/Floor_Bath", c, r)
            tiles.append(sprite("roofs/Shadow_Cell", *cell(c, r), 256, 74, origin))
            thing("roofs/Roof_Red", c, r, "wall", 0.35)
    thing("objects/SectorLock", 5, 5, order=-1)
    figures = [("figures/Flower/Flower_3", 1, 1), ("figures/Flower/Flower_3", 2, 1), ("figures/Tea/Tea_4", 1, 2),
               ("figures/Books/Books_6", 3, 0), ("objects/Chest_Wood", 0, 0), ("characters/Grandma", 2, 3),
               ("figures/Cake/Cake_7", 5, 1), ("figures/Kitchen/Kitchen_5", 5, 2), ("objects/Producer_Oven", 6, 3),
               ("figures/Tools/Tools_2", 1, 5), ("objects/Junk_Rubble", 2, 5), ("objects/Junk_Boxes", 0, 6),
               ("figures/Veg/Veg_2", 8, 3), ("figures/Veg/Veg_5", 9, 4), ("characters/Pet_Cat", 8, 0),
               ("currencies/Soft_3", 7, 1), ("figures/Plant/Plant_7", 10, 6), ("objects/Landmark_House", -2, 7)]
    for key, c, r in figures:
        thing(key, c, r)
    for c, r in ((-2, 3), (-3, 4), (-2, 1)):
        thing("effects/Mist_2", c, r)
    things.sort(key=lambda t: -t[0])
    body = "".join(tiles) + "".join(s for _, s in things)
    rasterise(document(1600, 1000, '<rect width="1600" height="1000" fill="#74b452"/>' + body), out, 1600, 1000)


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else "/tmp/home-preview.png")
