#!/usr/bin/env bash
# Starts the game on a fresh data folder and ends it (SIGKILL) the moment it reaches a point of its
# start-up, for timing the start-up from outside with any whole-process timer:
#   tests/scripts/until-screen.sh picture|menu COMMAND [ARG ...]
# "picture": the first frame has been drawn (the game's test hook has counted a second frame);
# "menu": the test hook reports the main menu (it writes its report five times a second, so this
# point is seen up to 0.2 s late). The game is COMMAND with "--data-dir DIR --test-hook FILE" added at
# the end, for example: until-screen.sh menu /usr/bin/wordgrove, until-screen.sh menu dotnet run
# --project src/Wordgrove.Desktop --. Needs DISPLAY. Exits 0 once the point was reached, 1 if the game
# ended first or took more than 60 s.
set -euo pipefail
point="${1:?picture or menu}"
shift
[ "$point" = picture ] || [ "$point" = menu ] || { echo "until-screen: 'picture' or 'menu', not '$point'" >&2; exit 2; }
work="$(mktemp -d /tmp/wordgrove-until.XXXXXX)"
game=""
cleanup() {
  [ -n "$game" ] && kill -KILL -- "-$game" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
hook="$work/hook.json"
# In a process group of its own, so that a launcher (dotnet run) goes together with the game it started.
setsid "$@" --data-dir "$work/data" --test-hook "$hook" >"$work/out" 2>&1 &
game=$!

reached() {
  if [ "$point" = picture ]; then
    [ -s "$hook.frame" ] && [ "$(cat "$hook.frame" 2>/dev/null || echo 0)" -ge 2 ] 2>/dev/null
  else
    [ -s "$hook" ] && grep -q '"screen":0' "$hook" 2>/dev/null
  fi
}
for _ in $(seq 1 12000); do
  reached && exit 0
  kill -0 "$game" 2>/dev/null || { echo "until-screen: the game ended before the $point" >&2; tail -n 5 "$work/out" >&2; exit 1; }
  sleep 0.005
done
echo "until-screen: no $point within 60 s" >&2
exit 1
