"""Loads the palette and the text pictures.

Text picture files (pictures/*.txt) hold blocks:

    @ name
    ..KK..
    .KWWK.

A block starts with '@ name' (optionally followed by flags: 'outline' adds a one-pixel
ink outline around the drawn shape, inside the picture's bounds) and runs until a blank line or the next '@'. Every row of a block
has the same length; one character is one pixel: '.' is transparent, any other character is a
palette key, or a role key that the generator replaces (see the README). Lines starting with
';' are comments.
"""
import os
import re

from canvas import Canvas

HERE = os.path.dirname(os.path.abspath(__file__))


def load_palette(path=os.path.join(HERE, "palette.txt")):
    pal = {}
    names = {}
    with open(path, encoding="utf-8") as f:
        for n, line in enumerate(f, 1):
            line = line.strip()
            if not line or line.startswith("#"):
                continue
            m = re.match(r"^(\S)\s+#([0-9a-fA-F]{6})\s*(\S*)", line)
            if not m:
                raise ValueError(f"palette.txt:{n}: expected 'KEY #RRGGBB name'")
            key, hexv, name = m.group(1), m.group(2), m.group(3)
            if key == "." or key in pal:
                raise ValueError(f"palette.txt:{n}: key {key!r} is reserved or repeated")
            pal[key] = tuple(int(hexv[i:i + 2], 16) for i in (0, 2, 4))
            names[name] = key
    if len(pal) > 31:
        raise ValueError(f"palette has {len(pal)} colours; at most 31 plus transparency")
    return pal, names


def load_pictures(folder=os.path.join(HERE, "pictures")):
    pics = {}
    for fname in sorted(os.listdir(folder)):
        if not fname.endswith(".txt"):
            continue
        path = os.path.join(folder, fname)
        name, rows, start, flags = None, [], 0, []

        def close():
            if name is None:
                return
            if not rows:
                raise ValueError(f"{fname}:{start}: picture {name} is empty")
            w = len(rows[0])
            for i, r in enumerate(rows):
                if len(r) != w:
                    raise ValueError(f"{fname}:{start + 1 + i}: row of {name} is {len(r)} wide, expected {w}")
            c = Canvas(w, len(rows))
            for y, r in enumerate(rows):
                for x, ch in enumerate(r):
                    c.px[y * w + x] = None if ch == "." else ch
            if "outline" in flags:
                c = c.outlined("K")
            if name in pics:
                raise ValueError(f"{fname}:{start}: picture {name} defined twice")
            pics[name] = c

        with open(path, encoding="utf-8") as f:
            for n, line in enumerate(f, 1):
                line = line.rstrip("\n").rstrip()
                if line.startswith(";"):
                    continue
                if line.startswith("@"):
                    close()
                    parts = line[1:].split()
                    name, flags, rows, start = parts[0], parts[1:], [], n
                elif not line:
                    close()
                    name, rows = None, []
                elif name is not None:
                    rows.append(line)
                else:
                    raise ValueError(f"{fname}:{n}: pixels outside a '@ name' block")
            close()
    return pics
