"""The field's own drawings: isometric floor tiles, wall pieces, roof pieces, sector shadows and mist.

Sizes follow how the field shows sprites: a cell is one unit wide and 0.572 units high.
- Tiles and shadows are drawn at 256 px a unit: a 256x148 diamond, centre 74 px above the bottom.
- Walls and roofs are drawn at 128 px a unit: 128x256, the cell diamond at the bottom, its centre
  37 px above the bottom edge. A "Left" piece stands on the cell's back-left edge (the edge it shares
  with the cell one step up), a "Right" piece on its back-right edge (shared with the cell one step
  right). Every edge is the back edge of one cell, so a room's front is walled by placing the low
  pieces on the cells in front of it.
"""
from svgkit import document, linear, radial, shade

TW, TH = 256, 148
DIAMOND = "M0,74 L128,1 L256,74 L128,147 Z"

# name -> (base colour, pattern)
TILES = {
    "Floor_Wood": ("#c8955c", "planks"),
    "Floor_WoodDark": ("#8e6040", "planks"),
    "Floor_WoodBroken": ("#b08a62", "broken"),
    "Floor_Checker": ("#f2ead8", "checker"),
    "Floor_Carpet": ("#b85a62", "carpet"),
    "Floor_Bath": ("#cfe6ee", "smalltiles"),
    "Floor_Stone": ("#cdbfa6", "flags"),
    "Grass": ("#7cbf5a", "grass"),
    "Grass_Flowers": ("#7cbf5a", "flowers"),
    "Path_Gravel": ("#d8c8a0", "gravel"),
    "Soil": ("#8a5a38", "furrows"),
    "Basement_Stone": ("#6e6a70", "flags"),
    "Basement_Entrance": ("#cdbfa6", "hatch"),
    "Elevator": ("#8a9099", "lift"),
    "Pallet_Wood": ("#00000000", "pallet"),
    "FairGround": ("#ecd29c", "fair"),
    "Desert_Sand": ("#e9cf8e", "sand"),
}

TILE_TEXT = {
    "Floor_Wood": "warm wooden planks (living rooms, bedrooms)",
    "Floor_WoodDark": "dark wooden planks (study, hall)",
    "Floor_WoodBroken": "worn planks with gaps, a floor still to repair",
    "Floor_Checker": "cream and sage checker tiles (kitchen)",
    "Floor_Carpet": "a rose carpet with a pattern (lounge)",
    "Floor_Bath": "small pale blue tiles (bathroom)",
    "Floor_Stone": "beige flagstones (entrance, terrace)",
    "Grass": "garden grass",
    "Grass_Flowers": "garden grass with little flowers",
    "Path_Gravel": "a gravel garden path",
    "Soil": "dug soil with furrows (vegetable patch)",
    "Basement_Stone": "dark basement flagstones",
    "Basement_Entrance": "an open trapdoor with steps down to the basement",
    "Elevator": "the elevator's steel platform with a striped edge, figures set on it ride to the other floor",
    "Pallet_Wood": "a wooden pallet laid on a cell, figures stand on it (transparent around it)",
    "FairGround": "the fair grounds' sand with red and cream festival squares",
    "Desert_Sand": "the desert travel's sand with wind ripples",
}


def _iso(u, v):
    """Point of the tile at (u, v) in 0..1 along the two diamond axes (u: left->top edge direction)."""
    # u runs from the left corner towards the top corner, v from the left corner towards the bottom corner.
    x = 128 * u + 128 * v
    y = 74 - 73 * u + 73 * v
    return x, y


def _quad(u0, v0, u1, v1):
    pts = [_iso(u0, v0), _iso(u1, v0), _iso(u1, v1), _iso(u0, v1)]
    return "M" + " L".join(f"{x:.1f},{y:.1f}" for x, y in pts) + " Z"


def _line(u0, v0, u1, v1, colour, width, opacity=1.0):
    (x0, y0), (x1, y1) = _iso(u0, v0), _iso(u1, v1)
    return (f'<line x1="{x0:.1f}" y1="{y0:.1f}" x2="{x1:.1f}" y2="{y1:.1f}" stroke="{colour}" '
            f'stroke-width="{width}" opacity="{opacity}" stroke-linecap="round"/>')


def _dot(u, v, r, colour, opacity=1.0):
    x, y = _iso(u, v)
    return f'<ellipse cx="{x:.1f}" cy="{y:.1f}" rx="{r:.1f}" ry="{r * 0.6:.1f}" fill="{colour}" opacity="{opacity}"/>'


