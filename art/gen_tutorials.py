"""Tutorial illustrations, 64x48, four looping frames per page, drawn from the real orb sprites."""
import math

from canvas import Canvas

TW, TH = 64, 48
LAUNCH = (32, 40)   # centre of the shot when it sits in the little launcher


def slot(col, row):
    """Top-left corner of a board slot in the illustration's little hex grid."""
    return 2 + col * 12 + (6 if row % 2 else 0), 3 + row * 10


class Page:
    def __init__(self, sp):
        self.sp = sp

    def base(self):
        c = Canvas(TW, TH, "1")
        for y in range(TH):
            for x in range(TW):
                if (x + y) % 7 == 0 and 4 < y < 38:
                    c.set(x, y, "2")
        c.box(0, 0, TW, TH, "3")
        c.hline(1, TW - 2, 1, "4")
        # the little launcher
        lx, ly = LAUNCH
        for x in range(lx - 9, lx + 10):
            d = abs(x - lx)
            c.set(x, ly + 5 - (d > 6) - (d > 8), "y")
            c.set(x, ly + 6 - (d > 6) - (d > 8), "Y" if d < 7 else "y")
        c.rect(lx - 5, ly + 7, 11, 2, "B")
        return c

    def orb(self, c, name, x, y):
        c.blit(self.sp.out["orb_" + name], int(x) - 6, int(y) - 6)

    def at(self, c, name, col, row):
        x, y = slot(col, row)
        c.blit(self.sp.out["orb_" + name], x, y)

    def burst(self, c, x, y, colour="W"):
        for i in range(8):
            a = i * math.pi / 4
            r = 6 if i % 2 == 0 else 4
            c.set(int(x + math.cos(a) * r), int(y + math.sin(a) * r), colour)
        c.blit(self.sp.out["pop_particle"], int(x) - 1, int(y) - 1)

    def dots(self, c, pts):
        for i in range(len(pts) - 1):
            (x0, y0), (x1, y1) = pts[i], pts[i + 1]
            n = int(max(abs(x1 - x0), abs(y1 - y0)))
            for k in range(0, n, 3):
                c.set(int(x0 + (x1 - x0) * k / n), int(y0 + (y1 - y0) * k / n), "5")

    def hurt(self, c, x, y):
        c.blit(self.sp.out["icon_heart"], x, y)
        c.hline(x - 4, x - 2, y + 3, "R")

    def centre(self, col, row):
        x, y = slot(col, row)
        return x + 6, y + 6


def lerp(a, b, t):
    return a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t


def page_shoot(p, k):
    c = p.base()
    for col in (0, 1, 3, 4):
        p.at(c, "water", col, 0)
    p.at(c, "earth", 2, 0)
    if k < 3:
        p.at(c, "fire", 1, 1)
        p.at(c, "fire", 3, 1)
    target = p.centre(2, 1)
    if k == 0:
        p.dots(c, [LAUNCH, target])
        p.orb(c, "fire", *LAUNCH)
    elif k == 1:
        p.orb(c, "fire", *lerp(LAUNCH, target, 0.5))
    elif k == 2:
        p.at(c, "fire", 2, 1)
    else:
        for col in (1, 2, 3):
            p.burst(c, *p.centre(col, 1), colour="O")
    return c


def page_bounce(p, k):
    c = p.base()
    for col in range(5):
        p.at(c, ("air", "water", "air", "earth", "water")[col], col, 0)
    wall = (57, 22)
    target = p.centre(1, 1)
    path = [LAUNCH, wall, target]
    c.vline(62, 2, 45, "6")
    if k == 0:
        p.dots(c, path)
        p.orb(c, "air", *LAUNCH)
    elif k == 1:
        p.orb(c, "air", *lerp(LAUNCH, wall, 0.6))
    elif k == 2:
        p.orb(c, "air", *wall)
        c.set(62, 20, "W"); c.set(62, 24, "W"); c.set(63, 22, "W")
    else:
        p.orb(c, "air", *lerp(wall, target, 0.75))
    return c


