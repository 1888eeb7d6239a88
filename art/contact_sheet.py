#!/usr/bin/env python3
"""Lays the built sprites out on contact sheets, scaled up with nearest-neighbour, to look at them.

    python3 art/contact_sheet.py [GROUP ...]     # default: every group
    python3 art/contact_sheet.py mock            # a rough play screen made of the sprites

Sheets go to /tmp/orbspire_sheet_GROUP.png (never into the repository). A sprite's label is its
name without the group's common prefix."""
import os
import re
import sys

sys.dont_write_bytecode = True   # keep the tools folder free of caches
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import png  # noqa: E402

SPRITES = os.path.normpath(os.path.join(HERE, "..", "content", "sprites"))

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
    for g in (argv or list(GROUPS) + ["mock"]):
        p = mock() if g == "mock" else sheet(g)
        print(p or f"{g}: no sprites")




def mock(path="/tmp/orbspire_mock_play.png", scale=3):
    """A rough play screen put together from the sprites, to judge them side by side."""
    import random
    rnd = random.Random(3)
    W, H = 384, 216
    buf = bytearray(W * H * 4)

    def put(name, x, y):
        w, h, px = load(name)
        for sy in range(h):
            for sx in range(w):
                i = (sy * w + sx) * 4
                if px[i + 3] and 0 <= x + sx < W and 0 <= y + sy < H:
                    o = ((y + sy) * W + x + sx) * 4
                    buf[o:o + 4] = px[i:i + 4]

    put("bg_medium", 108, 0)
    put("side_panel", 0, 0)
    put("side_panel", 292, 0)
    put("frame_board", 104, 0)
    orbs = ["orb_air", "orb_water", "orb_earth", "orb_fire", "orb_poison"]
    for row in range(8):
        n = 13 if row % 2 == 0 else 12
        for j in range(n):
            x = (j - 6) * 13 if row % 2 == 0 else (j - 5.5) * 13
            cx, cy = int(192 + x), int(108 - 73.5 + row * 11)
            r = rnd.random()
            name = rnd.choice(orbs) if r < 0.85 else rnd.choice(["orb_stone", "orb_pike", "orb_bomb", "orb_morph", "orb_rainbow"])
            put(name, cx - 6, cy - 6)
    put("danger_line", 108, 108 + 84 - 20)
    put("launcher", 180, 108 + 84 - 7)
    put("orb_fire", 186, 108 + 84 - 12)
    put("arrow", 188, 150)
    put("mage_Invocation_0", 30, 20)
    for i in range(10):
        put("slot", 6 + (i % 4) * 21, 70 + (i // 4) * 21)
    put("item_bomb", 8, 72)
    put("item_scope", 29, 72)
    put("item_runeFire", 50, 72)
    put("tower_18", 300, 10)
    put("tower_marker", 296, 120)
    put("shopkeeper_mini", 333, 110)
    put("icon_gold", 340, 20)
    put("icon_heart", 340, 32)
    put("bar_back", 350, 33)
    put("icon_spell", 340, 44)
    put("crystal_ball", 340, 60)
    put("orb_water", 346, 64)
    for i in range(10):
        put("lamp_on" if i < 4 else "lamp_off", 300 + i * 8, 200)
    put("cursor", 250, 130)
    out = bytearray(W * scale * H * scale * 4)
    for y in range(H * scale):
        for x in range(W * scale):
            i = ((y // scale) * W + x // scale) * 4
            o = (y * W * scale + x) * 4
            out[o:o + 4] = buf[i:i + 4] if buf[i + 3] else bytes((0, 0, 0, 255))
    with open(path, "wb") as f:
        f.write(png.encode(W * scale, H * scale, bytes(out)))
    return path


if __name__ == "__main__":
    main(sys.argv[1:])
