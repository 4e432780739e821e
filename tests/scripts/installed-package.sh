#!/usr/bin/env bash
# Tests the game as a player gets it: builds the Debian package (packaging/build-deb.sh), installs it
# with apt-get, checks the command, the desktop entry (desktop-file-validate), the metainfo
# (appstreamcli validate --no-net) and the icons, starts the installed game from an empty environment
# with a fresh HOME under an X server of its own, to the main menu and into a level (screenshots
# installed-menu.png and installed-level.png in $WORDGROVE_ARTIFACTS, default artifacts/), checks that it
# kept its saves in the player's data folder, removes the package and checks that the saves stayed.
#   tests/scripts/installed-package.sh
# Needs the .NET SDK and root or password-less sudo (apt-get); binutils, Xvfb, xdotool,
# desktop-file-utils and appstream are installed first when they are missing, and the package's own
# dependencies with it. The package is removed again at the end, also when it was installed before or a
# check failed.
set -euo pipefail
cd "$(dirname "$0")/../.."
artifacts="${WORDGROVE_ARTIFACTS:-$PWD/artifacts}"
mkdir -p "$artifacts"

tests/scripts/as-root.sh true
tests/scripts/apt-need.sh binutils xvfb xdotool desktop-file-utils appstream

work="$(mktemp -d /tmp/wordgrove-installed.XXXXXX)"
xvfb=""
game=""
installed=false
remove() {
  tests/scripts/as-root.sh env DEBIAN_FRONTEND=noninteractive apt-get remove -y -qq wordgrove
}
cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null || true
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
  if $installed; then remove >/dev/null 2>&1 || true; fi
  rm -rf "$work"
}
trap cleanup EXIT
fail() {
  echo "installed-package: $*" >&2
  [ -f "$work/game.err" ] && tail -n 20 "$work/game.err" >&2
  exit 1
}

packaging/build-deb.sh "$work/out"
deb="$(ls "$work"/out/wordgrove_*_amd64.deb)"
version="$(dpkg-deb -f "$deb" Version)"
echo "installed-package: $(basename "$deb"), $(du -h "$deb" | cut -f1)"
install() {
  tests/scripts/as-root.sh env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$deb" >"$work/install.log" 2>&1
}
# A machine whose package lists are missing or old cannot find the dependencies: read them and try again.
install || { tests/scripts/as-root.sh apt-get update -qq && install; } || { cat "$work/install.log" >&2; fail "apt-get install failed"; }
installed=true

[ "$(command -v wordgrove)" = /usr/bin/wordgrove ] || fail "wordgrove is not on the search path as /usr/bin/wordgrove"
[ "$(wordgrove --version)" = "wordgrove $version" ] || fail "wordgrove --version printed '$(wordgrove --version)', not 'wordgrove $version'"
help="$(wordgrove --help)"
for option in --help --version --data-dir --resources-dir --window-width; do
  grep -q -- "$option" <<<"$help" || fail "wordgrove --help does not list $option"
done
desktop=/usr/share/applications/org.example.Wordgrove.desktop
metainfo=/usr/share/metainfo/org.example.Wordgrove.metainfo.xml
desktop-file-validate "$desktop" || fail "the desktop entry does not validate"
appstreamcli validate --no-net "$metainfo" >"$work/metainfo.log" 2>&1 || { cat "$work/metainfo.log" >&2; fail "the metainfo does not validate"; }
icon="$(sed -n 's/^Icon=//p' "$desktop")"
for size in 16 22 24 32 48 64 128 256 512; do
  file="/usr/share/icons/hicolor/${size}x${size}/apps/$icon.png"
  [ -f "$file" ] || fail "no $size px icon ($file)"
  # A PNG's width and height are the two big-endian words at bytes 16-23.
  [ "$(od -An -tu1 -j16 -N8 "$file" | tr -s ' ' | sed 's/^ //')" = "0 0 $((size >> 8)) $((size & 255)) 0 0 $((size >> 8)) $((size & 255))" ] \
    || fail "$file is not $size x $size"
