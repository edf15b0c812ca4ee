"""Fails when a PNG screenshot is missing, blank or of one uniform colour."""
import struct
import sys
import zlib

path = sys.argv[1]
data = open(path, "rb").read()
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit(f"{path} is not a PNG")
offset, idat, width, height, colour_type = 8, b"", 0, 0, 0
while offset < len(data):
    length, kind = struct.unpack(">I4s", data[offset:offset + 8])
    body = data[offset + 8:offset + 8 + length]
    if kind == b"IHDR":
        width, height, depth, colour_type = struct.unpack(">IIBB", body[:10])
    elif kind == b"IDAT":
        idat += body
    offset += 12 + length
raw = zlib.decompress(idat)
channels = {2: 3, 6: 4, 0: 1, 4: 2}[colour_type]
stride = width * channels
# Sample the filtered scanlines' bytes: a uniform image has only filter bytes and one repeated pixel,
# so count distinct pixel values over a grid of rows after undoing the row filters.
rows, previous = [], bytearray(stride)
for y in range(height):
    start = y * (stride + 1)
    kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
    for x in range(stride):
        left = line[x - channels] if x >= channels else 0
        up = previous[x]
        up_left = previous[x - channels] if x >= channels else 0
        if kind == 1:
            line[x] = (line[x] + left) & 255
        elif kind == 2:
            line[x] = (line[x] + up) & 255
        elif kind == 3:
            line[x] = (line[x] + (left + up) // 2) & 255
        elif kind == 4:
            p = left + up - up_left
            pa, pb, pc = abs(p - left), abs(p - up), abs(p - up_left)
            line[x] = (line[x] + (left if pa <= pb and pa <= pc else up if pb <= pc else up_left)) & 255
    previous = line
    if y % 8 == 0:
        rows.append(bytes(line))
colours = {row[x:x + 3] for row in rows for x in range(0, stride, channels * 8)}
print(f"{path}: {width}x{height}, {len(colours)} distinct sampled colours")
if len(colours) < 8:
    sys.exit(f"{path} looks blank or uniform")
