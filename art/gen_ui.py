"""Interface: nine-slice panels and buttons, bars, toggles, gems, icons, lamps, the crystal ball,
slots, and the play-field pieces (launcher, aim arrow, scope, cursor, shield, danger line)."""
import math

from canvas import Canvas, dither


def bevel_box(w, h, outer, light, shade, fill, inner=None, corner=None):
    """A framed box: ink edge, a light top-left and dark bottom-right bevel, an optional inner line."""
    c = Canvas(w, h, fill)
    c.box(0, 0, w, h, outer)
    c.hline(1, w - 2, 1, light)
    c.vline(1, 1, h - 2, light)
    c.hline(1, w - 2, h - 2, shade)
    c.vline(w - 2, 2, h - 2, shade)
    if inner:
        c.box(2, 2, w - 4, h - 4, inner)
    if corner:
        for x, y in ((1, 1), (w - 2, 1), (1, h - 2), (w - 2, h - 2)):
            c.set(x, y, corner)
    # round the outer corners
    for x, y in ((0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1)):
        c.set(x, y, None)
    return c


def nine_slices(sp):
    sp.put("panel", bevel_box(16, 16, "K", "4", "1", "2", inner="3", corner="y"), (16, 16), 4)
    sp.put("panel_dark", bevel_box(16, 16, "K", "3", "K", "1", inner="2"), (16, 16), 4)
    banner = bevel_box(16, 16, "K", "R", "r", "R", inner="Y", corner="O")
    banner.hline(3, 12, 3, "O")
    banner.hline(3, 12, 12, "r")
    sp.put("banner", banner, (16, 16), 4)
    popup = bevel_box(16, 16, "K", "Y", "y", "n", inner="y", corner="L")
    popup.rect(3, 3, 10, 10, "n")
    sp.put("popup", popup, (16, 16), 4)
    sp.put("button", button("4", "5", "3"), (16, 16), 4)
    sp.put("button_hover", button("5", "6", "4", rim="Y"), (16, 16), 4)
    pressed = Canvas(16, 16)
    pressed.blit(button("3", "2", "4", flat=True), 0, 0)
    sp.put("button_pressed", pressed, (16, 16), 4)
    back = Canvas(8, 6, "1")
    back.box(0, 0, 8, 6, "K")
    back.hline(1, 6, 1, "K")
    back.hline(1, 6, 4, "2")
    sp.put("bar_back", back, (8, 6), 2)
    fill = Canvas(8, 6, "R")
    fill.box(0, 0, 8, 6, "K")
    fill.hline(1, 6, 1, "O")
    fill.hline(1, 6, 4, "r")
    sp.put("bar_fill", fill, (8, 6), 2)


def button(face, light, shade, rim="K", flat=False):
    """A raised stone key: face colour, light top edge, a thick shade lip below (none when pressed)."""
    c = Canvas(16, 16)
    lip = 0 if flat else 2
    top = 2 if flat else 0
    c.rect(0, top, 16, 16 - top, rim)
    c.rect(1, top + 1, 14, 14 - top - lip, face)
    c.hline(1, 14, top + 1, light)
    c.vline(1, top + 1, 14 - lip, light)
    if lip:
        c.rect(1, 15 - lip, 14, lip, shade)
    c.vline(14, top + 2, 14 - lip, shade)
    for x, y in ((0, top), (15, top), (0, 15), (15, 15)):
        c.set(x, y, None)
    if rim != "K":
        c.box(0, top, 16, 16 - top, rim)
        for x, y in ((0, top), (15, top), (0, 15), (15, 15)):
            c.set(x, y, None)
    return c


def crystal_ball():
    """The preview ball: a dark glass sphere with a bright rim, so the next spell reads inside it."""
    c = Canvas(24, 24)
    cx, cy, r = 12, 10.5, 10
    for y in range(24):
        for x in range(24):
            d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
            if d <= r:
                col = "1"
                if d > r - 1.2:
                    col = "m" if (x + 0.5 - cx) + (y + 0.5 - cy) < 0 else "v"
                elif d > r - 2.5:
                    col = "V" if (x + 0.5 - cx) + (y + 0.5 - cy) < -3 else "v"
                elif d > r - 4 and dither(x, y, 0.3):
                    col = "v"
                c.set(x, y, col)
    c.set(7, 4, "W"); c.set(6, 5, "W"); c.set(8, 4, "m"); c.set(6, 6, "m")
    # stand
    c.rect(7, 19, 10, 2, "y")
    c.rect(5, 21, 14, 2, "B")
    c.hline(5, 18, 21, "o")
    c.hline(7, 16, 19, "Y")
    return c.outlined("K")


