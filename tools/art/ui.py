"""Interface pieces drawn by hand: nine-slice panels and buttons, progress bars, close and back.

Each nine-slice piece records its border (left, top, right, bottom in pixels) in the manifest: the
corners keep their size, the edges stretch along one axis and the centre in both.
"""
from svgkit import document, linear, shade


def _rounded(w, h, r, fill, stroke=None, sw=0, inset=0, extra=""):
    s = f' stroke="{stroke}" stroke-width="{sw}"' if stroke else ""
    return (f'<rect x="{inset}" y="{inset}" width="{w - 2 * inset}" height="{h - 2 * inset}" rx="{r}" ry="{r}" '
            f'fill="{fill}"{s}{extra}/>')


def panel_svg(fill, rim):
    w = h = 128
    defs = linear("p", [(0, shade(fill, 1.08), 1), (1, shade(fill, 0.95), 1)])
    body = (_rounded(w, h, 30, rim, inset=2) + _rounded(w, h, 24, "url(#p)", inset=8)
            + _rounded(w, h, 20, "none", stroke="#ffffff", sw=2, inset=12, extra=' opacity="0.55"'))
    return document(w, h, body, defs), (32, 32, 32, 32)


def note_paper_svg():
    """A sheet of old writing paper: a warm page with a brown rim and a red margin line at the left."""
    w, h = 256, 256
    defs = linear("n", [(0, "#fbf3dc", 1), (1, "#efe0bb", 1)])
    body = (_rounded(w, h, 18, "#b89a68", inset=4) + _rounded(w, h, 14, "url(#n)", inset=10)
            + '<line x1="40" y1="20" x2="40" y2="236" stroke="#e0a0a0" stroke-width="3" opacity="0.7"/>')
    return document(w, h, body, defs), (48, 48, 48, 48)


def button_svg(colour):
    w, h = 128, 64
    defs = linear("b", [(0, shade(colour, 1.25), 1), (0.5, colour, 1), (1, shade(colour, 0.85), 1)])
    body = (f'<rect x="2" y="6" width="124" height="56" rx="22" fill="{shade(colour, 0.55)}"/>'
            f'<rect x="2" y="2" width="124" height="54" rx="22" fill="url(#b)"/>'
            f'<rect x="12" y="7" width="104" height="14" rx="7" fill="#ffffff" opacity="0.3"/>')
    return document(w, h, body, defs), (26, 26, 26, 26)


def header_svg():
    w, h = 256, 64
    body = ('<path d="M0,14 L28,14 L28,58 L14,50 L0,58 Z" fill="#8a3a2c"/>'
            '<path d="M256,14 L228,14 L228,58 L242,50 L256,58 Z" fill="#8a3a2c"/>'
            '<rect x="18" y="4" width="220" height="48" rx="10" fill="#c85a40"/>'
            '<rect x="18" y="4" width="220" height="16" rx="8" fill="#ffffff" opacity="0.18"/>'
            '<rect x="24" y="10" width="208" height="36" rx="7" fill="none" stroke="#f4c8a0" stroke-width="2" '
            'stroke-dasharray="6 4"/>')
    return document(w, h, body), (48, 20, 48, 20)


def badge_svg():
    body = ('<circle cx="24" cy="24" r="22" fill="#ffffff"/><circle cx="24" cy="24" r="18" fill="#e0403a"/>'
            '<ellipse cx="24" cy="16" rx="11" ry="5" fill="#ffffff" opacity="0.3"/>')
    return document(48, 48, body), None


def progress_frame_svg():
    w, h = 128, 32
    body = ('<rect x="1" y="1" width="126" height="30" rx="15" fill="#5a4030"/>'
            '<rect x="4" y="4" width="120" height="24" rx="12" fill="#2e2218"/>')
    return document(w, h, body), (16, 15, 16, 15)


def progress_fill_svg(colour):
    w, h = 64, 24
    defs = linear("f", [(0, shade(colour, 1.3), 1), (0.55, colour, 1), (1, shade(colour, 0.8), 1)])
    body = (f'<rect x="0" y="0" width="64" height="24" rx="12" fill="url(#f)"/>'
            f'<rect x="6" y="3" width="52" height="6" rx="3" fill="#ffffff" opacity="0.35"/>')
    return document(w, h, body, defs), (12, 12, 12, 12)


def slot_svg():
    w = h = 128
    body = (_rounded(w, h, 20, "#d9c6a4", inset=4) + _rounded(w, h, 16, "#efe3cb", inset=10))
    return document(w, h, body), (28, 28, 28, 28)


