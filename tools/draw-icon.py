#!/usr/bin/env python3
"""Draws the game's icon: two fanned cards, a spade and a heart, on the table's felt.

Writes assets/icon/atout.png (256 x 256) with the standard library only, so the icon can be
drawn again on any machine: python3 tools/draw-icon.py
"""
import math
import os
import struct
import zlib

SIZE = 256
SAMPLES = 4  # per axis, for smooth edges

FELT = (22, 94, 58)
FELT_DARK = (14, 64, 40)
GOLD = (236, 196, 92)
CARD = (250, 247, 240)
EDGE = (120, 120, 120)
INK = (34, 30, 28)
RED = (200, 30, 40)


def rounded_rect(x, y, w, h, r):
    """Inside test of a rectangle centred at 0 with half sizes w, h and corner radius r."""
    dx = max(abs(x) - (w - r), 0.0)
    dy = max(abs(y) - (h - r), 0.0)
    return dx * dx + dy * dy <= r * r


def heart(x, y):
    """The classic heart curve, about 1.3 wide, point down (y grows downwards on screen)."""
    y = -y
    return (x * x + y * y - 1) ** 3 - x * x * y ** 3 <= 0


def spade(x, y):
    """A heart upside down, with a flared stem below it."""
    if heart(x, -y - 0.35):
        return True
    return 0.5 <= y <= 1.45 and abs(x) <= 0.07 + (y - 0.5) * 0.4


def rotate(x, y, degrees):
    a = math.radians(degrees)
    return x * math.cos(a) + y * math.sin(a), -x * math.sin(a) + y * math.cos(a)


def card(x, y, cx, cy, angle, suit, colour, shift=0.0):
    """The colour of a card at (x, y), or None outside it: a white card, grey edge, one big suit moved left by shift."""
    u, v = rotate(x - cx, y - cy, angle)
    if not rounded_rect(u, v, 50, 72, 10):
        return None
    if not rounded_rect(u, v, 47, 69, 8):
        return EDGE
    if suit((u + shift) / 27.0, (v + 4) / 27.0):
        return colour
    return CARD


def pixel(x, y):
    c = SIZE / 2
    px, py = x - c, y - c
    if not rounded_rect(px, py, 124, 124, 36):
        return None
    if not rounded_rect(px, py, 118, 118, 31):
        return GOLD
    front = card(x, y, c + 34, c + 10, -12, heart, RED)
    if front is not None:
        return front
    back = card(x, y, c - 36, c - 4, 14, spade, INK, shift=14)
    if back is not None:
        return back
    shade = min(1.0, math.hypot(px, py) / 170.0)
    return tuple(round(f + (d - f) * shade) for f, d in zip(FELT, FELT_DARK))


def render():
    rows = []
    step = 1.0 / SAMPLES
    for y in range(SIZE):
        row = bytearray([0])  # PNG filter: none
        for x in range(SIZE):
            r = g = b = a = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    colour = pixel(x + (sx + 0.5) * step, y + (sy + 0.5) * step)
                    if colour is None:
                        continue
                    r += colour[0]
                    g += colour[1]
                    b += colour[2]
                    a += 1
            if a:
                row += bytes((r // a, g // a, b // a, 255 * a // (SAMPLES * SAMPLES)))
            else:
                row += bytes(4)
        rows.append(bytes(row))
    return b"".join(rows)


def png(width, height, rgba):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rgba, 9)) + chunk(b"IEND", b"")


if __name__ == "__main__":
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "icon", "atout.png")
    with open(out, "wb") as f:
        f.write(png(SIZE, SIZE, render()))
    print(os.path.normpath(out))
