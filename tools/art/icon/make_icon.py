#!/usr/bin/env python3
"""Velmora's application icon: a doll's face with a plum bob and a gold sparkle on a rose tile.

Writes assets/icon/velmora.svg and the PNG sizes a desktop asks for (16 to 512 pixels). The PNGs are
drawn by this script from the same shapes (supersampled, then averaged down), so the tool needs
nothing but Python 3.11.
"""
from __future__ import annotations

import math
import struct
import sys
import zlib
from pathlib import Path

SIZE = 512
SIZES = (16, 32, 64, 128, 256, 512)
SAMPLES = 3  # per pixel and axis at 512

BLUSH = (0xFF, 0xB3, 0xC7)
ROSE = (0xF0, 0x6A, 0x9B)
PLUM = (0x5B, 0x2A, 0x6E)
SKIN = (0xF8, 0xD5, 0xC2)
INK = (0x3A, 0x23, 0x40)
GOLD = (0xFF, 0xC8, 0x57)
WHITE = (0xFF, 0xFF, 0xFF)

TILE_RADIUS = 112
HAIR = (256, 272, 164, 158)        # ellipse: cx, cy, rx, ry
FACE = (256, 296, 110, 120)
FRINGE = (232, 196, 124, 66)
EYES = ((212, 304), (300, 304))
EYE_R = (15, 21)
CHEEKS = ((186, 346), (326, 346))
CHEEK_R = 22
SMILE = (256, 326, 36, 46)          # centre, inner and outer radius; the lower half only
SPARKLE = (404, 116, 58)
SPARKLE_SMALL = (112, 404, 26)


