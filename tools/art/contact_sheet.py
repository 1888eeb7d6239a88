#!/usr/bin/env python3
"""Lays the built sprites out on contact sheets, scaled up with nearest-neighbour, to look at them.

    python3 tools/art/contact_sheet.py [GROUP ...]     # default: every group

Sheets go to /tmp/orbspire_sheet_GROUP.png (never into the repository). A sprite's label is its
name without the group's common prefix."""
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import png  # noqa: E402

SPRITES = os.path.normpath(os.path.join(HERE, "..", "..", "content", "sprites"))

# group: (regex over names, scale, sheet width in pixels)
GROUPS = {
    "orbs": (r"^(orb_|coin_|pop_particle|explosion|scope_|arrow$|launcher|cursor|tower_marker|shopkeeper_mini)", 6, 1200),
    "mages": (r"^mage_.*_\d$", 4, 1200),
    "wins": (r"^mage_.*_win$", 3, 1600),
    "bosses": (r"^boss_", 3, 1600),
    "keeper": (r"^(shopkeeper_(idle|happy)|face_)", 4, 1700),
    "items": (r"^item_", 4, 1400),
    "ach": (r"^ach_", 5, 1300),
    "ui": (r"^(panel|banner|popup|button|bar_|arrow_|toggle_|gem_|lock|icon_|lamp_|crystal_ball|slot|shield|danger)", 4, 1400),
    "tuto": (r"^tuto_", 3, 1600),
    "bg": (r"^(bg_|spike_|frame_board|side_panel|tower_\d)", 2, 2000),
    "menu": (r"^(menu_|transition_)", 1, 1600),
}

FONT = {
    "A": "010101111101101", "B": "110101110101110", "C": "011100100100011", "D": "110101101101110",
    "E": "111100110100111", "F": "111100110100100", "G": "011100101101011", "H": "101101111101101",
    "I": "111010010010111", "J": "001001001101010", "K": "101101110101101", "L": "100100100100111",
    "M": "101111111101101", "N": "110101101101101", "O": "010101101101010", "P": "110101110100100",
    "Q": "010101101110011", "R": "110101110101101", "S": "011100010001110", "T": "111010010010010",
    "U": "101101101101111", "V": "101101101101010", "W": "101101111111101", "X": "101101010101101",
    "Y": "101101010010010", "Z": "111001010100111", "0": "111101101101111", "1": "010110010010111",
    "2": "110001010100111", "3": "110001010001110", "4": "101101111001001", "5": "111100110001110",
    "6": "011100111101111", "7": "111001010010010", "8": "111101111101111", "9": "111101111001110",
    "_": "000000000000111", "-": "000000111000000",
}


def load(name):
    with open(os.path.join(SPRITES, name + ".png"), "rb") as f:
        return png.decode(f.read())


def sheet(group):
    pattern, scale, width = GROUPS[group]
    names = sorted(n[:-4] for n in os.listdir(SPRITES) if n.endswith(".png") and re.search(pattern, n[:-4]))
    if not names:
        return None
    imgs = [(n, load(n)) for n in names]
    pad, label_h = 6, 9
    # shelf packing, row by row
    x, y, row_h, places = pad, pad, 0, []
    for n, (w, h, _) in imgs:
        cw = max(w * scale, len(n) * 4 + 2)
        if x + cw + pad > width and x > pad:
            x, y, row_h = pad, y + row_h + label_h + pad, 0
        places.append((n, x, y))
        x += cw + pad
        row_h = max(row_h, h * scale)
    height = y + row_h + label_h + pad
    buf = bytearray(width * height * 4)
    for yy in range(height):
        for xx in range(width):
            v = 70 if ((xx // 8) + (yy // 8)) % 2 else 84
            o = (yy * width + xx) * 4
            buf[o:o + 4] = bytes((v, v, v + 10, 255))
    for (n, (w, h, px)), (_, ox, oy) in zip(imgs, places):
        for sy in range(h * scale):
            for sx in range(w * scale):
                i = ((sy // scale) * w + sx // scale) * 4
                if px[i + 3]:
                    o = ((oy + sy) * width + ox + sx) * 4
                    buf[o:o + 4] = px[i:i + 4]
        tx, ty = ox, oy + h * scale + 2
        for ch in n.upper():
            glyph = FONT.get(ch)
            if glyph:
                for gy in range(5):
                    for gx in range(3):
                        if glyph[gy * 3 + gx] == "1":
                            o = ((ty + gy) * width + tx + gx) * 4
                            if 0 <= o < len(buf) - 4:
                                buf[o:o + 4] = bytes((255, 255, 200, 255))
            tx += 4
    out = f"/tmp/orbspire_sheet_{group}.png"
    with open(out, "wb") as f:
        f.write(png.encode(width, height, bytes(buf)))
    return out


def main(argv):
    for g in (argv or list(GROUPS)):
        p = sheet(g)
        print(p or f"{g}: no sprites")


if __name__ == "__main__":
    main(sys.argv[1:])
