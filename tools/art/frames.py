"""Animation frames of the field's people: the family members walking, working and sleeping, the butler working and
teleporting, the hired helper working and the pets breathing and eating, and the extra idles of the family, the helper
and the pet, each made from the figure's standing picture.

Part of build_all.py (after the characters are drawn); run alone after changing a standing picture by hand:
    python3 tools/art/frames.py
It writes the frames next to the standing picture (content/sprites/characters/frames/<Name>_<Motion>_<n>.png), one
animation file per member (content/sprites/animations/Character/<EntityID>.json: its states, their frames and frame
rates, and the moves between states that the field's walk, work and sleep drive), adds the frames to manifest.json,
the animations to the catalog's "Animations" group, and repacks the atlas pages. Standard library only; the same
input gives the same frames.
"""
import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from png import read_png, write_png_rows  # noqa: E402

ROOT = os.path.join("content", "sprites")
CATALOG = os.path.join("content", "catalog.json")
CATALOG_GROUP = "Animations"
ANIMATIONS = "animations/Character"

# Entity id of each family member and the picture it stands on the field with.
MEMBERS = [("Mother", "Mother"), ("Father", "Father"), ("Grandma", "Grandma"), ("Grandpa", "Grandpa"),
           ("Son", "Boy"), ("Daughter", "Girl"), ("Gardener", "Gardener")]

SIZE = 256
FOOT = (128.0, 196.0)  # where the standing pictures put the feet

# Each drawn frame: (turn in degrees, clockwise; scale x; scale y; shift x; shift y) about the feet. States reuse
# frames where they can, so the page of the field's people stays small.
WALK = [(-6, 1.0, 1.0, -3, -8), (0, 1.02, 0.97, 0, 0), (6, 1.0, 1.0, 3, -8)]
WORK = [(-14, 1.0, 1.0, -4, 0), (4, 1.0, 1.0, 2, 0), (16, 1.03, 0.95, 6, 2)]
LAY_DOWN = [(-45, 0.9, 0.9, -10, -6), (-90, 0.78, 0.78, -6, -22)]
SLEEP = [(-90, 0.8, 0.76, -6, -21)]

# The members' extra idles, played now and then while they stand: stretching up tall and looking from side to side
# (the third, a little bounce, reuses the middle walk frame).
STRETCH = [(0, 0.95, 1.06, 0, -2)]
LOOK = [(-5, 1.0, 1.0, -2, 0), (5, 1.0, 1.0, 2, 0)]

MOTIONS = [("Walk", WALK, False), ("Work", WORK, True), ("LayDown", LAY_DOWN, False), ("Sleep", SLEEP, False),
           ("Stretch", STRETCH, False), ("Look", LOOK, False)]

# The event an extra idle calls at its end, so the figure's behaviour knows it may pick the next one.
IDLE_EXTRA_END = "SetIdleExtraToDefault"

# The butler teleports rather than walks: one squeezed frame between it and the field. The page of the field's people
# is nearly full, so these figures get as few frames as show their motions.
TELEPORT = [(0, 0.35, 1.1, 0, 0)]
PET_EAT = [(-12, 1.0, 0.94, -4, 2), (-20, 1.02, 0.9, -7, 5)]  # the cat faces left: its head dips to the bowl
PET_BREATHE = [(0, 1.02, 0.96, 0, 0)]



class Parts:
    """A frame that moves parts of the picture and leaves the rest standing: each part is (inside(x, y) of the
    standing picture, pivot, turn, scale x, scale y, shift x, shift y), turned and scaled about its pivot."""

    def __init__(self, *parts):
        self.parts = parts


def cat_tail(x, y):
    return (y < 70 and x >= 140) or (x >= 190 and y < 86)


def cat_head(x, y):
    return x < 112 and y < 104


def cat_front_paw(x, y):
    return 90 <= x <= 111 and 146 <= y <= 186


def helper_head(x, y):
    return y < 129


