"""Draws content/sprites/logo.png: a house under a roof on a rounded tile. Run from the repository root."""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from png import write_png  # noqa: E402

SIZE = 256


def inside_rounded(x, y, size, radius):
    cx = min(max(x, radius), size - 1 - radius)
    cy = min(max(y, radius), size - 1 - radius)
    return (x - cx) ** 2 + (y - cy) ** 2 <= radius ** 2


def pixel(x, y):
    if not inside_rounded(x, y, SIZE, 48):
        return (0, 0, 0, 0)
    # Tile: warm cream fading to peach.
    t = y / SIZE
    base = (int(255 - 20 * t), int(236 - 40 * t), int(200 - 60 * t), 255)
    # Roof: a triangle.
    if 60 <= y <= 130 and abs(x - 128) <= (y - 60) * 1.25:
        return (196, 72, 58, 255)
    # Walls.
    if 130 < y <= 210 and 66 <= x <= 190:
        # Door.
        if 160 <= y and 112 <= x <= 144:
            return (110, 70, 40, 255)
        # Window.
        if 146 <= y <= 176 and 150 <= x <= 178:
            return (120, 190, 230, 255)
        return (245, 245, 240, 255)
    # Grass strip.
    if 210 < y <= 224 and 40 <= x <= 216:
        return (92, 170, 80, 255)
    # Quill: a thin slanted stroke over the sky.
    d = abs((x - 200) + (y - 40) * 0.9) / math.sqrt(1 + 0.81)
    if 20 <= y <= 80 and d < 3 + (80 - y) * 0.08:
        return (70, 80, 120, 255)
    return base


if __name__ == "__main__":
    write_png(os.path.join("content", "sprites", "logo.png"), SIZE, SIZE, pixel)
