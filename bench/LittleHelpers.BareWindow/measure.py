#!/usr/bin/env python3
"""Side-by-side figures of the desktop host and the bare window (run under xvfb-run, Release builds).

For each case, five runs under /usr/bin/time -v: time from process start to the first frame (from the
program's own log line), peak resident memory, and CPU use of the process over a window of seconds
(user + system ticks from /proc), and the frames drawn per second over the whole run (from the
program's closing log line; a window killed while waiting for events has none). Prints the median of each.

usage: measure.py HOST_EXE BARE_EXE
"""
import os, re, statistics, subprocess, sys, tempfile, time

HOST, BARE = sys.argv[1], sys.argv[2]
TICK = os.sysconf("SC_CLK_TCK")
RUNS = 5


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICK


def child_of(pid):
    for _ in range(200):
        try:
            with open(f"/proc/{pid}/task/{pid}/children") as f:
                kids = f.read().split()
            if kids:
                return int(kids[0])
        except FileNotFoundError:
            pass
        time.sleep(0.01)
    raise RuntimeError("no child process")


def run(cmd, window):
    """Runs cmd under /usr/bin/time -v; returns (first frame ms, peak MB, CPU % over window=(from, to) s)."""
    p = subprocess.Popen(["/usr/bin/time", "-v"] + cmd, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    start = time.monotonic()
    pid = child_of(p.pid)
    a, b = window
    time.sleep(max(0, a - (time.monotonic() - start)))
    c0, t0 = cpu_seconds(pid), time.monotonic()
    time.sleep(max(0, b - (time.monotonic() - start)))
    c1, t1 = cpu_seconds(pid), time.monotonic()
    try:
        err = p.communicate(timeout=10)[1]
    except subprocess.TimeoutExpired:
        # A window waiting for events under a bare X server may never see one to end its loop.
        os.kill(pid, 15)
        err = p.communicate()[1]
    first = float(re.search(r"first frame after (\d+) ms", err).group(1))
    peak = int(re.search(r"Maximum resident set size \(kbytes\): (\d+)", err).group(1)) / 1024
    drew = re.search(r"drew (\d+) frames in ([\d.]+) s", err)
    fps = int(drew.group(1)) / float(drew.group(2)) if drew else float("nan")
    return first, peak, 100 * (c1 - c0) / (t1 - t0), fps


def case(name, cmd, window):
    rows = [run(cmd, window) for _ in range(RUNS)]
    med = [statistics.median(r[i] for r in rows) for i in range(4)]
    print(f"{name:34s} first frame {med[0]:6.0f} ms   peak {med[1]:6.1f} MB   CPU {med[2]:5.1f} %   drawn {med[3]:4.1f} fps   "
          f"(runs: {', '.join(f'{r[2]:.1f}' for r in rows)})", flush=True)


data = tempfile.mkdtemp(prefix="lh-measure-")
env_home = {v: os.path.join(data, v.lower()) for v in ("XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME")}
os.environ.update(env_home)
host = [HOST, "--windowed", "--offline", "--data-dir", os.path.join(data, "data")]

case("bare window, animating", [BARE, "--seconds", "9"], (3, 8))
case("host, showcase (animating)", host + ["--showcase", "--screenshot", os.path.join(data, "a.png"), "--after", "9"], (3, 8))
case("host, loading screen (animating)", host + ["--screenshot", os.path.join(data, "b.png"), "--after", "6"], (1.5, 5.5))
case("bare window --wait-events, still", [BARE, "--wait-events", "--seconds", "9"], (3, 8))
case("host, gallery (still)", host + ["--showcase", "--scene", "101", "--screenshot", os.path.join(data, "c.png"), "--after", "9"], (3, 8))
case("host, map (drone flying)", host + ["--scene", "2", "--screenshot", os.path.join(data, "d.png"), "--after", "17"], (11, 16))
