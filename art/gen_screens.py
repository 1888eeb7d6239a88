"""Big procedural pictures: floor and boss backgrounds, spikes, the board frame, the side panel,
the tower view, the transition frames, the menu layers and the title."""
import math
import random

from canvas import Canvas, dither

W, H = 384, 216


# -- helpers -------------------------------------------------------------------------------
def bricks(c, x0, y0, w, h, face, mortar, light, bw=12, bh=6, rnd=None, chip=None):
    """A running-bond brick wall; the top edge of each brick catches a little light."""
    for y in range(y0, y0 + h):
        row = (y - y0) // bh
        off = (bw // 2) * (row % 2)
        for x in range(x0, x0 + w):
            bx = (x - x0 + off) % bw
            by = (y - y0) % bh
            if by == bh - 1 or bx == bw - 1:
                col = mortar
            elif by == 0 and bx < bw - 2:
                col = light
            else:
                col = face
            c.set(x, y, col)
    if rnd and chip:
        for _ in range(w * h // 300):
            x, y = rnd.randrange(x0, x0 + w), rnd.randrange(y0, y0 + h)
            if c.get(x, y) == face:
                c.set(x, y, chip)


def stars(c, rnd, n, x0, y0, w, h, colours=("6", "5", "W"), only=None):
    for _ in range(n):
        x, y = rnd.randrange(x0, x0 + w), rnd.randrange(y0, y0 + h)
        if only is None or only(x, y):
            c.set(x, y, rnd.choice(colours))


def twinkle(c, x, y, core="W", ray="6"):
    c.set(x, y, core)
    for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
        c.set(x + dx, y + dy, ray)


def arch_window(c, cx, top, w, h, sky, frame, sill, rnd, moon=False):
    """An arched window showing the night outside, with a stone frame."""
    r = w / 2

    def inside(x, y, grow=0.0):
        if y < top + r:
            return math.hypot(x + 0.5 - cx, y + 0.5 - (top + r)) <= r + grow
        return abs(x + 0.5 - cx) <= r + grow and y < top + h + grow

    for y in range(int(top - 3), int(top + h + 3)):
        for x in range(int(cx - r - 3), int(cx + r + 3)):
            if inside(x, y, 2):
                c.set(x, y, frame)
    for y in range(int(top), int(top + h)):
        for x in range(int(cx - r), int(cx + r) + 1):
            if inside(x, y):
                c.set(x, y, sky if dither(x, y, 0.55 + 0.45 * (y - top) / h) else "1")
    stars(c, rnd, int(w * h / 40), int(cx - r), int(top), int(w), int(h), only=lambda x, y: inside(x, y))
    if moon:
        mx, my = cx + r * 0.35, top + r * 0.7
        for y in range(int(top), int(top + h)):
            for x in range(int(cx - r), int(cx + r) + 1):
                if inside(x, y) and math.hypot(x + 0.5 - mx, y + 0.5 - my) <= r * 0.3:
                    c.set(x, y, "6")
                    if math.hypot(x + 0.5 - mx + 2, y + 0.5 - my - 1) <= r * 0.3:
                        c.set(x, y, sky)
    # mullions
    for y in range(int(top), int(top + h)):
        if inside(int(cx), y):
            c.set(int(cx), y, frame)
    c.hline(int(cx - r), int(cx + r), int(top + r + 2), frame)
    c.rect(int(cx - r - 3), int(top + h), int(w + 7), 2, sill)


def candle(c, x, y, wax="6", rnd=None):
    c.rect(x, y, 2, 5, wax)
    c.set(x + 1, y, "5")
    c.set(x, y - 1, "O")
    c.set(x, y - 2, "Y")
    c.set(x + 1, y - 1, "Y")
    c.set(x, y - 3, "L")
    # warm halo, dithered so it stays subtle
    for yy in range(y - 10, y + 4):
        for xx in range(x - 8, x + 10):
            d = math.hypot(xx - x - 0.5, yy - y + 2)
            if 3 < d < 8 and c.get(xx, yy) in ("2", "3", "b", "B") and dither(xx, yy, 0.25 * (1 - d / 8)):
                c.set(xx, yy, "B" if c.get(xx, yy) in ("2", "b") else "o")


# -- floor backgrounds ------------------------------------------------------------------------
def bg_easy():
    rnd = random.Random(11)
    c = Canvas(168, 216)
    bricks(c, 0, 0, 168, 216, "2", "1", "3", rnd=rnd, chip="1")
    arch_window(c, 84, 40, 44, 70, "n", "3", "4", rnd, moon=True)
    # bookshelf along the bottom
    c.rect(0, 176, 168, 40, "b")
    for sy in (180, 197):
        c.hline(0, 167, sy + 15, "B")
        x = 2
        while x < 164:
            bw = rnd.choice((3, 3, 4, 5))
            bh = rnd.randrange(10, 15)
            col = rnd.choice(("r", "e", "d", "v", "B", "y"))
            c.rect(x, sy + 15 - bh, bw, bh, col)
            c.vline(x, sy + 15 - bh, sy + 14, "1")
            x += bw + rnd.choice((0, 0, 1))
    c.hline(0, 167, 176, "B")
    c.hline(0, 167, 177, "o")
    candle(c, 30, 168)
    candle(c, 134, 168)
    return c


def bg_medium():
    rnd = random.Random(12)
    c = Canvas(168, 216)
    bricks(c, 0, 0, 168, 216, "n", "1", "d", bw=16, bh=8, rnd=rnd, chip="2")
    for cx in (40, 128):
        arch_window(c, cx, 46, 22, 56, "d", "2", "3", rnd)
    # a banner with the tower's crest
    c.rect(76, 20, 16, 60, "v")
    c.vline(76, 20, 79, "K")
    c.vline(91, 20, 79, "K")
    for i in range(8):
        c.hline(76 + i, 91 - i, 80 + i, "v")
    c.rect(76, 20, 16, 2, "y")
    c.disc(84, 40, 4.5, "y")
    c.disc(84, 40, 3, "Y")
    c.disc(85, 39, 2.2, "v")
    # a shelf of potions
    # (kept low, behind the launcher, so that the bottles never pass for orbs)
    c.rect(20, 206, 128, 3, "B")
    c.hline(20, 147, 206, "o")
    for i, x in enumerate(range(26, 144, 14)):
        col = ("r", "d", "e", "v", "B", "t", "v", "e", "r")[i % 9]
        c.rect(x, 198, 6, 8, "3")
        c.rect(x + 1, 200, 4, 5, col)
        c.rect(x + 2, 195, 2, 3, "4")
    return c


def bg_hard():
    rnd = random.Random(13)
    c = Canvas(168, 216)
    bricks(c, 0, 0, 168, 216, "1", "K", "2", bw=14, bh=7, rnd=rnd, chip="r")
    # cracks
    for _ in range(6):
        x, y = rnd.randrange(10, 158), rnd.randrange(10, 200)
        for _ in range(14):
            c.set(x, y, "K")
            x += rnd.choice((-1, 0, 1))
            y += 1
    # chains
    for cx in (18, 150):
        for y in range(0, 120, 4):
            c.box(cx - 1, y, 3, 4, "3")
        c.rect(cx - 3, 120, 7, 5, "3")
    # ember glow from below
    for y in range(176, 216):
        for x in range(168):
            if c.get(x, y) == "1" and dither(x, y, (y - 176) / 40 * 0.5):
                c.set(x, y, "r")
    for _ in range(40):
        x, y = rnd.randrange(0, 168), rnd.randrange(120, 214)
        c.set(x, y, rnd.choice(("O", "R", "Y")))
    arch_window(c, 84, 30, 30, 50, "r", "2", "3", rnd)
    return c


# -- boss backgrounds ----------------------------------------------------------------------------
def bg_boss_Jester():
    rnd = random.Random(21)
    c = Canvas(168, 216)
    for y in range(216):
        for x in range(168):
            u, v = (x + 0.5) / 14.0, (y + 0.5) / 20.0
            a, b = math.floor(u + v), math.floor(u - v)
            col = "r" if (a + b) % 2 == 0 else "v"
            fu, fv = (u + v) % 1, (u - v) % 1
            if min(fu, fv, 1 - fu, 1 - fv) < 0.04:
                col = "1"
            c.set(x, y, col)
    # a dark curtain frame keeps the middle calm for the orbs
    for y in range(216):
        for x in range(168):
            if (x < 14 or x > 153 or y < 10) or ((x < 18 or x > 149) and dither(x, y, 0.5)):
                c.set(x, y, "1")
    for y in range(216):
        for x in range(168):
            if c.get(x, y) in ("r", "v") and dither(x, y, 0.5):
                c.set(x, y, "1")
    for cx in (7, 160):
        for y in range(0, 216, 8):
            c.rect(cx - 1, y, 3, 4, "r")
    for x in range(0, 168, 12):
        c.polygon([(x, 10), (x + 12, 10), (x + 6, 18)], "R")
        c.set(x + 6, 19, "Y")
    for _ in range(50):
        x, y = rnd.randrange(20, 148), rnd.randrange(24, 210)
        c.rect(x, y, 2, 1, rnd.choice(("Y", "R", "m", "l", "c")))
    return c


def bg_boss_Medusa():
    rnd = random.Random(22)
    c = Canvas(168, 216, "1")
    bricks(c, 0, 0, 168, 216, "1", "K", "e", bw=20, bh=10, rnd=rnd, chip="e")
    # columns
    for cx in (16, 152):
        c.rect(cx - 8, 0, 16, 216, "3")
        for x in range(cx - 6, cx + 7, 4):
            c.vline(x, 0, 215, "2")
        c.rect(cx - 10, 20, 20, 6, "4")
        c.rect(cx - 10, 190, 20, 6, "4")
    # petrified snakes coiling on the wall
    for sx, sy in ((60, 60), (108, 130), (70, 170)):
        for t in range(60):
            a = t / 60 * 4 * math.pi
            x = sx + t * 0.7
            y = sy + math.sin(a) * 6
            c.disc(x, y, 1.6, "3")
        c.set(int(sx + 42), int(sy + math.sin(4 * math.pi) * 6), "l")
    return c


def bg_boss_Siren():
    rnd = random.Random(23)
    c = Canvas(168, 216)
    for y in range(216):
        t = y / 216
        for x in range(168):
            wave = math.sin(x / 12 + y / 30) * 0.08
            v = t + wave
            col = "d" if v < 0.35 else ("n" if v < 0.7 else "1")
            if 0.3 < v < 0.4 and dither(x, y, (v - 0.3) * 10):
                col = "n"
            if 0.65 < v < 0.75 and dither(x, y, (v - 0.65) * 10):
                col = "1"
            c.set(x, y, col)
    # light shafts from the surface
    for sx in (30, 90, 140):
        for y in range(0, 140):
            for x in range(sx + y // 5, sx + y // 5 + 8):
                if dither(x, y, 0.22 * (1 - y / 140)):
                    c.set(x, y, "t")
    # seaweed
    for sx in range(6, 168, 23):
        h = rnd.randrange(30, 70)
        for y in range(216 - h, 216):
            x = sx + int(math.sin(y / 6 + sx) * 2)
            c.rect(x, y, 2, 1, "e" if y % 5 else "E")
    for _ in range(30):
        x, y = rnd.randrange(168), rnd.randrange(216)
        c.box(x, y, 3, 3, "t")
    for _ in range(25):
        c.set(rnd.randrange(168), rnd.randrange(216), "c")
    return c


def bg_boss_Witch():
    rnd = random.Random(24)
    c = Canvas(168, 216)
    for y in range(216):
        for x in range(168):
            c.set(x, y, "v" if dither(x, y, 0.55 - y / 216 * 0.5) else "1")
    # a sickly moon
    c.disc(120, 42, 20, "e")
    c.disc(120, 42, 18, "E")
    c.disc(113, 37, 4, "e")
    c.disc(127, 50, 3, "e")
    # bare trees
    def branch(x, y, a, length, width):
        if length < 3:
            return
        x2, y2 = x + math.cos(a) * length, y + math.sin(a) * length
        for i in range(int(length) + 1):
            t = i / max(1, length)
            px, py = x + (x2 - x) * t, y + (y2 - y) * t
            c.rect(int(px), int(py), max(1, int(width)), max(1, int(width)), "K")
        branch(x2, y2, a - rnd.uniform(0.3, 0.6), length * 0.7, width * 0.7)
        branch(x2, y2, a + rnd.uniform(0.3, 0.6), length * 0.7, width * 0.7)

    branch(20, 216, -math.pi / 2 + 0.1, 50, 5)
    branch(150, 216, -math.pi / 2 - 0.15, 44, 4)
    # swamp mist and bubbles
    for y in range(180, 216):
        for x in range(168):
            if dither(x, y, (y - 180) / 36 * 0.7):
                c.set(x, y, "e")
    for _ in range(20):
        x, y = rnd.randrange(10, 160), rnd.randrange(150, 210)
        c.box(x, y, 3, 3, "l")
    return c


def bg_boss_Knight():
    rnd = random.Random(25)
    c = Canvas(168, 216)
    bricks(c, 0, 0, 168, 150, "3", "2", "4", bw=18, bh=9, rnd=rnd, chip="2")
    for y in range(150):
        for x in range(168):
            if dither(x, y, 0.5):
                c.set(x, y, "2")
    # chequered floor in perspective
    for y in range(150, 216):
        t = (y - 150) / 66
        for x in range(168):
            u = (x - 84) / (0.4 + t) / 14
            v = 1.0 / (0.15 + t) * 2
            c.set(x, y, "2" if (math.floor(u) + math.floor(v)) % 2 else "1")
    # banners with a cross
    for bx in (26, 122):
        c.rect(bx, 14, 20, 80, "r")
        for i in range(10):
            c.hline(bx + i, bx + 19 - i, 94 + i, "r")
        c.rect(bx + 8, 28, 4, 40, "y")
        c.rect(bx + 2, 40, 16, 4, "y")
        c.rect(bx - 2, 12, 24, 3, "B")
    # crossed swords
    c.line(64, 60, 104, 100, "5")
    c.line(104, 60, 64, 100, "5")
    c.rect(61, 57, 5, 5, "y")
    c.rect(102, 57, 5, 5, "y")
    return c


def bg_boss_DarkKing():
    rnd = random.Random(26)
    c = Canvas(168, 216, "K")
    for y in range(216):
        for x in range(168):
            if dither(x, y, 0.35):
                c.set(x, y, "1")
    # pillars with violet flames
    for cx in (22, 146):
        c.rect(cx - 7, 30, 14, 186, "2")
        c.vline(cx - 7, 30, 215, "3")
        c.rect(cx - 10, 26, 20, 5, "3")
        for y in range(0, 26):
            w = int((26 - y) / 4)
            c.hline(cx - w, cx + w, y, "V" if y > 12 else "m")
    # red carpet to the throne
    for y in range(120, 216):
        w = 10 + (y - 120) * 0.35
        c.hline(int(84 - w), int(84 + w), y, "r")
        c.set(int(84 - w), y, "y")
        c.set(int(84 + w), y, "y")
    # throne silhouette
    c.rect(64, 60, 40, 60, "2")
    c.polygon([(64, 60), (84, 30), (104, 60)], "2")
    c.rect(70, 90, 28, 30, "v")
    c.rect(60, 100, 8, 20, "3")
    c.rect(100, 100, 8, 20, "3")
    # crown emblem
    c.polygon([(74, 56), (74, 44), (79, 50), (84, 40), (89, 50), (94, 44), (94, 56)], "y")
    c.hline(74, 94, 56, "Y")
    for _ in range(40):
        c.set(rnd.randrange(168), rnd.randrange(216), "v")
    return c


BOSS_BACKGROUNDS = {
    "Jester": bg_boss_Jester, "Medusa": bg_boss_Medusa, "Siren": bg_boss_Siren,
    "Witch": bg_boss_Witch, "Knight": bg_boss_Knight, "DarkKing": bg_boss_DarkKing,
}


# -- board furniture -------------------------------------------------------------------------------
def spike_strip(length):
    """A column of steel spikes pointing right; the build mirrors and turns it for the other walls."""
    c = Canvas(6, length)
    c.rect(0, 0, 1, length, "3")
    for y0 in range(1, length - 6, 7):
        for i in range(6):
            x1 = int(round(5 * (1 - abs(i - 2.5) / 3)))
            for x in range(1, x1 + 1):
                col = "6" if i < 2 else ("5" if i < 4 else "4")
                c.set(x, y0 + i, col)
        c.set(5, y0 + 2, "W")
    return c


def frame_board():
    c = Canvas(176, 216)
    for x0 in (0, 172):
        c.rect(x0, 0, 4, 216, "3")
        c.vline(x0, 0, 215, "K")
        c.vline(x0 + 3, 0, 215, "K")
        c.vline(x0 + 1, 0, 215, "4")
        for y in range(10, 216, 24):
            c.rect(x0 + 1, y, 2, 2, "y")
    # ceiling beam at the top wall of the board (y = 0.8)
    c.rect(0, 24, 176, 4, "3")
    c.hline(0, 175, 24, "K")
    c.hline(0, 175, 27, "K")
    c.hline(1, 174, 25, "4")
    for x in range(8, 170, 16):
        c.rect(x, 25, 2, 2, "y")
    # crenellations above it
    for x in range(0, 176, 12):
        c.rect(x, 18, 7, 6, "3")
        c.box(x, 18, 7, 6, "K")
        c.hline(x + 1, x + 5, 19, "4")
    return c


def side_panel():
    rnd = random.Random(31)
    c = Canvas(92, 216)
    bricks(c, 0, 0, 92, 216, "2", "1", "3", bw=16, bh=8, rnd=rnd, chip="1")
    for y in range(216):
        for x in range(92):
            if dither(x, y, 0.45) and c.get(x, y) == "2":
                c.set(x, y, "1")
    c.box(0, 0, 92, 216, "K")
    c.box(1, 1, 90, 214, "3")
    c.box(2, 2, 88, 212, "K")
    for x, y in ((1, 1), (90, 1), (1, 214), (90, 214)):
        c.set(x, y, "y")
    return c


# -- tower view ------------------------------------------------------------------------------------------
TOWER_ROOF = 24        # rows above the floors
TOWER_FLOORS_H = 126   # the floors fill the rest, bottom floor at the bottom


def tower(floors):
    c = Canvas(32, TOWER_ROOF + TOWER_FLOORS_H)
    top = TOWER_ROOF
    # body
    c.rect(5, top, 22, TOWER_FLOORS_H, "3")
    c.rect(5, top, 3, TOWER_FLOORS_H, "4")
    c.rect(23, top, 4, TOWER_FLOORS_H, "2")
    for f in range(floors):
        y1 = top + TOWER_FLOORS_H - round(TOWER_FLOORS_H * f / floors)
        y0 = top + TOWER_FLOORS_H - round(TOWER_FLOORS_H * (f + 1) / floors)
        c.hline(4, 27, y0, "1")
        c.set(4, y0, "K")
        c.set(27, y0, "K")
        h = y1 - y0
        wy = y0 + max(2, h // 2 - 1)
        lit = (f * 7) % 3 != 0
        for wx in (11, 18):
            c.rect(wx, wy, 3, max(2, h - 5), "L" if lit else "1")
            c.set(wx + 1, wy - 1, "L" if lit else "1")
            if lit:
                c.vline(wx + 2, wy, wy + max(2, h - 5) - 1, "Y")
    c.vline(4, top, top + TOWER_FLOORS_H - 1, "K")
    c.vline(27, top, top + TOWER_FLOORS_H - 1, "K")
    c.hline(3, 28, top + TOWER_FLOORS_H - 1, "K")
    # battlement and roof with the shining orb
    for x in range(3, 29, 4):
        c.rect(x, top - 3, 3, 3, "4")
    c.hline(3, 28, top - 1, "K")
    c.polygon([(6, top - 3), (16, 3), (26, top - 3)], "v")
    c.polygon([(16, 3), (26, top - 3), (16, top - 3)], "1")
    c.line(6, top - 3, 16, 3, "K")
    c.line(26, top - 3, 16, 3, "K")
    c.disc(16, 3, 2.6, "m")
    c.set(15, 2, "W")
    c.set(16, 4, "V")
    return c


# -- transition --------------------------------------------------------------------------------------------
CELL = 16


def transition(t, covering):
    """Diamonds that grow (or shrink) across the screen from the top-left corner to the bottom-right.
    t runs from 1/6 to 1 over the six frames."""
    c = Canvas(W, H)
    nx, ny = W // CELL, H // CELL + 1
    for j in range(ny + 1):
        for i in range(nx + 1):
            d = (i + j) / (nx + ny)
            k = min(1.0, max(0.0, 2 * t - d))
            if not covering:
                k = 1.0 - k
            if k <= 0:
                continue
            r = k * CELL
            cx, cy = i * CELL + CELL / 2, j * CELL + CELL / 2 - 4
            for y in range(int(cy - r), int(cy + r) + 1):
                for x in range(int(cx - r), int(cx + r) + 1):
                    dd = abs(x + 0.5 - cx) + abs(y + 0.5 - cy)
                    if dd <= r:
                        edge = dd > r - 1.5 and k < 1
                        if 0 <= x < W and 0 <= y < H and (not edge or c.get(x, y) is None):
                            c.set(x, y, "v" if edge else "K")
    return c


# -- menu --------------------------------------------------------------------------------------------------
def menu_sky():
    rnd = random.Random(41)
    c = Canvas(W, H)
    for y in range(H):
        t = y / H
        for x in range(W):
            if t < 0.35:
                col = "K" if not dither(x, y, t / 0.35) else "1"
            elif t < 0.7:
                col = "1" if not dither(x, y, (t - 0.35) / 0.35) else "n"
            else:
                col = "n" if not dither(x, y, (t - 0.7) / 0.3 * 0.6) else "2"
            c.set(x, y, col)
    # thin clouds
    for cy, cx0, cx1 in ((62, 200, 330), (90, 20, 140), (40, 250, 300)):
        for x in range(cx0, cx1):
            w = int(3 * math.sin((x - cx0) / (cx1 - cx0) * math.pi))
            for y in range(cy - w // 2, cy + w // 2 + 1):
                if dither(x, y, 0.6):
                    c.set(x, y, "2")
            c.set(x, cy + w // 2 + 1, "3") if w > 1 and x % 3 else None
    stars(c, rnd, 260, 0, 0, W, 150, colours=("5", "5", "6", "4", "W"))
    for _ in range(12):
        twinkle(c, rnd.randrange(4, W - 4), rnd.randrange(4, 120), "W", "5")
    # the moon
    mx, my, mr = 78, 46, 20
    for y in range(my - mr - 8, my + mr + 8):
        for x in range(mx - mr - 8, mx + mr + 8):
            d = math.hypot(x + 0.5 - mx, y + 0.5 - my)
            if d <= mr:
                col = "W" if d < mr - 3 or (x - mx) + (y - my) < 0 else "6"
                c.set(x, y, col)
            elif d <= mr + 6 and dither(x, y, 0.35 * (1 - (d - mr) / 6)):
                c.set(x, y, "3")
    for cx, cy, r in ((70, 40, 4), (86, 54, 3), (82, 36, 2), (68, 56, 2.5)):
        c.disc(cx, cy, r, "6")
        c.disc(cx + 0.7, cy + 0.7, r - 1, "5") if r > 2 else None
    return c


def ridge(x, seeds, base, amp):
    return base - sum(a * math.sin(x / p + ph) for a, p, ph in seeds) * amp


def menu_mountains():
    rnd = random.Random(42)
    c = Canvas(W, H)
    seeds = [(1.0, 37, 0.3), (0.6, 17, 1.7), (0.3, 7, 2.2)]
    for x in range(W):
        top = int(ridge(x, seeds, 140, 14))
        for y in range(top, H):
            c.set(x, y, "2")
        c.set(x, top, "4")
        if math.sin(x / 37 + 0.3) > 0:
            c.set(x, top + 1, "3")
    # far lower range, darker
    seeds2 = [(1.0, 23, 2.0), (0.5, 11, 0.5)]
    for x in range(W):
        top = int(ridge(x, seeds2, 170, 9))
        for y in range(top, H):
            c.set(x, y, "1")
        c.set(x, top, "3")
    # a distant ruined tower on a peak
    rx = 186
    top = int(ridge(rx, seeds, 140, 14))
    c.rect(rx, top - 30, 8, 34, "1")
    c.rect(rx - 2, top - 32, 12, 3, "1")
    for x in (rx - 2, rx + 2, rx + 6):
        c.rect(x, top - 35, 2, 3, "1")
    c.set(rx + 3, top - 18, "O")
    c.set(rx + 3, top - 10, "O")
    return c


def menu_tower():
    c = Canvas(W, H)
    cx = 300   # right of the centre, so the title can sit above the middle of the sky
    # hill it stands on
    for x in range(W):
        top = int(196 - 26 * math.exp(-((x - cx) / 70.0) ** 2))
        for y in range(top, H):
            c.set(x, y, "1")
        if abs(x - cx) < 110:
            c.set(x, top, "3")
    # body: three stacked drums, narrowing
    levels = [(172, 120, 26), (120, 72, 21), (72, 38, 16)]
    for y1, y0, hw in levels:
        c.rect(cx - hw, y0, hw * 2, y1 - y0, "3")
        c.rect(cx - hw, y0, 5, y1 - y0, "4")
        c.rect(cx + hw - 7, y0, 7, y1 - y0, "2")
        for y in range(y0, y1, 8):
            c.hline(cx - hw, cx + hw - 1, y, "2")
            for x in range(cx - hw + (4 if (y // 8) % 2 else 0), cx + hw, 9):
                c.vline(x, y, y + 7, "2")
        c.vline(cx - hw - 1, y0, y1 - 1, "K")
        c.vline(cx + hw, y0, y1 - 1, "K")
        # ledge with crenels
        c.rect(cx - hw - 3, y0 - 2, hw * 2 + 6, 3, "4")
        c.hline(cx - hw - 3, cx + hw + 2, y0 + 1, "2")
        for x in range(cx - hw - 3, cx + hw + 3, 5):
            c.rect(x, y0 - 5, 3, 3, "4")
            c.hline(x, x + 2, y0 - 6, "K")
        # windows, warm and lit
        for wy in range(y0 + 10, y1 - 12, 18):
            for wx in (cx - hw // 2 - 1, cx + hw // 2 - 2):
                c.rect(wx, wy, 4, 8, "Y")
                c.hline(wx + 1, wx + 2, wy - 1, "Y")
                c.rect(wx, wy + 4, 4, 4, "O")
                c.vline(wx + 1, wy, wy + 7, "L")
                c.box(wx - 1, wy - 1, 6, 10, "K") if False else None
    # door
    c.rect(cx - 6, 156, 12, 16, "b")
    c.disc(cx, 157, 6, "b")
    c.vline(cx, 152, 171, "B")
    c.set(cx + 3, 164, "Y")
    # roof spire
    c.polygon([(cx - 20, 36), (cx, -2), (cx + 20, 36)], "v")
    c.polygon([(cx, -2), (cx + 20, 36), (cx + 4, 36)], "K")
    for y in range(4, 36, 5):
        w = (y + 2) * 20 / 38
        c.hline(int(cx - w) + 1, int(cx + w * 0.2), y, "V")
    # the orb on the spire glows
    for y in range(0, 30):
        for x in range(cx - 14, cx + 15):
            d = math.hypot(x + 0.5 - cx, y + 0.5 - 8)
            if 6 < d < 13 and c.get(x, y) is None and dither(x, y, 0.4 * (1 - (d - 6) / 7)):
                c.set(x, y, "V")
    c.disc(cx, 8, 5.5, "m")
    c.disc(cx - 1, 7, 3.5, "W")
    c.disc(cx + 1.5, 9.5, 2, "m")
    return c


def menu_foreground(sp):
    rnd = random.Random(44)
    c = Canvas(W, H)
    # a cliff on the left where the wizard stands, grass tufts and a pine or two
    for x in range(W):
        top = 182 + int(6 * math.sin(x / 19) + 3 * math.sin(x / 7))
        if x < 150:
            top = min(top, int(160 + (x / 150) ** 2 * 24))
        for y in range(top, H):
            c.set(x, y, "K")
        c.set(x, top - 1, "1") if rnd.random() < 0.6 else None
        if rnd.random() < 0.25:
            c.set(x, top - 2, "1")
    for px, base, h in ((18, 172, 48), (360, 196, 56), (338, 200, 40)):
        for y in range(base - h, base):
            w = int((y - (base - h)) / h * 11) + 1
            if (y - base) % 6 == 0:
                w -= 3
            c.hline(px - w, px + w, y, "K")
    # the wizard, a dark silhouette with a glowing staff
    m = Canvas(32, 32)
    m.blit(sp.pic("mage_body").silhouette("K"), 0, 0)
    m.blit(sp.pic("hat_Normal").silhouette("K"), 4, 0)
    m.rect(25, 8, 2, 23, "K")
    c.blit(m, 74, 134)
    c.disc(99.5, 140, 2.5, "L")
    c.set(99, 139, "W")
    for i in range(6):
        a = i * math.pi / 3
        c.set(int(99.5 + math.cos(a) * 5), int(140 + math.sin(a) * 5), "Y")
    return c


TITLE_FONT = {
    "O": [".XXXXX.", "XXXXXXX", "XX...XX", "XX...XX", "XX...XX", "XX...XX", "XX...XX", "XXXXXXX", ".XXXXX."],
    "R": ["XXXXXX.", "XXXXXXX", "XX...XX", "XX...XX", "XXXXXX.", "XXXXX..", "XX.XXX.", "XX..XXX", "XX...XX"],
    "B": ["XXXXXX.", "XXXXXXX", "XX...XX", "XXXXXX.", "XXXXXX.", "XX...XX", "XX...XX", "XXXXXXX", "XXXXXX."],
    "S": [".XXXXXX", "XXXXXXX", "XX.....", "XXXXXX.", ".XXXXXX", ".....XX", ".....XX", "XXXXXXX", "XXXXXX."],
    "P": ["XXXXXX.", "XXXXXXX", "XX...XX", "XX...XX", "XXXXXXX", "XXXXXX.", "XX.....", "XX.....", "XX....."],
    "I": ["XXXX", "XXXX", ".XX.", ".XX.", ".XX.", ".XX.", ".XX.", "XXXX", "XXXX"],
    "E": ["XXXXXXX", "XXXXXXX", "XX.....", "XXXXX..", "XXXXX..", "XX.....", "XX.....", "XXXXXXX", "XXXXXXX"],
}


def menu_title():
    """"ORBSPIRE" in chunky gold letters, ink and violet rims, a drop shadow, and an orb in the O."""
    word = "ORBSPIRE"
    scale, gap = 3, 2
    glyphs = [TITLE_FONT[ch] for ch in word]
    width = sum(len(g[0]) * scale for g in glyphs) + gap * (len(word) - 1)
    c = Canvas(180, 48)
    x0 = x = (180 - width) // 2
    y0 = 8
    gh = len(glyphs[0]) * scale
    letters = Canvas(180, 48)
    for g in glyphs:
        for gy, row in enumerate(g):
            for gx, ch in enumerate(row):
                if ch == "X":
                    letters.rect(x + gx * scale, y0 + gy * scale, scale, scale, "Y")
        x += len(g[0]) * scale + gap
    for y in range(48):
        for xx in range(180):
            if letters.get(xx, y):
                if y < y0 + 5:
                    letters.set(xx, y, "L")
                elif y >= y0 + gh - 9:
                    letters.set(xx, y, "O")
                if letters.get(xx, y + 1) is None and y >= y0 + 6:
                    letters.set(xx, y, "y")
    c.blit(letters.silhouette("v").outlined("K").outlined("K"), 0, 3)
    c.blit(letters.outlined("K").outlined("v").outlined("K"), 0, 0)
    # an orb sits in the counter of the O
    ox, oy = x0 + 3.5 * scale, y0 + 4.5 * scale
    c.disc(ox, oy, 4.6, "K")
    c.disc(ox, oy, 3.8, "V")
    c.disc(ox - 0.8, oy - 0.8, 2.2, "m")
    c.set(int(ox) - 2, int(oy) - 2, "W")
    for sx, sy in ((4, 6), (175, 10), (92, 3), (20, 44), (160, 44)):
        twinkle(c, sx, sy, "W", "m")
    return c


def paint(sp):
    sp.put("bg_easy", bg_easy(), (168, 216))
    sp.put("bg_medium", bg_medium(), (168, 216))
    sp.put("bg_hard", bg_hard(), (168, 216))
    for b, f in BOSS_BACKGROUNDS.items():
        sp.put("bg_boss_" + b, f(), (168, 216))
    left = spike_strip(170)
    sp.put("spike_left", left, (6, 170))
    sp.put("spike_right", left.flipped(), (6, 170))
    top = spike_strip(168).rotated90()
    sp.put("spike_top", top, (168, 6))
    sp.put("frame_board", frame_board(), (176, 216))
    sp.put("side_panel", side_panel(), (92, 216))
    sp.put("tower_15", tower(15))
    sp.put("tower_18", tower(18))
    for k in range(6):
        t = (k + 1) / 6
        sp.put(f"transition_start_{k}", transition(t, True), (W, H))
        sp.put(f"transition_end_{k}", transition(t, False), (W, H))
    sp.put("menu_layer_0", menu_sky(), (W, H))
    sp.put("menu_layer_1", menu_mountains(), (W, H))
    sp.put("menu_layer_2", menu_tower(), (W, H))
    sp.put("menu_layer_3", menu_foreground(sp), (W, H))
    sp.put("menu_title", menu_title())
