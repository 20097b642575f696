#!/usr/bin/env bash
# Copies the game's font (Quicksand Regular and Bold, SIL Open Font License 1.1)
# from Debian's fonts-quicksand package into assets/fonts/, with its licence.
# Installs the package when it is missing (needs root and apt).
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
out="$repo/assets/fonts"
pkg=fonts-quicksand
src=/usr/share/fonts/truetype/quicksand
copyright=/usr/share/doc/$pkg/copyright

if [ ! -f "$src/Quicksand-Regular.ttf" ]; then
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$pkg"
fi

mkdir -p "$out"
cp "$src/Quicksand-Regular.ttf" "$src/Quicksand-Bold.ttf" "$out/"

# The licence is the "Files: *" stanza of the Debian copyright file: keep its
# copyright line and turn the indented licence text back into plain text.
{
  awk '
    /^Files: \*$/ { inside = 1; next }
    inside && /^Files:/ { exit }
    inside && /^Copyright:/ { sub(/^Copyright: */, ""); print "Copyright (c) " $0 "\n"; next }
    inside && /^License:/ { print "This Font Software is licensed under the SIL Open Font License, Version 1.1.\n"; next }
    inside && /^ \.$/ { print ""; next }
    inside && /^ / { sub(/^ /, ""); print }
  ' "$copyright"
  echo
  echo "Font: Quicksand (https://fonts.google.com/specimen/Quicksand/), files taken from"
  echo "Debian's $pkg package $(dpkg-query -W -f='${Version}' "$pkg" 2>/dev/null || echo '')."
} > "$out/OFL.txt"

echo "wrote $(ls "$out"/*.ttf | xargs -n1 basename | tr '\n' ' ')and OFL.txt to $out"
