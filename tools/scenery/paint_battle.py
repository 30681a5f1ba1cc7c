#!/usr/bin/env python3
"""Paints the battle's and the road's pictures: the explosion's four frames, the dot of a drawn
route and the pad of a military base. Standard library only; run from the repository root:

    python3 tools/scenery/paint_battle.py

Everything is drawn from formulas here, so the pictures are ours and the output is repeatable."""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from paint_scenery import TileNoise, clamp, smooth, write_png  # noqa: E402

OUT = os.path.join("assets", "pictures", "Effects")


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(len(a)))


# Fire from the white-hot core out to the red rim, then sooty smoke.
FIRE = [(0.0, (255, 252, 226)), (0.25, (255, 226, 96)), (0.5, (255, 150, 40)), (0.75, (222, 70, 30)), (1.0, (120, 36, 24))]
SMOKE = (54, 44, 48)


def fire_colour(t):
    for (t0, c0), (t1, c1) in zip(FIRE, FIRE[1:]):
        if t <= t1:
            return mix(c0, c1, (t - t0) / (t1 - t0))
    return FIRE[-1][1]


def explosion(frame, frames=4, size=160):
    """One frame of a burst: it swells from a hot flash to a ragged fireball wrapped in smoke."""
    rnd = random.Random(40 + frame)
    noise = TileNoise(16, 7 + frame)
    grow = (frame + 1) / frames
    spikes = [(rnd.uniform(0, math.tau), rnd.uniform(0.15, 0.32)) for _ in range(9)]
    pixels = bytearray(size * size * 4)
    c = size / 2
    for y in range(size):
        for x in range(size):
            dx, dy = (x - c) / c, (y - c) / c
            d = math.hypot(dx, dy)
            angle = math.atan2(dy, dx)
            ragged = 0.12 * (noise.at(x / size * 8, y / size * 8) - 0.5)
            for a, length in spikes:
                gap = abs((angle - a + math.pi) % math.tau - math.pi)
                ragged += length * max(0.0, 1 - gap * 5) * grow
            radius = (0.35 + 0.5 * grow) + ragged
            smoke_radius = radius + 0.12 * grow
            if d > smoke_radius:
                continue
            i = (y * size + x) * 4
            if d > radius:
                a = smooth(smoke_radius, radius, d) * (0.35 + 0.5 * grow)
                pixels[i:i + 4] = bytes((*SMOKE, int(255 * a)))
                continue
            heat = clamp(d / radius * (0.55 + 0.45 * grow) + 0.25 * (noise.at(x / size * 12 + 3, y / size * 12) - 0.5))
            r, g, b = fire_colour(heat)
            edge = smooth(1.0, 0.86, d / radius)
            # Later frames burn out into smoke from the rim inwards.
            soot = clamp((heat - 0.65) * 2.2) * grow * 0.6
            r, g, b = mix((r, g, b), SMOKE, soot)
            pixels[i:i + 4] = bytes((int(r), int(g), int(b), int(255 * (0.55 + 0.45 * edge))))
    write_png(os.path.join(OUT, "explosion%d.png" % (frame + 1)), size, size, pixels)


def route_dot(size=32):
    """A round dot with a dark rim that reads on sea and land alike; the game tints it."""
    pixels = bytearray(size * size * 4)
    c = (size - 1) / 2
    for y in range(size):
        for x in range(size):
            d = math.hypot(x - c, y - c) / c
            if d > 1:
                continue
            rim = smooth(0.62, 0.78, d)
            v = int(255 - rim * 205)
            i = (y * size + x) * 4
            pixels[i:i + 4] = bytes((v, v, v, int(255 * smooth(1.0, 0.88, d))))
    write_png(os.path.join(OUT, "routeDot.png"), size, size, pixels)


def base_pad(size=192):
    """A five-pointed star on a ring: the base's ground, painted white so the empire's colour tints it."""
    pixels = bytearray(size * size * 4)
    c = (size - 1) / 2
    for y in range(size):
        for x in range(size):
            dx, dy = (x - c) / c, (c - y) / c
            d = math.hypot(dx, dy)
            if d > 1:
                continue
            angle = math.atan2(dy, dx) - math.pi / 2
            k = (angle % (math.tau / 5)) / (math.tau / 5)
            star = 0.5 + 0.45 * abs(k - 0.5) * 2
            star = 0.5 + (0.95 - 0.5) * (1 - abs(k - 0.5) * 2)
            ring = smooth(0.84, 0.9, d) * smooth(1.0, 0.95, d)
            inside = smooth(star, star - 0.04, d)
            shade = 0.78 + 0.22 * (1 - d)
            alpha = max(ring, inside * 0.92, smooth(1.0, 0.96, d) * 0.28)
            v = int(255 * (shade if inside > ring else 1.0))
            i = (y * size + x) * 4
            pixels[i:i + 4] = bytes((v, v, v, int(255 * alpha)))
    write_png(os.path.join(OUT, "basePad.png"), size, size, pixels)


def main():
    os.makedirs(OUT, exist_ok=True)
    for frame in range(4):
        explosion(frame)
    route_dot()
    base_pad()


if __name__ == "__main__":
    main()
