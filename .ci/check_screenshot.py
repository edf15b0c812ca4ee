"""Checks a PNG screenshot: fails when it is missing, blank or of one uniform colour, or when a region does not
show an expected colour.

    check_screenshot.py FILE [--expect X,Y,W,H:RRGGBB[:TOLERANCE[:FRACTION]]]...

X,Y,W,H is a rectangle in pixels from the top left; it passes when at least FRACTION (default 0.3) of its pixels
are within TOLERANCE (default 24) of RRGGBB on every channel. A rectangle reaching past the image fails too.
"""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path} is not a PNG")
    offset, idat, width, height, colour_type, depth = 8, b"", 0, 0, 0, 8
    while offset < len(data):
        length, kind = struct.unpack(">I4s", data[offset:offset + 8])
        body = data[offset + 8:offset + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour_type = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        offset += 12 + length
    if depth != 8 or colour_type not in (0, 2, 4, 6):
        sys.exit(f"{path}: only 8-bit grey, RGB and RGBA screenshots are understood")
    raw = zlib.decompress(idat)
    channels = {2: 3, 6: 4, 0: 1, 4: 2}[colour_type]
    stride = width * channels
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
        rows.append(bytes(line))
    return width, height, channels, rows


def pixel(rows, channels, x, y):
    value = rows[y][x * channels:x * channels + channels]
    return tuple(value[:3]) if channels >= 3 else (value[0],) * 3


def check_region(rows, width, height, channels, expectation):
    parts = expectation.split(":")
    x, y, w, h = (int(v) for v in parts[0].split(","))
    colour = tuple(int(parts[1][i:i + 2], 16) for i in (0, 2, 4))
    tolerance = int(parts[2]) if len(parts) > 2 else 24
    fraction = float(parts[3]) if len(parts) > 3 else 0.3
    if x < 0 or y < 0 or w <= 0 or h <= 0 or x + w > width or y + h > height:
        return f"region {parts[0]} lies outside the {width}x{height} image"
    matches = sum(
        1
        for py in range(y, y + h)
        for px in range(x, x + w)
        if all(abs(a - b) <= tolerance for a, b in zip(pixel(rows, channels, px, py), colour))
    )
    share = matches / (w * h)
    print(f"region {parts[0]}: {share:.0%} of the pixels within {tolerance} of #{parts[1]} (needs {fraction:.0%})")
    return None if share >= fraction else f"region {parts[0]} does not show #{parts[1]}"


def main(argv):
    path, expectations = argv[1], []
    rest = argv[2:]
    while rest:
        if rest[0] != "--expect" or len(rest) < 2:
            sys.exit(__doc__)
        expectations.append(rest[1])
        rest = rest[2:]
    width, height, channels, rows = read_png(path)
    # A uniform image has one repeated pixel: count distinct values over a grid.
    colours = {pixel(rows, channels, x, y) for y in range(0, height, 8) for x in range(0, width, 8)}
    print(f"{path}: {width}x{height}, {len(colours)} distinct sampled colours")
    problems = [] if len(colours) >= 8 else [f"{path} looks blank or uniform"]
    problems += [p for p in (check_region(rows, width, height, channels, e) for e in expectations) if p]
    if problems:
        sys.exit("\n".join(problems))


if __name__ == "__main__":
    main(sys.argv)
