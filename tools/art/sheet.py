"""Contact sheet: every PNG of a set in a labelled grid, for looking at the art (not committed).

Usage: python3 tools/art/sheet.py OUT.png [cell] FILE...   (needs rsvg-convert)
"""
import base64
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import document, rasterise  # noqa: E402


def build_sheet(files, out_path, cell=96, columns=None, background="#d8d0c0", wrap=12):
    rows = []
    # One row per folder, so each branch reads as a line.
    by_folder = {}
    for f in files:
        by_folder.setdefault(os.path.dirname(f), []).append(f)
    for folder in sorted(by_folder):
        row = sorted(by_folder[folder], key=_natural)
        for i in range(0, len(row), wrap):
            rows.append(row[i:i + wrap])
    columns = columns or max(len(r) for r in rows)
    label_h = 14
    w = columns * cell
    h = len(rows) * (cell + label_h)
    body = [f'<rect width="{w}" height="{h}" fill="{background}"/>']
    for ri, row in enumerate(rows):
        for ci, f in enumerate(row[:columns]):
            with open(f, "rb") as fh:
                data = base64.b64encode(fh.read()).decode("ascii")
            x, y = ci * cell, ri * (cell + label_h)
            body.append(f'<image x="{x}" y="{y}" width="{cell}" height="{cell}" '
                        f'xlink:href="data:image/png;base64,{data}"/>')
            name = os.path.splitext(os.path.basename(f))[0]
            body.append(f'<text x="{x + cell / 2}" y="{y + cell + 11}" font-size="10" font-family="DejaVu Sans" '
                        f'text-anchor="middle" fill="#302820">{name}</text>')
    rasterise(document(w, h, "".join(body)), out_path, w, h)


def _natural(path):
    stem = os.path.splitext(os.path.basename(path))[0]
    head, _, tail = stem.rpartition("_")
    return (head, int(tail)) if tail.isdigit() else (stem, 0)


if __name__ == "__main__":
    out = sys.argv[1]
    args = sys.argv[2:]
    size = 96
    if args and args[0].isdigit():
        size = int(args[0])
        args = args[1:]
    build_sheet(args, out, size)