# The cat's extra idles: a long, low stretch; licking a raised front paw; a flick of the tail.
PET_STRETCH = [(-3, 1.06, 0.94, -2, 0), (-6, 1.12, 0.86, -5, 1)]
PET_LICK = [Parts((cat_head, (106, 104), -12, 1.0, 1.0, -2, 6), (cat_front_paw, (101, 146), 20, 1.0, 1.0, -2, -12)),
            Parts((cat_head, (106, 104), -18, 1.0, 1.0, -3, 9), (cat_front_paw, (101, 146), 32, 1.0, 1.0, -4, -18))]
PET_FLICK = [Parts((cat_tail, (200, 90), -14, 1.0, 1.0, 0, 0)), Parts((cat_tail, (200, 90), 12, 1.0, 1.0, 0, 0))]
# The helper's: looking round to either side and a nod.
HELPER_LOOK = [Parts((helper_head, (128, 128), -8, 1.0, 1.0, 0, 0)), Parts((helper_head, (128, 128), 8, 1.0, 1.0, 0, 0))]
HELPER_NOD = [Parts((helper_head, (128, 128), 0, 1.0, 0.96, 0, 6))]

# Figures other than the family: (animation file, the catalog keys that play it, picture, motions).
BUTLER_MOTIONS = [("Work", WORK, True), ("Teleport", TELEPORT, False)]
HELPER_MOTIONS = [("Work", WORK, True), ("Look", HELPER_LOOK, False), ("Nod", HELPER_NOD, False)]
PET_MOTIONS = [("Eat", PET_EAT, False), ("Breathe", PET_BREATHE, False), ("Stretch", PET_STRETCH, False),
               ("Lick", PET_LICK, False), ("Flick", PET_FLICK, False)]
HELPER_IDS = ["Universal_Assistant_1_4", "Universal_Assistant_2_5", "Universal_Assistant_3_6", "Universal_Assistant_4_7",
              "Universal_Assistant_5_8"]
OTHERS = [
    ("Butler/Butler", ["AnimatorControllers/Butler/ButlerAnimatorController"], "Butler", BUTLER_MOTIONS),
    ("Figure/Helper", [f"AnimatorControllers/Figure/{i}AnimatorController" for i in HELPER_IDS], "Helper", HELPER_MOTIONS),
    ("Figure/Pet_Cat", ["AnimatorControllers/Figure/House_Pet_N_726AnimatorController"], "Pet_Cat", PET_MOTIONS),
]

# The butler's charge station is an object, so its frames join the objects' page: (animation file, catalog key,
# picture). Its battery fills while the butler charges and glows full once he is charged.
STATION = ("Butler/ButlerChargeStation", "AnimatorControllers/Butler/ButlerChargeStationAnimatorController", "ChargeStation")


def is_shadow(rgba, i, y):
    """The soft dark ellipse under the feet: it stays on the ground while the body moves."""
    return y > 170 and rgba[i + 3] < 100 and rgba[i] < 24 and rgba[i + 1] < 24 and rgba[i + 2] < 24


def transform(image, turn, sx, sy, dx, dy, hammer):
    """The picture turned and scaled about the feet and shifted; the ground shadow stays put."""
    w, h, rgba = image
    out = bytearray(w * h * 4)
    for y in range(h):
        for x in range(w):
            i = (y * w + x) * 4
            if is_shadow(rgba, i, y):
                out[i:i + 4] = rgba[i:i + 4]
    a = math.radians(turn)
    cos, sin = math.cos(a), math.sin(a)
    fx, fy = FOOT
    for y in range(h):
        for x in range(w):
            # Back from the frame to the standing picture.
            ux, uy = x - fx - dx, y - fy - dy
            rx, ry = (cos * ux + sin * uy) / sx, (-sin * ux + cos * uy) / sy
            px, py = int(round(rx + fx)), int(round(ry + fy))
            if not (0 <= px < w and 0 <= py < h):
                continue
            j = (py * w + px) * 4
            if rgba[j + 3] == 0 or is_shadow(rgba, j, py):
                continue
            blend(out, (y * w + x) * 4, rgba[j:j + 4])
    if hammer is not None:
        draw_hammer(out, w, h, hammer)
    return w, h, out


