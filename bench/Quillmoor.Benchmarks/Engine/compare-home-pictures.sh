#!/usr/bin/env bash
# Compares the home two builds draw (the folders holding Quillmoor.dll), on a virtual screen when there is no display:
# each starts a first launch in fixed steps with the same seed and clock, draws FRAMES frames and saves its canvas; the
# pictures' pixels are compared and the count of those that differ, where they lie and by how much is printed. A first
# launch in fixed steps draws the same picture every time (a returning start does not: its animations run from the
# moment its load ended). The pictures stay in OUT_DIR when one is given.
# Usage: compare-home-pictures.sh [-f FRAMES] [-o OUT_DIR] BUILD_A BUILD_B
set -euo pipefail
frames=400
out=""
while [ $# -gt 2 ]; do
  case "$1" in
    -f) frames=$2; shift 2 ;;
    -o) out=$2; shift 2 ;;
    *) break ;;
  esac
done
[ $# -eq 2 ] || { echo "usage: $0 [-f FRAMES] [-o OUT_DIR] BUILD_A BUILD_B" >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$(realpath "$0")" -f "$frames" ${out:+-o "$out"} "$@"
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
out=${out:-$work}
mkdir -p "$out"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
for n in 0 1; do
  build=$([ $n = 0 ] && echo "$1" || echo "$2")
  dotnet "$build/Quillmoor.dll" --data-dir "$work/data$n" --skip-dialogues --fixed-step --seed 1 --clock 2026-12-20T10:00 \
    --frames "$frames" --screenshot "$out/home$n.png" >/dev/null 2>&1
done
python3 - "$out/home0.png" "$out/home1.png" <<'PY'
import struct, sys, zlib

def read(path):
    data, i, idat = open(path, "rb").read(), 8, b""
    while i < len(data):
        length, kind = struct.unpack(">I4s", data[i:i + 8])
        chunk = data[i + 8:i + 8 + length]
        if kind == b"IHDR":
            width, height, _, colour = struct.unpack(">IIBB", chunk[:10])
        elif kind == b"IDAT":
            idat += chunk
        i += 12 + length
    raw, size = zlib.decompress(idat), 4 if colour == 6 else 3
    stride, rows, prev = width * size, [], bytearray(width * size)
    for y in range(height):
        kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            a, b, c = line[x - size] if x >= size else 0, prev[x], prev[x - size] if x >= size else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + ((a + b) >> 1)) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, size, rows

(w0, h0, s0, a), (w1, h1, s1, b) = read(sys.argv[1]), read(sys.argv[2])
if (w0, h0, s0) != (w1, h1, s1):
    sys.exit(f"the pictures differ in size: {w0}x{h0} against {w1}x{h1}")
count, most, box = 0, 0, None
for y in range(h0):
    if a[y] == b[y]:
        continue
    for x in range(w0):
        pa, pb = a[y][x * s0:(x + 1) * s0], b[y][x * s0:(x + 1) * s0]
        if pa != pb:
            count += 1
            most = max(most, max(abs(p - q) for p, q in zip(pa, pb)))
            box = (x, y, x, y) if box is None else (min(box[0], x), min(box[1], y), max(box[2], x), max(box[3], y))
print(f"{w0}x{h0}: {count} pixels differ" + (f", at most by {most} of 255 in a channel, within {box}" if count else ""))
PY
