"""Fails unless the PNG screenshot exists and shows more than a blank fill."""
import struct
import sys
import zlib

path = sys.argv[1]
with open(path, "rb") as f:
    data = f.read()
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit(f"{path}: not a PNG picture")
pos, idat, width, height, channels = 8, b"", 0, 0, 0
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, depth, colour = struct.unpack(">IIBB", body[:10])
        channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour, 0)
        if depth != 8 or channels == 0:
            sys.exit(f"{path}: unexpected pixel format")
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
raw = zlib.decompress(idat)
stride = width * channels + 1
# Sample the filtered bytes row by row: a blank fill compresses to a handful of distinct rows.
rows = {raw[y * stride + 1:(y + 1) * stride] for y in range(0, height, 4)}
colours = {raw[i:i + channels] for i in range(1, len(raw), max(channels, 97 * channels))}
print(f"{path}: {width}x{height}, {len(rows)} distinct sampled rows, {len(colours)} sampled byte groups")
if width < 320 or height < 200 or len(rows) < 20 or len(colours) < 16:
    sys.exit(f"{path}: the picture is blank")
