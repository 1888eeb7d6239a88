#!/usr/bin/env python3
"""Regenerates every sprite of the game into content/sprites/ from the palette, the text
pictures in pictures/ and the procedural painters in the gen_*.py modules.

    python3 art/build.py            # all sprites
    python3 art/build.py --check    # build in memory and check names and sizes only
"""
import os
import sys

sys.dont_write_bytecode = True   # keep the tools folder free of caches
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

from pictures import load_palette, load_pictures  # noqa: E402
from sprites import Sprites  # noqa: E402
import expected  # noqa: E402
import gen_icon  # noqa: E402
import gen_orbs  # noqa: E402
import gen_mages  # noqa: E402
import gen_items  # noqa: E402
import gen_ui  # noqa: E402
import gen_screens  # noqa: E402
import gen_bosses  # noqa: E402
import gen_people  # noqa: E402
import gen_tutorials  # noqa: E402
import gen_glyphs  # noqa: E402

REPO = os.path.normpath(os.path.join(HERE, ".."))
OUT = os.path.join(REPO, "content", "sprites")

PAINTERS = [gen_orbs, gen_icon, gen_mages, gen_items, gen_ui, gen_screens, gen_bosses, gen_people, gen_tutorials, gen_glyphs]


def main(argv):
    palette, _ = load_palette()
    sp = Sprites(palette, load_pictures())
    for module in PAINTERS:
        module.paint(sp)
    problems = expected.check(sp)
    for p in problems:
        print("problem:", p)
    if "--check" in argv:
        return 1 if problems else 0
    total = sp.write(OUT)
    print(f"{len(sp.out)} sprites, {total} bytes in {os.path.relpath(OUT, REPO)}")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
