#!/usr/bin/env bash
# Builds the Debian package little-helpers_<version>_amd64.deb from the native build: the executables and
# assets in /usr/lib/little-helpers, the command in /usr/games, the desktop entry, icons, metainfo, man
# page, copyright and changelog under /usr/share, and the grown-ups' system-wide default in /etc.
#
# usage: packaging/deb/build-deb.sh [--from BUILD_DIR] [--out DIR]
#   --from   a published build (dotnet publish src/LittleHelpers.Desktop -c Release -r linux-x64 -o DIR);
#            without it the build is made first, which needs the .NET SDK
#   --out    where the package is written (default: artifacts/)
# Needs dpkg-dev (dpkg-shlibdeps), binutils (strip) and gettext (msgfmt, for the translated menu entry and metainfo).
set -euo pipefail
id=org.littlehelpers.LittleHelpers
pkg=little-helpers
here=$(cd "$(dirname "$0")" && pwd)
packaging=$(dirname "$here")
repo=$(dirname "$packaging")
from="" out="$repo/artifacts"

while [ $# -gt 0 ]; do
  case "$1" in
    --from) from=${2:?--from needs a directory}; shift 2 ;;
    --from=*) from=${1#*=}; shift ;;
    --out) out=${2:?--out needs a directory}; shift 2 ;;
    --out=*) out=${1#*=}; shift ;;
    -h|--help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "build-deb.sh: unknown option '$1' (try --help)" >&2; exit 2 ;;
  esac
done
for tool in dpkg-deb dpkg-shlibdeps strip objcopy msgfmt; do
  command -v "$tool" >/dev/null || { echo "build-deb.sh: $tool is missing (apt-get install dpkg-dev binutils gettext)" >&2; exit 1; }
done

. "$packaging/published-build.sh"
from=$(published_build "$from" "$repo" build-deb.sh)

# One version everywhere: the build's, its changelog entry's and the metainfo's newest release.
version=$("$from/LittleHelpers.Desktop" --version | sed -n "s/^$pkg //p")
[ -n "$version" ] || { echo "build-deb.sh: the build does not say its version" >&2; exit 1; }
changelog_version=$(sed -n "1s/^$pkg (\([^)]*\)).*/\1/p" "$here/changelog")
meta_version=$(grep -o '<release version="[^"]*"' "$packaging/$id.metainfo.xml" | head -1 | cut -d'"' -f2)
if [ "$version" != "$changelog_version" ] || [ "$version" != "$meta_version" ]; then
  echo "build-deb.sh: the build is $version, the changelog's entry $changelog_version and the metainfo's release $meta_version" >&2
  exit 1
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Laid out as debhelper would, so dpkg-shlibdeps finds the files in their package's folder.
root="$work/debian/$pkg"
lib="$root/usr/lib/$pkg"
doc="$root/usr/share/doc/$pkg"

# The build without its debugging symbols and the assets' own notes (the copyright file says it all).
mkdir -p "$lib"
(cd "$from" && tar -cf - --exclude='*.dbg' --exclude='*.pdb' --exclude=./assets/README.md --exclude='./assets/locale/*.pot' .) | (cd "$lib" && tar -xf -)
find "$lib" -type d -exec chmod 755 {} +
find "$lib" -type f -exec chmod 644 {} +
chmod 755 "$lib/LittleHelpers.Desktop" "$lib/LittleHelpers.Rasterizer"
# The native libraries come with their symbol tables from their packages; nothing reads them.
for so in "$lib"/*.so; do strip --strip-unneeded --remove-section=.comment --remove-section=.note "$so"; done
for exe in LittleHelpers.Desktop LittleHelpers.Rasterizer; do objcopy --remove-section=.comment "$lib/$exe"; done
# The font is Debian's own: the package links to it rather than carrying a second copy (runtime-depends
# names its package).
for ttf in "$lib"/assets/fonts/*.ttf; do
  case "$(basename "$ttf")" in
    Quicksand-*.ttf) ln -sf "../../../../share/fonts/truetype/quicksand/$(basename "$ttf")" "$ttf" ;;
  esac
done

mkdir -p "$root/usr/games"
ln -s "../lib/$pkg/LittleHelpers.Desktop" "$root/usr/games/$pkg"
# The menu entry and the metainfo in every language of the catalogues.
. "$packaging/translate.sh"
translated_desktop_files "$packaging" "$work/translated"
install -Dm644 "$work/translated/$id.desktop" "$root/usr/share/applications/$id.desktop"
install -Dm644 "$work/translated/$id.metainfo.xml" "$root/usr/share/metainfo/$id.metainfo.xml"
install -Dm644 "$packaging/icons/$id.svg" "$root/usr/share/icons/hicolor/scalable/apps/$id.svg"
for size in 128 256; do
  install -Dm644 "$packaging/icons/$id-$size.png" "$root/usr/share/icons/hicolor/${size}x$size/apps/$id.png"
done
install -d "$root/usr/share/man/man6"
gzip -9nc "$packaging/$pkg.6" > "$root/usr/share/man/man6/$pkg.6.gz"
install -Dm644 "$packaging/grown-ups.ini" "$root/etc/$pkg/grown-ups.ini"

install -Dm644 "$here/copyright" "$doc/copyright"
install -Dm644 "$here/lintian-overrides" "$root/usr/share/lintian/overrides/$pkg"
gzip -9nc "$here/changelog" > "$doc/changelog.gz"
# The notices of the libraries that bundle further code, as their packages ship them.
nuget=${NUGET_PACKAGES:-$(dotnet nuget locals global-packages -l 2>/dev/null | sed -n 's/^global-packages: //p')}
nuget=${nuget:-$HOME/.nuget/packages}
notice() {
  local found
  found=$(ls -d "$nuget/$1"/*/ 2>/dev/null | sort -V | tail -1)
  [ -n "$found" ] && [ -f "$found/$2" ] || { echo "build-deb.sh: no $2 of $1 in $nuget" >&2; exit 1; }
  gzip -9nc "$found/$2" > "$doc/$3"
}
notice skiasharp.nativeassets.linux.nodependencies THIRD-PARTY-NOTICES.txt SkiaSharp-THIRD-PARTY-NOTICES.txt.gz
notice harfbuzzsharp.nativeassets.linux THIRD-PARTY-NOTICES.txt HarfBuzzSharp-THIRD-PARTY-NOTICES.txt.gz
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
[ -f "$dotnet_root/ThirdPartyNotices.txt" ] || { echo "build-deb.sh: no ThirdPartyNotices.txt in $dotnet_root" >&2; exit 1; }
gzip -9nc "$dotnet_root/ThirdPartyNotices.txt" > "$doc/dotnet-THIRD-PARTY-NOTICES.txt.gz"
chmod 644 "$doc"/*

# Depends: what the shipped ELF files link against (dpkg-shlibdeps), and what the game opens at run
# time (runtime-depends, which says how that list was found); Recommends: what it opens in a Wayland
# session (runtime-recommends).
mkdir -p "$root/DEBIAN"
printf 'Source: %s\n\nPackage: %s\nArchitecture: amd64\n' "$pkg" "$pkg" > "$work/debian/control"
elves=$(cd "$work" && find "debian/$pkg/usr/lib" -type f \( -name '*.so' -o -perm -u+x \) | sort)
# Warnings of unused links in the prebuilt libraries are left out: nothing here can change them.
shlibs=$(cd "$work" && dpkg-shlibdeps -O --warnings=1 $elves | sed -n 's/^shlibs:Depends=//p')
packages() { sed -e 's/#.*//' "$1" | awk 'NF { print $1 }' | paste -sd, | sed 's/,/, /g'; }
depends="$shlibs, $(packages "$here/runtime-depends")"
recommends=$(packages "$here/runtime-recommends")

