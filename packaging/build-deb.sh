#!/usr/bin/env bash
# Builds the game's Debian package, wordgrove_<version>_amd64.deb, into OUT_DIR (default: out/ in the
# checkout, which git ignores):
#   packaging/build-deb.sh [--runtime-dependent] [OUT_DIR]
# The game is published for linux-x64 with ReadyToRun and its own .NET runtime in /usr/lib/wordgrove
# (Debian's archive has no .NET runtime package, so this is the form that installs on a plain Debian);
# --runtime-dependent leaves the runtime out and depends on Microsoft's dotnet-runtime-10.0 package
# instead, for machines that carry Microsoft's package repository. The resources go to
# /usr/share/wordgrove, where the program looks for them, and /usr/bin/wordgrove starts it.
# Needs the .NET SDK and dpkg-deb; the build is repeatable: the files' times are those of the last commit.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
here="$root/packaging"

self_contained=true
out=""
for arg in "$@"; do
  case "$arg" in
    --runtime-dependent) self_contained=false ;;
    -h|--help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "build-deb: unknown option '$arg'" >&2; exit 2 ;;
    *) out="$arg" ;;
  esac
done
out="$(mkdir -p "${out:-$root/out}" && cd "${out:-$root/out}" && pwd)"

project="$root/src/Wordgrove.Desktop/Wordgrove.Desktop.csproj"
version="$(dotnet msbuild "$project" -getProperty:Version -nologo)"
[[ "$version" =~ ^[0-9]+(\.[0-9]+)*$ ]] || { echo "build-deb: the program's version '$version' is not a Debian version" >&2; exit 1; }
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)}"
release_date="$(date -u -d "@$SOURCE_DATE_EPOCH" +%Y-%m-%d)"

work="$(mktemp -d /tmp/wordgrove-deb.XXXXXX)"
trap 'rm -rf "$work"' EXIT
stage="$work/root"
lib="$stage/usr/lib/wordgrove"
share="$stage/usr/share"
mkdir -p "$lib" "$stage/usr/bin" "$share/wordgrove" "$share/applications" "$share/metainfo" "$share/doc/wordgrove" "$stage/DEBIAN"

echo "build-deb: publishing wordgrove $version (self-contained: $self_contained)"
dotnet publish "$project" -c Release -r linux-x64 --self-contained "$self_contained" \
  -p:PublishReadyToRun=true -p:GenerateDocumentationFile=false -o "$lib" --nologo -v quiet >"$work/publish.log" \
  || { cat "$work/publish.log" >&2; exit 1; }
# The runtime's trace provider links a tracing library the game never uses; without the file the runtime
# simply skips it.
rm -f "$lib"/*.xml "$lib/libcoreclrtraceptprovider.so"
# The native libraries of the NuGet packages (the window layer, SQLite) come with their symbols.
if command -v strip >/dev/null; then
  strip --strip-unneeded "$lib"/*.so
else
  echo "build-deb: no strip (binutils): the native libraries keep their symbols" >&2
fi

# Everything under resources/ that the game reads: not the generator's word lists, not the notes.
(cd "$root/resources" && find . -type f ! -path './dictionaries/tmpdict/*' ! -name README.md -print0) \
  | (cd "$root/resources" && xargs -0 cp --parents -t "$share/wordgrove")

ln -s ../lib/wordgrove/wordgrove "$stage/usr/bin/wordgrove"
install -m 0644 "$here/org.example.Wordgrove.desktop" "$share/applications/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$release_date/" "$here/org.example.Wordgrove.metainfo.xml" \
  >"$share/metainfo/org.example.Wordgrove.metainfo.xml"
dotnet run --project "$root/tools/Wordgrove.ContentTools" -c Release -v quiet -- icons "$share/icons/hicolor" >/dev/null

mkdir -p "$share/man/man6" "$share/lintian/overrides"
sed "s/@VERSION@/$version/" "$here/wordgrove.6" | gzip -9n >"$share/man/man6/wordgrove.6.gz"
install -m 0644 "$here/lintian-overrides" "$share/lintian/overrides/wordgrove"
doc="$share/doc/wordgrove"
install -m 0644 "$here/copyright" "$here/notices/SCOWL.txt" "$here/notices/dictionary-ru.txt" "$doc/"
if $self_contained; then
  runtime="$(grep -o '"runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/[0-9.]*"' "$lib/wordgrove.deps.json" | head -1 | tr -d '"' | cut -d/ -f2)"
  pack="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')/microsoft.netcore.app.runtime.linux-x64/$runtime"
  install -m 0644 "$pack/LICENSE.TXT" "$doc/dotnet-LICENSE.txt"
  install -m 0644 "$pack/THIRD-PARTY-NOTICES.TXT" "$doc/dotnet-THIRD-PARTY-NOTICES.txt"
fi
printf 'wordgrove (%s) stable; urgency=medium\n\n  * Release %s.\n\n -- The Wordgrove developers <packages@wordgrove.example.org>  %s\n' \
  "$version" "$version" "$(date -u -R -d "@$SOURCE_DATE_EPOCH")" | gzip -9n >"$doc/changelog.gz"

# What the program loads: the C and C++ runtime (the .NET host), ICU (the runtime's cultures), OpenGL and
# the X libraries raylib's window layer opens, fontconfig (fc-match finds the fonts) and a sans font with
# Cyrillic letters. Sound (ALSA, a sound server), notifications (a session bus) and opening web pages are
# welcome but not needed: the game goes on without them.
depends="libc6 (>= 2.35), libgcc-s1 (>= 3.0), libstdc++6 (>= 6), libicu72 | libicu74 | libicu76, libgl1, libx11-6, libx11-xcb1, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1, fontconfig, fonts-dejavu-core | fonts-liberation2 | fonts-noto-core"
$self_contained || depends="dotnet-runtime-10.0, $depends"
recommends="libgl1-mesa-dri, libasound2, pipewire-pulse | pulseaudio, dbus-user-session | dbus-x11, xdg-utils"

find "$stage" -type d -exec chmod 0755 {} +
find "$stage" -type f -exec chmod 0644 {} +
chmod 0755 "$lib/wordgrove"
[ -f "$lib/createdump" ] && chmod 0755 "$lib/createdump"
installed_size="$(du -sk --exclude=DEBIAN "$stage" | cut -f1)"
cat >"$stage/DEBIAN/control" <<EOF
Package: wordgrove
Version: $version
Architecture: amd64
Maintainer: The Wordgrove developers <packages@wordgrove.example.org>
Installed-Size: $installed_size
Depends: $depends
Recommends: $recommends
Section: games
Priority: optional
Homepage: https://wordgrove.example.org/
Description: relaxed word-crossword game
 Each level shows a small crossword with closed cells and a wheel of letter
 tiles: drag across the tiles, or type the letters, to spell a word. Crossword
 words fly into their cells, other real words count as bonus words, and coins
 buy hints. Levels come in themed groups on a level map, with daily gifts, in
 English and Russian.
 .
 Progress is kept in ~/.local/share/wordgrove and stays when the package is
 removed.
EOF

deb="$out/wordgrove_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$stage" "$deb" >/dev/null
echo "build-deb: $deb ($(du -h "$deb" | cut -f1), installed $installed_size KiB)"