def _pseudo(seed):
    """A small repeatable random stream, so a rebuild draws the same tiles."""
    state = seed * 2654435761 % 4294967296 or 1
    while True:
        state = (1103515245 * state + 12345) % 2147483648
        yield state / 2147483648


def plinth_svg():
    """A round stone plinth on a cell, the base of an empty pedestal (transparent around it)."""
    stone = "#b8b0a4"
    body = (f'<ellipse cx="128" cy="84" rx="84" ry="44" fill="{shade(stone, 0.6)}"/>'
            f'<rect x="44" y="64" width="168" height="20" fill="{shade(stone, 0.8)}"/>'
            f'<ellipse cx="128" cy="64" rx="84" ry="44" fill="{stone}"/>'
            f'<ellipse cx="128" cy="64" rx="64" ry="32" fill="{shade(stone, 1.15)}"/>')
    return document(TW, TH, body)


def tile_svg(name):
    base, pattern = TILES[name]
    rnd = _pseudo(sum(map(ord, name)))
    dark, light = shade(base, 0.82), shade(base, 1.12)
    parts = [] if pattern == "pallet" else [f'<path d="{DIAMOND}" fill="{base}"/>']
    if pattern == "pallet":
        wood = "#c89a60"
        for i in range(5):
            v0 = 0.1 + i * 0.17
            parts.append(f'<path d="{_quad(0.1, v0, 0.9, v0 + 0.12)}" fill="{shade(wood, 0.6)}" '
                         f'transform="translate(0 5)"/>')
            parts.append(f'<path d="{_quad(0.1, v0, 0.9, v0 + 0.12)}" fill="{wood}"/>')
            parts.append(_line(0.12, v0 + 0.02, 0.88, v0 + 0.02, shade(wood, 1.2), 1.2, 0.7))
        return document(TW, TH, "".join(parts))
    if pattern in ("planks", "broken"):
        for i in range(1, 4):
            parts.append(_line(0, i / 4, 1, i / 4, dark, 2.2))
        for i in range(4):
            cut = 0.3 + 0.4 * next(rnd)
            parts.append(_line(cut, i / 4, cut, (i + 1) / 4, dark, 1.6, 0.8))
            parts.append(_line(0.02, i / 4 + 0.06, 0.98, i / 4 + 0.06, light, 1.2, 0.5))
        if pattern == "broken":
            parts.append(f'<path d="{_quad(0.2, 0.5, 0.62, 0.75)}" fill="#3a2a20"/>')
            parts.append(f'<path d="{_quad(0.55, 0.25, 0.8, 0.5)}" fill="#4a3424" opacity="0.8"/>')
            parts.append(_line(0.1, 0.1, 0.4, 0.2, "#5a4030", 1.4))
    elif pattern == "sand":
        for i in range(1, 5):
            parts.append(_line(0.08, i / 5, 0.92, i / 5 + 0.05, shade(base, 0.86), 2.2, 0.8))
        parts.append(_dot(0.7, 0.3, 4, shade(base, 0.8)))
        parts.append(_dot(0.25, 0.75, 3, shade(base, 0.8)))
    elif pattern == "fair":
        for i in range(3):
            for j in range(3):
                if (i + j) % 2:
                    parts.append(f'<path d="{_quad(i / 3, j / 3, (i + 1) / 3, (j + 1) / 3)}" fill="#e07868" opacity="0.85"/>')
        parts.append(f'<path d="{_quad(0.04, 0.04, 0.96, 0.96)}" fill="none" stroke="{light}" stroke-width="3"/>')
    elif pattern == "checker":
        for i in range(2):
            for j in range(2):
                if (i + j) % 2:
                    parts.append(f'<path d="{_quad(i / 2, j / 2, (i + 1) / 2, (j + 1) / 2)}" fill="#9fbf98"/>')
    elif pattern == "carpet":
        parts.append(f'<path d="{_quad(0.12, 0.12, 0.88, 0.88)}" fill="none" stroke="#f0d090" stroke-width="3"/>')
        parts.append(f'<path d="{_quad(0.3, 0.3, 0.7, 0.7)}" fill="{shade(base, 0.85)}" stroke="#f0d090" '
                     f'stroke-width="2"/>')
        for u, v in ((0.5, 0.5), (0.2, 0.2), (0.8, 0.8), (0.2, 0.8), (0.8, 0.2)):
            parts.append(_dot(u, v, 5, "#f0d090"))
    elif pattern == "smalltiles":
        for i in range(1, 4):
            parts.append(_line(0, i / 4, 1, i / 4, "#ffffff", 2))
            parts.append(_line(i / 4, 0, i / 4, 1, "#ffffff", 2))
    elif pattern == "flags":
        parts.append(_line(0, 0.5, 1, 0.5, dark, 2.5))
        parts.append(_line(0.5, 0, 0.5, 0.5, dark, 2.5))
        parts.append(_line(0.35, 0.5, 0.35, 1, dark, 2.5))
        for _ in range(6):
            parts.append(_dot(next(rnd), next(rnd), 3 + 4 * next(rnd), light, 0.5))
    elif pattern in ("grass", "flowers"):
        for _ in range(40):
            u, v = 0.05 + 0.9 * next(rnd), 0.05 + 0.9 * next(rnd)
            x, y = _iso(u, v)
            c = shade(base, 0.8 + 0.35 * next(rnd))
            parts.append(f'<path d="M{x:.1f},{y:.1f} l-2,-7 l4,0 Z" fill="{c}" opacity="0.8"/>')
        if pattern == "flowers":
            for colour in ("#ffffff", "#ffd84a", "#f28ab0", "#ffffff", "#b0a0f0"):
                parts.append(_dot(0.1 + 0.8 * next(rnd), 0.1 + 0.8 * next(rnd), 5, colour))
    elif pattern == "gravel":
        for _ in range(45):
            parts.append(_dot(0.04 + 0.92 * next(rnd), 0.04 + 0.92 * next(rnd), 2 + 3 * next(rnd),
                              shade(base, 0.75 + 0.4 * next(rnd)), 0.9))
    elif pattern == "hatch":
        parts.append(_line(0, 0.5, 1, 0.5, dark, 2.5))
        parts.append(f'<path d="{_quad(0.18, 0.18, 0.82, 0.82)}" fill="#6a4a2c"/>')
        parts.append(f'<path d="{_quad(0.24, 0.24, 0.76, 0.76)}" fill="#1e1814"/>')
        for i in range(4):
            v = 0.3 + 0.11 * i
            parts.append(f'<path d="{_quad(0.28, v, 0.72, v + 0.06)}" fill="{shade("#8a7a68", 0.55 + 0.15 * i)}"/>')
        parts.append(f'<path d="{_quad(0.04, 0.18, 0.18, 0.82)}" fill="#8a5a34"/>')
        for v in (0.3, 0.5, 0.7):
            parts.append(_dot(0.11, v, 3, "#3a2a1c"))
    elif pattern == "lift":
        # Yellow and black stripes round a ribbed steel plate.
        parts.append(f'<path d="{_quad(0.02, 0.02, 0.98, 0.98)}" fill="#e8c040"/>')
        for i in range(8):
            s0 = i / 8
            parts.append(f'<path d="{_quad(s0, 0.0, s0 + 0.06, 0.14)}" fill="#2a2a2a"/>')
            parts.append(f'<path d="{_quad(s0, 0.86, s0 + 0.06, 1.0)}" fill="#2a2a2a"/>')
            parts.append(f'<path d="{_quad(0.0, s0, 0.14, s0 + 0.06)}" fill="#2a2a2a"/>')
            parts.append(f'<path d="{_quad(0.86, s0, 1.0, s0 + 0.06)}" fill="#2a2a2a"/>')
        parts.append(f'<path d="{_quad(0.16, 0.16, 0.84, 0.84)}" fill="{base}"/>')
        for i in range(1, 7):
            v = 0.16 + 0.68 * i / 7
            parts.append(_line(0.2, v, 0.8, v, dark, 2.4))
            parts.append(_line(0.2, v + 0.02, 0.8, v + 0.02, light, 1.2, 0.6))
    elif pattern == "furrows":
        for i in range(4):
            parts.append(_line(0.05, i / 4 + 0.12, 0.95, i / 4 + 0.12, shade(base, 0.7), 5))
            parts.append(_line(0.05, i / 4 + 0.2, 0.95, i / 4 + 0.2, shade(base, 1.15), 2, 0.7))
    # Soft rim so the cells read as a grid without hard lines.
    parts.append(f'<path d="M1,74 L128,1.5 L255,74" fill="none" stroke="#ffffff" stroke-width="2" opacity="0.22"/>')
    parts.append(f'<path d="M1,74 L128,146.5 L255,74" fill="none" stroke="#000000" stroke-width="2" opacity="0.16"/>')
    return document(TW, TH, f'<clipPath id="c"><path d="{DIAMOND}"/></clipPath>'
                    f'<g clip-path="url(#c)">{"".join(parts)}</g>')


