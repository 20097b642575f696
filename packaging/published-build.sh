# Sourced by install.sh and deb/build-deb.sh: published_build FROM REPO SCRIPT prints the folder of the
# native build to use: FROM when given (checked to be a published build), otherwise a build made into
# REPO/artifacts/publish first (which needs the .NET SDK). SCRIPT names the caller in messages.
published_build() {
  local from=$1 repo=$2 script=$3 f
  if [ -z "$from" ]; then
    from="$repo/artifacts/publish"
    echo "building the native game into $from ..." >&2
    dotnet publish "$repo/src/LittleHelpers.Desktop" -c Release -r linux-x64 -o "$from" -v quiet -nologo >&2
  fi
  from=$(realpath "$from")
  for f in LittleHelpers.Desktop LittleHelpers.Rasterizer; do
    [ -x "$from/$f" ] || { echo "$script: $from has no $f: not a published build" >&2; return 1; }
  done
  echo "$from"
}
