"""The dialogue art: the family's portraits with their emotions, the dialogue's text boxes and the tutorial pointers.

Part of build_all.py. A portrait is the family member's face from the icon set with its mouth and eyebrows
redrawn for the emotion (and a tear, blushing cheeks or raised brows), over shoulders in the member's colour.
The dialogue popup finds a portrait through the asset catalog under "Character/CharacterEmotions/P/P_E", so the
build also writes the catalog's built-in "Dialogues" group that maps those keys onto the files.
"""
import json
import os
import re

from svgkit import document, linear, radial, shade

# Participant id -> (face icon, shirt colour, what it shows). The ids are the dialogue content's.
FAMILY = {
    "Character_Mother": ("woman", "#e8708e", "the mother"),
    "Character_Father": ("man", "#4a84c8", "the father"),
    "Character_Grandma": ("old-woman", "#9a6ad0", "the grandmother"),
    "Character_Grandpa": ("old-man", "#6a9a4a", "the grandfather"),
    "Character_Son": ("boy", "#f0a030", "the son"),
    "Character_Daughter": ("girl", "#e0503e", "the daughter"),
}
EMOTIONS = {"Neutral": "calm", "Happy": "happy", "Sad": "sad", "Surprised": "surprised"}
PORTRAIT = 512
CATALOG_GROUP = "Dialogues"
SOURCE = "drawn by our own script (dialogue.py)"

MOUTH = "#990839"
BROW_COLOURS = ("#d37034", "#9b9b9b")


def emotion_key(participant, emotion):
    """The manifest key of a portrait (the file under content/sprites/)."""
    return f"characters/emotions/{participant}/{participant}_{emotion}"


def catalog_key(participant, emotion):
    """The asset-catalog key the dialogue popup asks for."""
    return f"Character/CharacterEmotions/{participant}/{participant}_{emotion}"


def _paths(body):
    return list(re.finditer(r'<path fill="(#[0-9a-f]+)" d="([^"]+)"/>', body))


def _start(d):
    """The first point of a path's data."""
    m = re.match(r"[Mm]\s*(-?[\d.]+)[ ,]?(-?[\d.]+)", d)
    return float(m.group(1)), float(m.group(2))


def _face(emotion):
    """A body edit that redraws the mouth and the eyebrows of a face icon for the emotion."""
    def edit(body):
        paths = _paths(body)
        mouth = next(p for p in paths if p.group(1) == MOUTH)
        brows = [p for p in paths if p.group(1) in BROW_COLOURS][-1]
        my = _start(mouth.group(2))[1]
        bx, by = _start(brows.group(2))
        colour = brows.group(1)
        # The men's brows are drawn as thick bars; the others' as thin arcs.
        width = 1.7 if bx < 9.2 else 1.0
        new_mouth, new_brows, extra = _features(emotion, my, brows.group(0), colour, by, width)
        body = body.replace(mouth.group(0), new_mouth).replace(brows.group(0), new_brows)
        return body.replace("</g>", extra + "</g>") if body.endswith("</g>") else body + extra
    return edit


