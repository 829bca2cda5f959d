#!/usr/bin/env python3
"""Checks that a screenshot shows a drawn frame: a PNG (8-bit RGB or RGBA) with at least MIN_COLOURS colours.

A frame left at the clear colour, or one with only a few flat shapes on it, has fewer. Prints one line; exits 1 when
the file is not such a PNG or looks blank.
"""
import struct
import sys
import zlib

MIN_COLOURS = 16


def pixels(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    if header is None:
        raise ValueError("no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace != 0:
        raise ValueError(f"unsupported PNG (depth {depth}, colour type {colour}, interlace {interlace})")
    bpp = 3 if colour == 2 else 4
    raw = zlib.decompress(idat)
    stride = width * bpp
    prev = bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        row = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = row[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                row[i] = (row[i] + a) & 0xFF
            elif kind == 2:
                row[i] = (row[i] + b) & 0xFF
            elif kind == 3:
                row[i] = (row[i] + ((a + b) >> 1)) & 0xFF
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 0xFF
        yield width, height, row, bpp
        prev = row


def main(path):
    colours, size = set(), (0, 0)
    try:
        for width, height, row, bpp in pixels(path):
            size = (width, height)
            colours.update(bytes(row[i:i + bpp]) for i in range(0, len(row), bpp))
    except (OSError, ValueError, zlib.error) as e:
        print(f"frame check: {path}: {e}")
        return 1
    if len(colours) < MIN_COLOURS:
        print(f"frame check: {path} ({size[0]}x{size[1]}) looks blank: {len(colours)} colour(s)")
        return 1
    print(f"frame check: {path} ({size[0]}x{size[1]}) has {len(colours)} colours")
    return 0


if __name__ == "__main__":
    if len(sys.argv) != 2:
        print("usage: frame_check.py FILE.png")
        sys.exit(2)
    sys.exit(main(sys.argv[1]))
