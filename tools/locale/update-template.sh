#!/usr/bin/env bash
# Writes assets/locale/little-helpers.pot, the catalogue template: every text the game and its host show
# (the T, F and N calls in the code), the desktop entry's and the metainfo's texts. Run after a text
# changes; then `msgmerge --update --backup=none assets/locale/LL.po assets/locale/little-helpers.pot`
# brings each catalogue up to date (the new texts untranslated, the changed ones fuzzy).
#
# usage: tools/locale/update-template.sh [OUT]   (default: assets/locale/little-helpers.pot)
# Needs xgettext (Debian's gettext).
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
out=${1:-$repo/assets/locale/little-helpers.pot}
cd "$repo"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The drawing code holds shader sources in raw strings that xgettext's C# reader cannot follow, and no text.
git ls-files -- 'src/*.cs' | grep -v -e '^src/LittleHelpers.Desktop/Rendering/' -e '^src/LittleHelpers.Rasterizer/' > "$work/sources"
common=(--from-code=UTF-8 --no-wrap --sort-by-file --package-name="Little Helpers" --msgid-bugs-address="maintainers@littlehelpers.example")
xgettext "${common[@]}" -L C# -k -kT -kF -kN -k'Spoken:1,"A caption said aloud to a small child (rendered by tools/sounds): short, simple words."' --flag=F:1:csharp-format --add-comments=TRANSLATORS: -f "$work/sources" -o "$work/code.pot"
xgettext "${common[@]}" -o "$work/desktop.pot" packaging/org.littlehelpers.LittleHelpers.desktop
xgettext "${common[@]}" -o "$work/metainfo.pot" packaging/org.littlehelpers.LittleHelpers.metainfo.xml
msgcat --no-wrap --sort-by-file "$work/code.pot" "$work/desktop.pot" "$work/metainfo.pot" \
  | sed -e '/^"POT-Creation-Date:/d' > "$work/all.pot"
# A stable header: the template changes only when a text does.
sed -e 's/^"Content-Type: text\/plain; charset=CHARSET\\n"$/"Content-Type: text\/plain; charset=UTF-8\\n"/' "$work/all.pot" > "$out"
echo "wrote $(grep -c '^msgid "' "$out") texts (the header included) to ${out#$repo/}"
