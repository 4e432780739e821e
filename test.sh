#!/usr/bin/env bash
# Runs every test of Wordgrove, the real-window tests and a loop of a hundred starts included, the
# tests of the word-list preparation, validates the shipped level files, and last builds the Debian
# package, installs it, plays the installed game to a level and removes it again. What the real-window
# tests need (Xvfb, xdotool, Mesa's OpenGL, fontconfig and a sans font), a D-Bus daemon for the
# notification tests, Node.js and the English–Russian dictionary (mueller7-dict) for the word lists,
# and the desktop-entry and metainfo validators are installed first when they are missing and this
# runs as root (or with password-less sudo).
set -euo pipefail
cd "$(dirname "$0")"

packages=(xvfb xdotool libgl1 libgl1-mesa-dri libx11-6 fontconfig fonts-dejavu-core dbus-daemon mueller7-dict desktop-file-utils appstream)
command -v node >/dev/null && command -v npm >/dev/null || packages+=(nodejs npm)
tests/scripts/apt-need.sh "${packages[@]}"

export WORDGROVE_ARTIFACTS="${WORDGROVE_ARTIFACTS:-$PWD/artifacts}"
echo "Screenshots of the real-window tests go to: $WORDGROVE_ARTIFACTS"

(cd tools/wordlists && npm ci --no-audit --no-fund --loglevel=error && node --test)

dotnet test Wordgrove.sln "$@"

# A hundred starts in a row, each one reaching the main menu and exiting cleanly.
tests/scripts/start-loop.sh 100

for lang in en_EN ru_RU; do
  dotnet run --project src/Wordgrove.Generator -c Release -- validate --lang "$lang"
done

# The game as a player installs it: package built, installed, started to a level, removed.
tests/scripts/installed-package.sh
echo "Screenshots of the real-window tests: $WORDGROVE_ARTIFACTS"
