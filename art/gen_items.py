"""Items: the 16x16 picture, its 18x18 selection outline, the 10x10 miniature and its outline."""
from canvas import Canvas

ITEMS = ["amulet", "bomb", "coupon", "crystalBall", "goldNugget", "gunpowder", "healthPotion", "manaPotion",
         "needle", "rainbow", "runeAir", "runeWater", "runeEarth", "runeFire", "sandwich", "scope", "slime"]

# rune: (symbol, mini symbol, colour changes that make the symbol glow on grey stone)
RUNES = {
    "runeAir": ("sym_air", "minisym_air", {"t": "W"}),
    "runeWater": ("sym_water", "minisym_water", {"W": "c", "c": "D"}),
    "runeEarth": ("sym_earth", "minisym_earth", {"l": "l", "e": "E"}),
    "runeFire": ("sym_fire", "minisym_fire", {"Y": "O", "L": "Y", "W": "L"}),
}

OUTLINE = "W"


def outline_of(pic):
    """The one-pixel ring just outside the picture's shape, one pixel larger on every side."""
    big = pic.padded(1)
    ring = Canvas(big.w, big.h)
    for x, y in big.outline_mask():
        ring.set(x, y, OUTLINE)
    return ring


def centred(dst, src, dx=0, dy=0):
    dst.blit(src, (dst.w - src.w) // 2 + dx, (dst.h - src.h) // 2 + dy)


def rune(sp, item, mini):
    sym, minisym, colours = RUNES[item]
    stone = sp.pic("mini_rune_stone" if mini else "rune_stone")
    s = sp.pic(minisym if mini else sym).recoloured(colours)
    if mini:
        stone.blit(s, 3, 3)
    else:
        # carve: a dark shadow one pixel down-right, then the glowing symbol
        shadow = s.silhouette("2")
        stone.blit(shadow, 5, 5)
        stone.blit(s, 4, 4)
    return stone


def paint(sp):
    for it in ITEMS:
        if it in RUNES:
            big, mini = rune(sp, it, False), rune(sp, it, True)
        else:
            big, mini = sp.pic("item_" + it), sp.pic("mini_" + it)
        sp.put(f"item_{it}", big, (16, 16))
        sp.put(f"item_{it}_outline", outline_of(big), (18, 18))
        sp.put(f"item_{it}_mini", mini, (10, 10))
        sp.put(f"item_{it}_mini_outline", outline_of(mini), (12, 12))
    paint_achievements(sp)


ACHIEVEMENTS = ["OrbNo", "Bomb", "Cluster", "Bounce", "Boomerang", "SpellCount", "LastBall", "CleanLvl", "Regicide",
                "Sandwich", "Damage", "GoldTotal", "GoldLevel", "ItemMultiple", "ShopBuyAll", "ItemDiversity", "NoItem",
                "Healthy", "AllMages", "WinEasy", "WinMedium", "WinHard"]


def bbox(c):
    xs = [i % c.w for i, p in enumerate(c.px) if p is not None]
    ys = [i // c.w for i, p in enumerate(c.px) if p is not None]
    return min(xs), min(ys), max(xs) + 1, max(ys) + 1


def emblem(plate, sym):
    """The symbol centred, by its drawn pixels, on the medal's face."""
    x0, y0, x1, y1 = bbox(sym)
    out = plate.copy()
    out.blit(sym, (16 - (x1 - x0)) // 2 - x0, (16 - (y1 - y0)) // 2 - y0)
    return out


def paint_achievements(sp):
    plate = sp.pic("ach_plate")
    for a in ACHIEVEMENTS:
        sp.put("ach_" + a, emblem(plate, sp.pic("achsym_" + a)), (16, 16))
    grey = plate.recoloured({"y": "3", "Y": "4", "3": "2"})
    sp.put("ach_hidden", emblem(grey, sp.pic("achsym_hidden").recoloured({"W": "5"})), (16, 16))
    sp.put("ach_outline", outline_of(plate), (18, 18))
