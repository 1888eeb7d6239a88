"""The eight mages: four idle frames (breathing and a glowing staff) and a victory picture each."""
import math

from canvas import Canvas, dither

# school: robe, robe shade, robe light, trim, glow, skin, skin shade, beard, beard shade
SCHOOLS = {
    "Normal":        ("D", "d", "c", "Y", "c", "s", "S", "W", "6"),
    "Destruction":   ("R", "r", "O", "Y", "O", "s", "S", "O", "B"),
    "Rune":          ("E", "e", "l", "6", "l", "o", "B", "6", "5"),
    "Gold":          ("Y", "y", "L", "O", "Y", "s", "S", "W", "6"),
    "Blood":         ("r", "1", "R", "R", "R", "6", "5", "4", "3"),
    "Soul":          ("6", "5", "W", "a", "a", "a", "c", "W", "a"),
    "Invocation":    ("V", "v", "m", "Y", "L", "s", "S", "W", "6"),
    "Teleportation": ("t", "n", "a", "m", "m", "s", "S", "5", "4"),
}

HAT_X = 4           # mage column of the hat picture's column 0
STAFF_X = 25        # column of the staff
TOP_Y = 2           # row of the staff top picture
BREATH = [0, 1, 1, 0]   # head and shoulders drop a pixel while breathing in
BREATH_ROWS = 20        # rows above this move with the breath


def remap(school):
    robe, shade, light, trim, _, skin, skin_s, beard, beard_s = SCHOOLS[school]
    return {"#": robe, "=": shade, "+": light, "*": trim, "s": skin, "S": skin_s, "W": beard, "6": beard_s}


def staff(c, x, y0, y1):
    for y in range(y0, y1 + 1):
        c.set(x, y, "o")
        c.set(x + 1, y, "B")
        c.set(x - 1, y, "K")
        c.set(x + 2, y, "K")
    c.set(x, y1 + 1, "K")
    c.set(x + 1, y1 + 1, "K")


def glow(c, cx, cy, phase, colour, big):
    """Sparkles circling the staff top; 'big' adds a dithered halo."""
    if big:
        for y in range(int(cy - 7), int(cy + 8)):
            for x in range(int(cx - 7), int(cx + 8)):
                d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
                if 4.5 < d < 6.5 and c.get(x, y) is None and dither(x, y, 0.35):
                    c.set(x, y, colour)
    for i in range(3):
        a = phase * math.pi / 6 + i * 2 * math.pi / 3
        r = 5.5
        x, y = int(cx + math.cos(a) * r), int(cy + math.sin(a) * r)
        c.set(min(x, c.w - 1), y, "L" if i == 0 else colour)


def idle_frame(sp, school, k):
    m = remap(school)
    body = sp.pic("mage_body").recoloured(m)
    hat = sp.pic("hat_" + school)
    top = sp.pic("top_" + school)
    person = Canvas(32, 32)
    person.blit(body, 0, 0)
    person.blit(hat, HAT_X, 0)
    c = Canvas(32, 32)
    staff(c, STAFF_X, TOP_Y + top.h - 1, 30)
    c.blit(top, STAFF_X - top.w // 2, TOP_Y)
    # breathing: the upper part slides down, the feet stay
    dy = BREATH[k]
    lower = person.crop(0, BREATH_ROWS, 32, 32 - BREATH_ROWS)
    upper = person.crop(0, 0, 32, BREATH_ROWS)
    c.blit(lower, 0, BREATH_ROWS)
    c.blit(upper, 0, dy)
    glow(c, STAFF_X + 0.5, TOP_Y + top.h / 2, k, SCHOOLS[school][4], k in (1, 2))
    return c


def victory(sp, school):
    """The end-of-run picture: the mage cheering, drawn at twice the size, before a burst of light."""
    glow_c = SCHOOLS[school][4]
    c = Canvas(64, 64)
    cx, cy = 32, 30
    for y in range(64):
        for x in range(64):
            dx, dy = x + 0.5 - cx, y + 0.5 - cy
            d = math.hypot(dx, dy)
            if d > 31:
                continue
            a = math.atan2(dy, dx)
            ray = int((a + math.pi) / (2 * math.pi) * 16) % 2 == 0
            col = "n" if ray else "1"
            if d > 29:
                col = "K"
            elif d > 27:
                col = glow_c if dither(x, y, 0.5) else "2"
            c.set(x, y, col)
    for sx, sy in ((9, 14), (55, 24), (12, 40), (50, 46), (20, 8), (44, 6), (6, 28), (58, 36)):
        c.set(sx, sy, "L")
        for ddx, ddy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
            c.set(sx + ddx, sy + ddy, glow_c)
    m = remap(school)
    top = sp.pic("top_" + school)
    small = Canvas(32, 32)
    staff(small, STAFF_X, 1 + top.h - 1, 24)
    small.blit(top, STAFF_X - top.w // 2, 1)
    small.blit(sp.pic("mage_cheer").recoloured(m), 0, 0)
    small.blit(sp.pic("hat_" + school), HAT_X, 0)
    c.blit(small.scaled(2), 0, 0)
    # a crown of sparks around the raised staff top
    tx, ty = STAFF_X * 2 + 1, 9
    for i in range(8):
        a = i * math.pi / 4
        r = 9 if i % 2 == 0 else 7
        c.set(int(tx + math.cos(a) * r), int(ty + math.sin(a) * r), "L" if i % 2 == 0 else glow_c)
    return c


def paint(sp):
    for school in SCHOOLS:
        for k in range(4):
            sp.put(f"mage_{school}_{k}", idle_frame(sp, school, k), (32, 32))
        sp.put(f"mage_{school}_win", victory(sp, school), (64, 64))
