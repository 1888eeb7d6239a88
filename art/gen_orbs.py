"""Orbs, coins, the pop particle and the bomb's explosion."""
import math
import random

from canvas import Canvas

# element: (main, shade, light, symbol picture)
ELEMENTS = {
    "air": ("a", "c", "W", "sym_air"),
    "water": ("D", "d", "c", "sym_water"),
    "earth": ("E", "e", "l", "sym_earth"),
    "fire": ("R", "r", "O", "sym_fire"),
    "poison": ("V", "v", "m", "sym_poison"),
}


def element_orb(sp, element):
    main, shade, light, sym = ELEMENTS[element]
    orb = sp.pic("orb_body").recoloured({"#": main, "=": shade, "+": light})
    s = sp.pic(sym)
    orb.blit(s, (orb.w - s.w + 1) // 2, (orb.h - s.h + 1) // 2)
    return orb


def explosion():
    """A ragged starburst: hot core, orange flame tongues, a rim of dark smoke puffs."""
    rnd = random.Random(7)
    c = Canvas(32, 32)
    cx = cy = 16
    spikes = [rnd.uniform(0.75, 1.0) for _ in range(12)]

    def radius(a, base):
        t = (a / (2 * math.pi)) * 12
        i = int(t) % 12
        f = t - int(t)
        r = spikes[i] * (1 - f) + spikes[(i + 1) % 12] * f
        # sharpen into points between the lobes
        return base * (0.72 + 0.28 * r) * (1 + 0.18 * math.cos(t * 2 * math.pi))

    for y in range(32):
        for x in range(32):
            dx, dy = x + 0.5 - cx, y + 0.5 - cy
            d = math.hypot(dx, dy)
            a = math.atan2(dy, dx) % (2 * math.pi)
            if d <= radius(a, 15.5):
                col = "r"
                if d <= radius(a, 13.0):
                    col = "R"
                if d <= radius(a, 10.0):
                    col = "O"
                if d <= radius(a, 6.5):
                    col = "Y"
                if d <= radius(a, 3.5):
                    col = "L"
                if d <= 1.6:
                    col = "W"
                c.set(x, y, col)
    # smoke puffs bitten into the rim
    for _ in range(9):
        a = rnd.uniform(0, 2 * math.pi)
        r = rnd.uniform(11.5, 13.5)
        px, py = cx + math.cos(a) * r, cy + math.sin(a) * r
        c.disc(px, py, rnd.uniform(1.8, 2.8), "3")
        c.disc(px - 0.6, py - 0.6, 1.0, "4")
    # flying sparks
    for _ in range(10):
        a = rnd.uniform(0, 2 * math.pi)
        r = rnd.uniform(7, 12)
        c.set(int(cx + math.cos(a) * r), int(cy + math.sin(a) * r), "L")
    return c


def paint(sp):
    for e in ELEMENTS:
        sp.put("orb_" + e, element_orb(sp, e), (12, 12))
    for s in ("stone", "pike", "bomb", "morph", "rainbow"):
        sp.put("orb_" + s, sp.pic("orb_" + s), (12, 12))
    sp.put("coin_0", sp.pic("coin_0"), (8, 8))
    sp.put("coin_1", sp.pic("coin_1"), (8, 8))
    sp.put("coin_2", sp.pic("coin_2"), (8, 8))
    sp.put("coin_3", sp.pic("coin_1").flipped().recoloured({"L": "y"}), (8, 8))
    sp.put("pop_particle", sp.pic("pop_particle"), (3, 3))
    sp.put("explosion", explosion(), (32, 32))
