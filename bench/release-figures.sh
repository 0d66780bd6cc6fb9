#!/usr/bin/env bash
# The release builds against the bare raylib window published the same way: Native AOT against Native
# AOT, self-contained ReadyToRun against self-contained ReadyToRun. Every run is a whole process that
# starts, draws one frame and exits, under one Xvfb, with no DOTNET_ variables; the kinds alternate,
# RUNS times each (default 7). Start-up is timed from the spawn to the first frame on the monotonic
# clock (the programs report their frames' moments on it), the exit from the last frame to the process
# gone. A first start has an empty data folder and an empty shader cache (MESA_SHADER_CACHE_DIR), and
# the bare window's first start an empty shader cache too; warm starts keep both caches of earlier runs.
# The game's builds carry the drawing cache a release ships beside the program, as tools/release.sh makes it.
# A second pair of runs plays 5 s at 60 frames a second, for the peak memory of the first seconds.
# Prints the machine's load, every run and the medians.
# Usage: bench/release-figures.sh [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
out=$(mktemp -d /tmp/reelhaven-release-figures-XXXX)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
pub() { dotnet publish "$1" -c Release -r linux-x64 --self-contained --artifacts-path "$out/build" -o "$out/$2" "${@:3}" >"$out/$2.log" 2>&1 || { tail -n 30 "$out/$2.log"; exit 1; }; }
pub src/Reelhaven.Desktop game-aot -p:ReelhavenRelease=true -p:ReelhavenAot=true
pub src/Reelhaven.Desktop game-r2r -p:ReelhavenRelease=true
# Both builds carry the drawing cache a release ships (tools/release.sh makes it the same way).
tools/release.sh --bake "$out/game-aot" || exit 1
cp -r "$out/game-aot/cache" "$out/game-r2r/cache"
pub bench/Reelhaven.BareWindow bare-aot -p:PublishAot=true -p:PublishReadyToRun=false
pub bench/Reelhaven.BareWindow bare-r2r
du -sh "$out"/game-aot "$out"/game-r2r "$out"/bare-aot "$out"/bare-r2r
uptime
xvfb-run -a -s "-screen 0 1920x1080x24" python3 - "$out" "$runs" <<'PY'
import json, os, shutil, statistics, subprocess, sys, time
out, runs = sys.argv[1], int(sys.argv[2])
base = {k: v for k, v in os.environ.items() if not k.startswith("DOTNET_") and k != "MESA_SHADER_CACHE_DIR"}

