#!/usr/bin/env bash
# The release builds against the bare raylib window published the same way: Native AOT against Native
# AOT, self-contained ReadyToRun against self-contained ReadyToRun. Every run is a whole process that
# starts, draws one frame and exits, under one Xvfb, with no DOTNET_ variables; the kinds alternate,
# RUNS times each (default 7). Prints every run and the medians.
# Usage: bench/release-figures.sh [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
out=$(mktemp -d /tmp/reelhaven-release-figures-XXXX)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
pub() { dotnet publish "$1" -c Release -r linux-x64 --self-contained --artifacts-path "$out/build" -o "$out/$2" "${@:3}" >"$out/$2.log" 2>&1 || { tail -n 30 "$out/$2.log"; exit 1; }; }
pub src/Reelhaven.Desktop game-aot -p:ReelhavenRelease=true -p:ReelhavenAot=true
pub src/Reelhaven.Desktop game-r2r -p:ReelhavenRelease=true
pub bench/Reelhaven.BareWindow bare-aot -p:PublishAot=true -p:PublishReadyToRun=false
pub bench/Reelhaven.BareWindow bare-r2r
du -sh "$out"/game-aot "$out"/game-r2r "$out"/bare-aot "$out"/bare-r2r
xvfb-run -a -s "-screen 0 1920x1080x24" python3 - "$out" "$runs" <<'PY'
import json, os, shutil, statistics, subprocess, sys, time
out, runs = sys.argv[1], int(sys.argv[2])
env = {k: v for k, v in os.environ.items() if not k.startswith("DOTNET_")}

def run(kind, data=None):
    report = f"{out}/report.json"
    if os.path.exists(report): os.remove(report)
    if kind.startswith("game"):
        args = [f"{out}/{kind}/Reelhaven", "--data-dir", data, "--frames", "1", "--seed", "1", "--perf-report", report]
    else:
        args = [f"{out}/{kind}/Reelhaven.BareWindow", "--frames", "1", "--report", report]
    t0 = time.perf_counter()
    p = subprocess.run(args, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    wall = (time.perf_counter() - t0) * 1000
    if p.returncode != 0: sys.exit(f"{kind} exited {p.returncode}")
    r = json.load(open(report))
    r["wallMs"] = wall
    # From the last frame on screen to the process gone: the quit (and its save), the window closing, the exit.
    r["exitMs"] = wall - r["ms.last-frame"]
    r["peakMb"] = r["peakBytes"] / 2**20
    return r

# A first start fills the drawing cache; the warm runs start with only that cache in their data folder.
for b in ("aot", "r2r"):
    warm = f"{out}/warm-{b}"
    run(f"game-{b}", warm)
    run(f"game-{b}", warm)
    for f in os.listdir(warm):
        if f != "cache": shutil.rmtree(f"{warm}/{f}") if os.path.isdir(f"{warm}/{f}") else os.remove(f"{warm}/{f}")

results = {}
def keep(name, r):
    results.setdefault(name, []).append(r)
    print(name, json.dumps({k: round(v, 1) for k, v in r.items() if k in ("startupMs", "wallMs", "exitMs", "peakMb", "ms.main", "ms.window", "ms.scene-built", "ms.first-pictures", "ms.first-frame", "ms.last-frame", "ms.quit-saved", "ms.audio-closed", "ms.workers-stopped", "ms.pictures-freed", "ms.window-closed")}), flush=True)

for i in range(runs):
    for b in ("aot", "r2r"):
        data = f"{out}/data"
        shutil.rmtree(data, ignore_errors=True)
        shutil.copytree(f"{out}/warm-{b}/cache", f"{data}/cache")
        keep(f"game-{b}-warm", run(f"game-{b}", data))
        keep(f"bare-{b}", run(f"bare-{b}"))
        shutil.rmtree(data, ignore_errors=True)
        keep(f"game-{b}-first", run(f"game-{b}", data))

med = lambda name, k: statistics.median(r[k] for r in results[name])
print()
for b in ("aot", "r2r"):
    bare_s, warm_s, first_s = med(f"bare-{b}", "startupMs"), med(f"game-{b}-warm", "startupMs"), med(f"game-{b}-first", "startupMs")
    bare_m, warm_m, first_m = med(f"bare-{b}", "peakMb"), med(f"game-{b}-warm", "peakMb"), med(f"game-{b}-first", "peakMb")
    print(f"{b}: start to first frame: warm {warm_s:.0f} ms, first start {first_s:.0f} ms, bare {bare_s:.0f} ms: {warm_s / bare_s:.2f}x and {first_s / bare_s:.2f}x")
    print(f"{b}: whole process (one frame): warm {med(f'game-{b}-warm', 'wallMs'):.0f} ms, first {med(f'game-{b}-first', 'wallMs'):.0f} ms, bare {med(f'bare-{b}', 'wallMs'):.0f} ms")
    print(f"{b}: peak memory: warm {warm_m:.1f} MB ({warm_m - bare_m:+.1f}), first start {first_m:.1f} MB ({first_m - bare_m:+.1f}), bare {bare_m:.1f} MB")
    print(f"{b}: last frame to exit: warm {med(f'game-{b}-warm', 'exitMs'):.0f} ms, first {med(f'game-{b}-first', 'exitMs'):.0f} ms, bare {med(f'bare-{b}', 'exitMs'):.0f} ms")
    steps = ("quit-saved", "audio-closed", "workers-stopped", "pictures-freed", "window-closed")
    warm = results[f"game-{b}-warm"]
    print(f"{b}: the way out (warm, ms after the last frame): " + ", ".join(
        f"{s} {statistics.median(r['ms.' + s] - r['ms.last-frame'] for r in warm):.1f}" for s in steps if all('ms.' + s in r for r in warm)))
PY
