#!/usr/bin/env bash
# Runs a command as root: as it is when this runs as root, else through password-less sudo; fails,
# naming the command, when neither is at hand.
#   tests/scripts/as-root.sh COMMAND [ARG ...]
set -euo pipefail
if [ "$(id -u)" = 0 ]; then
  exec "$@"
elif command -v sudo >/dev/null && sudo -n true 2>/dev/null; then
  exec sudo -n "$@"
fi
echo "as-root: '$*' needs root or password-less sudo" >&2
exit 1
