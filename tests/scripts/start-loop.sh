#!/usr/bin/env bash
# Starts the game many times in a row, each time on a fresh data folder, and counts the starts that
# did not reach the main menu and exit cleanly. It runs on an X server of its own with no other
# client, so that every exit makes the server reset itself, and with every core kept busy, which is
# how a start that races the server's reset shows up.
#   tests/scripts/start-loop.sh [STARTS]   (default 100; needs Xvfb, which test.sh installs)
set -euo pipefail
cd "$(dirname "$0")/../.."
starts="${1:-100}"

dotnet build src/Wordgrove.Desktop --nologo -v quiet >/dev/null
game="$PWD/src/Wordgrove.Desktop/bin/Debug/net10.0/wordgrove.dll"
work="$(mktemp -d /tmp/wordgrove-start-loop.XXXXXX)"
busy=()
xvfb=""
cleanup() {
  for pid in "${busy[@]}"; do kill "$pid" 2>/dev/null || true; done
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
xvfb=$!
for _ in $(seq 1 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || { echo "start-loop: Xvfb did not start" >&2; cat "$work/xvfb.log" >&2; exit 1; }
display=":$(tr -d '[:space:]' <"$work/display")"

for _ in $(seq 1 "$(nproc)"); do
  (while :; do :; done) &
  busy+=($!)
done

passed=0
failed=0
for i in $(seq 1 "$starts"); do
  data="$work/run-$i"
  mkdir -p "$data"
  DISPLAY="$display" LANG=en_US.UTF-8 timeout 60 dotnet "$game" --data-dir "$data" --test-hook "$data/hook.json" \
    --window-width 540 --window-height 960 >"$data/out" 2>"$data/err" &
  pid=$!
  reached=no
  for _ in $(seq 1 600); do
    if [ -s "$data/hook.json" ] && grep -q '"screen":0' "$data/hook.json" 2>/dev/null; then reached=yes; break; fi
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.05
  done
  [ "$reached" = yes ] && echo quit >"$data/hook.json.cmd"
  status=0
  wait "$pid" || status=$?
  if [ "$reached" = yes ] && [ "$status" = 0 ]; then
    passed=$((passed + 1))
    rm -rf "$data"
  else
    failed=$((failed + 1))
    echo "start $i: exit status $status, main menu reached: $reached" >&2
    tail -n 5 "$data/err" "$data/out" >&2 || true
  fi
done
echo "starts: $passed passed, $failed failed"
[ "$failed" = 0 ]