done
[ -s /usr/share/doc/wordgrove/copyright ] || fail "no /usr/share/doc/wordgrove/copyright"
zcat /usr/share/man/man6/wordgrove.6.gz | grep -q "^\.TH WORDGROVE 6 .*$version" || fail "no manual page for wordgrove $version"

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
xvfb=$!
for _ in $(seq 1 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || { cat "$work/xvfb.log" >&2; fail "Xvfb did not start"; }
display=":$(tr -d '[:space:]' <"$work/display")"

home="$work/home"
mkdir -p "$home"
hook="$work/hook.json"
# A player's start: no variables but HOME and DISPLAY, from the root folder, no settings given.
(cd / && exec env -i HOME="$home" DISPLAY="$display" /usr/bin/wordgrove --test-hook "$hook") >"$work/game.out" 2>"$work/game.err" &
game=$!

# Waits until the hook's report matches a pattern (up to 60 s).
wait_for() {
  for _ in $(seq 1 600); do
    [ -s "$hook" ] && grep -q "$1" "$hook" 2>/dev/null && return 0
    kill -0 "$game" 2>/dev/null || fail "the game exited while waiting for $2"
    sleep 0.1
  done
  fail "the game did not reach $2 within 60 s"
}
capture() {
  rm -f "$1.done"
  echo "capture $1" >"$hook.cmd"
  for _ in $(seq 1 200); do [ -f "$1.done" ] && return 0; sleep 0.1; done
  fail "the game did not save $1"
}

wait_for '"screen":0' "the main menu"
wait_for '"path":"MainMenu/PlayButton"' "the main menu's Play button"
sleep 1
capture "$artifacts/installed-menu.png"
window="$(DISPLAY="$display" xdotool search --pid "$game" --name '^Wordgrove$' | head -1)"
[ -n "$window" ] || fail "no window named Wordgrove"
# Enter presses the main button of what is shown: a gift first if one is offered, then Play.
for _ in $(seq 1 10); do
  grep -q '"screen":1' "$hook" && break
  DISPLAY="$display" xdotool key --window "$window" Return
  sleep 1.5
done
wait_for '"screen":1' "a level"
wait_for '"path":"Level/' "the level screen's nodes"
sleep 2
capture "$artifacts/installed-level.png"
echo quit >"$hook.cmd"
status=0
wait "$game" || status=$?
game=""
[ "$status" = 0 ] || fail "the game exited with $status"
[ ! -s "$work/game.out" ] || fail "the game printed on its standard output: $(head -c 300 "$work/game.out")"

data="$home/.local/share/wordgrove"
[ -s "$data/wordgrove.db" ] || fail "no saves in $data"
[ -s "$data/events.jsonl" ] || fail "no event log in $data"
[ ! -e "$data/crash-reports" ] || fail "the game wrote a crash report: $(ls "$data/crash-reports")"
unexpected="$(cd "$home" && find . -mindepth 1 -maxdepth 3 ! -path './.local' ! -path './.local/share' ! -path './.local/share/wordgrove*' ! -path './.cache*')"
[ -z "$unexpected" ] || fail "the game wrote outside its data and cache folders: $unexpected"
saves="$(cd "$data" && sha256sum wordgrove.db* events.jsonl)"

remove >"$work/remove.log" 2>&1 || { cat "$work/remove.log" >&2; fail "apt-get remove failed"; }
installed=false
[ ! -e /usr/bin/wordgrove ] && [ ! -e /usr/lib/wordgrove ] && [ ! -e /usr/share/wordgrove ] && [ ! -e "$desktop" ] \
  || fail "apt-get remove left the program behind"
[ "$(cd "$data" && sha256sum wordgrove.db* events.jsonl)" = "$saves" ] || fail "removing the package changed the player's saves"
echo "installed-package: installed, started to the main menu and a level, removed; the saves stayed (screenshots in $artifacts)"
