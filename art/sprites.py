"""The sprite registry: every generator hands its finished canvases to Sprites.put."""
import os

import png
from canvas import Canvas


class Sprites:
    def __init__(self, palette, pictures):
        self.palette = palette
        self.pictures = pictures
        self.out = {}
        self.slices = {}

    def pic(self, name):
        if name not in self.pictures:
            raise KeyError(f"no text picture named {name!r} in pictures/")
        return self.pictures[name].copy()

    def put(self, name, canvas, size=None, slice_border=None):
        if name in self.out:
            raise ValueError(f"sprite {name} made twice")
        if size is not None and (canvas.w, canvas.h) != size:
            raise ValueError(f"sprite {name} is {canvas.w}x{canvas.h}, expected {size[0]}x{size[1]}")
        bad = canvas.keys() - set(self.palette)
        if bad:
            raise ValueError(f"sprite {name} uses keys outside the palette: {sorted(bad)}")
        self.out[name] = canvas
        if slice_border:
            self.slices[name] = slice_border

    def rgba(self, canvas):
        buf = bytearray(canvas.w * canvas.h * 4)
        for i, c in enumerate(canvas.px):
            if c is not None:
                r, g, b = self.palette[c]
                buf[i * 4:i * 4 + 4] = bytes((r, g, b, 255))
        return bytes(buf)

    def write(self, folder):
        os.makedirs(folder, exist_ok=True)
        for f in os.listdir(folder):
            if f.endswith(".png"):
                os.remove(os.path.join(folder, f))
        total = 0
        for name in sorted(self.out):
            c = self.out[name]
            data = png.encode(c.w, c.h, self.rgba(c))
            with open(os.path.join(folder, name + ".png"), "wb") as f:
                f.write(data)
            total += len(data)
        with open(os.path.join(folder, "slices.txt"), "w", encoding="utf-8", newline="\n") as f:
            f.write("# Nine-slice pictures: NAME BORDER (pixels kept unscaled at each edge)\n")
            for name in sorted(self.slices):
                f.write(f"{name} {self.slices[name]}\n")
        return total
