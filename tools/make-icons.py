#!/usr/bin/env python3
"""Draws the game's icon (a steel shield with an amber sight on a gunmetal tile) and writes it as
PNGs at 48, 128 and 256 px, a Windows .ico and a macOS .icns into packaging/icons/.
Standard library only, so it runs anywhere; re-run after changing the drawing and commit the output."""
import math
import pathlib
import struct
import zlib

OUT = pathlib.Path(__file__).resolve().parent.parent / "packaging" / "icons"
SAMPLES = 4  # per axis, for smooth edges


def mix(a, b, t):
    t = min(1.0, max(0.0, t))
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def rgb(hex_colour):
    return tuple(int(hex_colour[i:i + 2], 16) / 255 for i in (1, 3, 5))


TILE_TOP, TILE_BOTTOM = rgb("#343c46"), rgb("#14181d")
STEEL_LIGHT, STEEL_DARK = rgb("#dfe6ec"), rgb("#56636f")
RIM = rgb("#1d2329")
AMBER, AMBER_DARK = rgb("#ffc247"), rgb("#e07b12")

SHIELD_TOP, SHIELD_WAIST, SHIELD_TIP, SHIELD_HALF = 0.17, 0.52, 0.88, 0.31
SIGHT = (0.5, 0.48)


def in_tile(x, y):
    r = 0.19
    cx = min(max(x, r + 0.02), 0.98 - r)
    cy = min(max(y, r + 0.02), 0.98 - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def shield_half_width(y, inset):
    top = SHIELD_TOP + inset
    if y < top:
        return -1
    half = SHIELD_HALF - inset
    if y <= SHIELD_WAIST:
        return half
    tip = SHIELD_TIP - inset * 1.6
    if y >= tip:
        return -1
    t = (y - SHIELD_WAIST) / (tip - SHIELD_WAIST)
    return half * math.sqrt(max(0.0, 1 - t * t)) * (1 - 0.25 * t)


def in_shield(x, y, inset=0.0):
    dx = abs(x - 0.5)
    # The top edge dips a little towards the middle.
    if y < SHIELD_TOP + inset + 0.035 * (1 - (dx / SHIELD_HALF) ** 2):
        return False
    return dx <= shield_half_width(y, inset)


def sight(x, y):
    """How much of the amber sight covers this point: 1 inside, 0 outside."""
    dx, dy = x - SIGHT[0], y - SIGHT[1]
    r = math.hypot(dx, dy)
    if abs(r - 0.125) <= 0.02:
        return True
    if r <= 0.022:
        return True
    along, across = max(abs(dx), abs(dy)), min(abs(dx), abs(dy))
    return 0.06 <= along <= 0.2 and across <= 0.014


def colour_at(x, y):
    """The colour and alpha of one sample point in the unit square."""
    if not in_tile(x, y):
        return (0, 0, 0), 0.0
    colour = mix(TILE_TOP, TILE_BOTTOM, y)
    if in_shield(x, y):
        colour = RIM
        if in_shield(x, y, 0.028):
            # Lit from the top left, with a bright bevel line down the middle.
            colour = mix(STEEL_LIGHT, STEEL_DARK, (x * 0.6 + y) / 1.4)
            if abs(x - 0.5) < 0.012:
                colour = mix(colour, STEEL_LIGHT, 0.6)
        if sight(x, y):
            colour = mix(AMBER, AMBER_DARK, (y - 0.3) / 0.4)
    return colour, 1.0


def render(size):
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            r = g = b = a = 0.0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    (cr, cg, cb), ca = colour_at((px + (sx + 0.5) / SAMPLES) / size, (py + (sy + 0.5) / SAMPLES) / size)
                    r, g, b, a = r + cr * ca, g + cg * ca, b + cb * ca, a + ca
            n = SAMPLES * SAMPLES
            if a > 0:
                r, g, b = r / a, g / a, b / a
            row += bytes((round(r * 255), round(g * 255), round(b * 255), round(a / n * 255)))
        rows.append(bytes(row))
    return rows


def png(rows):
    size = len(rows)
    raw = b"".join(b"\x00" + row for row in rows)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))

    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def ico(images):
    """A Windows icon whose entries are PNGs (read by every Windows since Vista)."""
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, data = b"", b""
    for size, blob in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(blob), offset + len(data))
        data += blob
    return header + entries + data


def icns(images):
    """A macOS icon: PNG entries for 128 (ic07) and 256 (ic08) px."""
    kinds = {128: b"ic07", 256: b"ic08"}
    body = b"".join(kinds[size] + struct.pack(">I", len(blob) + 8) + blob for size, blob in images if size in kinds)
    return b"icns" + struct.pack(">I", len(body) + 8) + body


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    images = [(size, png(render(size))) for size in (16, 32, 48, 128, 256)]
    for size, blob in images:
        if size in (48, 128, 256):
            (OUT / f"steel-sentinel-{size}.png").write_bytes(blob)
    (OUT / "steel-sentinel.ico").write_bytes(ico(images))
    (OUT / "steel-sentinel.icns").write_bytes(icns(images))
    print(f"icons written to {OUT}")


if __name__ == "__main__":
    main()
