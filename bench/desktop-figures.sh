#!/usr/bin/env bash
# The desktop window's figures against the truly bare raylib window, each in a fresh process under one
# Xvfb, alternating game and bare program, RUNS times each (default 3); prints every run's JSON and the medians.
# Its start-up figure counts from the kernel's process start time (10 ms ticks) and each run has an Xvfb
# of its own; bench/release-figures.sh times start-up from the spawn on the monotonic clock, with the
# shader cache emptied for first starts, and is the one for start-up.
# Usage: bench/desktop-figures.sh [RUNS]
set -euo pipefail
runs=${1:-3}
out=$(mktemp -d /tmp/reelhaven-figures-XXXX)
dotnet publish -c Release -r linux-x64 --self-contained false src/Reelhaven.Desktop -o "$out/game" >/dev/null
dotnet publish -c Release -r linux-x64 --self-contained false bench/Reelhaven.BareWindow -o "$out/bare" >/dev/null
x() { xvfb-run -a -s "-screen 0 1920x1080x24" "$@" >/dev/null 2>&1; }
# A first start parses the drawings and keeps their recordings in the data folder's cache; every
# later start reads them back. The measured runs start as a player's later starts do: the cache
# filled, the game itself new (everything else in the data folder removed).
x "$out/game/Reelhaven.Desktop" --data-dir "$out/warm" --frames 600 --seed 1
for m in 1 2; do x "$out/game/Reelhaven.Desktop" --data-dir "$out/warm" --frames 300 --seed 1 --dev-map "$m"; done
fresh() { rm -rf "$1"; mkdir -p "$1"; cp -r "$out/warm/cache" "$1/"; }
for i in $(seq 1 "$runs"); do
  # Uncapped frames: start-up, memory, fill, allocation.
  fresh "$out/data$i"
  x "$out/game/Reelhaven.Desktop" --data-dir "$out/data$i" --frames 600 --seed 1 --perf-report "$out/game$i.json"
  # The very first start, with no cache yet.
  x "$out/game/Reelhaven.Desktop" --data-dir "$out/cold$i" --frames 600 --seed 1 --perf-report "$out/cold$i.json"
  x "$out/bare/Reelhaven.BareWindow" --frames 600 --report "$out/bare$i.json"
  # Paced as a player sees it: focused at 60 fps for 10 s, then the same window held unfocused for 10 s.
  # Each map's fill, without the first-run guide's panel over it (its veil is the interface's, see the docs).
  for m in 0 1 2; do
    fresh "$out/data$i"
    x "$out/game/Reelhaven.Desktop" --data-dir "$out/data$i" --frames 600 --seed 1 --dev-map "$m" --dev-guide off --perf-report "$out/map$m-$i.json"
  done
  fresh "$out/data$i"
  x "$out/game/Reelhaven.Desktop" --data-dir "$out/data$i" --frames 630 --seed 1 --dev-perf-paced 1 --perf-report "$out/focused$i.json"
  fresh "$out/data$i"
  x "$out/game/Reelhaven.Desktop" --data-dir "$out/data$i" --frames 90 --seed 1 --dev-perf-paced 1 --dev-perf-unfocused 1 --perf-report "$out/unfocused$i.json"
done
python3 - "$out" "$runs" <<'PY'
import json, statistics, sys
out, runs = sys.argv[1], int(sys.argv[2])
load = lambda kind: [json.load(open(f"{out}/{kind}{i}.json")) for i in range(1, runs + 1)]
game, bare, foc, unf, cold = load("game"), load("bare"), load("focused"), load("unfocused"), load("cold")
med = lambda rs, k: statistics.median(r[k] for r in rs)
for name, rs in (("game", game), ("cold", cold), ("bare", bare), ("focused", foc), ("unfocused", unf)):
    for r in rs: print(name, json.dumps(r))
g_start, b_start = med(game, "startupMs"), med(bare, "startupMs")
g_mem, b_mem = med(game, "peakBytes") / 2**20, med(bare, "peakBytes") / 2**20
print(f"start-up to first frame: game {g_start:.0f} ms, bare {b_start:.0f} ms, ratio {g_start / b_start:.2f}")
print(f"first start ever (no cache): {med(cold, 'startupMs'):.0f} ms, peak {med(cold, 'peakBytes') / 2**20:.1f} MB")
print(f"peak resident memory: game {g_mem:.1f} MB, bare {b_mem:.1f} MB, difference {g_mem - b_mem:+.1f} MB")
print(f"managed allocation per settled frame: whole frame {med(game, 'allocatedBytesPerFrame'):.1f} B, window {med(game, 'windowAllocatedBytesPerFrame'):.1f} B, frames that allocated in the window {med(game, 'windowAllocatingFrames'):.0f}")
fill = med(game, "filledPixelsPerFrame"); px = game[0]["windowPixels"]
print(f"window pixels filled per frame, first start's harbour with the guide's panel: {fill:.0f} on a {px} pixel window, {fill / px:.2f} (interface {med(game, 'uiFilledPixels'):.0f})")
for m in range(3):
    rs = [json.load(open(f"{out}/map{m}-{i}.json")) for i in range(1, runs + 1)]
    f = med(rs, "filledPixelsPerFrame")
    print(f"  map {m}: {f:.0f}, {f / px:.2f} windows (interface {med(rs, 'uiFilledPixels'):.0f}, from the picture {med(rs, 'stillDraws'):.0f} of {med(rs, 'worldDraws'):.0f} world draws, CPU {med(rs, 'cpuMsPerFrame'):.1f} ms a frame)")
f, u = med(foc, "cpuShare"), med(unf, "cpuShare")
print(f"CPU (cores busy): focused {f:.3f}, unfocused {u:.3f}, ratio {u / f:.2f}; frame wall ms focused {med(foc, 'wallMsPerFrame'):.1f}, unfocused {med(unf, 'wallMsPerFrame'):.1f}")
PY
