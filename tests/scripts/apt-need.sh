#!/usr/bin/env bash
# Installs the Debian packages named that are not installed yet, with apt-get as root or through
# password-less sudo (as-root.sh), reading the package lists first; fails, naming them, when neither is
# at hand.
#   tests/scripts/apt-need.sh PACKAGE ...
set -euo pipefail
missing=()
for package in "$@"; do
  # Only "installed" counts: a removed package whose configuration files stayed is known to dpkg too.
  [ "$(dpkg-query -W -f='${db:Status-Status}' "$package" 2>/dev/null)" = installed ] || missing+=("$package")
done
((${#missing[@]})) || exit 0
as_root="$(dirname "$0")/as-root.sh"
"$as_root" true 2>/dev/null || { echo "apt-need: these are needed: ${missing[*]} (sudo apt-get install ${missing[*]})" >&2; exit 1; }
echo "apt-need: installing ${missing[*]}" >&2
"$as_root" apt-get update -qq
"$as_root" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
