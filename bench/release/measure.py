#!/usr/bin/env python3
"""Start, memory and CPU of published (native) builds of the game beside a bare SDL3 window built the same way.

Each case runs RUNS times under the current display, the games' runs interleaved (one run of each game,
then the next round), so a busy machine weighs on all alike: time from process start to the first frame
(the program's own log line), peak resident memory of the game's own process (VmHWM, read until it is
stopped) and of any helper process it started, and the CPU the game's process used over a window of
seconds (user + system time). A first launch starts with an empty art cache; the other cases start with
the cache a first launch of their scene left. The forest drive holds the drive button the hint hand
shows (xdotool). Prints the median of each case for each game.

usage: measure.py BARE_EXE GAME_EXE [GAME_EXE ...] [--runs N] [--names NAME,NAME...] [--cases WORD,WORD...]
  (build each with: dotnet publish -c Release -r linux-x64 -o DIR, as bench/release/run.sh does)
"""
import os, re, shutil, signal, statistics, subprocess, sys, tempfile, time

args = sys.argv[1:]
RUNS = 3
NAMES = None
if "--runs" in args:
    i = args.index("--runs"); RUNS = int(args[i + 1]); del args[i:i + 2]
ONLY = None
if "--cases" in args:
    i = args.index("--cases"); ONLY = args[i + 1].split(","); del args[i:i + 2]
if "--names" in args:
    i = args.index("--names"); NAMES = args[i + 1].split(","); del args[i:i + 2]
BARE, GAMES = args[0], args[1:]
NAMES = NAMES or [os.path.basename(os.path.dirname(os.path.abspath(g))) for g in GAMES]
TICK = os.sysconf("SC_CLK_TCK")


def status_kb(pid, field):
    try:
        with open(f"/proc/{pid}/status") as f:
            for line in f:
                if line.startswith(field + ":"):
                    return int(line.split()[1])
    except (FileNotFoundError, ProcessLookupError):
        pass
    return None


def cpu_seconds(pid):
    try:
        with open(f"/proc/{pid}/stat") as f:
            fields = f.read().rsplit(")", 1)[1].split()
        return (int(fields[11]) + int(fields[12])) / TICK
    except (FileNotFoundError, ProcessLookupError):
        return 0.0


def children(pid):
    """Child processes started by any of the process's threads."""
    kids = []
    try:
        for task in os.listdir(f"/proc/{pid}/task"):
            try:
                with open(f"/proc/{pid}/task/{task}/children") as f:
                    kids += [int(k) for k in f.read().split()]
            except FileNotFoundError:
                pass
    except FileNotFoundError:
        pass
    return kids


def xdotool(*a):
    return subprocess.run(["xdotool", *a], capture_output=True, text=True, timeout=20).stdout


def hold_hint(pid, state):
    """Presses and holds the mouse where the hint hand shows a button to hold; returns the release."""
    text = open(state).read() if os.path.exists(state) else ""
    m = re.search(r"^hold (\d+) (\d+)$", text, re.M)
    if not m:
        raise RuntimeError(f"no button to hold in the game's state:\n{text}")
    window = xdotool("search", "--pid", str(pid)).split()[0]
    xdotool("mousemove", "--window", window, m.group(1), m.group(2), "mousedown", "1")
    return lambda: xdotool("mouseup", "1")


def run(cmd, seconds, env, cpu=None, hold=None, state=None):
    """Runs cmd for some seconds; returns (first frame ms, own peak MB, helper peak MB, CPU % over the window)."""
    err = tempfile.TemporaryFile(mode="w+")
    p = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=err, env=env, text=True)
    start = time.monotonic()
    own, helper = 0, {}
    c0 = c1 = t0 = t1 = None
    release = None
    while time.monotonic() - start < seconds and p.poll() is None:
        now = time.monotonic() - start
        own = max(own, status_kb(p.pid, "VmHWM") or 0)
        for c in children(p.pid):
            helper[c] = max(helper.get(c, 0), status_kb(c, "VmHWM") or 0)
        if hold is not None and release is None and now >= hold:
            release = hold_hint(p.pid, state)
        if cpu and c0 is None and now >= cpu[0]:
            c0, t0 = cpu_seconds(p.pid), time.monotonic()
        if cpu and c0 is not None and c1 is None and now >= cpu[1]:
            c1, t1 = cpu_seconds(p.pid), time.monotonic()
        time.sleep(0.02)
    own = max(own, status_kb(p.pid, "VmHWM") or 0)
    if cpu and c0 is not None and c1 is None:
        c1, t1 = cpu_seconds(p.pid), time.monotonic()
    if release:
        release()
    p.send_signal(signal.SIGKILL)
    p.wait()
    err.seek(0)
    text = err.read()
    m = re.search(r"first frame after (\d+) ms", text)
    if not m:
        raise RuntimeError(f"no first frame in: {text[-2000:]}")
    load = 100 * (c1 - c0) / (t1 - t0) if cpu and c1 is not None else float("nan")
    return float(m.group(1)), own / 1024, max(helper.values(), default=0) / 1024, load