def bubble_svg():
    w = h = 128
    body = (_rounded(w, h, 28, "#6a5444", inset=2) + _rounded(w, h, 24, "#ffffff", inset=6))
    return document(w, h, body), (32, 32, 32, 32)


def bubble_tail_svg():
    body = ('<path d="M0,0 L48,0 L14,40 Z" fill="#6a5444"/><path d="M5,0 L41,0 L15,31 Z" fill="#ffffff"/>')
    return document(48, 40, body), None


def close_svg():
    body = ('<circle cx="32" cy="33" r="29" fill="#8a2a24"/><circle cx="32" cy="30" r="28" fill="#e0503e"/>'
            '<ellipse cx="32" cy="18" rx="17" ry="7" fill="#ffffff" opacity="0.25"/>'
            '<path d="M21,19 L43,41 M43,19 L21,41" stroke="#ffffff" stroke-width="7" stroke-linecap="round"/>')
    return document(64, 64, body), None


def back_svg():
    body = ('<circle cx="32" cy="33" r="29" fill="#3a6a9a"/><circle cx="32" cy="30" r="28" fill="#5a9ad8"/>'
            '<ellipse cx="32" cy="18" rx="17" ry="7" fill="#ffffff" opacity="0.25"/>'
            '<path d="M37,16 L22,30 L37,44" fill="none" stroke="#ffffff" stroke-width="7" stroke-linecap="round" '
            'stroke-linejoin="round"/>')
    return document(64, 64, body), None


def toggle_svg(on):
    colour = "#58b848" if on else "#a09890"
    knob = 68 if on else 28
    body = (f'<rect x="2" y="4" width="92" height="40" rx="20" fill="{shade(colour, 0.7)}"/>'
            f'<rect x="4" y="6" width="88" height="36" rx="18" fill="{colour}"/>'
            f'<circle cx="{knob}" cy="24" r="16" fill="#ffffff"/>')
    return document(96, 48, body), None


def cell_highlight_svg(colour):
    """Outline of one field cell, shown under a figure that is being dragged over it."""
    body = (f'<path d="M6,74 L128,5 L250,74 L128,143 Z" fill="{colour}" fill-opacity="0.25" stroke="{colour}" '
            f'stroke-width="6" stroke-linejoin="round"/>')
    return document(256, 148, body), None


def pieces():
    """(key, kind text, svg, size, border) of every interface piece."""
    out = []

    def add(key, text, made):
        svg, border = made
        out.append((key, text, svg, border))

    add("Panel", "rounded cream panel (nine-slice)", panel_svg("#f7ecd6", "#8a6240"))
    add("Panel_Dark", "rounded dark panel (nine-slice)", panel_svg("#4a3c50", "#2a2030"))
    add("Panel_Blue", "rounded blue panel (nine-slice)", panel_svg("#d6ecf7", "#3a6a9a"))
    for name, colour in (("Green", "#5cb84a"), ("Blue", "#4a90d8"), ("Orange", "#f0a030"), ("Red", "#e0503e"),
                         ("Grey", "#a8a098"), ("Purple", "#9a6ad0")):
        add(f"Button_{name}", f"{name.lower()} button (nine-slice)", button_svg(colour))
    add("Header", "title ribbon for a popup (nine-slice)", header_svg())
    add("Badge", "red notification badge", badge_svg())
    add("ProgressBar_Frame", "progress bar frame (nine-slice)", progress_frame_svg())
    add("ProgressBar_Fill_Green", "progress bar fill, green (nine-slice)", progress_fill_svg("#6ac84a"))
    add("ProgressBar_Fill_Gold", "progress bar fill, gold (nine-slice)", progress_fill_svg("#f0b830"))
    add("ProgressBar_Fill_Blue", "progress bar fill, blue (nine-slice)", progress_fill_svg("#4aa8e8"))
    add("Slot", "item slot frame (nine-slice)", slot_svg())
    add("Note_Paper", "the paper a story note is read on (nine-slice)", note_paper_svg())
    add("Bubble", "speech bubble body (nine-slice)", bubble_svg())
    add("Bubble_Tail", "speech bubble tail", bubble_tail_svg())
    add("Button_Close", "round close button", close_svg())
    add("Button_Back", "round back button", back_svg())
    add("Toggle_On", "switch, on", toggle_svg(True))
    add("Toggle_Off", "switch, off", toggle_svg(False))
    add("Cell_Highlight", "field cell outline while dragging (green: fits)", cell_highlight_svg("#7ae05a"))
    add("Cell_Highlight_Merge", "field cell outline while dragging (gold: merges)", cell_highlight_svg("#ffd040"))
    return out
