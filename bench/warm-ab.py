#!/usr/bin/env python3
# Warm starts of several published builds of the game (two commits, two ways of building) against the
# bare raylib window, alternating whole processes that draw one frame and exit; the order turns round
# every round. Each kind has its own shader cache and data folder, filled by two starts first; a warm
# start begins with only the drawing cache in its data folder. Start: from the spawn (CLOCK_MONOTONIC)
# to the first frame the program reports on the same clock; peak: the report's VmHWM and the child's
# ru_maxrss from wait4. Prints the load, every run and the medians. Run it under one X display:
#   xvfb-run -a -s "-screen 0 1920x1080x24" bench/warm-ab.py ROUNDS BARE_DIR NAME=GAME_DIR [NAME=GAME_DIR...]
# GAME_DIR holds a published game (Reelhaven, with the cache/ tools/release.sh --bake puts beside it),
# BARE_DIR a published bench/Reelhaven.BareWindow.
import json, os, shutil, statistics, subprocess, sys, tempfile, time
rounds, bare_dir = int(sys.argv[1]), sys.argv[2]
kinds = [a.split("=", 1) for a in sys.argv[3:]]
out = tempfile.mkdtemp(prefix="reelhaven-warm-ab-")
base = {k: v for k, v in os.environ.items() if not k.startswith("DOTNET_") and k != "MESA_SHADER_CACHE_DIR"}
def fresh(p): shutil.rmtree(p, ignore_errors=True); os.makedirs(p); return p
def run(name, d, data=None, shaders=None):
    rep = f"{out}/report.json"
    if os.path.exists(rep): os.remove(rep)
    if name == "bare": args = [f"{d}/Reelhaven.BareWindow", "--frames", "1", "--report", rep]
    else: args = [f"{d}/Reelhaven", "--data-dir", data, "--frames", "1", "--seed", "1", "--perf-report", rep]
    env = dict(base); env["MESA_SHADER_CACHE_DIR"] = shaders
    t0 = time.monotonic_ns()
    p = subprocess.Popen(args, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    _, status, ru = os.wait4(p.pid, 0)
    t1 = time.monotonic_ns()
    if status != 0: sys.exit(f"{name} exited {status}")
    r = json.load(open(rep))
    return {"start": r["clockMs.first-frame"] - t0 / 1e6, "wall": (t1 - t0) / 1e6, "peak": r.get("peakBytes", 0) / 2**20, "rss": ru.ru_maxrss / 1024,
            **{"at." + k[8:]: r[k] - t0 / 1e6 for k in r if k.startswith("clockMs.")}}
kinds = kinds + [("bare", bare_dir)]
for name, d in kinds:
    sh = fresh(f"{out}/shaders-{name}")
    if name == "bare": run(name, d, shaders=sh); continue
    warm = fresh(f"{out}/warm-{name}")
    run(name, d, warm, sh); run(name, d, warm, sh)
    for f in os.listdir(warm):
        if f != "cache": p = f"{warm}/{f}"; shutil.rmtree(p) if os.path.isdir(p) else os.remove(p)
res = {}
print("load", os.getloadavg(), flush=True)
for i in range(rounds):
    order = kinds if i % 2 == 0 else kinds[::-1]
    for name, d in order:
        if name == "bare": r = run(name, d, shaders=f"{out}/shaders-bare")
        else:
            data = f"{out}/data"; shutil.rmtree(data, ignore_errors=True)
            if os.path.isdir(f"{out}/warm-{name}/cache"): shutil.copytree(f"{out}/warm-{name}/cache", f"{data}/cache")
            else: os.makedirs(data)
            r = run(name, d, data, f"{out}/shaders-{name}")
        res.setdefault(name, []).append(r)
        print(i, name, {k: round(v, 1) for k, v in r.items() if k in ("start", "wall", "peak", "rss", "at.main", "at.window", "at.scene")}, flush=True)
print("load", os.getloadavg())
bare = statistics.median(r["start"] for r in res["bare"]); bpeak = statistics.median(r["peak"] for r in res["bare"]); brss = statistics.median(r["rss"] for r in res["bare"])
for name, _ in kinds:
    m = lambda k: statistics.median(r[k] for r in res[name] if k in r)
    print(f"{name}: start {m('start'):.0f} ms ({m('start') / bare:.2f}x bare {bare:.0f}), wall {m('wall'):.0f}, peak {m('peak'):.1f} MB ({m('peak') - bpeak:+.1f}), ru_maxrss {m('rss'):.1f} ({m('rss') - brss:+.1f})"
          + ("" if name == "bare" else ", steps " + ", ".join(f"{s} {m('at.' + s):.0f}" for s in ("main", "opening-window", "window", "fonts", "scene-built", "first-pictures", "scene") if all('at.' + s in r for r in res[name]))))
shutil.rmtree(out, ignore_errors=True)
