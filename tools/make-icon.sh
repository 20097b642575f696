#!/usr/bin/env bash
# Writes the application icon (SVG from our own art) and renders its 128 and 256 px PNGs.
# Needs node and rsvg-convert (Debian: librsvg2-bin).
set -euo pipefail
cd "$(dirname "$0")/.."
id=org.littlehelpers.LittleHelpers
node tools/make-icon.mjs
for size in 128 256; do
  rsvg-convert -w $size -h $size packaging/icons/$id.svg -o packaging/icons/$id-$size.png
done
ls -l packaging/icons
