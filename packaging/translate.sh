# Sourced by install.sh and deb/build-deb.sh: the desktop entry and the metainfo with their translations
# from the game's catalogues (assets/locale/*.po), merged in by gettext's msgfmt, so a menu and a
# software centre show them in the desktop's language.
#
# translated_desktop_files PACKAGING OUT_DIR: writes OUT_DIR/<id>.desktop and OUT_DIR/<id>.metainfo.xml;
# without msgfmt, the English files with a warning.
translated_desktop_files() {
  local packaging=$1 out=$2 id=org.littlehelpers.LittleHelpers
  local locale work lang
  locale=$(dirname "$packaging")/assets/locale
  mkdir -p "$out"
  if ! command -v msgfmt >/dev/null; then
    echo "warning: msgfmt is missing (apt-get install gettext): the menu entry and the metainfo stay in English" >&2
    cp "$packaging/$id.desktop" "$packaging/$id.metainfo.xml" "$out/"
    return 0
  fi
  # msgfmt reads the languages from a LINGUAS file beside the catalogues: every .po there is one.
  work=$(mktemp -d)
  for po in "$locale"/*.po; do
    lang=$(basename "$po" .po)
    cp "$po" "$work/"
    echo "$lang" >> "$work/LINGUAS"
  done
  msgfmt --desktop --template="$packaging/$id.desktop" -d "$work" -o "$out/$id.desktop"
  msgfmt --xml --template="$packaging/$id.metainfo.xml" -d "$work" -o "$out/$id.metainfo.xml"
  rm -rf "$work"
}