def slot(border, light):
    c = Canvas(20, 20, "1")
    c.box(0, 0, 20, 20, "K")
    c.box(1, 1, 18, 18, border)
    c.hline(2, 17, 2, "K")
    c.vline(2, 2, 17, "K")
    c.hline(2, 17, 17, light)
    c.vline(17, 3, 17, light)
    for x, y in ((0, 0), (19, 0), (0, 19), (19, 19)):
        c.set(x, y, None)
    return c


def scope_marker():
    c = Canvas(24, 24)
    for y in range(24):
        for x in range(24):
            dx, dy = x + 0.5 - 12, y + 0.5 - 12
            d = math.hypot(dx, dy)
            a = math.degrees(math.atan2(abs(dy), abs(dx)))   # folded: the dashes are symmetric
            if 10.2 <= d <= 11.6 and (a < 14 or 31 < a < 59 or a > 76):
                c.set(x, y, "W")
    return c


def scope_burst():
    """Where a spell would be lost: a jagged red star with a pale heart, unlike the round landing ring."""
    c = Canvas(15, 15)
    for y in range(15):
        for x in range(15):
            dx, dy = x - 7, y - 7
            d = math.hypot(dx, dy)
            a = math.degrees(math.atan2(dy, dx)) % 45
            spike = min(a, 45 - a) < 7
            if d <= 2.3:
                c.set(x, y, "L")
            elif d <= 4.2:
                c.set(x, y, "O")
            elif spike and d <= 7.4:
                c.set(x, y, "R")
    # dark ink round the spikes so the mark reads on any background
    edge = []
    for y in range(15):
        for x in range(15):
            if c.get(x, y) is None and any(0 <= x + i < 15 and 0 <= y + j < 15 and c.get(x + i, y + j) in ("R", "O")
                                           for i, j in ((1, 0), (-1, 0), (0, 1), (0, -1))):
                edge.append((x, y))
    for x, y in edge:
        c.set(x, y, "K")
    return c


def shield():
    c = Canvas(64, 6, "5")
    c.box(0, 0, 64, 6, "K")
    c.hline(1, 62, 1, "6")
    c.hline(1, 62, 4, "4")
    for x in range(6, 60, 10):
        c.set(x, 2, "Y")
        c.set(x, 3, "y")
    c.rect(29, 1, 6, 4, "R")
    c.vline(31, 1, 4, "W")
    c.vline(32, 1, 4, "W")
    c.hline(29, 34, 4, "r")
    for x, y in ((0, 0), (63, 0), (0, 5), (63, 5)):
        c.set(x, y, None)
    return c


def danger_line():
    c = Canvas(168, 4)
    for x in range(168):
        c.set(x, 0, "r")
        c.set(x, 3, "r")
        on = ((x // 4) % 2) == 0
        c.set(x, 1, "R" if on else "K")
        c.set(x, 2, "O" if on else "K")
    return c


def paint(sp):
    nine_slices(sp)
    right = sp.pic("arrow_right")
    sp.put("arrow_right", right, (9, 9))
    sp.put("arrow_left", right.flipped(), (9, 9))
    on = sp.pic("toggle_frame")
    on.blit(sp.pic("toggle_check"), 2, 2)
    sp.put("toggle_on", on, (12, 12))
    off = sp.pic("toggle_frame")
    off.blit(sp.pic("toggle_cross"), 3, 4)
    sp.put("toggle_off", off, (12, 12))
    for n in ("gem_0", "gem_1", "gem_2", "gem_locked"):
        sp.put(n, sp.pic(n), (10, 10))
    sp.put("lock", sp.pic("lock"), (8, 8))
    for n in ("icon_settings", "icon_close", "icon_inventory", "icon_shop_buy", "icon_shop_sell"):
        sp.put(n, sp.pic(n), (12, 12))
    for n in ("icon_gold", "icon_heart", "icon_spell", "lamp_on", "lamp_off"):
        sp.put(n, sp.pic(n), (8, 8))
    sp.put("crystal_ball", crystal_ball(), (24, 24))
    sp.put("slot", slot("3", "3"), (20, 20))
    sp.put("slot_selected", slot("Y", "y"), (20, 20))
    sp.put("launcher", sp.pic("launcher"), (24, 14))
    sp.put("arrow", sp.pic("arrow"), (7, 24))
    sp.put("scope_dot", Canvas(2, 2, "W"), (2, 2))
    sp.put("scope_marker", scope_marker(), (24, 24))
    sp.put("scope_burst", scope_burst(), (15, 15))
    sp.put("cursor", sp.pic("cursor"), (11, 11))
    sp.put("shield", shield(), (64, 6))
    sp.put("danger_line", danger_line(), (168, 4))
    sp.put("tower_marker", sp.pic("tower_marker"), (5, 5))
    sp.put("shopkeeper_mini", sp.pic("shopkeeper_mini"), (7, 7))