def transform_parts(image, parts):
    """The picture with some parts moved: each leaves its place and is drawn over the rest where it moves to."""
    w, h, rgba = image
    out = bytearray(rgba)
    for y in range(h):
        for x in range(w):
            i = (y * w + x) * 4
            if not is_shadow(rgba, i, y) and any(inside(x, y) for inside, *_ in parts):
                out[i:i + 4] = ground_under(rgba, w, x, y)
    for inside, (fx, fy), turn, sx, sy, dx, dy in parts:
        a = math.radians(turn)
        cos, sin = math.cos(a), math.sin(a)
        for y in range(h):
            for x in range(w):
                ux, uy = x - fx - dx, y - fy - dy
                rx, ry = (cos * ux + sin * uy) / sx, (-sin * ux + cos * uy) / sy
                px, py = int(round(rx + fx)), int(round(ry + fy))
                if not (0 <= px < w and 0 <= py < h) or not inside(px, py):
                    continue
                j = (py * w + px) * 4
                if rgba[j + 3] == 0 or is_shadow(rgba, j, py):
                    continue
                blend(out, (y * w + x) * 4, rgba[j:j + 4])
    return w, h, out


def ground_under(rgba, w, x, y):
    """What a part that moves away leaves behind: the ground shadow of the nearest column beside it, or nothing."""
    if y > 170:
        for d in range(1, 48):
            for sx in (x - d, x + d):
                j = (y * w + sx) * 4
                if 0 <= sx < w and is_shadow(rgba, j, y) and rgba[j + 3] > 0:
                    return bytes(rgba[j:j + 4])
    return b"\0\0\0\0"


def blend(out, i, src):
    """Source over what is there."""
    sa = src[3] / 255.0
    da = out[i + 3] / 255.0
    a = sa + da * (1 - sa)
    if a <= 0:
        return
    for c in range(3):
        out[i + c] = int(round((src[c] * sa + out[i + c] * da * (1 - sa)) / a))
    out[i + 3] = int(round(a * 255))


def draw_hammer(out, w, h, turn):
    """A small wooden hammer held at the right hand, swung by the frame's turn."""
    hx, hy = 176.0, 150.0
    a = math.radians(-60 + turn * 3)
    ca, sa = math.cos(a), math.sin(a)
    parts = [((0, -4, 46, 4), (150, 100, 60, 255)), ((40, -12, 58, 12), (120, 124, 134, 255))]
    for (x0, y0, x1, y1), colour in parts:
        for y in range(h):
            for x in range(w):
                ux, uy = x - hx, y - hy
                lx, ly = ca * ux + sa * uy, -sa * ux + ca * uy
                if x0 <= lx <= x1 and y0 <= ly <= y1:
                    blend(out, (y * w + x) * 4, bytes(colour))


def frame_key(picture, motion, n):
    return f"characters/frames/{picture}_{motion}_{n}"


def animation(picture):
    """The states of a member's animation and the moves between them, by the names the field's code plays."""
    def keys(motion, numbers):
        return [frame_key(picture, motion, n) for n in numbers]
    standing = f"characters/{picture}"
    walk = keys("Walk", (1, 2, 3, 2))
    lying = keys("LayDown", (2,))
    states = [{"name": "Idle", "frames": [standing], "fps": 1, "loop": True}]
    for direction in ("Left", "Right", "Up", "Down"):
        states.append({"name": direction, "frames": walk, "fps": 8, "loop": True})
    states += [
        {"name": "Work", "frames": keys("Work", (1, 2, 3, 2)), "fps": 6, "loop": True},
        {"name": "LayDown", "frames": keys("LayDown", (1, 2)), "fps": 4},
        {"name": "SleepingIdle", "frames": lying + keys("Sleep", (1,)), "fps": 1, "loop": True},
        # The held picture of a sleeper on the way to a bed.
        {"name": "Sleeping", "frames": lying + keys("Sleep", (1,)), "fps": 1, "loop": True},
        {"name": "WakeUp", "frames": keys("LayDown", (1,)) + [standing], "fps": 4},
    ]
    # A walk ends once the step is done (one frame in, so a walk just begun is not ended by the last step's stop).
    transitions = [{"from": d, "to": "Idle", "exitTime": 0.25,
                    "when": [{"parameter": "Distance", "mode": "Less", "threshold": 0.001}]}
                   for d in ("Left", "Right", "Up", "Down")]
    transitions += [
        {"from": "Work", "to": "Idle", "when": [{"parameter": "Work", "mode": "IfNot"}]},
        {"from": "LayDown", "to": "SleepingIdle", "exitTime": 1},
        {"from": "WakeUp", "to": "Idle", "exitTime": 1},
    ]
    add_idle_extras(states, transitions, [
        {"name": "Stretch", "frames": keys("Stretch", (1, 1, 1)) + [standing], "fps": 3},
        {"name": "LookAround", "frames": keys("Look", (1, 1)) + [standing] + keys("Look", (2, 2)) + [standing], "fps": 3},
        {"name": "Bounce", "frames": keys("Walk", (2,)) + [standing] + keys("Walk", (2,)) + [standing], "fps": 4},
    ])
    return {"parameters": {"Work": "Bool", "Speed": "Float", "Distance": "Float", "IdleExtra": "Int"}, "states": states,
            "transitions": transitions}