echo "/etc/$pkg/grown-ups.ini" > "$root/DEBIAN/conffiles"
cat > "$root/DEBIAN/control" <<EOF
Package: $pkg
Version: $version
Architecture: amd64
Maintainer: Little Helpers developers <maintainers@littlehelpers.example>
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: $depends
Recommends: $recommends
Section: games
Priority: optional
Homepage: https://littlehelpers.example/git/little-helpers
Description: touch game for young children: fire rescues, farms and a kitchen
 Little Helpers is a 2D game for children from three to six years, played
 with a mouse, a touchpad or a touch screen. On a map the child flies a drone
 to the next place and plays a short level there: a fire rescue at a burning
 building, a forest fire rescue, work on a cattle farm, chores in a kitchen
 and a day on a plant farm.
 .
 The child drags things into their places, holds the buttons that drive the
 fire truck, taps doors, people and switches and rubs surfaces clean. A
 pointing hand shows what to touch next, so no reading is needed.
 .
 As installed, the game shows no adverts, needs no network and collects
 nothing; links out of the game wait behind a grown-ups' question.
EOF
(cd "$root" && find . -path ./DEBIAN -prune -o -type f -printf '%P\0' | sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"
chmod 644 "$root/DEBIAN/control" "$root/DEBIAN/conffiles" "$root/DEBIAN/md5sums"

mkdir -p "$out"
deb="$(realpath "$out")/${pkg}_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
echo "Depends: $depends" >&2
echo "Recommends: $recommends" >&2