def elevator_panel_svg():
    """The elevator's control panel standing on its cell: a post with a lit box of an up and a down button."""
    steel, box = "#7a808a", "#3c4450"
    body = (f'<ellipse cx="128" cy="226" rx="46" ry="18" fill="#000000" opacity="0.25"/>'
            f'<rect x="112" y="120" width="32" height="106" rx="6" fill="{shade(steel, 0.8)}"/>'
            f'<rect x="120" y="120" width="10" height="106" fill="{shade(steel, 1.2)}" opacity="0.6"/>'
            f'<rect x="72" y="30" width="112" height="112" rx="14" fill="{shade(box, 0.7)}"/>'
            f'<rect x="78" y="34" width="100" height="100" rx="12" fill="{box}"/>'
            f'<rect x="88" y="44" width="80" height="80" rx="8" fill="#e8c040"/>'
            f'<circle cx="128" cy="64" r="16" fill="#5ad06a"/>'
            f'<path d="M128,54 L138,70 L118,70 Z" fill="#ffffff"/>'
            f'<circle cx="128" cy="104" r="16" fill="#e06050"/>'
            f'<path d="M128,114 L138,98 L118,98 Z" fill="#ffffff"/>')
    return document(256, 256, body)


def background_svg():
    """A 512x512 seamless grass ground for outside the house."""
    rnd = _pseudo(7)
    parts = ['<rect width="512" height="512" fill="#74b452"/>']
    for _ in range(260):
        x, y = 512 * next(rnd), 512 * next(rnd)
        c = shade("#74b452", 0.8 + 0.35 * next(rnd))
        for dx in (-512, 0, 512):
            for dy in (-512, 0, 512):
                if -10 < x + dx < 522 and -10 < y + dy < 522:
                    parts.append(f'<path d="M{x + dx:.1f},{y + dy:.1f} l-3,-9 l6,0 Z" fill="{c}" opacity="0.7"/>')
    return document(512, 512, "".join(parts))