def env_for(root):
    env = dict(os.environ)
    for v in ("XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME", "XDG_DATA_HOME"):
        env[v] = os.path.join(root, v.lower())
    return env


def fresh_root(cache_from=None):
    root = tempfile.mkdtemp(prefix="lh-release-")
    if cache_from:
        shutil.copytree(os.path.join(cache_from, "xdg_cache_home"), os.path.join(root, "xdg_cache_home"))
    return root


def warm_cache(game, scene, seconds):
    """A first launch that leaves the art cache of a scene behind."""
    root = fresh_root()
    cmd = [game, "--windowed", "--offline"] + (["--scene", str(scene)] if scene else [])
    run(cmd, seconds, env_for(root))
    return root


# name, scene, seconds, warm cache?, CPU window (s), hold the hinted button from (s)
CASES = [
    ("menu, first launch", None, 10, False, (6, 10), None),
    ("menu, warm", None, 10, True, (6, 10), None),
    ("building waiting for a tap, warm", 3, 22, True, (16, 22), None),
    ("forest drive (button held), warm", 4, 19, True, (14, 19), 13),
]

if ONLY:
    CASES = [c for c in CASES if any(w in c[0] for w in ONLY)]
results = {}
bare = []
for _ in range(RUNS):
    bare.append(run([BARE, "--seconds", "8"], 8, env_for(fresh_root()), cpu=(3, 8)))
caches = {(g, scene): warm_cache(g, scene, 14) for g in GAMES for scene in {c[1] for c in CASES if c[3]}}
for _ in range(RUNS):
    for name, scene, seconds, warm, window, hold in CASES:
        for g in GAMES:
            root = fresh_root(caches[(g, scene)] if warm else None)
            state = os.path.join(root, "state.txt")
            cmd = [g, "--windowed", "--offline", "--state-file", state] + (["--scene", str(scene)] if scene else [])
            results.setdefault((name, g), []).append(run(cmd, seconds, env_for(root), cpu=window, hold=hold, state=state))
            shutil.rmtree(root, ignore_errors=True)
for root in caches.values():
    shutil.rmtree(root, ignore_errors=True)


def med(rows, i):
    return statistics.median(r[i] for r in rows)


b = [med(bare, i) for i in range(4)]
print(f"bare SDL3 window, one full-window texture at 60 FPS: first frame {b[0]:.0f} ms, peak {b[1]:.1f} MB, CPU {b[3]:.1f} %"
      f" (runs: {', '.join(f'{r[3]:.0f}' for r in bare)})")
print()
print("| case | build | first frame (ms) | peak (MB) | peak - bare (MB) | helper peak (MB) | CPU (% of a core) | CPU / bare |")
print("|---|---|---:|---:|---:|---:|---:|---:|")
for name, *_ in CASES:
    for g, label in zip(GAMES, NAMES):
        rows = results[(name, g)]
        first, peak, helper, load = (med(rows, i) for i in range(4))
        print(f"| {name} | {label} | {first:.0f} | {peak:.1f} | {peak - b[1]:+.1f} | {helper:.1f} | {load:.1f} | {load / b[3]:.2f}x |"
              f"  <!-- CPU runs: {', '.join(f'{r[3]:.1f}' for r in rows)}; peaks: {', '.join(f'{r[1]:.1f}' for r in rows)} -->")
