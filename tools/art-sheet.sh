#!/usr/bin/env bash
# Renders all game art into contact sheets so a person can look at it:
#   OUT/emoji.png, OUT/own-props.png, OUT/own-backgrounds.png (OUT defaults to /tmp/art-sheet).
# Needs rsvg-convert (Debian: librsvg2-bin) and ImageMagick's montage (imagemagick).
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-/tmp/art-sheet}"
font="$repo/assets/fonts/Quicksand-Bold.ttf"
for tool in rsvg-convert montage; do
  command -v "$tool" >/dev/null || { echo "missing $tool (apt-get install librsvg2-bin imagemagick)" >&2; exit 2; }
done
mkdir -p "$out/png/emoji" "$out/png/own" "$out/png/bg"
rm -f "$out"/png/*/*.png

# Emoji at 96 px; own props fitted into 240 x 240 keeping their aspect; backgrounds at 750 px wide.
for f in "$repo"/assets/art/emoji/*.svg; do
  rsvg-convert -w 96 -h 96 "$f" -o "$out/png/emoji/$(basename "$f" .svg).png"
done
for f in "$repo"/assets/art/own/*.svg; do
  name="$(basename "$f" .svg)"
  if [[ "$name" == bg_* ]]; then
    rsvg-convert -w 750 "$f" -o "$out/png/bg/$name.png"
  else
    rsvg-convert -w 240 -h 240 --keep-aspect-ratio "$f" -o "$out/png/own/$name.png"
  fi
done

common=(-font "$font" -pointsize 13 -background '#EDE7DA' -fill '#402A32')
montage "${common[@]}" -label '%t' "$out"/png/emoji/*.png -tile 14x -geometry 96x96+6+6 "$out/emoji.png"
montage "${common[@]}" -label '%t' "$out"/png/own/*.png -tile 8x -geometry 240x240+8+8 "$out/own-props.png"
montage "${common[@]}" -pointsize 18 -label '%t' "$out"/png/bg/*.png -tile 2x -geometry '750x>+8+8' "$out/own-backgrounds.png"
echo "wrote $out/emoji.png, $out/own-props.png, $out/own-backgrounds.png"
