#!/usr/bin/env bash
# Writes the release archives into artifacts/, each self-contained (no .NET needed on the player's machine):
#   reelhaven-VERSION-linux-x64.tar.gz  Native AOT; bin/reelhaven, lib/reelhaven/, share/ (desktop entry, icons)
#   reelhaven-VERSION-win-x64.zip       Reelhaven/Reelhaven.exe (window program, icon embedded), ReadyToRun
#   reelhaven-VERSION-osx-arm64.zip     Reelhaven.app (Info.plist, .icns), ReadyToRun
#   reelhaven-VERSION-osx-x64.zip       the same for Intel Macs
# Every archive carries the game's own font (content/fonts, with its licence). The macOS bundles declare the
# newest macOS their libraries were built for (tools/macos-minimum.py reads it from the Mach-O headers).
# Every archive also carries the drawing cache of the game's first start (cache/ beside the program: the first
# frame's pictures as pixels, every drawing's recording), made here by running the game once, so a player's
# first start draws from it and neither parses SVG nor loads Skia before its first frame.
# VERSION is the one in Directory.Build.props. Needs the .NET SDK, python3, zip, an X display or xvfb-run (for
# the drawing cache), and for the Linux build clang and zlib's headers (Debian: apt-get install clang zlib1g-dev).
# Usage: tools/release.sh [RID...]   (default: all four)
#        tools/release.sh --bake DIR  (the drawing cache only, into DIR/cache, made by DIR/Reelhaven;
#                                      bench/release-figures.sh bakes its builds the same way)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

# Runs a Linux build of the game once on a new data folder until every drawing is recorded, and keeps the
# drawing cache it leaves: the data folder's cache/ has the layout the program reads beside itself.
# $1: where the cache goes; the rest: the program (or a command: dotnet and the program's dll).
bake() {
  local into=$1; shift
  local data
  data=$(mktemp -d)
  local show=()
  if [ -z "${DISPLAY:-}" ]; then
    command -v xvfb-run >/dev/null || { echo "release: the drawing cache needs an X display or xvfb-run (apt-get install xvfb xauth)" >&2; rm -rf "$data"; return 1; }
    show=(xvfb-run -a -s "-screen 0 1920x1080x24")
  fi
  # The first frames' pictures at the window's first size (1280x720), then every drawing's recording. A
  # start's weather is drawn by chance: these seeds' first frames are calm, stormy and sunny among them.
  local seed
  for seed in 1 2 3 4 5 6; do
    if ! "${show[@]}" "$@" --data-dir "$data" --frames 3 --seed "$seed" --dev-fill-cache 1 >"$data.log" 2>&1 || [ ! -d "$data/cache/pixels" ]; then
      tail -n 20 "$data.log" >&2; echo "release: the drawing cache could not be made (log: $data.log)" >&2; rm -rf "$data"; return 1
    fi
    # Each start begins a new game: only the cache goes on to the next.
    find "$data" -mindepth 1 -maxdepth 1 ! -name cache -exec rm -rf {} +
  done
  rm -rf "$into"
  mkdir -p "$(dirname "$into")"
  cp -r "$data/cache" "$into"
  rm -rf "$data" "$data.log"
}

if [ "${1:-}" = "--bake" ]; then
  [ $# -eq 2 ] && [ -x "$2/Reelhaven" ] || { echo "usage: tools/release.sh --bake DIR (DIR/Reelhaven: a Linux build of the game)" >&2; exit 2; }
  # A build that already carries a cache would draw from it and leave its own data folder empty.
  rm -rf "$2/cache"
  bake "$2/cache" "$2/Reelhaven"
  exit 0
fi
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "release: no <Version> in Directory.Build.props" >&2; exit 1; }
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

out=$root/artifacts
work=$out/work
rm -rf "$work"
mkdir -p "$work"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

step() { echo "release: $*"; }

step "icons"
dotnet run --project tools/Reelhaven.Icons -c Release -- content/sprites/app/icon.svg "$work/icons" >/dev/null

# The release builds keep their own bin/ and obj/ (artifacts/work/build), apart from a developer's.
publish() {
  local rid=$1; shift
  dotnet publish src/Reelhaven.Desktop -c Release -r "$rid" --self-contained \
    --artifacts-path "$work/build" -o "$work/publish/$rid" \
    -p:ReelhavenRelease=true -p:ReelhavenIcon="$work/icons/reelhaven.ico" "$@" >"$work/publish-$rid.log" 2>&1 \
    || { tail -n 40 "$work/publish-$rid.log" >&2; echo "release: the $rid build failed (log: $work/publish-$rid.log)" >&2; exit 1; }
  # Native libraries' debugging files come with their packages; a player needs none of them.
  find "$work/publish/$rid" \( -name '*.pdb' -o -name '*.dbg' \) -delete
}

# The drawing cache is made once, by the Linux release when it is built, else by a plain build; the pictures
# and recordings are the same on every system (the same Skia draws them).
baked=$work/drawing-cache
ship_cache() {
  if [ ! -d "$baked" ]; then
    step "drawing cache"
    if [ -x "$work/publish/linux-x64/Reelhaven" ]; then
      bake "$baked" "$work/publish/linux-x64/Reelhaven"
    else
      dotnet build src/Reelhaven.Desktop -c Release --artifacts-path "$work/bake-build" >"$work/bake-build.log" 2>&1 \
        || { tail -n 40 "$work/bake-build.log" >&2; echo "release: the build for the drawing cache failed" >&2; exit 1; }
      bake "$baked" dotnet "$(find "$work/bake-build/bin" -name Reelhaven.Desktop.dll | head -n 1)"
    fi
  fi
  rm -rf "$1/cache"
  cp -r "$baked" "$1/cache"
}