# Walls: 128x256, back-left edge (0,219)-(64,183), back-right edge (64,183)-(128,219).
WW, WH = 128, 256
WALL_HEIGHT = 170
WALLS = {
    "Plaster": ("#f1e4c8", None),
    "WallpaperGreen": ("#b9d3a6", "stripes"),
    "WallpaperRose": ("#ecc0c4", "dots"),
    "TilesBlue": ("#bcdde8", "grid"),
    "Brick": ("#b0603e", "bricks"),
    "WoodPanel": ("#a87850", "panels"),
}
WALL_TEXT = {
    "Plaster": "cream plaster (hall, bedrooms)",
    "WallpaperGreen": "green striped wallpaper (lounge, study)",
    "WallpaperRose": "rose dotted wallpaper (bedroom, nursery)",
    "TilesBlue": "pale blue tiles (bathroom, kitchen)",
    "Brick": "red brick (outer walls, basement)",
    "WoodPanel": "wooden panels (library, attic)",
}
LOW_HEIGHT = 46
# Full-height pieces stand on the back edges of a room; the low ones on its front edges, so that the
# room's inside stays in view.
PIECES = ["Left", "Right", "Corner", "Left_Window", "Right_Window", "Left_Door", "Right_Door",
          "Left_Cracked", "Right_Cracked", "LeftLow", "RightLow", "CornerLow"]


def _face(side):
    """Bottom corner points of a wall face: start and end of its edge on the floor."""
    if side == "Left":
        return (0, 219), (64, 183)
    return (64, 183), (128, 219)


def _on_face(side, s, h):
    """Point on a face at s (0..1 along the edge) and h pixels above the floor."""
    (x0, y0), (x1, y1) = _face(side)
    return x0 + (x1 - x0) * s, y0 + (y1 - y0) * s - h


def _face_quad(side, s0, h0, s1, h1):
    pts = [_on_face(side, s0, h0), _on_face(side, s1, h0), _on_face(side, s1, h1), _on_face(side, s0, h1)]
    return "M" + " L".join(f"{x:.1f},{y:.1f}" for x, y in pts) + " Z"


