#!/usr/bin/env python3
"""Start, memory, CPU and frames drawn of published (native) builds of the game beside a bare SDL3 window built the same way.

Each round runs the bare window and then every case of every game once (runs interleaved, so a busy
machine weighs on all alike); RUNS rounds in all, medians printed. Per run: time from process start to
the first frame (the program's own log line); peak resident memory of the game's own process (VmHWM), of
its helper processes, and of the two together at the same moment (sampled); the CPU the game's process
used over a window of seconds (user + system time); and the frames it presented in that window (counted
with a perf uprobe on SDL_GL_SwapWindow where perf can place one, else blank). Windows are timed from the
moment the case's scene starts (the state file names it), so a slower loading screen shifts them all alike.

Cases: the menu's intro on a first launch and warm (the intro is the menu's first 9 s); every scene
waiting for a tap (warm, after its opening); the forest's drive with the hinted button held; a still
screen (the settings popup open over the building, time frozen: 10 s); 100 window resizes on the menu
(resident memory before and after); the plant farm played through by following the hint hand, and the map
it returns to (resident memory at the farm's start and 3 s after the end). A first launch starts with an empty art cache; the others start with
the cache a first launch of their scene left.

usage: measure.py BARE_EXE GAME_EXE [GAME_EXE ...] [--runs N] [--names NAME,NAME...] [--cases WORD,WORD...]
  (build each with: dotnet publish -c Release -r linux-x64 -o DIR, as bench/release/run.sh does)
"""
import os, re, shutil, signal, statistics, subprocess, sys, tempfile, time

args = sys.argv[1:]
RUNS = 3
NAMES = None
ONLY = None
if "--runs" in args:
    i = args.index("--runs"); RUNS = int(args[i + 1]); del args[i:i + 2]
if "--cases" in args:
    i = args.index("--cases"); ONLY = args[i + 1].split(","); del args[i:i + 2]
if "--names" in args:
    i = args.index("--names"); NAMES = args[i + 1].split(","); del args[i:i + 2]
BARE, GAMES = args[0], args[1:]
NAMES = NAMES or [os.path.basename(os.path.dirname(os.path.abspath(g))) for g in GAMES]
TICK = os.sysconf("SC_CLK_TCK")
NAN = float("nan")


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


# A uprobe on each build's SDL_GL_SwapWindow counts presented frames.
PROBES = {}


def probe_for(exe):
    lib = os.path.join(os.path.dirname(os.path.abspath(exe)), "libSDL3.so")
    if lib in PROBES:
        return PROBES[lib]
    name = f"lhswap{len(PROBES)}"
    event = None
    if shutil.which("perf") and os.path.exists(lib):
        subprocess.run(["perf", "probe", "-q", "-d", f"probe_libSDL3:{name}"], capture_output=True)
        r = subprocess.run(["perf", "probe", "-q", "-x", lib, "--add", f"{name}=SDL_GL_SwapWindow"], capture_output=True, text=True)
        if r.returncode == 0:
            event = f"probe_libSDL3:{name}"
    PROBES[lib] = event
    return event


def count_frames(event, pid, seconds):
    """Starts counting presented frames of a process for some seconds; returns a function giving the count."""
    if event is None:
        return lambda: NAN
    p = subprocess.Popen(["perf", "stat", "-x", ",", "-e", event, "-p", str(pid), "--", "sleep", f"{seconds:.2f}"],
                         stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)

    def result():
        err = p.communicate()[1]
        for line in err.splitlines():
            parts = line.split(",")
            if len(parts) > 2 and event in parts[2]:
                try:
                    return float(parts[0])
                except ValueError:
                    return NAN
        return NAN
    return result


def xdotool(*a):
    return subprocess.run(["xdotool", *a], capture_output=True, text=True, timeout=20).stdout


def window_of(pid):
    ids = xdotool("search", "--pid", str(pid)).split()
    return ids[0] if ids else None


def state_text(state):
    try:
        with open(state) as f:
            return f.read()
    except FileNotFoundError:
        return ""


def hold_hint(pid, state):
    """Presses and holds the mouse where the hint hand shows a button to hold."""
    m = re.search(r"^hold (\d+) (\d+)$", state_text(state), re.M)
    if not m:
        raise RuntimeError(f"no button to hold in the game's state:\n{state_text(state)}")
    xdotool("mousemove", "--window", window_of(pid), m.group(1), m.group(2), "mousedown", "1")
    return lambda: xdotool("mouseup", "1")


def open_settings(pid, state):
    """Taps the settings button (the popup freezes the game's time)."""
    m = re.search(r"^button SettingButton (\d+) (\d+) (\d+) (\d+)$", state_text(state), re.M)
    if not m:
        raise RuntimeError(f"no settings button in the game's state:\n{state_text(state)}")
    x, y = int(m.group(1)) + int(m.group(3)) // 2, int(m.group(2)) + int(m.group(4)) // 2
    xdotool("mousemove", "--window", window_of(pid), str(x), str(y), "click", "1")
    return None


