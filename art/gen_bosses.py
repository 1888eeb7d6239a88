"""Boss entrances: six frames in which each boss gathers out of a puff of magic smoke, then
stands revealed with glowing eyes. Played once over the entrance or looped, frames 3 to 5 read
as the boss at rest."""
import math
import random

from canvas import Canvas, dither

# boss: (smoke colours dark->light, eye colours for frames 2..5, silhouette colour)
BOSSES = {
    "Jester": (("r", "R", "m"), ("Y", "Y", "L", "W"), "1"),
    "Medusa": (("e", "E", "l"), ("Y", "Y", "O", "R"), "1"),
    "Siren": (("d", "t", "c"), ("c", "D", "c", "W"), "1"),
    "Witch": (("v", "V", "l"), ("R", "R", "O", "Y"), "1"),
    "Knight": (("3", "4", "5"), ("R", "R", "O", "Y"), "1"),
    "DarkKing": (("v", "V", "m"), ("R", "R", "O", "Y"), "K"),
}


def smoke(c, colours, amount, phase, cy=26):
    """A billowing cloud of magic: amount 1 fills most of the frame, small amounts are a puff."""
    dark, mid, light = colours
    R = 17 * amount
    puffs = [(24, cy, R * 0.75)]
    for i in range(9):
        a = i / 9 * 2 * math.pi + phase
        puffs.append((24 + math.cos(a) * R * 0.62, cy + math.sin(a) * R * 0.55, R * (0.34 + 0.08 * (i % 3))))
    for x0, y0, r in puffs:
        c.disc(x0, y0, r + 1, "K")
    for x0, y0, r in puffs:
        c.disc(x0, y0, r, dark)
    for x0, y0, r in puffs:
        c.disc(x0 - r * 0.2, y0 - r * 0.2, r * 0.75, mid)
    for x0, y0, r in puffs:
        if r > 2.5:
            c.disc(x0 - r * 0.4, y0 - r * 0.4, r * 0.3, light)


def sparkles(c, rnd, colour, n):
    for _ in range(n):
        x, y = rnd.randrange(3, 45), rnd.randrange(3, 45)
        if c.get(x, y) is None:
            c.set(x, y, "W")
            for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                if c.get(x + dx, y + dy) is None:
                    c.set(x + dx, y + dy, colour)


def frames(sp, boss):
    smoke_c, eyes, sil = BOSSES[boss]
    pic = sp.pic("boss_" + boss)
    shadow = pic.silhouette(sil)
    shadow.px = [("K" if pic.px[i] == "K" else p) for i, p in enumerate(shadow.px)]
    glowing = shadow.copy()
    for i, p in enumerate(pic.px):
        if p == "!":
            glowing.px[i] = eyes[0]
    out = []
    for k in range(6):
        rnd = random.Random(100 + k)
        c = Canvas(48, 48)
        if k == 0:
            smoke(c, smoke_c, 0.45, 0.0, cy=30)
        elif k == 1:
            smoke(c, smoke_c, 0.95, 0.5)
            c.blit(shadow, 0, 0, only=lambda x, y: y > 30)
        elif k == 2:
            smoke(c, smoke_c, 0.8, 1.0)
            c.blit(glowing, 0, 0)
        else:
            lift = 1 if k == 5 else 0
            c.blit(pic.recoloured({"!": eyes[k - 2]}), 0, -lift)
            if k == 3:
                for x0 in (6, 42):
                    c.disc(x0, 44, 5, smoke_c[0])
                    c.disc(x0 - 1, 43, 3, smoke_c[1])
            sparkles(c, rnd, smoke_c[2], 6 if k == 3 else 3)
        out.append(c)
    return out


def paint(sp):
    for boss in BOSSES:
        for k, c in enumerate(frames(sp, boss)):
            sp.put(f"boss_{boss}_{k}", c, (48, 48))