def in_tile(x: float, y: float) -> bool:
    r = TILE_RADIUS
    cx = min(max(x, r), SIZE - r)
    cy = min(max(y, r), SIZE - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r and 0 <= x <= SIZE and 0 <= y <= SIZE


def in_ellipse(x: float, y: float, e: tuple[float, float, float, float]) -> bool:
    cx, cy, rx, ry = e
    return ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1


def in_sparkle(x: float, y: float, s: tuple[float, float, float]) -> bool:
    cx, cy, r = s
    dx, dy = abs(x - cx), abs(y - cy)
    return dx <= r and dy <= r and math.sqrt(dx / r) + math.sqrt(dy / r) <= 1


def in_smile(x: float, y: float) -> bool:
    cx, cy, r0, r1 = SMILE
    d = math.hypot(x - cx, y - cy)
    return r0 <= d <= r1 and y >= cy + 8


def blend(base: tuple[float, float, float], top: tuple[int, int, int], alpha: float) -> tuple[float, float, float]:
    return tuple(b + (t - b) * alpha for b, t in zip(base, top))  # type: ignore[return-value]


def sample(x: float, y: float) -> tuple[float, float, float, float]:
    if not in_tile(x, y):
        return (0.0, 0.0, 0.0, 0.0)
    t = y / SIZE
    c = tuple(b + (r - b) * t for b, r in zip(BLUSH, ROSE))
    if in_ellipse(x, y, HAIR):
        c = PLUM
    if in_ellipse(x, y, FACE):
        c = SKIN
        for cheek in CHEEKS:
            if math.hypot(x - cheek[0], y - cheek[1]) <= CHEEK_R:
                c = blend(c, ROSE, 0.45)
        for eye in EYES:
            if in_ellipse(x, y, (eye[0], eye[1], EYE_R[0], EYE_R[1])):
                c = INK
            if math.hypot(x - eye[0] - 5, y - eye[1] + 7) <= 5:
                c = WHITE
        if in_smile(x, y):
            c = ROSE
    if in_ellipse(x, y, FRINGE) and y <= 250:
        c = PLUM
    if in_sparkle(x, y, SPARKLE):
        c = GOLD
    if in_sparkle(x, y, SPARKLE_SMALL):
        c = blend(c, WHITE, 0.85)
    return (c[0], c[1], c[2], 255.0)


def render() -> list[list[tuple[float, float, float, float]]]:
    rows = []
    step = 1 / SAMPLES
    for py in range(SIZE):
        row = []
        for px in range(SIZE):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    r, g, b, a = sample(px + (sx + 0.5) * step, py + (sy + 0.5) * step)
                    # Premultiplied, so the transparent corners do not darken the tile's edge.
                    acc[0] += r * a
                    acc[1] += g * a
                    acc[2] += b * a
                    acc[3] += a
            n = SAMPLES * SAMPLES
            row.append((acc[0] / n, acc[1] / n, acc[2] / n, acc[3] / n))
        rows.append(row)
    return rows


def downsample(rows, size: int) -> bytes:
    k = SIZE // size
    out = bytearray()
    for y in range(size):
        out.append(0)  # PNG filter: none
        for x in range(size):
            acc = [0.0, 0.0, 0.0, 0.0]
            for yy in range(y * k, y * k + k):
                r = rows[yy]
                for xx in range(x * k, x * k + k):
                    p = r[xx]
                    acc[0] += p[0]; acc[1] += p[1]; acc[2] += p[2]; acc[3] += p[3]
            n = k * k
            a = acc[3] / n
            if a <= 0:
                out += b"\0\0\0\0"
                continue
            out += bytes(min(255, round(acc[i] / n / a)) for i in range(3)) + bytes([min(255, round(a))])
    return bytes(out)


def png(size: int, raw: bytes) -> bytes:
    def chunk(kind: bytes, data: bytes) -> bytes:
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def hexc(c: tuple[int, int, int]) -> str:
    return "#%02X%02X%02X" % c


def sparkle_path(s: tuple[float, float, float]) -> str:
    cx, cy, r = s
    return (f"M{cx},{cy - r} Q{cx},{cy} {cx + r},{cy} Q{cx},{cy} {cx},{cy + r} "
            f"Q{cx},{cy} {cx - r},{cy} Q{cx},{cy} {cx},{cy - r} Z")


def svg() -> str:
    hx, hy, hrx, hry = HAIR
    fx, fy, frx, fry = FACE
    gx, gy, grx, gry = FRINGE
    sx, sy, r0, r1 = SMILE
    rm = (r0 + r1) / 2
    a = math.acos(8 / rm)
    x0, y0 = sx - rm * math.sin(a), sy + rm * math.cos(a)
    x1, y1 = sx + rm * math.sin(a), sy + rm * math.cos(a)
    eyes = "\n".join(
        f'  <ellipse cx="{ex}" cy="{ey}" rx="{EYE_R[0]}" ry="{EYE_R[1]}" fill="{hexc(INK)}"/>\n'
        f'  <circle cx="{ex + 5}" cy="{ey - 7}" r="5" fill="{hexc(WHITE)}"/>' for ex, ey in EYES)
    cheeks = "\n".join(f'  <circle cx="{cx}" cy="{cy}" r="{CHEEK_R}" fill="{hexc(ROSE)}" fill-opacity="0.45"/>' for cx, cy in CHEEKS)
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}">
  <defs>
    <linearGradient id="tile" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="{hexc(BLUSH)}"/>
      <stop offset="1" stop-color="{hexc(ROSE)}"/>
    </linearGradient>
    <clipPath id="tileClip"><rect width="{SIZE}" height="{SIZE}" rx="{TILE_RADIUS}"/></clipPath>
    <clipPath id="fringeCut"><rect width="{SIZE}" height="250"/></clipPath>
  </defs>
  <g clip-path="url(#tileClip)">
  <rect width="{SIZE}" height="{SIZE}" fill="url(#tile)"/>
  <ellipse cx="{hx}" cy="{hy}" rx="{hrx}" ry="{hry}" fill="{hexc(PLUM)}"/>
  <ellipse cx="{fx}" cy="{fy}" rx="{frx}" ry="{fry}" fill="{hexc(SKIN)}"/>
{cheeks}
{eyes}
  <path d="M{x0:.1f},{y0:.1f} A{rm},{rm} 0 0 0 {x1:.1f},{y1:.1f}" fill="none" stroke="{hexc(ROSE)}" stroke-width="{r1 - r0}"/>
  <ellipse cx="{gx}" cy="{gy}" rx="{grx}" ry="{gry}" fill="{hexc(PLUM)}" clip-path="url(#fringeCut)"/>
  <path d="{sparkle_path(SPARKLE)}" fill="{hexc(GOLD)}"/>
  <path d="{sparkle_path(SPARKLE_SMALL)}" fill="{hexc(WHITE)}" fill-opacity="0.85"/>
  </g>
</svg>
"""


def main() -> int:
    out = Path(sys.argv[1]) if len(sys.argv) > 1 else Path(__file__).resolve().parents[3] / "assets" / "icon"
    out.mkdir(parents=True, exist_ok=True)
    (out / "velmora.svg").write_text(svg(), encoding="utf-8")
    rows = render()
    for size in SIZES:
        (out / f"velmora-{size}.png").write_bytes(png(size, downsample(rows, size)))
    print(f"icon written to {out}")
    return 0


if __name__ == "__main__":
    raise SystemExit(main())