def add_idle_extras(states, transitions, extras):
    """Extra idle n is entered from Idle while "IdleExtra" is n; it plays once, calls its end event and stands again."""
    for n, state in enumerate(extras, 1):
        states.append(dict(state, events=[{"name": IDLE_EXTRA_END, "time": "end"}]))
        transitions.append({"from": "Idle", "to": state["name"],
                            "when": [{"parameter": "IdleExtra", "mode": "Equals", "threshold": n}]})
        transitions.append({"from": state["name"], "to": "Idle", "exitTime": 1})


def keys_of(picture, motion, numbers):
    return [frame_key(picture, motion, n) for n in numbers]


def butler_animation(picture):
    """The butler works like a member and teleports in (away from the field) and out (onto it) again."""
    standing = f"characters/{picture}"
    squeezed = keys_of(picture, "Teleport", (1,))
    states = [
        {"name": "Idle", "frames": [standing], "fps": 1, "loop": True},
        {"name": "Work", "frames": keys_of(picture, "Work", (1, 2, 3, 2)), "fps": 6, "loop": True},
        # Gone: the last frame of going in stays until the butler stands somewhere again.
        {"name": "TeleportIn", "frames": [standing] + squeezed, "fps": 4},
        {"name": "TeleportOut", "frames": squeezed + [standing], "fps": 4},
    ]
    transitions = [
        {"from": "Work", "to": "Idle", "when": [{"parameter": "Work", "mode": "IfNot"}]},
        {"from": "TeleportOut", "to": "Idle", "exitTime": 1},
    ]
    return {"parameters": {"Work": "Bool"}, "states": states, "transitions": transitions}


def helper_animation(picture):
    """The hired helper stands, or works on an object with the family's hammer."""
    standing = f"characters/{picture}"
    states = [
        {"name": "Idle", "frames": [standing], "fps": 1, "loop": True},
        {"name": "Work", "frames": keys_of(picture, "Work", (1, 2, 3, 2)), "fps": 6, "loop": True},
    ]
    transitions = [{"from": "Work", "to": "Idle", "when": [{"parameter": "Work", "mode": "IfNot"}]}]
    add_idle_extras(states, transitions, [
        {"name": "LookAround", "frames": keys_of(picture, "Look", (1, 1)) + [standing] + keys_of(picture, "Look", (2, 2)) + [standing],
         "fps": 3},
        {"name": "Nod", "frames": keys_of(picture, "Nod", (1,)) + [standing] + keys_of(picture, "Nod", (1,)) + [standing], "fps": 4},
    ])
    return {"parameters": {"Work": "Bool", "IdleExtra": "Int"}, "states": states, "transitions": transitions}


def pet_animation(picture):
    """A pet breathes while it stands, now and then stretches, licks its paw or flicks its tail, and eats when fed."""
    standing = f"characters/{picture}"
    states = [
        {"name": "Idle", "frames": [standing, standing] + keys_of(picture, "Breathe", (1,)), "fps": 2, "loop": True},
        {"name": "Eat", "frames": keys_of(picture, "Eat", (1, 2, 1, 2, 1)) + [standing], "fps": 4},
    ]
    transitions = [{"from": "Eat", "to": "Idle", "exitTime": 1}]
    add_idle_extras(states, transitions, [
        {"name": "Stretch", "frames": keys_of(picture, "Stretch", (1, 2, 2, 2, 1)) + [standing], "fps": 3},
        {"name": "LickPaw", "frames": keys_of(picture, "Lick", (1, 2, 1, 2, 1, 2, 1)) + [standing], "fps": 3},
        {"name": "TailFlick", "frames": keys_of(picture, "Flick", (1, 2, 1, 2, 1, 2)) + [standing], "fps": 3.5},
    ])
    return {"parameters": {"IdleExtra": "Int"}, "states": states, "transitions": transitions}


