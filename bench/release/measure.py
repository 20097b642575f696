#!/usr/bin/env python3
"""Memory and start of the published (native) game beside a bare Raylib-cs window built the same way.

Each case runs RUNS times under the current display: time from process start to the first frame (the
program's own log line) and peak resident memory of the game's own process (VmHWM, read until it is
stopped), plus the peak of any helper process it started. A first launch starts with an empty art
cache; a warm one with the cache the first launch left. Prints the median of each case.

usage: measure.py GAME_EXE BARE_EXE [RUNS]
  (build both with: dotnet publish -c Release -r linux-x64 -o DIR, as bench/release/run.sh does)
"""
import os, re, shutil, signal, statistics, subprocess, sys, tempfile, time

GAME, BARE = sys.argv[1], sys.argv[2]
RUNS = int(sys.argv[3]) if len(sys.argv) > 3 else 5


def status_kb(pid, field):
    try:
        with open(f"/proc/{pid}/status") as f:
            for line in f:
                if line.startswith(field + ":"):
                    return int(line.split()[1])
    except (FileNotFoundError, ProcessLookupError):
        pass
    return None


def children(pid):
    try:
        with open(f"/proc/{pid}/task/{pid}/children") as f:
            return [int(k) for k in f.read().split()]
    except FileNotFoundError:
        return []


def run(cmd, seconds, env):
    """Runs cmd for some seconds; returns (first frame ms, own peak MB, helper peak MB)."""
    err = tempfile.TemporaryFile(mode="w+")
    p = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=err, env=env, text=True)
    own, helper = 0, {}
    end = time.monotonic() + seconds
    while time.monotonic() < end and p.poll() is None:
        own = max(own, status_kb(p.pid, "VmHWM") or 0)
        for c in children(p.pid):
            helper[c] = max(helper.get(c, 0), status_kb(c, "VmHWM") or 0)
        time.sleep(0.02)
    own = max(own, status_kb(p.pid, "VmHWM") or 0)
    p.send_signal(signal.SIGKILL)
    p.wait()
    err.seek(0)
    text = err.read()
    m = re.search(r"first frame after (\d+) ms", text)
    if not m:
        raise RuntimeError(f"no first frame in: {text[-2000:]}")
    return float(m.group(1)), own / 1024, max(helper.values(), default=0) / 1024


def env_for(root):
    env = dict(os.environ)
    for v in ("XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME", "XDG_DATA_HOME"):
        env[v] = os.path.join(root, v.lower())
    return env


rows = []


def case(name, cmd, seconds, warm_root=None):
    results = []
    for _ in range(RUNS):
        root = tempfile.mkdtemp(prefix="lh-release-")
        if warm_root:
            shutil.copytree(os.path.join(warm_root, "xdg_cache_home"), os.path.join(root, "xdg_cache_home"))
        results.append(run(cmd, seconds, env_for(root)))
        shutil.rmtree(root, ignore_errors=True)
    med = [statistics.median(r[i] for r in results) for i in range(3)]
    rows.append((name, *med))
    helper = f"   helper peak {med[2]:6.1f} MB" if med[2] else ""
    print(f"{name:40s} first frame {med[0]:5.0f} ms   peak {med[1]:6.1f} MB{helper}   "
          f"(peaks: {', '.join(f'{r[1]:.1f}' for r in results)})", flush=True)
    return med


def warm_cache(scene, seconds):
    """A first launch that leaves the art cache of a scene behind."""
    root = tempfile.mkdtemp(prefix="lh-release-warm-")
    cmd = [GAME, "--windowed", "--offline"] + (["--scene", str(scene)] if scene else [])
    run(cmd, seconds, env_for(root))
    return root


game = [GAME, "--windowed", "--offline"]
bare = case("bare window (one full-window texture)", [BARE, "--texture", "--seconds", "8"], 8)
cases = [("menu", None, 10), ("map", 2, 12), ("building level after its pan", 3, 22)]
for name, scene, seconds in cases:
    cmd = game + (["--scene", str(scene)] if scene else [])
    case(f"game, {name}, first launch", cmd, seconds)
    root = warm_cache(scene, seconds)
    case(f"game, {name}, warm", cmd, seconds, warm_root=root)
    shutil.rmtree(root, ignore_errors=True)

print()
print("| case | first frame (ms) | peak (MB) | peak - bare window (MB) |")
print("|---|---:|---:|---:|")
for name, first, peak, helper in rows:
    extra = f" (helper {helper:.1f})" if helper else ""
    print(f"| {name} | {first:.0f} | {peak:.1f}{extra} | {peak - bare[1]:+.1f} |")
