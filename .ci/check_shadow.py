"""Checks that the sun casts a shadow under an enemy and that turning shadows off removes it, from two window
screenshots of the same moment (run with --fixed-step and the same seed and frame count) and their summaries.

    check_shadow.py ON.png ON.json OFF.png OFF.json

The summaries' firstEnemyScreen gives the feet of the living enemy nearest the player (pixels from the top left)
and its height on screen. The ground under the enemy is the part of a box round its feet that, with shadows off,
shows the colour of the open ground nearby, a few pixels clear of anything else (the enemy itself is left out). With
shadows on, enough of that ground must be clearly darker than the open ground. Were shadows still drawn with
them off, the shadowed ground would not match the open ground in the second shot, would not count as ground, and
the first condition would fail; a second shot with little open ground round the enemy fails too.
"""
import json
import os
import sys
from collections import Counter

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from check_screenshot import pixel, read_png  # noqa: E402

DARKER = 0.8  # a shadowed pixel has at most this share of the open ground's brightness
NEEDED_SHADOW = 0.02  # share of the ground under the enemy that must be in shadow (with shadows off it is none)
NEEDED_GROUND = 0.1  # share of the box that must be ground, or the enemy hides too much of it to judge
GROUND_TOLERANCE = 18
MARGIN = 16  # parts of the enemy's height kept clear round anything else, in case the shots are not quite of one moment


def luma(c):
    return 0.299 * c[0] + 0.587 * c[1] + 0.114 * c[2]


def box(feet, width, height):
    """Round the feet: a shadow falls on the ground beside and behind them, whichever way the sun shines."""
    x, y, h = feet["x"], feet["y"], max(feet["height"], 24)
    left, right = max(0, int(x - 0.5 * h)), min(width, int(x + 0.5 * h))
    top, bottom = max(0, int(y - 0.35 * h)), min(height, int(y + 0.1 * h))
    return [(px, py) for py in range(top, bottom) for px in range(left, right)]


def open_ground(image, points):
    """The box's commonest colour (quantized): the ground, which fills most of it."""
    _, _, channels, rows = image
    counts = Counter(tuple(v // 8 for v in pixel(rows, channels, px, py)) for px, py in points)
    common = counts.most_common(1)[0][0]
    return tuple(v * 8 + 4 for v in common)


def near(a, b, tolerance):
    return all(abs(p - q) <= tolerance for p, q in zip(a, b))


def main(argv):
    if len(argv) != 5:
        sys.exit(__doc__)
    on, off = read_png(argv[1]), read_png(argv[3])
    feet = [json.load(open(path)).get("firstEnemyScreen") for path in (argv[2], argv[4])]
    if not feet[0] or feet[0] != feet[1]:
        sys.exit(f"no enemy in view, or not at the same place in both runs: {feet}")
    if on[:2] != off[:2]:
        sys.exit("the screenshots differ in size")
    points = box(feet[0], on[0], on[1])
    ground_off = open_ground(off, points)
    inside = set(points)
    margin = max(1, round(feet[0]["height"] / MARGIN))
    is_ground = {p for p in points if near(pixel(off[3], off[2], *p), ground_off, GROUND_TOLERANCE)}
    ground = [(x, y) for x, y in is_ground
              if all((x + dx, y + dy) in is_ground or (x + dx, y + dy) not in inside for dx in (-margin, 0, margin) for dy in (-margin, 0, margin))]
    if len(ground) < NEEDED_GROUND * len(points):
        sys.exit(f"too little open ground round the enemy at {feet[0]} to judge ({len(ground)} of {len(points)} pixels)")
    ground_on = open_ground(on, ground)

    limit = DARKER * luma(ground_on)

    def shadowed(image):
        return sum(1 for p in ground if luma(pixel(image[3], image[2], *p)) < limit) / len(ground)

    share = shadowed(on)
    print(f"enemy at {feet[0]}: {share:.1%} of the {len(ground)} pixels of ground under it in shadow"
          f" (open ground #{''.join(f'{v:02X}' for v in ground_on)} with shadows on, #{''.join(f'{v:02X}' for v in ground_off)} off)")
    if share < NEEDED_SHADOW:
        sys.exit(f"with shadows on, only {share:.1%} of the ground under the enemy is darker than the open ground (needs {NEEDED_SHADOW:.0%})")


if __name__ == "__main__":
    main(sys.argv)
