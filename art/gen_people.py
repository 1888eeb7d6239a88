"""The shopkeeper's idle and happy loops, the tiny shopkeeper, and the author's face intro."""
import math

from canvas import Canvas

COUNTER_Y = 38     # the counter does not move with the shopkeeper


def split_move(pic, dy, split=COUNTER_Y):
    """Moves everything above the counter by dy, leaving the counter where it is."""
    c = Canvas(pic.w, pic.h)
    upper = pic.crop(0, 0, pic.w, split)
    lower = pic.crop(0, split, pic.w, pic.h - split)
    if dy < 0:
        c.blit(upper, 0, 0)   # the body stretches rather than leaving a gap above the counter
    c.blit(upper, 0, dy)
    c.blit(lower, 0, split)
    return c


def star(c, x, y, core="W", ray="Y"):
    c.set(x, y, core)
    for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
        if c.get(x + dx, y + dy) is None:
            c.set(x + dx, y + dy, ray)


def shopkeeper(sp):
    idle = sp.pic("keeper_idle")
    eyes_open = {"!": "K"}
    frames = []
    for k in range(4):
        pic = idle.copy()
        if k == 2:
            # blink: the eyes close to a line
            for i, p in enumerate(pic.px):
                if p == "!":
                    pic.px[i] = "O"
            for ex in (19, 29):
                pic.set(ex, 20, "K")
                pic.set(ex + 1, 20, "K")
        pic = pic.recoloured(eyes_open)
        if k == 3:
            # glance aside: the shine moves over
            for ex in (19, 29):
                pic.set(ex, 18, "K")
                pic.set(ex + 1, 18, "W")
        frames.append(split_move(pic, [0, 1, 1, 0][k]))
    happy = sp.pic("keeper_happy").recoloured(eyes_open)
    hframes = []
    for k in range(4):
        c = split_move(happy, [0, -1, -2, -1][k])
        for i, (x, y) in enumerate(((6, 8), (42, 6), (40, 18), (5, 22))):
            if (i + k) % 4 < 2:
                star(c, x, y)
        if k % 2:
            c.set(36, 24 + [0, -1, -2, -1][k], "W")
        hframes.append(c)
    return frames, hframes


def face_frames(sp):
    """The author's face gathering from a spark: spark, glow, silhouette, eyes closed, open,
    smile, a wink (the intro's chime plays on this seventh frame), smile."""
    face = sp.pic("author_face")
    cx, cy = 24, 25
    out = []

    def spark(c, r, col="Y"):
        for i in range(8):
            a = i * math.pi / 4
            rr = r if i % 2 == 0 else r * 0.6
            for t in range(1, int(rr) + 1):
                c.set(int(cx + math.cos(a) * t), int(cy + math.sin(a) * t), col if t < rr else "W")
        c.set(cx, cy, "W")

    c = Canvas(48, 48)
    spark(c, 3)
    out.append(c)
    c = Canvas(48, 48)
    c.ring(cx, cy, 10, 11.5, "v")
    spark(c, 8)
    out.append(c)
    sil = face.silhouette("2")
    sil.px = [("K" if face.px[i] == "K" else p) for i, p in enumerate(sil.px)]
    out.append(sil)

    def look(eyes, mouth, wink=False):
        pic = face.copy()
        for i, p in enumerate(pic.px):
            if p == "!":
                pic.px[i] = "s" if eyes == "closed" else "K"
            elif p == "?":
                pic.px[i] = mouth
        for n, ex in enumerate((19, 29)):
            closed = eyes == "closed" or (wink and n == 1)
            if closed:
                pic.rect(ex, 23, 2, 3, "s")
                pic.hline(ex - 1, ex + 2, 25, "K")
            elif eyes == "open":
                pic.set(ex, 23, "W")
        return pic

    out.append(look("closed", "S"))
    out.append(look("open", "S"))
    out.append(look("open", "K"))
    w = look("open", "K", wink=True)
    star(w, 36, 17, "W", "Y")
    star(w, 40, 22, "W", "L")
    out.append(w)
    rest = look("open", "K")
    for x, y in ((16, 29), (17, 29), (31, 29), (32, 29)):
        rest.set(x, y, "m")   # a warm blush to end on
    star(rest, 40, 22, "L", "y")
    out.append(rest)
    return out


def paint(sp):
    idle, happy = shopkeeper(sp)
    for k in range(4):
        sp.put(f"shopkeeper_idle_{k}", idle[k], (48, 48))
        sp.put(f"shopkeeper_happy_{k}", happy[k], (48, 48))
    for k, c in enumerate(face_frames(sp)):
        sp.put(f"face_{k}", c, (48, 48))
