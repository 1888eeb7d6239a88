"""Palette-indexed drawing surface. Pixels hold palette keys (one character) or None for transparent."""
import math


class Canvas:
    def __init__(self, w, h, fill=None):
        self.w, self.h = w, h
        self.px = [fill] * (w * h)

    # -- access ---------------------------------------------------------------
    def get(self, x, y):
        if 0 <= x < self.w and 0 <= y < self.h:
            return self.px[y * self.w + x]
        return None

    def set(self, x, y, c):
        if 0 <= x < self.w and 0 <= y < self.h:
            self.px[y * self.w + x] = c

    def copy(self):
        c = Canvas(self.w, self.h)
        c.px = list(self.px)
        return c

    def opaque(self, x, y):
        return self.get(x, y) is not None

    # -- shapes ---------------------------------------------------------------
    def rect(self, x, y, w, h, c):
        for yy in range(max(0, y), min(self.h, y + h)):
            row = yy * self.w
            for xx in range(max(0, x), min(self.w, x + w)):
                self.px[row + xx] = c

    def box(self, x, y, w, h, c):
        """Rectangle outline one pixel thick."""
        self.rect(x, y, w, 1, c)
        self.rect(x, y + h - 1, w, 1, c)
        self.rect(x, y, 1, h, c)
        self.rect(x + w - 1, y, 1, h, c)

    def hline(self, x0, x1, y, c):
        if x0 > x1:
            x0, x1 = x1, x0
        self.rect(x0, y, x1 - x0 + 1, 1, c)

    def vline(self, x, y0, y1, c):
        if y0 > y1:
            y0, y1 = y1, y0
        self.rect(x, y0, 1, y1 - y0 + 1, c)

    def line(self, x0, y0, x1, y1, c):
        x0, y0, x1, y1 = int(round(x0)), int(round(y0)), int(round(x1)), int(round(y1))
        dx, dy = abs(x1 - x0), -abs(y1 - y0)
        sx, sy = (1 if x0 < x1 else -1), (1 if y0 < y1 else -1)
        err = dx + dy
        while True:
            self.set(x0, y0, c)
            if x0 == x1 and y0 == y1:
                break
            e2 = 2 * err
            if e2 >= dy:
                err += dy
                x0 += sx
            if e2 <= dx:
                err += dx
                y0 += sy

    def ellipse(self, cx, cy, rx, ry, c, test=None):
        """Filled ellipse centred on (cx, cy), which may be on half pixels; pixel centres inside are set."""
        for y in range(int(math.floor(cy - ry)) - 1, int(math.ceil(cy + ry)) + 2):
            for x in range(int(math.floor(cx - rx)) - 1, int(math.ceil(cx + rx)) + 2):
                dx = (x + 0.5 - cx) / rx if rx else 0
                dy = (y + 0.5 - cy) / ry if ry else 0
                if dx * dx + dy * dy <= 1.0 and (test is None or test(x, y)):
                    self.set(x, y, c)

    def disc(self, cx, cy, r, c):
        self.ellipse(cx, cy, r, r, c)

    def ring(self, cx, cy, r0, r1, c):
        for y in range(int(cy - r1) - 1, int(cy + r1) + 2):
            for x in range(int(cx - r1) - 1, int(cx + r1) + 2):
                d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
                if r0 <= d <= r1:
                    self.set(x, y, c)

    def polygon(self, pts, c):
        """Filled polygon (even-odd), pixel centres tested."""
        ys = [p[1] for p in pts]
        for y in range(int(math.floor(min(ys))), int(math.ceil(max(ys))) + 1):
            yc = y + 0.5
            xs = []
            n = len(pts)
            for i in range(n):
                (x0, y0), (x1, y1) = pts[i], pts[(i + 1) % n]
                if (y0 <= yc < y1) or (y1 <= yc < y0):
                    xs.append(x0 + (yc - y0) * (x1 - x0) / (y1 - y0))
            xs.sort()
            for i in range(0, len(xs) - 1, 2):
                for x in range(int(math.ceil(xs[i] - 0.5)), int(math.floor(xs[i + 1] - 0.5)) + 1):
                    self.set(x, y, c)

    # -- composition ----------------------------------------------------------
    def blit(self, src, x, y, remap=None, only=None):
        """Draws src at (x, y); transparent source pixels leave the canvas as it is.
        remap maps source keys to other keys; only restricts drawing to where only(x, y) is true."""
        for sy in range(src.h):
            ty = y + sy
            if not 0 <= ty < self.h:
                continue
            for sx in range(src.w):
                c = src.px[sy * src.w + sx]
                if c is None:
                    continue
                tx = x + sx
                if not 0 <= tx < self.w:
                    continue
                if remap is not None:
                    c = remap.get(c, c)
                    if c is None:
                        continue
                if only is None or only(tx, ty):
                    self.px[ty * self.w + tx] = c

    def flipped(self):
        out = Canvas(self.w, self.h)
        for y in range(self.h):
            for x in range(self.w):
                out.px[y * self.w + x] = self.px[y * self.w + (self.w - 1 - x)]
        return out

    def flipped_v(self):
        out = Canvas(self.w, self.h)
        for y in range(self.h):
            out.px[y * self.w:(y + 1) * self.w] = self.px[(self.h - 1 - y) * self.w:(self.h - y) * self.w]
        return out

    def rotated90(self):
        """Quarter turn clockwise."""
        out = Canvas(self.h, self.w)
        for y in range(self.h):
            for x in range(self.w):
                out.set(self.h - 1 - y, x, self.get(x, y))
        return out

    def scaled(self, n):
        out = Canvas(self.w * n, self.h * n)
        for y in range(out.h):
            for x in range(out.w):
                out.px[y * out.w + x] = self.px[(y // n) * self.w + x // n]
        return out

    def recoloured(self, remap):
        out = self.copy()
        out.px = [remap.get(c, c) if c is not None else None for c in out.px]
        return out

    def shifted(self, dx, dy):
        out = Canvas(self.w, self.h)
        out.blit(self, dx, dy)
        return out

    def outline_mask(self, diagonal=False):
        """Pixels that are transparent but touch an opaque one."""
        res = []
        for y in range(self.h):
            for x in range(self.w):
                if self.opaque(x, y):
                    continue
                nb = [(1, 0), (-1, 0), (0, 1), (0, -1)]
                if diagonal:
                    nb += [(1, 1), (1, -1), (-1, 1), (-1, -1)]
                if any(self.opaque(x + dx, y + dy) for dx, dy in nb):
                    res.append((x, y))
        return res

    def outlined(self, c, diagonal=False):
        out = self.copy()
        for x, y in self.outline_mask(diagonal):
            out.set(x, y, c)
        return out

    def padded(self, n):
        out = Canvas(self.w + 2 * n, self.h + 2 * n)
        out.blit(self, n, n)
        return out

    def silhouette(self, c):
        out = self.copy()
        out.px = [c if p is not None else None for p in out.px]
        return out

    def crop(self, x, y, w, h):
        out = Canvas(w, h)
        out.blit(self, -x, -y)
        return out

    def keys(self):
        return {p for p in self.px if p is not None}


BAYER4 = [[0, 8, 2, 10], [12, 4, 14, 6], [3, 11, 1, 9], [15, 7, 13, 5]]


def dither(x, y, t):
    """Ordered dither: true when a pixel at (x, y) is 'on' for coverage t in [0, 1]."""
    return (BAYER4[y & 3][x & 3] + 0.5) / 16.0 < t
