"""Checks fields of the app's --summary file: check_summary.py FILE key=value..."""
import json
import sys

summary = json.load(open(sys.argv[1]))
failed = False
for expectation in sys.argv[2:]:
    key, expected = expectation.split("=", 1)
    if str(summary.get(key)) != expected:
        print(f"summary {key} is {summary.get(key)!r}, expected {expected}")
        failed = True
print(json.dumps(summary))
sys.exit(1 if failed else 0)
