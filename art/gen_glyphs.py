"""Prompts that follow the device: the pad's buttons by their place (the four face buttons as a
diamond with the one to press lit, so that they read the same on every common pad, whatever
letters or shapes it prints), its shoulders, triggers and middle buttons, a keyboard keycap that
the game letters with the key's name, and the mouse's left button."""
from canvas import Canvas

FACE = {"north": (4, 0), "west": (0, 4), "east": (8, 4), "south": (4, 8)}


def face_button(lit):
    """Four round buttons in a diamond on a dark disc; the one to press is gold, the others pale stone."""
    c = Canvas(11, 11)
    c.disc(5, 5, 5, "K")
    c.disc(5, 5, 4, "2")
    for name, (x, y) in FACE.items():
        on = name == lit
        c.rect(x, y, 3, 3, "K")
        c.rect(x + 1, y, 1, 3, "Y" if on else "5")
        c.rect(x, y + 1, 3, 1, "Y" if on else "5")
        c.set(x + 1, y + 1, "L" if on else "6")
        for dx, dy in ((0, 0), (2, 0), (0, 2), (2, 2)):
            c.set(x + dx, y + dy, "K" if on else "2")
    return c


def shoulder(right, trigger):
    """A shoulder (flat top) or trigger (round top) seen from the front, on its side of the pad."""
    c = Canvas(11, 7)
    c.rect(0, 1, 11, 6, "K")
    c.rect(1, 2, 9, 4, "5")
    c.hline(1, 9, 2, "6")
    if trigger:
        for x in (0, 1, 9, 10):
            c.set(x, 1, None)
        c.hline(2, 8, 0, "K")
        c.hline(2, 8, 1, "6")
    # a gold mark on the pad's outer end tells left from right
    x = 7 if right else 2
    c.rect(x, 3, 2, 2, "Y")
    return c


def middle(lines):
    """The pad's small middle buttons: start (three lines) and select (two squares)."""
    c = Canvas(11, 7)
    c.rect(1, 0, 9, 7, "K")
    c.rect(2, 1, 7, 5, "4")
    for x, y in ((1, 0), (9, 0), (1, 6), (9, 6)):
        c.set(x, y, None)
    if lines:
        for y in (2, 3, 4):
            c.hline(3, 7, y, "W" if y != 3 else "6")
    else:
        c.rect(3, 2, 2, 3, "W")
        c.rect(6, 2, 2, 3, "W")
    return c


def keycap():
    """A raised key: pale cap, ink rim, a shade lip below; sliced, the game writes the key's name on it."""
    c = Canvas(8, 9)
    c.rect(0, 0, 8, 9, "K")
    c.rect(1, 1, 6, 6, "6")
    c.hline(1, 6, 1, "W")
    c.rect(1, 7, 6, 1, "4")
    for x, y in ((0, 0), (7, 0), (0, 8), (7, 8)):
        c.set(x, y, None)
    return c


def mouse_left():
    """A mouse from above with its left button lit."""
    c = Canvas(7, 11)
    c.rect(0, 1, 7, 10, "K")
    c.rect(1, 2, 5, 8, "6")
    c.rect(1, 2, 2, 3, "Y")
    c.vline(3, 2, 4, "K")
    c.hline(1, 5, 5, "4")
    for x, y in ((0, 1), (6, 1), (0, 10), (6, 10)):
        c.set(x, y, None)
    c.set(3, 0, "K")
    return c


def paint(sp):
    for name in FACE:
        sp.put("glyph_pad_" + name, face_button(name), (11, 11))
    sp.put("glyph_pad_shoulder_left", shoulder(False, False), (11, 7))
    sp.put("glyph_pad_shoulder_right", shoulder(True, False), (11, 7))
    sp.put("glyph_pad_trigger_left", shoulder(False, True), (11, 7))
    sp.put("glyph_pad_trigger_right", shoulder(True, True), (11, 7))
    sp.put("glyph_pad_start", middle(True), (11, 7))
    sp.put("glyph_pad_select", middle(False), (11, 7))
    sp.put("glyph_key", keycap(), (8, 9), 3)
    sp.put("glyph_mouse_left", mouse_left(), (7, 11))