def run(kind, data=None, shaders=None, frames=1):
    report = f"{out}/report.json"
    if os.path.exists(report): os.remove(report)
    if kind.startswith("game"):
        args = [f"{out}/{kind}/Reelhaven", "--data-dir", data, "--frames", str(frames), "--seed", "1", "--perf-report", report]
        if frames > 1: args += ["--dev-perf-paced", "1"]
    else:
        args = [f"{out}/{kind}/Reelhaven.BareWindow", "--frames", str(frames), "--report", report]
        if frames > 1: args += ["--fps", "60"]
    env = dict(base)
    if shaders is not None: env["MESA_SHADER_CACHE_DIR"] = shaders
    t0 = time.monotonic_ns()
    p = subprocess.run(args, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    t1 = time.monotonic_ns()
    if p.returncode != 0: sys.exit(f"{kind} exited {p.returncode}")
    r = json.load(open(report))
    spawn, end = t0 / 1e6, t1 / 1e6
    r["wallMs"] = end - spawn
    # From the spawn to the first frame on screen, and from the last frame to the process gone (the
    # quit and its save, the window closing, the exit), on the clock both sides read.
    r["startMs"] = r["clockMs.first-frame"] - spawn
    r["exitMs"] = end - r["clockMs.last-frame"]
    # The programs' own steps, from the spawn.
    for k in list(r):
        if k.startswith("clockMs."): r["at." + k[8:]] = r[k] - spawn
    r["peakMb"] = r["peakBytes"] / 2**20
    return r

def fresh(path):
    shutil.rmtree(path, ignore_errors=True)
    os.makedirs(path)
    return path

# Warm caches: a first start fills the drawing cache and the shader cache; the warm runs start with only
# those in their data folder.
for b in ("aot", "r2r"):
    warm, shaders = f"{out}/warm-{b}", fresh(f"{out}/shaders-game-{b}")
    run(f"game-{b}", warm, shaders)
    run(f"game-{b}", warm, shaders)
    for f in os.listdir(warm):
        if f != "cache": shutil.rmtree(f"{warm}/{f}") if os.path.isdir(f"{warm}/{f}") else os.remove(f"{warm}/{f}")
    bare_shaders = fresh(f"{out}/shaders-bare-{b}")
    run(f"bare-{b}", shaders=bare_shaders)

results = {}
shown = ("startMs", "wallMs", "exitMs", "peakMb", "at.main", "at.opening-window", "at.window", "at.fonts", "at.scene-built", "at.first-pictures", "at.scene", "at.first-frame")
def keep(name, r):
    results.setdefault(name, []).append(r)
    print(name, json.dumps({k: round(v, 1) for k, v in r.items() if k in shown}), flush=True)

for i in range(runs):
    for b in ("aot", "r2r"):
        data = f"{out}/data"
        shutil.rmtree(data, ignore_errors=True)
        # With the release's own drawing cache a start may leave none in its data folder.
        if os.path.isdir(f"{out}/warm-{b}/cache"): shutil.copytree(f"{out}/warm-{b}/cache", f"{data}/cache")
        else: os.makedirs(data)
        keep(f"game-{b}-warm", run(f"game-{b}", data, f"{out}/shaders-game-{b}"))
        keep(f"bare-{b}-warm", run(f"bare-{b}", shaders=f"{out}/shaders-bare-{b}"))
        shutil.rmtree(data, ignore_errors=True)
        keep(f"game-{b}-first", run(f"game-{b}", data, fresh(f"{out}/shaders-empty")))
        keep(f"bare-{b}-first", run(f"bare-{b}", shaders=fresh(f"{out}/shaders-empty")))
        # The first seconds of play, from a first start.
        shutil.rmtree(data, ignore_errors=True)
        keep(f"game-{b}-seconds", run(f"game-{b}", data, fresh(f"{out}/shaders-empty"), frames=300))
        keep(f"bare-{b}-seconds", run(f"bare-{b}", shaders=fresh(f"{out}/shaders-empty"), frames=300))

med = lambda name, k: statistics.median(r[k] for r in results[name])
print()
for b in ("aot", "r2r"):
    bw, bf, gw, gf = med(f"bare-{b}-warm", "startMs"), med(f"bare-{b}-first", "startMs"), med(f"game-{b}-warm", "startMs"), med(f"game-{b}-first", "startMs")
    print(f"{b}: spawn to first frame: warm {gw:.0f} ms against bare {bw:.0f} ms: {gw / bw:.2f}x; first start {gf:.0f} ms against bare {bf:.0f} ms: {gf / bf:.2f}x")
    print(f"{b}: whole process (one frame): warm {med(f'game-{b}-warm', 'wallMs'):.0f} ms, first {med(f'game-{b}-first', 'wallMs'):.0f} ms, bare {med(f'bare-{b}-warm', 'wallMs'):.0f} ms")
    mw, mf, bm = med(f"game-{b}-warm", "peakMb"), med(f"game-{b}-first", "peakMb"), med(f"bare-{b}-warm", "peakMb")
    ms, bs = med(f"game-{b}-seconds", "peakMb"), med(f"bare-{b}-seconds", "peakMb")
    print(f"{b}: peak memory, one frame: warm {mw:.1f} MB ({mw - bm:+.1f}), first start {mf:.1f} MB ({mf - bm:+.1f}), bare {bm:.1f} MB; 5 s of play: {ms:.1f} MB against {bs:.1f} MB ({ms - bs:+.1f})")
    print(f"{b}: last frame to exit: warm {med(f'game-{b}-warm', 'exitMs'):.0f} ms, first {med(f'game-{b}-first', 'exitMs'):.0f} ms, bare {med(f'bare-{b}-warm', 'exitMs'):.0f} ms")
    steps = [s for s in ("main", "opening-window", "window", "fonts", "scene-built", "first-pictures", "scene") if all("at." + s in r for r in results[f"game-{b}-warm"])]
    for kind in ("warm", "first"):
        print(f"{b}: {kind} start's steps (ms from the spawn): " + ", ".join(f"{s} {med(f'game-{b}-{kind}', 'at.' + s):.0f}" for s in steps)
              + f"; bare: main {med(f'bare-{b}-{kind}', 'at.main'):.0f}, window {med(f'bare-{b}-{kind}', 'at.window'):.0f}")
PY
uptime
