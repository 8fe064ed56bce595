"""The pictures behind whole levels and the basement splash screens.

Part of build_all.py; run alone to (re)make just these and update the manifest and SOURCES.md rows:
    python3 tools/art/backdrops.py
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import document, linear, radial, rasterise, shade  # noqa: E402

ROOT = os.path.join("content", "sprites")
SOURCE = "drawn by our own script (backdrops.py)"
FOLDERS = ["LevelBackground", "SplashScreen"]


def _pseudo(seed):
    x = seed
    while True:
        x = (x * 1103515245 + 12345) % 2147483648
        yield x / 2147483648


def meadow_svg(width, height):
    """Grass with lighter and darker patches and tufts, soft enough to sit behind the field."""
    rnd = _pseudo(11)
    parts = [f'<rect width="{width}" height="{height}" fill="#74b452"/>']
    for _ in range(40):
        x, y = width * next(rnd), height * next(rnd)
        r = 40 + 90 * next(rnd)
        c = shade("#74b452", 0.9 + 0.2 * next(rnd))
        parts.append(f'<ellipse cx="{x:.1f}" cy="{y:.1f}" rx="{r * 1.6:.1f}" ry="{r:.1f}" fill="{c}" opacity="0.5"/>')
    for _ in range(900):
        x, y = width * next(rnd), height * next(rnd)
        c = shade("#74b452", 0.8 + 0.35 * next(rnd))
        parts.append(f'<path d="M{x:.1f},{y:.1f} l-3,-9 l6,0 Z" fill="{c}" opacity="0.7"/>')
    return document(width, height, "".join(parts))


def storage_svg(width, height):
    """The basement's storage floor: dark flagstones."""
    rnd = _pseudo(5)
    parts = [f'<rect width="{width}" height="{height}" fill="#4b4640"/>']
    step = 64
    for row in range(height // step + 1):
        offset = (row % 2) * step // 2
        for col in range(-1, width // step + 1):
            c = shade("#5d574f", 0.85 + 0.3 * next(rnd))
            parts.append(f'<rect x="{col * step + offset + 2}" y="{row * step + 2}" width="{step - 4}" '
                         f'height="{step - 4}" rx="6" fill="{c}"/>')
    return document(width, height, "".join(parts))


def splash_svg(width, height):
    """The basement splash: stairs going down into the dark under a warm lamp."""
    defs = (linear("wall", [(0, "#3a3129", 1), (1, "#120e0b", 1)])
            + radial("lamp", [(0, "#ffd98a", 0.85), (0.5, "#e0a24a", 0.25), (1, "#e0a24a", 0)]))
    parts = [f'<rect width="{width}" height="{height}" fill="url(#wall)"/>']
    steps = 9
    for i in range(steps):
        t = i / steps
        w = width * (0.9 - 0.6 * t)
        h = height * 0.06 * (1 - 0.5 * t)
        y = height * (0.95 - 0.5 * t) - h
        c = shade("#8a6a4a", 1.0 - 0.7 * t)
        parts.append(f'<rect x="{(width - w) / 2:.1f}" y="{y:.1f}" width="{w:.1f}" height="{h:.1f}" fill="{c}"/>')
    parts.append(f'<circle cx="{width / 2:.1f}" cy="{height * 0.22:.1f}" r="{width * 0.45:.1f}" fill="url(#lamp)"/>')
    parts.append(f'<circle cx="{width / 2:.1f}" cy="{height * 0.22:.1f}" r="{width * 0.03:.1f}" fill="#fff3cf"/>')
    return document(width, height, "".join(parts), defs)


SPRITES = [
    ("LevelBackground/Home", meadow_svg, (1024, 600), "level background", "the meadow behind the home level"),
    ("LevelBackground/back_storage_all", storage_svg, (1024, 600), "level background", "the basement's storage floor"),
    ("SplashScreen/basement_16_9", splash_svg, (540, 960), "splash", "basement splash for 16:9 screens"),
    ("SplashScreen/basement_16_10", splash_svg, (600, 960), "splash", "basement splash for 16:10 and wider screens"),
    ("SplashScreen/basement_4_3", splash_svg, (720, 960), "splash", "basement splash for 4:3 screens"),
]


def add_to(b):
    """Adds the backdrops to a build_all.Build."""
    for key, make, size, kind, shows in SPRITES:
        b.add(key, make(*size), size, kind, shows, SOURCE)


def main():
    manifest_path = os.path.join(ROOT, "manifest.json")
    with open(manifest_path, encoding="utf-8") as f:
        manifest = json.load(f)
    for key, make, size, kind, shows in SPRITES:
        path = os.path.join(ROOT, *key.split("/")) + ".png"
        rasterise(make(*size), path, size[0], size[1])
        manifest[key] = {"file": "sprites/" + key + ".png", "kind": kind, "shows": shows, "source": SOURCE,
                         "width": size[0], "height": size[1]}
    with open(manifest_path, "w", encoding="utf-8") as f:
        json.dump(dict(sorted(manifest.items())), f, indent=1)
        f.write("\n")
    sources = os.path.join(ROOT, "SOURCES.md")
    with open(sources, encoding="utf-8") as f:
        lines = f.read().rstrip("\n").split("\n")
    head = [ln for ln in lines if not ln.startswith("| `")]
    rows = {ln.split("`")[1]: ln for ln in lines if ln.startswith("| `")}
    for key, _, _, _, shows in SPRITES:
        rows[key] = f"| `{key}` | {shows} | {SOURCE} |"
    with open(sources, "w", encoding="utf-8") as f:
        f.write("\n".join(head + [rows[k] for k in sorted(rows)]) + "\n")


if __name__ == "__main__":
    main()
