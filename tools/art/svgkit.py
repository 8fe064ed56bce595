"""Small helpers to write SVG documents and rasterise them with rsvg-convert (Debian: librsvg2-bin)."""
import os
import subprocess


def document(width, height, body, defs=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
            f'width="{width}" height="{height}" viewBox="0 0 {width} {height}">'
            f'<defs>{defs}</defs>{body}</svg>')


def rasterise(svg_text, out_path, width, height):
    os.makedirs(os.path.dirname(out_path), exist_ok=True)
    subprocess.run(["rsvg-convert", "-w", str(width), "-h", str(height), "-f", "png", "-o", out_path],
                   input=svg_text.encode("utf-8"), check=True)


def radial(gid, stops):
    """stops: list of (offset 0..1, colour, opacity)."""
    inner = "".join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    return f'<radialGradient id="{gid}">{inner}</radialGradient>'


def linear(gid, stops, x1=0, y1=0, x2=0, y2=1):
    inner = "".join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    return (f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{inner}'
            f'</linearGradient>')


def shade(colour, factor):
    """Darkens (factor < 1) or lightens (factor > 1) a #rrggbb colour."""
    r, g, b = (int(colour[i:i + 2], 16) for i in (1, 3, 5))
    if factor <= 1:
        r, g, b = (int(v * factor) for v in (r, g, b))
    else:
        t = factor - 1
        r, g, b = (int(v + (255 - v) * t) for v in (r, g, b))
    return f"#{min(r, 255):02x}{min(g, 255):02x}{min(b, 255):02x}"


def sparkle(cx, cy, r, colour="#fff6c8", opacity=1.0):
    """A four-pointed star."""
    k = r * 0.28
    d = (f"M{cx},{cy - r} Q{cx + k},{cy - k} {cx + r},{cy} Q{cx + k},{cy + k} {cx},{cy + r} "
         f"Q{cx - k},{cy + k} {cx - r},{cy} Q{cx - k},{cy - k} {cx},{cy - r} Z")
    return f'<path d="{d}" fill="{colour}" opacity="{opacity}"/>'
