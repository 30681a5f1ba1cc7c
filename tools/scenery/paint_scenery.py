#!/usr/bin/env python3
"""Paints the play scene's own pictures: the sea tile and the clouds. Standard library only; run from the repository root:

    python3 tools/scenery/paint_scenery.py

Everything is drawn from formulas here, so the pictures are ours and the output is repeatable."""
import json
import math
import os
import random
import struct
import zlib

OUT = os.path.join("assets", "pictures", "scenery")


def write_png(path, width, height, pixels):
    """pixels: bytearray of RGBA rows."""
    raw = bytearray()
    stride = width * 4
    for y in range(height):
        raw.append(0)
        raw.extend(pixels[y * stride:(y + 1) * stride])

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def clamp(v, lo=0.0, hi=1.0):
    return lo if v < lo else hi if v > hi else v


def smooth(edge0, edge1, x):
    t = clamp((x - edge0) / (edge1 - edge0))
    return t * t * (3 - 2 * t)


class TileNoise:
    """Value noise that repeats every `period` cells, so a tile made of it is seamless."""

    def __init__(self, period, seed):
        rnd = random.Random(seed)
        self.period = period
        self.values = [[rnd.random() for _ in range(period)] for _ in range(period)]

    def at(self, x, y):
        p = self.period
        x0, y0 = int(math.floor(x)), int(math.floor(y))
        fx, fy = x - x0, y - y0
        fx, fy = fx * fx * (3 - 2 * fx), fy * fy * (3 - 2 * fy)
        v = self.values
        a = v[y0 % p][x0 % p]
        b = v[y0 % p][(x0 + 1) % p]
        c = v[(y0 + 1) % p][x0 % p]
        d = v[(y0 + 1) % p][(x0 + 1) % p]
        return (a + (b - a) * fx) * (1 - fy) + (c + (d - c) * fx) * fy


def ocean_tile(size=768):
    octaves = [(TileNoise(4, 11), 0.55), (TileNoise(8, 12), 0.25), (TileNoise(16, 13), 0.13), (TileNoise(32, 14), 0.07)]
    ripple = TileNoise(32, 15)
    deep = (30, 86, 140)
    shallow = (58, 128, 182)
    pixels = bytearray(size * size * 4)
    for y in range(size):
        for x in range(size):
            u, v = x / size, y / size
            n = 0.0
            for noise, weight in octaves:
                n += noise.at(u * noise.period, v * noise.period) * weight
            # Thin bright crests where a warped stripe pattern peaks: the look of wind on water.
            warp = ripple.at(u * 32, v * 32) * 2.0
            crest = math.sin((v * 40 + warp) * 2 * math.pi)
            crest = smooth(0.95, 1.0, crest) * 0.045
            t = clamp(n * 1.1 - 0.05)
            r = deep[0] + (shallow[0] - deep[0]) * t + 255 * crest
            g = deep[1] + (shallow[1] - deep[1]) * t + 255 * crest
            b = deep[2] + (shallow[2] - deep[2]) * t + 255 * crest
            i = (y * size + x) * 4
            pixels[i:i + 4] = bytes((int(clamp(r, 0, 255)), int(clamp(g, 0, 255)), int(clamp(b, 0, 255)), 255))
    write_png(os.path.join(OUT, "ocean_tile.png"), size, size, pixels)


def cloud(index, width=320, height=160):
    rnd = random.Random(100 + index)
    puffs = []
    count = rnd.randint(6, 9)
    for k in range(count):
        cx = width * (0.18 + 0.64 * k / (count - 1)) + rnd.uniform(-12, 12)
        cy = height * rnd.uniform(0.48, 0.62)
        r = height * rnd.uniform(0.18, 0.32) * (1.0 - abs(k / (count - 1) - 0.5) * 0.6)
        puffs.append((cx, cy, r))
    detail = TileNoise(16, 200 + index)
    pixels = bytearray(width * height * 4)
    for y in range(height):
        for x in range(width):
            density = 0.0
            shade = 0.0
            for cx, cy, r in puffs:
                d = math.hypot(x - cx, (y - cy) * 1.15) / r
                if d < 1.6:
                    w = math.exp(-d * d * 1.6)
                    density += w
                    shade += w * clamp((y - cy) / r * 0.5 + 0.5)
            if density <= 0.01:
                continue
            n = detail.at(x / width * 16, y / height * 8)
            a = smooth(0.25, 0.9, density * (0.8 + 0.4 * n))
            s = shade / density
            grey = int(255 - 38 * s)
            i = (y * width + x) * 4
            pixels[i:i + 4] = bytes((grey, grey, min(255, grey + 6), int(a * 235)))
    write_png(os.path.join(OUT, "cloud%d.png" % index), width, height, pixels)


def main():
    os.makedirs(OUT, exist_ok=True)
    for index in range(1, 5):
        cloud(index)
    ocean_tile()


if __name__ == "__main__":
    main()
