#!/usr/bin/env bash
# Builds the packages a player downloads, into dist/: one archive per platform, named with the
# game's version (the Version property of Directory.Build.props) and the platform. Each holds the
# program and everything it runs on (no .NET needed), its assets, a player's README, the licences.
#   tools/package.sh                    every platform
#   tools/package.sh linux-x64 win-x64  only those
# DIST=DIR puts the archives elsewhere. Linux x64 is compiled ahead of time (native code, needs
# clang); Windows and macOS cannot be compiled ahead of time from Linux with the .NET toolchain,
# so they ship the self-contained runtime with ReadyToRun code instead. Linux arm64 has no raylib
# (Raylib-cs ships no native library for it): its package runs only --headless.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dist="${DIST:-$root/dist}"
work="$root/.build/package"
all=(linux-x64 linux-arm64 win-x64 osx-arm64)
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=("${all[@]}")

for platform in "${platforms[@]}"; do
  case " ${all[*]} " in *" $platform "*) ;; *) echo "package.sh: unknown platform '$platform' (one of: ${all[*]})" >&2; exit 2 ;; esac
done
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version="$(dotnet msbuild "$root/src/Desktop/Desktop.csproj" -nologo -getProperty:Version)"
mkdir -p "$dist" "$work"
dist="$(cd "$dist" && pwd)"
# Two runs in one checkout (two test runs at once) share the work folder: the second waits its turn
# rather than overwrite the first's build halfway.
exec 9>"$work/.lock"
flock 9

# The framework is trimmed; the game's own assemblies are kept whole (scene handlers are found by
# name at run time), which is what partial trimming does.
common=(-c Release --self-contained -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true
  -p:DebugType=none --artifacts-path "$work/artifacts" -nologo -v quiet -clp:"ErrorsOnly;NoSummary")

