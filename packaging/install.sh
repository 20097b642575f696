#!/usr/bin/env bash
# Installs Little Helpers for the current user (under ~/.local) or, run as root, for everyone (under
# /usr/local): the native build, the desktop entry, the metainfo and the icons. --uninstall removes all
# of them again (the user's progress and settings in the home folder are kept).
#
# usage: packaging/install.sh [--prefix DIR] [--from BUILD_DIR] [--uninstall]
#   --from   a published build (dotnet publish src/LittleHelpers.Desktop -c Release -r linux-x64 -o DIR);
#            without it the build is made first, which needs the .NET SDK
set -euo pipefail
id=org.littlehelpers.LittleHelpers
here=$(cd "$(dirname "$0")" && pwd)
repo=$(dirname "$here")
prefix="" from="" action=install

while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) prefix=${2:?--prefix needs a directory}; shift 2 ;;
    --prefix=*) prefix=${1#*=}; shift ;;
    --from) from=${2:?--from needs a directory}; shift 2 ;;
    --from=*) from=${1#*=}; shift ;;
    --uninstall) action=uninstall; shift ;;
    -h|--help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "install.sh: unknown option '$1' (try --help)" >&2; exit 2 ;;
  esac
done
if [ -z "$prefix" ]; then
  if [ "$(id -u)" = 0 ]; then prefix=/usr/local; else prefix="$HOME/.local"; fi
fi
prefix=$(realpath -m "$prefix")

lib="$prefix/lib/little-helpers"
bin="$prefix/bin/little-helpers"
share="$prefix/share"
desktop="$share/applications/$id.desktop"
metainfo="$share/metainfo/$id.metainfo.xml"
icons=("$share/icons/hicolor/scalable/apps/$id.svg" "$share/icons/hicolor/128x128/apps/$id.png" "$share/icons/hicolor/256x256/apps/$id.png")

refresh() {
  # Menus and icon themes notice new files on their own; these only hurry them where present.
  command -v update-desktop-database >/dev/null && update-desktop-database -q "$share/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null && [ -f "$share/icons/hicolor/index.theme" ] && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
}

if [ "$action" = uninstall ]; then
  rm -f "$desktop" "$metainfo" "${icons[@]}"
  [ -L "$bin" ] && rm -f "$bin"
  rm -rf "$lib"
  refresh
  echo "Little Helpers removed from $prefix (progress and settings in the home folder are kept)"
  exit 0
fi

if [ -z "$from" ]; then
  from="$repo/artifacts/publish"
  echo "building the native game into $from ..."
  dotnet publish "$repo/src/LittleHelpers.Desktop" -c Release -r linux-x64 -o "$from" -v quiet -nologo
fi
from=$(realpath "$from")
for f in LittleHelpers.Desktop LittleHelpers.Rasterizer; do
  [ -x "$from/$f" ] || { echo "install.sh: $from has no $f: not a published build" >&2; exit 1; }
done

# The build, without its debugging symbols, in a folder of its own; the command is a link to it.
rm -rf "$lib"
mkdir -p "$lib" "$prefix/bin"
(cd "$from" && tar -cf - --exclude='*.dbg' --exclude='*.pdb' .) | (cd "$lib" && tar -xf -)
ln -sfn "$lib/LittleHelpers.Desktop" "$bin"

# The menu entry starts the installed command by its full path: ~/.local/bin need not be on PATH.
exec_path=$bin
case "$exec_path" in *[[:space:]]*) exec_path="\"$exec_path\"" ;; esac
mkdir -p "$(dirname "$desktop")"
sed "s|^Exec=little-helpers\$|Exec=$exec_path|" "$here/$id.desktop" > "$desktop"
chmod 644 "$desktop"
install -Dm644 "$here/$id.metainfo.xml" "$metainfo"
install -Dm644 "$here/icons/$id.svg" "${icons[0]}"
install -Dm644 "$here/icons/$id-128.png" "${icons[1]}"
install -Dm644 "$here/icons/$id-256.png" "${icons[2]}"
refresh
echo "Little Helpers installed under $prefix: start it from the menu (Games) or with $bin"
