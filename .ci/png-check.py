#!/usr/bin/env python3
"""Fails unless the PNG is a 1200 x 800 picture with real content (not one flat colour)."""
import struct, sys, zlib

data = open(sys.argv[1], "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
pos, idat, size = 8, b"", None
while pos < len(data):
    n, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + n]
    if kind == b"IHDR":
        size = struct.unpack(">II", body[:8])
    elif kind == b"IDAT":
        idat += body
    pos += 12 + n
raw = zlib.decompress(idat)
distinct = len(set(raw[::97]))
print(f"png-check: {size[0]} x {size[1]}, {distinct} distinct sampled byte values")
assert size == (1200, 800), f"unexpected size {size}"
assert distinct > 40, "the picture is (nearly) blank"
