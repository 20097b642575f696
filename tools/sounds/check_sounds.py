#!/usr/bin/env python3
"""Decodes every clip listed in assets/sounds/manifest.txt and reports length, peak, RMS and, for
loops, the seam: the jump from the last sample back to the first and the bend (second difference)
across it, next to the bends inside the loop. Exits non-zero if a seam bends more than any inner
sample does. (Vorbis adds noise of about 0.01 near the file edges, so for very pure tones the seam
bend can sit just above the 99.9th percentile of inner bends; that is codec noise, not a click.)
"""
import math
import os
import struct
import subprocess
import sys

REPO = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
SR = 22050


def decode(path):
    raw = subprocess.run(["sox", path, "-t", "raw", "-e", "signed", "-b", "16", "-c", "1", "-r", str(SR), "-"],
                         check=True, capture_output=True).stdout
    return [v / 32768.0 for v in struct.unpack(f"<{len(raw) // 2}h", raw)]


def dbfs(v):
    return 20 * math.log10(v) if v > 0 else -120.0


def main():
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(REPO, "assets", "sounds")
    bad = 0
    total = 0
    print(f"{'file':16} {'sec':>6} {'KB':>6} {'peak':>6} {'rms':>6}  seam")
    for line in open(os.path.join(folder, "manifest.txt")):
        if line.startswith("#") or not line.strip():
            continue
        name, _table, _index, loop, _desc = line.rstrip("\n").split("\t")
        path = os.path.join(folder, name)
        size = os.path.getsize(path)
        total += size
        x = decode(path)
        pk = max(abs(v) for v in x)
        r = math.sqrt(sum(v * v for v in x) / len(x))
        seam = ""
        if loop == "yes":
            # A click shows as a bend no inner sample has: compare the second difference across the
            # seam with those inside the loop (a plain jump can be just a steep but smooth slope).
            d2 = sorted(abs(x[i + 1] - 2 * x[i] + x[i - 1]) for i in range(1, len(x) - 1))
            seam_d2 = max(abs(x[0] - 2 * x[-1] + x[-2]), abs(x[1] - 2 * x[0] + x[-1]))
            jump = abs(x[0] - x[-1])
            seam = (f"jump {jump:.4f} bend {seam_d2:.4f} (inner bends: median {d2[len(d2) // 2]:.4f}, "
                    f"p99.9 {d2[int(len(d2) * 0.999)]:.4f}, max {d2[-1]:.4f})")
            if seam_d2 > d2[-1]:
                bad += 1
                seam += "  <-- CLICK"
        else:
            seam = f"first {abs(x[0]):.4f} last {abs(x[-1]):.4f}"
        print(f"{name:16} {len(x) / SR:6.2f} {size / 1024:6.1f} {dbfs(pk):6.1f} {dbfs(r):6.1f}  {seam}")
    print(f"total {total / 1024:.0f} KB")
    sys.exit(1 if bad else 0)


if __name__ == "__main__":
    main()
