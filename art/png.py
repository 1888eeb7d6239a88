"""Minimal PNG writer and reader (RGBA, 8 bits per channel) on the standard library only."""
import struct
import zlib

_SIG = b"\x89PNG\r\n\x1a\n"


def _chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)


def _paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    if pa <= pb and pa <= pc:
        return a
    return b if pb <= pc else c


def _filter_row(kind, row, prev):
    n = len(row)
    if kind == 0:
        return row
    out = bytearray(n)
    for i in range(n):
        a = row[i - 4] if i >= 4 else 0
        b = prev[i]
        c = prev[i - 4] if i >= 4 else 0
        if kind == 1:
            p = a
        elif kind == 2:
            p = b
        elif kind == 3:
            p = (a + b) >> 1
        else:
            p = _paeth(a, b, c)
        out[i] = (row[i] - p) & 0xFF
    return bytes(out)


def encode(width, height, rgba):
    """rgba: bytes of width*height*4. Returns the PNG file as bytes.

    Each row takes the filter whose output has the smallest sum of signed bytes
    (the usual heuristic); flat rows go through the cheap 'up'/'none' paths first."""
    stride = width * 4
    prev = bytes(stride)
    raw = bytearray()
    for y in range(height):
        row = bytes(rgba[y * stride:(y + 1) * stride])
        if row == prev:
            best_kind, best = 2, bytes(stride)
        else:
            best_kind, best, best_score = 0, row, None
            for kind in range(5):
                f = _filter_row(kind, row, prev)
                score = sum(v if v < 128 else 256 - v for v in f)
                if best_score is None or score < best_score:
                    best_kind, best, best_score = kind, f, score
        raw.append(best_kind)
        raw += best
        prev = row
    ihdr = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return _SIG + _chunk(b"IHDR", ihdr) + _chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + _chunk(b"IEND", b"")


def decode(data):
    """Reads an 8-bit RGBA or RGB PNG (non-interlaced). Returns (width, height, bytearray rgba)."""
    if data[:8] != _SIG:
        raise ValueError("not a PNG file")
    pos, idat, width, height, ctype = 8, bytearray(), 0, 0, 6
    while pos < len(data):
        (length,) = struct.unpack(">I", data[pos:pos + 4])
        kind = data[pos + 4:pos + 8]
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            width, height, depth, ctype, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or ctype not in (2, 6) or interlace:
                raise ValueError("only 8-bit RGB/RGBA non-interlaced PNGs are read")
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
    bpp = 4 if ctype == 6 else 3
    raw = zlib.decompress(bytes(idat))
    stride = width * bpp
    out = bytearray(width * height * 4)
    prev = bytearray(stride)
    p = 0
    for y in range(height):
        kind = raw[p]
        line = bytearray(raw[p + 1:p + 1 + stride])
        p += 1 + stride
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + a) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + b) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + ((a + b) >> 1)) & 0xFF
            elif kind == 4:
                line[i] = (line[i] + _paeth(a, b, c)) & 0xFF
        for x in range(width):
            o = (y * width + x) * 4
            out[o:o + bpp] = line[x * bpp:(x + 1) * bpp]
            if bpp == 3:
                out[o + 3] = 255
        prev = line
    return width, height, out
