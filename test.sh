#!/usr/bin/env bash
# Runs every test of Wordgrove, the real-window tests and a loop of a hundred starts included, the
# tests of the word-list preparation, and validates the shipped level files. What the real-window
# tests need (Xvfb, xdotool, Mesa's OpenGL, fontconfig and a sans font), a D-Bus daemon for the
# notification tests, Node.js and the English–Russian dictionary (mueller7-dict) for the word lists
# are installed first when they are missing and this runs as root (or with password-less sudo).
set -euo pipefail
cd "$(dirname "$0")"

packages=(xvfb xdotool libgl1 libgl1-mesa-dri libx11-6 fontconfig fonts-dejavu-core dbus-daemon mueller7-dict)
missing=()
for package in "${packages[@]}"; do
  dpkg -s "$package" >/dev/null 2>&1 || missing+=("$package")
done
command -v node >/dev/null && command -v npm >/dev/null || missing+=(nodejs npm)
if ((${#missing[@]})); then
  if [ "$(id -u)" = 0 ]; then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  elif command -v sudo >/dev/null && sudo -n true 2>/dev/null; then
    sudo apt-get update -qq
    sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  else
    echo "test.sh: the tests need: ${missing[*]} (sudo apt-get install ${missing[*]})" >&2
    exit 1
  fi
fi

export WORDGROVE_ARTIFACTS="${WORDGROVE_ARTIFACTS:-$PWD/artifacts}"
echo "Screenshots of the real-window tests go to: $WORDGROVE_ARTIFACTS"

(cd tools/wordlists && npm ci --no-audit --no-fund --loglevel=error && node --test)

dotnet test Wordgrove.sln "$@"

# A hundred starts in a row, each one reaching the main menu and exiting cleanly.
tests/scripts/start-loop.sh 100

for lang in en_EN ru_RU; do
  dotnet run --project src/Wordgrove.Generator -c Release -- validate --lang "$lang"
done
echo "Screenshots of the real-window tests: $WORDGROVE_ARTIFACTS"