def _features(emotion, my, brows, colour, by, width):
    if emotion == "Happy":
        mouth = (f'<path fill="{MOUTH}" d="M12.3 {my - 0.5:.2f} Q16 {my + 4.6:.2f} 19.7 {my - 0.5:.2f} Z"/>'
                 f'<path fill="#ffffff" d="M13.2 {my - 0.35:.2f} Q16 {my + 0.9:.2f} 18.8 {my - 0.35:.2f} Z"/>')
        raised = f'<g transform="translate(0 -0.6)">{brows}</g>'
        cheeks = ('<circle cx="9.6" cy="21.2" r="1.7" fill="#ff7a8a" opacity="0.45"/>'
                  '<circle cx="22.4" cy="21.2" r="1.7" fill="#ff7a8a" opacity="0.45"/>')
        return mouth, raised, cheeks
    if emotion == "Sad":
        mouth = (f'<path fill="none" stroke="{MOUTH}" stroke-width="0.95" stroke-linecap="round" '
                 f'd="M13.3 {my + 1.9:.2f} Q16 {my - 0.5:.2f} 18.7 {my + 1.9:.2f}"/>')
        tilted = (f'<path fill="none" stroke="{colour}" stroke-width="{width}" stroke-linecap="round" '
                  f'd="M9.2 {by + 0.6:.2f} L12.7 {by - 0.8:.2f} M22.8 {by + 0.6:.2f} L19.3 {by - 0.8:.2f}"/>')
        tear = '<path fill="#5ec8f8" d="M10.4 19.2 Q9.3 20.9 10.4 21.6 Q11.5 20.9 10.4 19.2 Z"/>'
        return mouth, tilted, tear
    if emotion == "Surprised":
        mouth = (f'<ellipse cx="16" cy="{my + 0.9:.2f}" rx="1.45" ry="1.85" fill="{MOUTH}"/>'
                 f'<ellipse cx="16" cy="{my + 1.2:.2f}" rx="0.85" ry="1.0" fill="#5a0420"/>')
        raised = f'<g transform="translate(0 -1.3)">{brows}</g>'
        return mouth, raised, ""
    mouth = (f'<path fill="none" stroke="{MOUTH}" stroke-width="0.95" stroke-linecap="round" '
             f'd="M13.8 {my + 0.7:.2f} L18.2 {my + 0.7:.2f}"/>')
    return mouth, brows, ""


def portrait_svg(icons, participant, emotion):
    """A bust: shoulders in the member's colour with the face over them, standing on the picture's bottom edge."""
    icon, shirt, _ = FAMILY[participant]
    s = PORTRAIT
    defs = (linear("shirt", [(0, shade(shirt, 1.12), 1), (1, shade(shirt, 0.82), 1)])
            + radial("glow", [(0, "#ffffff", 0.35), (1, "#ffffff", 0)]))
    shoulders = (f'<path d="M{s * 0.16:.0f},{s} C{s * 0.16:.0f},{s * 0.80:.0f} {s * 0.30:.0f},{s * 0.72:.0f} '
                 f'{s * 0.5:.0f},{s * 0.72:.0f} C{s * 0.70:.0f},{s * 0.72:.0f} {s * 0.84:.0f},{s * 0.80:.0f} '
                 f'{s * 0.84:.0f},{s} Z" fill="url(#shirt)" stroke="{shade(shirt, 0.6)}" stroke-width="6"/>')
    collar = (f'<path d="M{s * 0.40:.0f},{s * 0.735:.0f} L{s * 0.5:.0f},{s * 0.84:.0f} L{s * 0.60:.0f},{s * 0.735:.0f}" '
              f'fill="none" stroke="#ffffff" stroke-width="10" stroke-linejoin="round" opacity="0.85"/>')
    neck = (f'<rect x="{s * 0.43:.0f}" y="{s * 0.6:.0f}" width="{s * 0.14:.0f}" height="{s * 0.16:.0f}" rx="{s * 0.03:.0f}" '
            f'fill="#f4b42a"/>')
    face = icons.svg(icon, s * 0.14, s * 0.06, s * 0.72, edit=_face(emotion))
    glow = f'<ellipse cx="{s * 0.5:.0f}" cy="{s * 0.45:.0f}" rx="{s * 0.42:.0f}" ry="{s * 0.42:.0f}" fill="url(#glow)"/>'
    return document(s, s, glow + neck + shoulders + collar + face, defs)


def arrow_svg(down):
    """A fat arrow with a white rim; pointing right (its tip on the right edge) or down (tip on the bottom edge)."""
    w, h = 128, 96
    shape = "M4,30 L70,30 L70,6 L124,48 L70,90 L70,66 L4,66 Z"
    defs = linear("a", [(0, "#ffd84a", 1), (1, "#f08a1a", 1)], x2=0, y2=1)
    body = (f'<path d="{shape}" fill="#7a3a10" transform="translate(0 3)" opacity="0.35"/>'
            f'<path d="{shape}" fill="url(#a)" stroke="#ffffff" stroke-width="6" stroke-linejoin="round"/>')
    if down:
        return document(h, w, f'<g transform="translate({h} 0) rotate(90)">{body}</g>', defs)
    return document(w, h, body, defs)


