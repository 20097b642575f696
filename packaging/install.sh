#!/usr/bin/env bash
# Installs Little Helpers for the current user (under ~/.local) or, run as root, for everyone (under
# /usr/local): the native build, the desktop entry, the metainfo, the icons and the man page. --uninstall
# removes all of them again, with every folder and menu cache the install made; the user's progress and
# settings are kept unless asked for.
#
# usage: packaging/install.sh [--prefix DIR] [--from BUILD_DIR] [--uninstall [--purge-cache | --purge-all]]
#   --from         a published build (dotnet publish src/LittleHelpers.Desktop -c Release -r linux-x64 -o DIR);
#                  without it the build is made first, which needs the .NET SDK
#   --purge-cache  with --uninstall: also remove this user's drawn-art cache
#   --purge-all    with --uninstall: also remove this user's progress, settings, log and drawn-art cache
set -euo pipefail
id=org.littlehelpers.LittleHelpers
here=$(cd "$(dirname "$0")" && pwd)
repo=$(dirname "$here")
prefix="" from="" action=install purge=""

while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) prefix=${2:?--prefix needs a directory}; shift 2 ;;
    --prefix=*) prefix=${1#*=}; shift ;;
    --from) from=${2:?--from needs a directory}; shift 2 ;;
    --from=*) from=${1#*=}; shift ;;
    --uninstall) action=uninstall; shift ;;
    --purge-cache) purge=${purge:-cache}; shift ;;
    --purge-all) purge=all; shift ;;
    -h|--help) sed -n '2,12p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "install.sh: unknown option '$1' (try --help)" >&2; exit 2 ;;
  esac
done
if [ -n "$purge" ] && [ "$action" != uninstall ]; then
  echo "install.sh: --purge-cache and --purge-all go with --uninstall" >&2; exit 2
fi
if [ -z "$prefix" ]; then
  if [ "$(id -u)" = 0 ]; then prefix=/usr/local; else prefix="$HOME/.local"; fi
fi
prefix=$(realpath -m "$prefix")

lib="$prefix/lib/little-helpers"
bin="$prefix/bin/little-helpers"
share="$prefix/share"
desktop="$share/applications/$id.desktop"
metainfo="$share/metainfo/$id.metainfo.xml"
man="$share/man/man6/little-helpers.6.gz"
icons=("$share/icons/hicolor/scalable/apps/$id.svg" "$share/icons/hicolor/128x128/apps/$id.png" "$share/icons/hicolor/256x256/apps/$id.png")
# What the install made besides its own files (folders, the menu's and icon theme's caches), one a line,
# so the uninstall takes away exactly that.
record="$lib/install-record"

made=()
[ -f "$record" ] && mapfile -t made < "$record"

# mkdir -p that remembers each folder it had to make.
make_dir() {
  local dir=$1 missing=()
  while [ ! -d "$dir" ]; do missing=("$dir" "${missing[@]}"); dir=$(dirname "$dir"); done
  for dir in "${missing[@]}"; do mkdir "$dir"; made+=("dir $dir"); done
}

# Menus and icon themes notice new files on their own; their caches only hurry them where present.
# A cache that this install made is remembered, so the uninstall can take it away again.
refresh() {
  local apps="$share/applications" theme="$share/icons/hicolor" had
  if command -v update-desktop-database >/dev/null && [ -d "$apps" ]; then
    had=$([ -e "$apps/mimeinfo.cache" ] && echo yes || true)
    update-desktop-database -q "$apps" 2>/dev/null || true
    [ -n "$had" ] || [ ! -e "$apps/mimeinfo.cache" ] || made+=("cache $apps/mimeinfo.cache")
  fi
  if command -v gtk-update-icon-cache >/dev/null && [ -f "$theme/index.theme" ]; then
    had=$([ -e "$theme/icon-theme.cache" ] && echo yes || true)
    gtk-update-icon-cache -q -t "$theme" 2>/dev/null || true
    [ -n "$had" ] || [ ! -e "$theme/icon-theme.cache" ] || made+=("cache $theme/icon-theme.cache")
  fi
}

