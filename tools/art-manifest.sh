#!/usr/bin/env bash
# Writes assets/art/manifest.txt: every SVG the game ships, so a start with a missing file stops and names it.
# Run after adding or removing art (a desktop test checks the list matches the folders).
set -euo pipefail
cd "$(dirname "$0")/../assets/art"
{
  echo "# art files the game ships, one per line (written by tools/art-manifest.sh)"
  find emoji own -name '*.svg' | LC_ALL=C sort
} > manifest.txt
echo "wrote $(grep -vc '^#' manifest.txt) art files to assets/art/manifest.txt"