BUILDERS = {"Butler": butler_animation, "Helper": helper_animation, "Pet_Cat": pet_animation}


def write_frames(manifest, texts, picture, motions):
    standing = read_png(os.path.join(ROOT, "characters", picture + ".png"))
    for motion, frames, with_hammer in motions:
        for n, frame in enumerate(frames, 1):
            if isinstance(frame, Parts):
                w, h, rgba = transform_parts(standing, frame.parts)
            else:
                turn, sx, sy, dx, dy = frame
                w, h, rgba = transform(standing, turn, sx, sy, dx, dy, turn if with_hammer else None)
            key = frame_key(picture, motion, n)
            write_png_rows(os.path.join(ROOT, *key.split("/")) + ".png", w, h, rgba)
            manifest[key] = {"file": "sprites/" + key + ".png", "kind": manifest.get(f"characters/{picture}", {}).get("kind", "character"),
                             "shows": f"{texts.get(picture, picture)}: {motion.lower()} frame {n} of {len(frames)}",
                             "source": f"the standing picture characters/{picture}, moved by frames.py",
                             "width": w, "height": h}


def add_to(manifest, texts):
    """Writes every frame and animation file; adds the frames to the manifest. Gives the catalog entries."""
    catalog = {}
    os.makedirs(os.path.join(ROOT, "characters", "frames"), exist_ok=True)
    os.makedirs(os.path.join(ROOT, *ANIMATIONS.split("/")), exist_ok=True)
    for entity_id, picture in MEMBERS:
        write_frames(manifest, texts, picture, MOTIONS)
        path = os.path.join(ROOT, *ANIMATIONS.split("/"), entity_id + ".json")
        with open(path, "w", encoding="utf-8") as f:
            json.dump(animation(picture), f, indent=1)
            f.write("\n")
        catalog[f"AnimatorControllers/Character/{entity_id}AnimatorController"] = f"sprites/{ANIMATIONS}/{entity_id}.json"
    for file, keys, picture, motions in OTHERS:
        write_frames(manifest, texts, picture, motions)
        folder = os.path.join(ROOT, "animations", *file.split("/")[:-1])
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(ROOT, "animations", *file.split("/")) + ".json", "w", encoding="utf-8") as f:
            json.dump(BUILDERS[picture](picture), f, indent=1)
            f.write("\n")
        for key in keys:
            catalog[key] = f"sprites/animations/{file}.json"
    add_station(manifest, catalog)
    return catalog


