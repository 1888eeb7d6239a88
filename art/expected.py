"""The sprite names and sizes the game's content refers to; build.py refuses to finish silently
when one is missing or has the wrong size. Sizes of None are free ("about" sizes)."""

SCHOOLS = ["Normal", "Destruction", "Rune", "Gold", "Blood", "Soul", "Invocation", "Teleportation"]
BOSSES = ["Jester", "Medusa", "Siren", "Witch", "Knight", "DarkKing"]
ITEMS = ["amulet", "bomb", "coupon", "crystalBall", "goldNugget", "gunpowder", "healthPotion", "manaPotion",
         "needle", "rainbow", "runeAir", "runeWater", "runeEarth", "runeFire", "sandwich", "scope", "slime"]
ACHIEVEMENTS = ["OrbNo", "Bomb", "Cluster", "Bounce", "Boomerang", "SpellCount", "LastBall", "CleanLvl", "Regicide",
                "Sandwich", "Damage", "GoldTotal", "GoldLevel", "ItemMultiple", "ShopBuyAll", "ItemDiversity", "NoItem",
                "Healthy", "AllMages", "WinEasy", "WinMedium", "WinHard"]
TUTORIALS = ["0_Shoot", "1_Bounce", "2_Catch", "Stone", "Pike", "Poison", "Morph", "Bomb", "Rainbow"]
ORBS = ["air", "water", "earth", "fire", "stone", "pike", "bomb", "poison", "morph", "rainbow"]
NINE_SLICES = {"panel": 4, "panel_dark": 4, "banner": 4, "popup": 4, "button": 4, "button_hover": 4,
               "button_pressed": 4, "bar_back": 2, "bar_fill": 2, "glyph_key": 3}


def required():
    r = {}
    for o in ORBS:
        r["orb_" + o] = (12, 12)
    for i in range(4):
        r[f"coin_{i}"] = (8, 8)
    r["pop_particle"] = (3, 3)
    r["explosion"] = (32, 32)
    for s in SCHOOLS:
        for i in range(4):
            r[f"mage_{s}_{i}"] = (32, 32)
        r[f"mage_{s}_win"] = (64, 64)
    for b in BOSSES:
        for i in range(6):
            r[f"boss_{b}_{i}"] = (48, 48)
        r[f"bg_boss_{b}"] = (168, 216)
    for i in range(4):
        r[f"shopkeeper_idle_{i}"] = (48, 48)
        r[f"shopkeeper_happy_{i}"] = (48, 48)
    for it in ITEMS:
        r[f"item_{it}"] = (16, 16)
        r[f"item_{it}_outline"] = (18, 18)
        r[f"item_{it}_mini"] = (10, 10)
        r[f"item_{it}_mini_outline"] = (12, 12)
    for a in ACHIEVEMENTS:
        r[f"ach_{a}"] = (16, 16)
    r["ach_hidden"] = (16, 16)
    r["ach_outline"] = (18, 18)
    r["tower_15"] = None
    r["tower_18"] = None
    r["tower_marker"] = (5, 5)
    r["shopkeeper_mini"] = (7, 7)
    for i in range(6):
        r[f"transition_start_{i}"] = (384, 216)
        r[f"transition_end_{i}"] = (384, 216)
    for p in ("easy", "medium", "hard"):
        r["bg_" + p] = (168, 216)
    r["spike_left"] = (6, 170)
    r["spike_right"] = (6, 170)
    r["spike_top"] = (168, 6)
    r.update({"launcher": (24, 14), "arrow": (7, 24), "scope_dot": (2, 2), "scope_marker": (24, 24), "scope_burst": (15, 15),
              "cursor": (11, 11), "shield": (64, 6), "danger_line": (168, 4), "frame_board": (176, 216),
              "side_panel": (92, 216)})
    for i in range(4):
        r[f"menu_layer_{i}"] = (384, 216)
    r["menu_title"] = None
    for i in range(6):
        r[f"face_{i}"] = (48, 48)
    for t in TUTORIALS:
        for i in range(4):
            r[f"tuto_{t}_{i}"] = (64, 48)
    for n in ("panel", "panel_dark", "banner", "popup", "button", "button_hover", "button_pressed"):
        r[n] = (16, 16)
    r["bar_back"] = (8, 6)
    r["bar_fill"] = (8, 6)
    for n in ("arrow_left", "arrow_right"):
        r[n] = (9, 9)
    for n in ("toggle_on", "toggle_off"):
        r[n] = (12, 12)
    for n in ("gem_0", "gem_1", "gem_2", "gem_locked"):
        r[n] = (10, 10)
    r["lock"] = (8, 8)
    for n in ("icon_settings", "icon_close", "icon_inventory", "icon_shop_buy", "icon_shop_sell"):
        r[n] = (12, 12)
    for n in ("icon_gold", "icon_heart", "icon_spell", "lamp_on", "lamp_off"):
        r[n] = (8, 8)
    r["crystal_ball"] = (24, 24)
    r["slot"] = (20, 20)
    r["slot_selected"] = (20, 20)
    for n in ("north", "west", "east", "south"):
        r["glyph_pad_" + n] = (11, 11)
    for n in ("shoulder_left", "shoulder_right", "trigger_left", "trigger_right", "start", "select"):
        r["glyph_pad_" + n] = (11, 7)
    r["glyph_key"] = (8, 9)
    r["glyph_mouse_left"] = (7, 11)
    return r


def check(sp):
    problems = []
    for name, size in required().items():
        c = sp.out.get(name)
        if c is None:
            problems.append(f"missing sprite {name}")
        elif size is not None and (c.w, c.h) != size:
            problems.append(f"{name} is {c.w}x{c.h}, expected {size[0]}x{size[1]}")
    for name, border in NINE_SLICES.items():
        if sp.slices.get(name) != border:
            problems.append(f"{name} must be a nine-slice with border {border}")
    return problems