def _wall_face(side, style, feature, height=WALL_HEIGHT):
    base, pattern = WALLS[style]
    colour = shade(base, 0.88) if side == "Left" else base
    out = [f'<path d="{_face_quad(side, 0, 0, 1, height)}" fill="{colour}"/>']
    if pattern == "stripes":
        for s in (0.125, 0.375, 0.625, 0.875):
            out.append(f'<path d="{_face_quad(side, s - 0.05, 14, s + 0.05, height)}" '
                       f'fill="{shade(colour, 1.18)}"/>')
    elif pattern == "dots":
        for s in (0.2, 0.5, 0.8):
            for h in range(40, height - 5, 40):
                x, y = _on_face(side, s + (0.15 if h % 80 else 0), h)
                if x < (64 if side == "Left" else 128) - 3:
                    out.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="3" fill="{shade(colour, 1.3)}"/>')
    elif pattern == "grid":
        for s in (0.25, 0.5, 0.75):
            (x0, y0), (x1, y1) = _on_face(side, s, 0), _on_face(side, s, height)
            out.append(f'<line x1="{x0:.1f}" y1="{y0:.1f}" x2="{x1:.1f}" y2="{y1:.1f}" stroke="#ffffff" '
                       f'stroke-width="1.5"/>')
        for h in range(20, height, 20):
            (x0, y0), (x1, y1) = _on_face(side, 0, h), _on_face(side, 1, h)
            out.append(f'<line x1="{x0:.1f}" y1="{y0:.1f}" x2="{x1:.1f}" y2="{y1:.1f}" stroke="#ffffff" '
                       f'stroke-width="1.5"/>')
    elif pattern == "bricks":
        for row, h in enumerate(range(0, height, 14)):
            (x0, y0), (x1, y1) = _on_face(side, 0, h), _on_face(side, 1, h)
            out.append(f'<line x1="{x0:.1f}" y1="{y0:.1f}" x2="{x1:.1f}" y2="{y1:.1f}" stroke="#e8d0b8" '
                       f'stroke-width="1.6"/>')
            for s in ((0.25, 0.75) if row % 2 else (0.0, 0.5)):
                (a, b), (c, d) = _on_face(side, s, h), _on_face(side, s, min(h + 14, height))
                out.append(f'<line x1="{a:.1f}" y1="{b:.1f}" x2="{c:.1f}" y2="{d:.1f}" stroke="#e8d0b8" '
                           f'stroke-width="1.6"/>')
    elif pattern == "panels":
        for s0 in (0.06, 0.56):
            out.append(f'<path d="{_face_quad(side, s0, 12, s0 + 0.38, height - 16)}" fill="none" '
                       f'stroke="{shade(colour, 0.75)}" stroke-width="2.5"/>')
    if feature == "Window":
        out.append(f'<path d="{_face_quad(side, 0.22, 62, 0.78, 142)}" fill="#7a5634"/>')
        out.append(f'<path d="{_face_quad(side, 0.27, 68, 0.73, 136)}" fill="#a8dcf4"/>')
        out.append(f'<path d="{_face_quad(side, 0.27, 100, 0.73, 104)}" fill="#7a5634"/>')
        out.append(f'<path d="{_face_quad(side, 0.48, 68, 0.52, 136)}" fill="#7a5634"/>')
        out.append(f'<path d="{_face_quad(side, 0.3, 110, 0.4, 132)}" fill="#ffffff" opacity="0.5"/>')
    elif feature == "Door":
        out.append(f'<path d="{_face_quad(side, 0.25, 0, 0.75, 118)}" fill="#6a4428"/>')
        out.append(f'<path d="{_face_quad(side, 0.3, 0, 0.7, 112)}" fill="#9a6a3e"/>')
        x, y = _on_face(side, 0.62, 56)
        out.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="3.5" fill="#f0c040"/>')
    elif feature == "Cracked":
        x, y = _on_face(side, 0.3, 150)
        out.append(f'<path d="M{x:.1f},{y:.1f} l8,18 l-6,10 l10,16 l-4,14" fill="none" stroke="#5a4a40" '
                   f'stroke-width="2.2" stroke-linejoin="round"/>')
        out.append(f'<path d="{_face_quad(side, 0.55, 30, 0.85, 62)}" fill="{shade(colour, 0.7)}"/>')
        out.append(f'<path d="{_face_quad(side, 0.6, 36, 0.8, 56)}" fill="#b08a70"/>')
    # Skirting board and top cap.
    out.append(f'<path d="{_face_quad(side, 0, 0, 1, 10)}" fill="{shade(base, 0.6)}"/>')
    out.append(f'<path d="{_face_quad(side, 0, height - 6, 1, height)}" fill="{shade(base, 1.25)}"/>')
    return "".join(out)