# zip with each file's permission bits kept (the macOS and Linux programs must stay executable).
zipdir() { (cd "$1" && rm -f "$2" && zip -q -r -X -9 "$2" "$3"); }

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64)
      command -v clang >/dev/null || { echo "release: Native AOT needs clang and zlib1g-dev (apt-get install clang zlib1g-dev)" >&2; exit 1; }
      step "$rid: Native AOT"
      publish "$rid" -p:ReelhavenAot=true
      ship_cache "$work/publish/$rid"
      name=reelhaven-$version-linux-x64
      stage=$work/stage/$name
      mkdir -p "$stage/bin" "$stage/lib/reelhaven" "$stage/share/applications"
      cp -r "$work/publish/$rid/." "$stage/lib/reelhaven/"
      cat >"$stage/bin/reelhaven" <<'EOF'
#!/bin/sh
# Starts Reelhaven from wherever this folder was unpacked or copied (for example into ~/.local).
here=$(dirname "$(readlink -f "$0")")
exec "$here/../lib/reelhaven/Reelhaven" "$@"
EOF
      chmod 755 "$stage/bin/reelhaven"
      ln -s bin/reelhaven "$stage/reelhaven"
      cat >"$stage/share/applications/reelhaven.desktop" <<EOF
[Desktop Entry]
Type=Application
Version=1.5
Name=Reelhaven
GenericName=Fishing business game
GenericName[de]=Fischerei-Aufbauspiel
GenericName[pl]=Gra o firmie rybackiej
Comment=Run a fishing business, from one rod to a whole harbour
Comment[de]=Führe ein Fischereigeschäft, von der ersten Angel bis zum ganzen Hafen
Comment[pl]=Prowadź firmę rybacką, od jednej wędki po cały port
Exec=reelhaven
Icon=reelhaven
Terminal=false
Categories=Game;Simulation;
Keywords=fishing;idle;harbour;
StartupWMClass=Reelhaven
X-Reelhaven-Version=$version
EOF
      for png in "$work"/icons/png/reelhaven-*.png; do
        s=$(basename "$png" .png); s=${s#reelhaven-}
        mkdir -p "$stage/share/icons/hicolor/${s}x${s}/apps"
        cp "$png" "$stage/share/icons/hicolor/${s}x${s}/apps/reelhaven.png"
      done
      cat >"$stage/README.txt" <<EOF
Reelhaven $version for Linux (x86-64)

Start it from this folder:    ./reelhaven
Install it for your user:      cp -r bin lib share ~/.local/
  then start "Reelhaven" from the desktop's menu, or run: ~/.local/bin/reelhaven
Saves live in \$XDG_DATA_HOME/Reelhaven (usually ~/.local/share/Reelhaven).
It needs OpenGL 3.3 (Mesa), an X11 or XWayland desktop, and the ICU and OpenSSL libraries every
desktop distribution has; nothing else is installed.
EOF
      tar -C "$work/stage" --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" "$name"
      ;;
    win-x64)
      step "$rid: self-contained, ReadyToRun"
      publish "$rid"
      ship_cache "$work/publish/$rid"
      name=reelhaven-$version-win-x64
      stage=$work/stage/$name
      mkdir -p "$stage"
      cp -r "$work/publish/$rid" "$stage/Reelhaven"
      zipdir "$stage" "$out/$name.zip" Reelhaven
      ;;
    osx-arm64|osx-x64)
      step "$rid: self-contained, ReadyToRun"
      publish "$rid"
      ship_cache "$work/publish/$rid"
      name=reelhaven-$version-$rid
      stage=$work/stage/$name
      app=$stage/Reelhaven.app
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      cp -r "$work/publish/$rid/." "$app/Contents/MacOS/"
      cp "$work/icons/reelhaven.icns" "$app/Contents/Resources/reelhaven.icns"
      # The bundle asks for the newest macOS any of its programs or libraries was built for (raylib's
      # library needs a newer one than the .NET runtime), read from their Mach-O headers.
      minimum=$(python3 tools/macos-minimum.py "$app/Contents/MacOS") || { echo "release: $rid: no macOS minimum found" >&2; exit 1; }
      step "$rid: needs macOS $minimum"
      cat >"$app/Contents/Info.plist" <<EOF
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleDevelopmentRegion</key><string>en</string>
  <key>CFBundleDisplayName</key><string>Reelhaven</string>
  <key>CFBundleExecutable</key><string>Reelhaven</string>
  <key>CFBundleIconFile</key><string>reelhaven.icns</string>
  <key>CFBundleIdentifier</key><string>com.reelhaven.game</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>CFBundleName</key><string>Reelhaven</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.simulation-games</string>
  <key>LSMinimumSystemVersion</key><string>$minimum</string>
  <key>NSHighResolutionCapable</key><true/>
  <key>NSHumanReadableCopyright</key><string>Reelhaven</string>
</dict>
</plist>
EOF
      printf 'APPL????' >"$app/Contents/PkgInfo"
      zipdir "$stage" "$out/$name.zip" Reelhaven.app
      ;;
    *) echo "release: unknown target $rid (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
done
step "done:"
for rid in "${rids[@]}"; do
  f=$(ls "$out"/reelhaven-"$version"-"$rid".* 2>/dev/null | head -n 1)
  [ -n "$f" ] && printf '  %s  %s MB\n' "${f#$root/}" "$(du -m "$f" | cut -f1)"
done
