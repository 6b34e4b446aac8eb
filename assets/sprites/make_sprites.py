#!/usr/bin/env python3
"""Writes the game's small UI sprites (white shapes on transparent, tinted in the scene). Standard library only.

Run from anywhere: python3 assets/sprites/make_sprites.py
"""
import math
import os
import struct
import zlib

SIZE = 128
SAMPLES = 4  # per axis, for smooth edges


def seg(px, py, ax, ay, bx, by, r):
    """Distance to a capsule from a to b of radius r."""
    dx, dy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy)))
    return math.hypot(px - ax - t * dx, py - ay - t * dy) - r


def rbox(px, py, cx, cy, hx, hy, r):
    """Distance to a rounded box centred at c with half size h and corner radius r."""
    qx, qy = abs(px - cx) - hx + r, abs(py - cy) - hy + r
    return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r


def hand(x, y):
    """An open hand, palm facing the viewer, fingers up; x and y in 0..1, y down."""
    d = rbox(x, y, 0.50, 0.63, 0.20, 0.17, 0.09)
    for ax, ay, bx, by in ((0.355, 0.52, 0.335, 0.19), (0.46, 0.50, 0.46, 0.12),
                           (0.565, 0.52, 0.585, 0.16), (0.665, 0.56, 0.705, 0.30)):
        d = min(d, seg(x, y, ax, ay, bx, by, 0.052))
    d = min(d, seg(x, y, 0.33, 0.70, 0.15, 0.47, 0.058))  # thumb
    d = min(d, rbox(x, y, 0.50, 0.86, 0.14, 0.09, 0.04))  # wrist
    return d


def write_png(path, shape):
    rows = bytearray()
    for py in range(SIZE):
        rows.append(0)
        for px in range(SIZE):
            inside = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x = (px + (sx + 0.5) / SAMPLES) / SIZE
                    y = (py + (sy + 0.5) / SAMPLES) / SIZE
                    if shape(x, y) <= 0.0:
                        inside += 1
            rows += bytes((255, 255, 255, round(255 * inside / (SAMPLES * SAMPLES))))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    write_png(os.path.join(here, "hand.png"), hand)