def wall_svg(style, piece):
    side, _, feature = piece.partition("_")
    height = WALL_HEIGHT
    if side.endswith("Low"):
        side, height = side[:-3], LOW_HEIGHT
    sides = ["Left", "Right"] if side == "Corner" else [side]
    body = "".join(_wall_face(s, style, feature, height) for s in sides)
    if side == "Corner":
        x, y = 64, 183
        body += (f'<path d="M{x - 3},{y} L{x + 3},{y} L{x + 3},{y - height} L{x - 3},{y - height} Z" '
                 f'fill="{shade(WALLS[style][0], 0.7)}"/>')
    return document(WW, WH, body)


ROOFS = {"Red": "#c0503c", "Slate": "#5a6478", "Green": "#4e8a5a", "Thatch": "#d0a050"}


def roof_svg(colour_name):
    """One cell of roof at the height of the walls, shingled, with a darker eave on its front edges."""
    base = ROOFS[colour_name]
    top = 219 - WALL_HEIGHT
    diamond = f"M0,{top} L64,{top - 36} L128,{top} L64,{top + 36} Z"
    parts = [f'<path d="{diamond}" fill="{base}"/>']
    for i in range(1, 6):
        t = i / 6
        x0, y0 = 64 * t, top + 36 * t
        x1, y1 = 64 + 64 * t, top - 36 + 36 * t
        parts.append(f'<line x1="{x0:.1f}" y1="{y0:.1f}" x2="{x1:.1f}" y2="{y1:.1f}" stroke="{shade(base, 0.75)}" '
                     f'stroke-width="2"/>')
    eave = (f"M0,{top} L64,{top + 36} L128,{top} L128,{top + 10} L64,{top + 46} L0,{top + 10} Z")
    parts.append(f'<path d="{eave}" fill="{shade(base, 0.6)}"/>')
    return document(WW, WH, f'<clipPath id="r"><rect width="{WW}" height="{WH}"/></clipPath>'
                    f'<g clip-path="url(#r)">{"".join(parts)}</g>')


def shadow_svg(soft):
    if soft:
        defs = radial("s", [(0, "#1e2238", 0.6), (0.75, "#1e2238", 0.5), (1, "#1e2238", 0)])
        return document(TW, TH, f'<path d="{DIAMOND}" fill="url(#s)"/>', defs)
    return document(TW, TH, f'<path d="{DIAMOND}" fill="#1e2238" opacity="0.55"/>')


def mist_svg(variant):
    rnd = _pseudo(100 + variant)
    puffs = []
    for _ in range(7 + variant * 2):
        x, y = 60 + 136 * next(rnd), 110 + 70 * next(rnd)
        r = 32 + 20 * next(rnd)
        puffs.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="{r:.1f}" fill="#f4f6fb"/>')
    defs = ('<filter id="b" x="-20%" y="-20%" width="140%" height="140%"><feGaussianBlur stdDeviation="7"/></filter>'
            + linear("g", [(0, "#ffffff", 1), (1, "#c8d0e4", 1)]))
    body = (f'<g filter="url(#b)" opacity="0.92">{"".join(puffs)}</g>'
            f'<g opacity="0.35" filter="url(#b)"><ellipse cx="128" cy="200" rx="100" ry="24" fill="#9aa6c4"/></g>')
    return document(256, 256, body, defs)


FENCE_PIECES = ["Left", "Right", "Corner"]


def fence_svg(piece):
    """A low wooden garden fence on a cell's back edge, drawn like the wall pieces."""
    sides = ["Left", "Right"] if piece == "Corner" else [piece]
    out = []
    for side in sides:
        wood = "#b07a48" if side == "Left" else "#c88e58"
        for h0, h1 in ((14, 22), (34, 42)):
            out.append(f'<path d="{_face_quad(side, 0, h0, 1, h1)}" fill="{wood}"/>')
        for s in (0.08, 0.5, 0.92):
            (x, y) = _on_face(side, s, 0)
            out.append(f'<path d="M{x - 4:.1f},{y + 2:.1f} L{x + 4:.1f},{y + 2:.1f} L{x + 4:.1f},{y - 50:.1f} '
                       f'L{x:.1f},{y - 56:.1f} L{x - 4:.1f},{y - 50:.1f} Z" fill="{shade(wood, 0.85)}"/>')
    return document(WW, WH, "".join(out))


def clear_svg():
    """A fully transparent cell: what an open area puts over its cells."""
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{TW}" height="{TH}" viewBox="0 0 {TW} {TH}"></svg>'