def page_catch(p, k):
    c = p.base()
    for col in range(5):
        p.at(c, ("fire", "earth", "fire", "water", "earth")[col], col, 0)
    top = (32, 19)
    if k == 0:
        p.dots(c, [LAUNCH, top])
        p.orb(c, "water", *LAUNCH)
    elif k == 1:
        p.orb(c, "water", *top)
        c.set(32, 12, "5"); c.set(32, 10, "5")
    elif k == 2:
        p.orb(c, "water", *lerp(top, LAUNCH, 0.6))
        for y in range(20, 28, 3):
            c.set(26, y, "5"); c.set(38, y, "5")
    else:
        p.orb(c, "water", *LAUNCH)
        for x, y in ((22, 34), (42, 34), (32, 27)):
            c.set(x, y, "W")
            c.set(x - 1, y, "Y"); c.set(x + 1, y, "Y"); c.set(x, y - 1, "Y"); c.set(x, y + 1, "Y")
    return c


def page_special(shot, row0, row1, target, popped, hurt=False, after=None):
    """Shared story: the shot flies to target, lands, and what pops pops."""
    def page(p, k):
        c = p.base()
        for col, o in enumerate(row0):
            if o and not (k == 3 and (col, 0) in popped):
                p.at(c, after.get((col, 0), o) if (after and k >= 2) else o, col, 0)
        for col, o in enumerate(row1):
            if o and not (k == 3 and (col, 1) in popped):
                p.at(c, after.get((col, 1), o) if (after and k >= 2) else o, col, 1)
        tx, ty = p.centre(*target)
        if k == 0:
            p.dots(c, [LAUNCH, (tx, ty)])
            p.orb(c, shot, *LAUNCH)
        elif k == 1:
            p.orb(c, shot, *lerp(LAUNCH, (tx, ty), 0.55))
        elif k == 2:
            p.at(c, after[target] if after and target in after else shot, *target)
        else:
            if shot == "bomb":
                c.blit(p.sp.out["explosion"], tx - 16, ty - 16)
            for pos in popped:
                if shot != "bomb":
                    p.burst(c, *p.centre(*pos))
            if hurt:
                p.burst(c, tx, ty, "R")
                p.hurt(c, 46, 26)
        return c
    return page


PAGES = {
    "0_Shoot": page_shoot,
    "1_Bounce": page_bounce,
    "2_Catch": page_catch,
    "Stone": page_special("water", ["water", "stone", "water", "stone", "earth"], [None, "water", None, None, None],
                          (2, 1), popped={(1, 1), (2, 0), (2, 1)}),
    "Pike": page_special("fire", ["air", "earth", "pike", "earth", "air"], [None, None, None, None, None],
                         (2, 1), popped=set(), hurt=True),
    "Poison": page_special("poison", ["poison", "water", "poison", "earth", "fire"], [None, "poison", None, None, None],
                           (2, 1), popped={(1, 1), (2, 0), (2, 1)}),
    "Morph": page_special("fire", ["fire", "morph", "morph", "water", "air"], [None, None, None, None, None],
                          (2, 1), popped={(0, 0), (1, 0), (2, 0), (2, 1)}, after={(1, 0): "fire", (2, 0): "fire"}),
    "Bomb": page_special("bomb", ["stone", "water", "earth", "air", "fire"], [None, "pike", None, "stone", None],
                         (2, 1), popped={(1, 0), (2, 0), (3, 0), (1, 1), (3, 1), (2, 1)}),
    "Rainbow": page_special("rainbow", ["earth", "earth", "water", "air", "fire"], [None, None, None, None, None],
                            (1, 1), popped={(0, 0), (1, 0), (1, 1)}, after={(1, 1): "earth"}),
}


def paint(sp):
    p = Page(sp)
    for name, page in PAGES.items():
        for k in range(4):
            sp.put(f"tuto_{name}_{k}", page(p, k), (TW, TH))