def resize_100(pid, state):
    """Resizes the window 100 times between three sizes, a frame or two apart."""
    w = window_of(pid)
    sizes = [(900, 600), (1400, 900), (1200, 800)]
    for i in range(100):
        sw, sh = sizes[i % 3]
        xdotool("windowsize", w, str(sw), str(sh))
        time.sleep(0.05)
    xdotool("windowsize", w, "1200", "800")
    return None


def play_through(scene, limit=180):
    """Plays the scene to its end as a child shown the way would: drags along the hint hand's path, holds
    where it holds, taps where it points, and taps the next button when no hint shows; until another scene starts."""
    def act(pid, state):
        w = window_of(pid)
        start = last = time.monotonic()
        while time.monotonic() - start < limit:
            s = state_text(state)
            m = re.search(r"^scene (\d+)$", s, re.M)
            if m and int(m.group(1)) != scene:
                return None
            if (d := re.search(r"^drag (-?\d+) (-?\d+) (-?\d+) (-?\d+)$", s, re.M)):
                x1, y1, x2, y2 = map(int, d.groups())
                xdotool("mousemove", "--window", w, str(x1), str(y1), "mousedown", "1")
                for i in range(1, 13):
                    time.sleep(0.05)
                    xdotool("mousemove", "--window", w, str(x1 + (x2 - x1) * i // 12), str(y1 + (y2 - y1) * i // 12))
                time.sleep(0.1)
                xdotool("mouseup", "1")
            elif (h := re.search(r"^hold (-?\d+) (-?\d+)$", s, re.M)):
                xdotool("mousemove", "--window", w, h.group(1), h.group(2), "mousedown", "1")
                held = time.monotonic()
                while time.monotonic() - held < 10 and re.search(rf"^hold {h.group(1)} {h.group(2)}$", state_text(state), re.M):
                    time.sleep(0.2)
                xdotool("mouseup", "1")
            elif (t := re.search(r"^hint (-?\d+) (-?\d+)$", s, re.M)):
                xdotool("mousemove", "--window", w, t.group(1), t.group(2), "click", "1")
            elif (b := re.search(r"^button NextButton (-?\d+) (-?\d+) (\d+) (\d+)$", s, re.M)) and time.monotonic() - last > 2:
                xdotool("mousemove", "--window", w, str(int(b.group(1)) + int(b.group(3)) // 2), str(int(b.group(2)) + int(b.group(4)) // 2), "click", "1")
            else:
                time.sleep(0.2)
                continue
            last = time.monotonic()
            time.sleep(0.8)
        raise RuntimeError(f"scene {scene} not played through in {limit} s:\n{state_text(state)}")
    return act


def run(cmd, seconds, env, scene=None, cpu=None, act=None, state=None, frames_event=None, after_hint=False):
    """Runs cmd; times in cpu=(from, to) and act=(at, action) count from the start of the scene (or of the process).
    With after_hint the CPU window starts no sooner than a second after the hint hand first shows (the
    scene's opening is over and it waits for the child), or three seconds after its given time when no hint
    has shown by then (the menu and the about page show none). Returns (first frame ms, own peak MB, helper peak MB, together peak MB, CPU %,
    frames in the window, RSS before/after the action MB, second of the scene the CPU window began)."""
    err = tempfile.TemporaryFile(mode="w+")
    p = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=err, env=env, text=True)
    start = time.monotonic()
    own, helper, together = 0, {}, 0
    c0 = c1 = t0 = t1 = None
    frames = None
    acted = release = done = None
    rss_before = rss_after = NAN
    origin = None if scene is not None else start
    end = start + seconds
    while time.monotonic() < end and p.poll() is None:
        now = time.monotonic()
        o = status_kb(p.pid, "VmHWM") or 0
        own = max(own, o)
        rss = status_kb(p.pid, "VmRSS") or 0
        for c in children(p.pid):
            helper[c] = max(helper.get(c, 0), status_kb(c, "VmHWM") or 0)
            rss += status_kb(c, "VmRSS") or 0
        together = max(together, rss)
        if origin is None and state and re.search(rf"^scene {scene}$", state_text(state), re.M):
            origin = now
            end = now + seconds
        if origin is not None:
            t = now - origin
            if after_hint and cpu and c0 is None:
                if re.search(r"^(hint|hold|drag) ", state_text(state), re.M):
                    begin = max(cpu[0], t + 1)
                elif t >= cpu[0] + 3:
                    begin = t
                else:
                    begin = None
                if begin is not None:
                    cpu = (begin, begin + cpu[1] - cpu[0])
                    end = max(end, origin + cpu[1] + 0.5)
                    after_hint = False
            if act and not acted and t >= act[0]:
                rss_before = (status_kb(p.pid, "VmRSS") or 0) / 1024
                release = act[1](p.pid, state)
                acted = True
                done = time.monotonic()
                end = max(end, done + 4)
            if cpu and c0 is None and not after_hint and t >= cpu[0]:
                c0, t0 = cpu_seconds(p.pid), time.monotonic()
                frames = count_frames(frames_event, p.pid, cpu[1] - cpu[0])
            if cpu and c0 is not None and c1 is None and t >= cpu[1]:
                c1, t1 = cpu_seconds(p.pid), time.monotonic()
            if done is not None and rss_after != rss_after and now - done >= 3:
                rss_after = (status_kb(p.pid, "VmRSS") or 0) / 1024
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
    if scene is not None and origin is None:
        raise RuntimeError(f"scene {scene} never started: {text[-2000:]}")
    load = 100 * (c1 - c0) / (t1 - t0) if cpu and c1 is not None else NAN
    drawn = frames() if frames else NAN
    return (float(m.group(1)), own / 1024, max(helper.values(), default=0) / 1024, together / 1024, load, drawn,
            rss_before, rss_after, cpu[0] if cpu else NAN)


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
    cmd = [game, "--windowed", "--offline", "--scene", str(scene)]
    run(cmd, seconds, env_for(root))
    return root


SCENES = {1: "menu", 2: "map", 3: "building", 4: "forest", 5: "cattle farm", 6: "kitchen", 7: "about", 8: "plant farm"}
# name, scene, seconds after the scene's start, warm cache?, CPU window (s after the scene's start), action (s, what)
CASES = [
    ("menu intro, first launch", 1, 10, False, (0.5, 9), None),
    ("menu intro, warm", 1, 10, True, (0.5, 9), None),
] + [
    (f"{SCENES[s]} waiting for a tap, warm", s, 17, True, (11 if s == 1 else 9, 16), None) for s in SCENES
] + [
    ("forest drive (button held), warm", 4, 12, True, (7, 12), (6, hold_hint)),
    ("still: settings popup open over the building, warm", 3, 22, True, (11, 21), (9, open_settings)),
    ("100 resizes on the menu, warm", 1, 28, True, None, (12, resize_100)),
    ("plant farm played through, then the map, warm", 8, 15, True, None, (2, play_through(8))),
]

if ONLY:
    CASES = [c for c in CASES if any(w in c[0] for w in ONLY)]
results = {}
bare = []
bare_event = probe_for(BARE)
events = {g: probe_for(g) for g in GAMES}
caches = {(g, scene): warm_cache(g, scene, 14) for g in GAMES for scene in {c[1] for c in CASES if c[3]}}
for _ in range(RUNS):
    bare.append(run([BARE, "--seconds", "9"], 9, env_for(fresh_root()), cpu=(3, 8), frames_event=bare_event))
    for name, scene, seconds, warm, window, act in CASES:
        for g in GAMES:
            root = fresh_root(caches[(g, scene)] if warm else None)
            state = os.path.join(root, "state.txt")
            cmd = [g, "--windowed", "--offline", "--state-file", state, "--scene", str(scene)]
            results.setdefault((name, g), []).append(run(cmd, seconds, env_for(root), scene=scene, cpu=window, act=act,
                                                         state=state, frames_event=events[g], after_hint="waiting" in name))
            shutil.rmtree(root, ignore_errors=True)
for root in caches.values():
    shutil.rmtree(root, ignore_errors=True)
for event in set(PROBES.values()):
    if event:
        subprocess.run(["perf", "probe", "-q", "-d", event], capture_output=True)


def med(rows, i):
    vals = [r[i] for r in rows if r[i] == r[i]]
    return statistics.median(vals) if vals else NAN


b = [med(bare, i) for i in range(9)]
print(f"bare SDL3 window, one full-window texture at 60 FPS: first frame {b[0]:.0f} ms, peak {b[1]:.1f} MB, CPU {b[4]:.1f} %, "
      f"{b[5] / 5:.0f} frames/s (runs: {', '.join(f'{r[4]:.0f}' for r in bare)})")
print()
print("| case | build | first frame (ms) | peak (MB) | peak - bare (MB) | helper peak (MB) | game + helper at once - bare (MB) "
      "| CPU (% of a core) | CPU / bare | frames/s in the window | RSS before / after (MB) |")
print("|---|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|")
for name, scene, seconds, warm, window, act in CASES:
    for g, label in zip(GAMES, NAMES):
        rows = results[(name, g)]
        first, peak, helper, together, load, drawn, before, after, began = (med(rows, i) for i in range(9))
        fps = drawn / (window[1] - window[0]) if window else NAN
        rss = f"{before:.1f} / {after:.1f}" if act and act[1] is not hold_hint and act[1] is not open_settings else ""
        print(f"| {name} | {label} | {first:.0f} | {peak:.1f} | {peak - b[1]:+.1f} | {helper:.1f} | {together - b[1]:+.1f} | {load:.1f} "
              f"| {load / b[4]:.2f}x | {fps:.1f} | {rss} |"
              f"  <!-- CPU runs: {', '.join(f'{r[4]:.1f}' for r in rows)}; peaks: {', '.join(f'{r[1]:.1f}' for r in rows)};"
              f" frames: {', '.join(f'{r[5]:.0f}' for r in rows)}; CPU window from s {', '.join(f'{r[8]:.1f}' for r in rows)} -->")