def hand_svg(icons, icon):
    """A pointing hand from the icon set with a soft white halo, so it reads over any figure."""
    s = 128
    defs = radial("halo", [(0, "#ffffff", 0.7), (0.6, "#ffffff", 0.25), (1, "#ffffff", 0)])
    return document(s, s, f'<circle cx="64" cy="64" r="62" fill="url(#halo)"/>' + icons.svg(icon, 6, 6, 116), defs)


def box_svg(right):
    """The dialogue's text box (nine-slice): a cream panel with the speaker's side in a warm band."""
    w = h = 128
    defs = linear("p", [(0, "#fff8ea", 1), (1, "#f3e4c8", 1)])
    band = (f'<rect x="{w - 30}" y="8" width="22" height="{h - 16}" rx="10" fill="#e8a050"/>' if right
            else '<rect x="8" y="8" width="22" height="112" rx="10" fill="#e8a050"/>')
    body = (f'<rect x="2" y="2" width="{w - 4}" height="{h - 4}" rx="30" fill="#8a6240"/>'
            f'<rect x="8" y="8" width="{w - 16}" height="{h - 16}" rx="24" fill="url(#p)"/>' + band
            + f'<rect x="12" y="12" width="{w - 24}" height="{h - 24}" rx="20" fill="none" stroke="#ffffff" '
            f'stroke-width="2" opacity="0.5"/>')
    return document(w, h, body, defs), (40, 34, 40, 34)


def next_svg():
    """The small "tap to go on" marker in the text box's corner."""
    body = ('<path d="M8,10 L40,10 L24,34 Z" fill="#c85a40" stroke="#ffffff" stroke-width="4" stroke-linejoin="round"/>')
    return document(48, 44, body)


def add_to(b):
    """Adds the dialogue art to a build_all.Build and returns the catalog entries of the portraits."""
    catalog = {}
    for participant, (_, _, text) in FAMILY.items():
        for emotion, mood in EMOTIONS.items():
            key = emotion_key(participant, emotion)
            b.add(key, portrait_svg(b.icons, participant, emotion), (PORTRAIT, PORTRAIT), "portrait",
                  f"{text}, {mood}, in dialogues", b.icon_source(FAMILY[participant][0]) + "; face redrawn by dialogue.py",
                  participant=participant, emotion=emotion)
            catalog[catalog_key(participant, emotion)] = "sprites/" + key + ".png"
    b.add("ui/Pointer_Arrow", arrow_svg(False), (128, 96), "ui", "tutorial arrow pointing right", SOURCE)
    b.add("ui/Pointer_ArrowDown", arrow_svg(True), (96, 128), "ui", "tutorial arrow pointing down at a field object", SOURCE)
    b.add("ui/Pointer_Hand", hand_svg(b.icons, "backhand-index-pointing-right"), (128, 128), "ui",
          "tutorial hand pointing right", b.icon_source("backhand-index-pointing-right"))
    b.add("ui/Pointer_HandPress", hand_svg(b.icons, "backhand-index-pointing-up"), (128, 128), "ui",
          "tutorial hand pressing on a field object", b.icon_source("backhand-index-pointing-up"))
    for right in (False, True):
        svg, border = box_svg(right)
        name = "ui/Dialogue_Box_Inversed" if right else "ui/Dialogue_Box"
        side = "right" if right else "left"
        b.add(name, svg, (128, 128), "ui", f"dialogue text box for a speaker on the {side} (nine-slice)", SOURCE,
              border=list(border))
    b.add("ui/Dialogue_Next", next_svg(), (48, 44), "ui", "dialogue marker: tap to go on", SOURCE)
    return catalog


def write_catalog(entries, path=os.path.join("content", "catalog.json")):
    """Puts the portraits into the catalog's built-in dialogue group; the other groups stay as they are."""
    with open(path, encoding="utf-8") as f:
        catalog = json.load(f)
    catalog["groups"][CATALOG_GROUP] = {"assets": dict(sorted(entries.items()))}
    with open(path, "w", encoding="utf-8") as f:
        json.dump(catalog, f, indent=2, ensure_ascii=False)
        f.write("\n")