# The user's own folders, as the game finds them (an unset or relative XDG variable means the default).
user_dir() {
  local value=${!1:-}
  case "$value" in /*) ;; *) value="$HOME/$2" ;; esac
  echo "$value/little-helpers"
}

if [ "$action" = uninstall ]; then
  rm -f "$desktop" "$metainfo" "$man" "${icons[@]}"
  [ -L "$bin" ] && rm -f "$bin"
  rm -rf "$lib"
  for ((i = ${#made[@]} - 1; i >= 0; i--)); do
    entry=${made[i]}
    case "$entry" in
      "cache $share/applications/mimeinfo.cache")
        # Still needed while other applications' entries are there; else it was only ours.
        if compgen -G "$share/applications/*.desktop" >/dev/null && command -v update-desktop-database >/dev/null; then
          update-desktop-database -q "$share/applications" 2>/dev/null || true
        else
          rm -f "${entry#cache }"
        fi ;;
      "cache $share/icons/hicolor/icon-theme.cache")
        if [ -f "$share/icons/hicolor/index.theme" ] && command -v gtk-update-icon-cache >/dev/null; then
          gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
        else
          rm -f "${entry#cache }"
        fi ;;
      dir\ *) rmdir "${entry#dir }" 2>/dev/null || true ;;  # only when empty: others' files stay
    esac
  done
  kept="progress and settings in the home folder are kept"
  if [ -n "$purge" ]; then
    gone=("$(user_dir XDG_CACHE_HOME .cache)")
    [ "$purge" = all ] && gone+=("$(user_dir XDG_DATA_HOME .local/share)" "$(user_dir XDG_CONFIG_HOME .config)" "$(user_dir XDG_STATE_HOME .local/state)")
    rm -rf -- "${gone[@]}"
    if [ "$purge" = all ]; then kept="with this user's progress, settings, log and drawn-art cache"
    else kept="with this user's drawn-art cache; progress and settings are kept"; fi
  fi
  echo "Little Helpers removed from $prefix ($kept)"
  exit 0
fi

. "$here/published-build.sh"
from=$(published_build "$from" "$repo" install.sh)

# The build, without its debugging symbols, in a folder of its own; the command is a link to it.
rm -rf "$lib"
make_dir "$lib"
make_dir "$prefix/bin"
(cd "$from" && tar -cf - --exclude='*.dbg' --exclude='*.pdb' .) | (cd "$lib" && tar -xf -)
ln -sfn "$lib/LittleHelpers.Desktop" "$bin"

# The menu entry and the metainfo in every language of the catalogues.
. "$here/translate.sh"
translated=$(mktemp -d)
trap 'rm -rf "$translated"' EXIT
translated_desktop_files "$here" "$translated"

# The menu entry starts the installed command by its full path: ~/.local/bin need not be on PATH.
exec_path=$bin
case "$exec_path" in *[[:space:]]*) exec_path="\"$exec_path\"" ;; esac
make_dir "$(dirname "$desktop")"
sed "s|^Exec=little-helpers\$|Exec=$exec_path|" "$translated/$id.desktop" > "$desktop"
chmod 644 "$desktop"
for target in "$metainfo" "$man" "${icons[@]}"; do make_dir "$(dirname "$target")"; done
install -m644 "$translated/$id.metainfo.xml" "$metainfo"
gzip -9nc "$here/little-helpers.6" > "$man" && chmod 644 "$man"
install -m644 "$here/icons/$id.svg" "${icons[0]}"
install -m644 "$here/icons/$id-128.png" "${icons[1]}"
install -m644 "$here/icons/$id-256.png" "${icons[2]}"
refresh
printf '%s\n' "${made[@]}" | awk 'NF && !seen[$0]++' > "$record"
echo "Little Helpers installed under $prefix: start it from the menu (Games) or with $bin"
