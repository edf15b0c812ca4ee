"""Checks fields of the app's --summary file: check_summary.py FILE EXPECTATION...

An expectation is KEY=VALUE (equal as text) or KEY>=NUMBER, where KEY may add fields: levelsWon+levelsLost>=3.
"""
import json
import sys

summary = json.load(open(sys.argv[1]))
failed = False
for expectation in sys.argv[2:]:
    if ">=" in expectation:
        keys, bound = expectation.split(">=", 1)
        actual = sum(summary.get(key, 0) for key in keys.split("+"))
        ok = actual >= float(bound)
    elif "=" in expectation:
        keys, bound = expectation.split("=", 1)
        actual = summary.get(keys)
        ok = str(actual) == bound
    else:
        sys.exit(__doc__)
    if not ok:
        print(f"summary {keys} is {actual!r}, expected {expectation}")
        failed = True
print(json.dumps(summary))
sys.exit(1 if failed else 0)
