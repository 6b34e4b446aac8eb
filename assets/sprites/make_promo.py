#!/usr/bin/env python3
"""Writes the cross-promotion's shipped content: the descriptors of the maker's other (made-up) apps and their
pictures, an icon and two wide renders per app, plus this app's own icon. Standard library only.

Run from anywhere: python3 assets/sprites/make_promo.py
"""
import json
import math
import os
import struct
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "content", "promo")
ORIGIN = "http://127.0.0.1:8765"  # the content server's shipped address; it points served links at its real port

# id, title, description, weight, two colours, motif
APPS = [
    ("com.snorvik.lavahop", "Lava Hop", "Jump the stones before the lava rises", 3, (235, 88, 40), (255, 196, 60), "wave"),
    ("com.snorvik.guardrush", "Guard Rush", "Sneak past the patrols and grab the loot", 2, (52, 92, 196), (120, 210, 255), "diamond"),
    ("com.snorvik.coinorbit", "Coin Orbit", "Spin coins around tiny planets", 2, (110, 60, 170), (250, 215, 70), "ring"),
    ("com.snorvik.puddlepets", "Puddle Pets", "Raise splashy pets in your garden pond", 1, (40, 150, 110), (170, 240, 200), "drops"),
    ("com.snorvik.tilesmith", "Tile Smith", "Forge matching tiles into shining gems", 1, (170, 70, 80), (255, 170, 150), "grid"),
]


def chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)


def write_png(path, width, height, pixel):
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        for x in range(width):
            rows += bytes(pixel(x / width, y / height))
    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def mix(a, b, t):
    t = max(0.0, min(1.0, t))
    return tuple(round(a[i] + (b[i] - a[i]) * t) for i in range(3))


def motif(kind, x, y, aspect):
    """Signed distance (negative inside) of the app's shape; x, y in 0..1 of a square around the centre."""
    cx, cy = (x - 0.5) * aspect, y - 0.5
    if kind == "wave":
        return cy - 0.12 * math.sin(cx * 14.0) - 0.05
    if kind == "diamond":
        return abs(cx) + abs(cy) - 0.28
    if kind == "ring":
        return abs(math.hypot(cx, cy) - 0.24) - 0.07
    if kind == "drops":
        return min(math.hypot(cx - dx, cy - dy) - r for dx, dy, r in ((-0.16, 0.05, 0.12), (0.1, -0.1, 0.09), (0.18, 0.14, 0.07)))
    if kind == "grid":
        gx, gy = (cx + 10.0) % 0.2 - 0.1, (cy + 10.0) % 0.2 - 0.1
        return max(abs(gx), abs(gy)) - 0.07 if abs(cx) < 0.3 and abs(cy) < 0.3 else 1.0
    return 1.0


def icon(app):
    _, _, _, _, dark, light, kind = app

    def pixel(x, y):
        # Rounded square, a soft top light, the motif in the light colour.
        qx, qy = abs(x - 0.5) - 0.5 + 0.18, abs(y - 0.5) - 0.5 + 0.18
        corner = math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - 0.18
        if corner > 0.0:
            return (0, 0, 0, 0)
        base = mix(dark, (255, 255, 255), 0.25 * (1.0 - y))
        colour = light if motif(kind, x, y, 1.0) <= 0.0 else base
        return colour + (255,)

    return pixel


def render(app, variant):
    _, _, _, _, dark, light, kind = app
    aspect = 16.0 / 9.0

    def pixel(x, y):
        band = 0.5 + 0.5 * math.sin((x * 6.0 + y * 3.0 + variant * 1.7) * math.pi)
        base = mix(mix(dark, (10, 12, 24), y * 0.7), dark, band * 0.35)
        d = motif(kind, x + (0.12 if variant else -0.12) / aspect, y, aspect)
        if d <= 0.0:
            return mix(light, (255, 255, 255), 0.2 * variant) + (255,)
        glow = max(0.0, 1.0 - d * 8.0) * 0.45
        return mix(base, light, glow) + (255,)

    return pixel


def descriptor(kind_name, urls_of):
    entries = []
    for app in APPS:
        app_id, title, text, weight = app[:4]
        entries.append({
            "Id": app_id,
            "AppTitle": title,
            "AppDescription": text,
            "IconUrl": urls_of(app_id),
            "m_Probability": {"m_ChanceWeight": weight},
        })
    return {"Version": 1, "AppsList-Android": entries, "AppsList-iOS": []}


def main():
    os.makedirs(OUT, exist_ok=True)
    for app in APPS:
        app_id = app[0]
        write_png(os.path.join(OUT, app_id + "-icon.png"), 128, 128, icon(app))
        for variant in (0, 1):
            write_png(os.path.join(OUT, f"{app_id}-render{variant}.png"), 480, 270, render(app, variant))

    icons = descriptor("Icon", lambda i: [f"{ORIGIN}/promo/{i}-icon.png"])
    renders = descriptor("Render", lambda i: [f"{ORIGIN}/promo/{i}-render0.png", f"{ORIGIN}/promo/{i}-render1.png"])
    for name, doc in (("icons.json", icons), ("renders.json", renders)):
        with open(os.path.join(OUT, name), "w") as f:
            json.dump(doc, f, indent=2)
            f.write("\n")

    # This app's own icon: a Snorvik-green rounded square with a white diamond.
    own = ("", "", "", 0, (60, 170, 90), (255, 255, 255), "diamond")
    write_png(os.path.join(HERE, "Icon.png"), 128, 128, icon(own))


if __name__ == "__main__":
    main()