publish() { # platform output extra-args...
  local platform="$1" out="$2"
  shift 2
  rm -rf "$out"
  if ! log="$(dotnet publish "$root/src/Desktop/Desktop.csproj" -r "$platform" "${common[@]}" "$@" -o "$out" 2>&1)"; then
    echo "package.sh: the $platform build failed:" >&2
    printf '%s\n' "$log" >&2
    exit 1
  fi
  rm -f "$out"/*.dbg "$out"/*.pdb "$out"/*.xml
}

readme() { # system start saves command extra > file
  local text
  text="$(<"$root/packaging/README.txt")"
  text="${text//@VERSION@/$version}"
  text="${text//@SYSTEM@/$1}"
  text="${text//@START@/$2}"
  text="${text//@SAVES@/$3}"
  text="${text//@COMMAND@/$4}"
  text="${text//@EXTRA@/$5}"
  printf '%s\n' "$text"
}

licences() { # folder
  mkdir -p "$1/licences"
  cp "$root/LICENSE" "$1/LICENSE.txt"
  cp "$root/packaging/THIRD-PARTY.txt" "$1/licences/THIRD-PARTY.txt"
  cp "$root/assets/fonts/OFL.txt" "$1/licences/fonts-OFL.txt"
  cp "$root/assets/fonts/Symbola-LICENSE.txt" "$1/licences/fonts-Symbola.txt"
}

targz() { # stage-folder name
  tar -C "$1" --owner=0 --group=0 --numeric-owner -czf "$dist/$2.tar.gz" "$2"
  echo "$dist/$2.tar.gz"
}

linux_saves='$XDG_DATA_HOME/steel-sentinel, or ~/.local/share/steel-sentinel when XDG_DATA_HOME is unset'
linux_start='Unpack the archive anywhere and run ./steel-sentinel in its folder (or double-click it).
For a menu entry with the icon, run ./install.sh once (./install.sh --uninstall removes it).
Without a display, ./steel-sentinel --headless runs the game with nothing drawn.'

package_linux() { # platform aot(1/0)
  local platform="$1" name="steel-sentinel-$version-$1" stage="$work/stage/$1"
  local app="$stage/$name" start="$linux_start"
  rm -rf "$stage"
  mkdir -p "$stage"
  if [ "$2" = 1 ]; then
    publish "$platform" "$app" -p:PublishAot=true
  else
    publish "$platform" "$app" -p:PublishReadyToRun=true
    start="This build has no window: raylib, which draws the game, ships no library for Linux on arm64.
Unpack the archive anywhere and run ./steel-sentinel --headless in its folder: the game runs with
nothing drawn. To play in a window, build raylib 5.5 for arm64 and put libraylib.so beside the
program; ./install.sh then adds a menu entry."
  fi
  mkdir -p "$app/share/icons"
  cp "$root"/packaging/icons/steel-sentinel-{48,128,256}.png "$app/share/icons/"
  cp "$root/packaging/linux/steel-sentinel.desktop" "$app/share/"
  cp "$root/packaging/linux/install.sh" "$app/"
  chmod 755 "$app/install.sh" "$app/steel-sentinel"
  licences "$app"
  readme "Linux, ${platform#linux-}" "$start" "$linux_saves" "./steel-sentinel" "" > "$app/README.txt"
  targz "$stage" "$name"
}

package_windows() {
  local platform="$1" name="steel-sentinel-$version-$1" stage="$work/stage/$1"
  local app="$stage/$name"
  rm -rf "$stage"
  mkdir -p "$stage"
  publish "$platform" "$app" -p:PublishReadyToRun=true
  licences "$app"
  readme "Windows, x64" "Unpack the zip anywhere and double-click steel-sentinel.exe in its folder.
Windows may warn about an unknown publisher the first time: choose More info, then Run anyway." \
    '%APPDATA%\Steel Sentinel (type it into the Explorer address bar)' "steel-sentinel.exe" \
    "(On Windows the terminal is a Command Prompt opened in the game's folder.)
" | sed 's/$/\r/' > "$app/README.txt"
  sed 's/$/\r/' "$root/LICENSE" > "$app/LICENSE.txt"
  rm -f "$dist/$name.zip"
  (cd "$stage" && zip -q -r -9 "$dist/$name.zip" "$name")
  echo "$dist/$name.zip"
}

package_macos() {
  local platform="$1" name="steel-sentinel-$version-$1" stage="$work/stage/$1"
  local folder="$stage/$name" bundle="$stage/$name/Steel Sentinel.app"
  rm -rf "$stage"
  mkdir -p "$bundle/Contents/Resources"
  publish "$platform" "$bundle/Contents/MacOS" -p:PublishReadyToRun=true
  sed "s/@VERSION@/$version/g" "$root/packaging/macos/Info.plist" > "$bundle/Contents/Info.plist"
  printf 'APPL????' > "$bundle/Contents/PkgInfo"
  cp "$root/packaging/icons/steel-sentinel.icns" "$bundle/Contents/Resources/"
  chmod 755 "$bundle/Contents/MacOS/steel-sentinel"
  licences "$folder"
  readme "macOS, Apple silicon" "Unpack the archive and double-click Steel Sentinel.app (drag it to Applications first if you like).
The game is not notarised: the first time, Control-click the app and choose Open, then Open again." \
    "~/Library/Application Support/Steel Sentinel" '"Steel Sentinel.app/Contents/MacOS/steel-sentinel"' "" > "$folder/README.txt"
  targz "$stage" "$name"
}

# What went in, for the summary: the archive's size and the platform's raylib inside it.
summary=()
for platform in "${platforms[@]}"; do
  echo "Building $platform ..."
  case "$platform" in
    linux-x64) archive="$(package_linux "$platform" 1)"; lib=libraylib.so; list() { tar -tzf "$1"; } ;;
    linux-arm64) archive="$(package_linux "$platform" 0)"; lib=""; list() { tar -tzf "$1"; } ;;
    win-x64) archive="$(package_windows "$platform")"; lib=raylib.dll; list() { unzip -Z1 "$1"; } ;;
    osx-arm64) archive="$(package_macos "$platform")"; lib=libraylib.dylib; list() { tar -tzf "$1"; } ;;
  esac
  size="$(wc -c < "$archive")"
  if [ -z "$lib" ]; then
    note="NO raylib for linux-arm64 (none is shipped for it): headless only, self-contained, ReadyToRun"
  elif list "$archive" | grep "/$lib\$" >/dev/null; then
    note="holds $lib"
  else
    echo "package.sh: $archive lacks $lib" >&2
    exit 1
  fi
  case "$platform" in
    linux-x64) note="$note; native code (ahead of time)" ;;
    win-x64 | osx-arm64) note="$note; self-contained with ReadyToRun (no ahead-of-time cross-compiling from Linux)" ;;
  esac
  summary+=("$(awk -v a="$(basename "$archive")" -v s="$size" -v n="$note" 'BEGIN { printf "%-42s %6.1f MB  %s", a, s / 1048576, n }')")
done
printf '%s\n' "Packages of Steel Sentinel $version in $dist:" "${summary[@]}"