def station_frames(manifest, picture):
    """The charge station's looks, from its standing picture: while the butler charges, the battery fills amber, the
    plug's two lamps light in turn and a bolt flashes over its prongs; once he is charged, the battery and the lamps
    glow green. The plug stands clear of its neighbours on the field, so its lamps and bolt carry the looks where the
    battery is covered. Gives the frame keys by look."""
    w, h, rgba = read_png(os.path.join(ROOT, "objects", picture + ".png"))
    pixels = [(i // 4 % w, i // 4 // w, rgba[i:i + 4]) for i in range(0, len(rgba), 4) if rgba[i + 3] > 200]
    green = [(x, y) for x, y, (r, g, b, _) in pixels if g > r + 40 and g > b + 40]
    lamps = [(x, y) for x, y, (r, g, b, _) in pixels if b > 190 and r > 150 and g < 175]
    prongs = [(x, y) for x, y, (r, g, b, _) in pixels if r > 230 and 150 < g < 190 and b < 120]
    x0, x1 = min(x for x, _ in green), max(x for x, _ in green)
    y0, y1 = min(y for _, y in green), max(y for _, y in green)
    centre = ((x0 + x1) / 2.0, (y0 + y1) / 2.0)
    lamp_split = (min(y for _, y in lamps) + max(y for _, y in lamps)) / 2.0
    plug_x = (min(x for x, _ in prongs) + max(x for x, _ in prongs)) / 2.0
    prong_top = min(y for _, y in prongs)
    bolt = [(0, -30), (-14, 2), (-2, 2), (-10, 30), (14, -6), (2, -6), (10, -30)]

    def look(fill, charge_colour, glow_colour, glow, bolt_size, lamps_lit, sparkle=None):
        out = bytearray(rgba)
        top = y1 - fill * (y1 - y0)
        for y in range(h):
            for x in range(w):
                i = (y * w + x) * 4
                r, g, b, a = out[i:i + 4]
                if a > 0 and g > r + 40 and g > b + 40:
                    # Keep the shading of the cell: scale the new colour by how bright the pixel was.
                    shade = g / 215.0
                    colour = charge_colour if y >= top else (64, 70, 84)
                    out[i:i + 3] = bytes(min(255, int(c * shade)) for c in colour)
        for x, y in lamps:
            lit = lamps_lit[0 if y > lamp_split else 1]
            if lit is not None:
                out[(y * w + x) * 4:(y * w + x) * 4 + 3] = bytes(lit)
        if glow > 0:
            radius = 1.3 * max(x1 - x0, y1 - y0)
            for y in range(h):
                for x in range(w):
                    d = math.hypot(x - centre[0], y - centre[1]) / radius
                    if d < 1:
                        under(out, (y * w + x) * 4, glow_colour, glow * (1 - d) ** 2)
        if bolt_size > 0:
            cx, cy = plug_x, prong_top - 2 - 30 * bolt_size
            points = [(cx + px * bolt_size, cy + py * bolt_size) for px, py in bolt]
            fill_polygon(out, w, h, points, (255, 214, 48))
        if sparkle is not None:
            sx, sy, size = plug_x + sparkle[0], prong_top + sparkle[1], sparkle[2]
            star = [(sx + dx * size, sy + dy * size) for dx, dy in
                    ((0, -1), (0.25, -0.25), (1, 0), (0.25, 0.25), (0, 1), (-0.25, 0.25), (-1, 0), (-0.25, -0.25))]
            fill_polygon(out, w, h, star, (255, 255, 230))
        return w, h, out

    amber, lime = (250, 186, 40), (134, 215, 47)
    lamp_amber, lamp_green = (255, 200, 40), (150, 235, 60)
    looks = {
        # Filling up a quarter at a time; the lamps light lower, both, upper, none; the bolt flashes big and small
        # and the glow breathes with it.
        "Charging": [look(f, amber, (255, 220, 90), g, b, lit) for f, g, b, lit in
                     ((0.25, 0.9, 0.6, (lamp_amber, None)), (0.5, 0.45, 0.4, (lamp_amber, lamp_amber)),
                      (0.75, 0.9, 0.6, (None, lamp_amber)), (1.0, 0.45, 0.4, (None, None)))],
        # Full: the battery and both lamps glow green, with a glint that moves from one prong to the other.
        "Charged": [look(1.0, lime, (150, 240, 90), g, 0, (lamp_green, lamp_green), glint) for g, glint in
                    ((0.9, (-24, -10, 12)), (0.7, (24, -4, 9)))],
    }
    keys = {}
    for motion, frames in looks.items():
        keys[motion] = []
        for n, (fw, fh, out) in enumerate(frames, 1):
            key = f"objects/frames/{picture}_{motion}_{n}"
            os.makedirs(os.path.join(ROOT, "objects", "frames"), exist_ok=True)
            write_png_rows(os.path.join(ROOT, *key.split("/")) + ".png", fw, fh, out)
            manifest[key] = {"file": "sprites/" + key + ".png", "kind": manifest[f"objects/{picture}"]["kind"],
                             "shows": f"the butler's charge station: {motion.lower()} frame {n} of {len(frames)}",
                             "source": f"the standing picture objects/{picture}, redrawn by frames.py",
                             "width": fw, "height": fh}
            keys[motion].append(key)
    return keys


def under(out, i, colour, alpha):
    """A colour put behind what is there (the glow stays behind the station)."""
    da = out[i + 3] / 255.0
    a = da + alpha * (1 - da)
    if a <= 0:
        return
    for c in range(3):
        out[i + c] = int(round((out[i + c] * da + colour[c] * alpha * (1 - da)) / a))
    out[i + 3] = int(round(a * 255))


def fill_polygon(out, w, h, points, colour):
    """A polygon drawn over the picture, its edges smoothed by four by four samples a pixel."""
    xs, ys = [p[0] for p in points], [p[1] for p in points]
    for y in range(max(0, int(min(ys))), min(h, int(max(ys)) + 1)):
        for x in range(max(0, int(min(xs))), min(w, int(max(xs)) + 1)):
            inside = sum(point_in(points, x + (sx + 0.5) / 4, y + (sy + 0.5) / 4) for sx in range(4) for sy in range(4))
            if inside:
                blend(out, (y * w + x) * 4, bytes((*colour, int(255 * inside / 16))))


def point_in(points, x, y):
    inside = False
    j = len(points) - 1
    for i, (xi, yi) in enumerate(points):
        xj, yj = points[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            inside = not inside
        j = i
    return inside


def station_animation(picture, keys):
    """The station's looks by the number the butler's service sets: 0 charged, 1 charging, 2 its first look. Playing
    "ChargeIdleState" and then setting the number moves on to that look; setting 0 alone ends a charge."""
    standing = f"objects/{picture}"
    states = [
        {"name": "ChargeIdleState", "frames": [standing], "fps": 1, "loop": True},
        {"name": "FirstLook", "frames": [standing], "fps": 1, "loop": True},
        {"name": "Charging", "frames": keys["Charging"], "fps": 3.5, "loop": True},
        {"name": "Charged", "frames": keys["Charged"], "fps": 1.5, "loop": True},
    ]
    looks = {0: "Charged", 1: "Charging", 2: "FirstLook"}
    transitions = [{"from": "ChargeIdleState", "to": to, "when": [{"parameter": "ChargeIdleState", "mode": "Equals", "threshold": n}]}
                   for n, to in looks.items()]
    transitions += [{"from": state, "to": "Charged", "when": [{"parameter": "ChargeIdleState", "mode": "Equals", "threshold": 0}]}
                    for state in ("FirstLook", "Charging")]
    return {"parameters": {"ChargeIdleState": "Int"}, "states": states, "transitions": transitions}


def add_station(manifest, catalog):
    """Writes the charge station's frames and animation file and gives its catalog entry."""
    file, key, picture = STATION
    frames = station_frames(manifest, picture)
    folder = os.path.join(ROOT, "animations", *file.split("/")[:-1])
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(ROOT, "animations", *file.split("/")) + ".json", "w", encoding="utf-8") as f:
        json.dump(station_animation(picture, frames), f, indent=1)
        f.write("\n")
    catalog[key] = f"sprites/animations/{file}.json"

def write_catalog(entries, path=CATALOG):
    """Puts the animations into the catalog's built-in animation group; the other groups stay as they are."""
    with open(path, encoding="utf-8") as f:
        catalog = json.load(f)
    catalog["groups"][CATALOG_GROUP] = {"assets": dict(sorted(entries.items()))}
    with open(path, "w", encoding="utf-8") as f:
        json.dump(catalog, f, indent=2, ensure_ascii=False)
        f.write("\n")


def main():
    import atlas
    path = os.path.join(ROOT, "manifest.json")
    if not os.path.isfile(path):
        sys.exit("Run from the repository root (content/sprites/manifest.json not found).")
    with open(path, encoding="utf-8") as f:
        manifest = json.load(f)
    texts = {k.split("/")[-1]: e["shows"].replace(" on the field", "") for k, e in manifest.items()
             if e["kind"] == "character" and k.count("/") == 1}
    entries = add_to(manifest, texts)
    for line in atlas.pack(manifest):
        print(line)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(dict(sorted(manifest.items())), f, indent=1)
        f.write("\n")
    write_catalog(entries)
    import build_all
    build_all.write_sources(type("Built", (), {"manifest": manifest})())
    print(f"{len(entries)} animations")


if __name__ == "__main__":
    main()
