#!/usr/bin/env bash
# Measures what an idle home costs to draw in the real window, for each build folder given (the folder holding
# Quillmoor.dll), on a virtual screen of its own per run (540x960 window), runs alternating between the builds:
#   - draw calls: the log's last frame line of a run of 900 frames after the load (its draw calls, and the most a
#     frame took where the build logs it);
#   - one software-rasterizer thread (LP_NUM_THREADS=1): the same line's time of a drawn frame;
#   - default rasterizer threads: the CPU the game and its X server use over IDLE seconds of the idle home, from
#     five seconds after the load, as cores busy.
# Every start skips the dialogues. The load average is given with each figure.
# Usage: measure-idle.sh [-n ROUNDS] [-s IDLE_SECONDS] BUILD_DIR...
set -euo pipefail
rounds=3
idle=20
while [ $# -gt 0 ]; do
  case "$1" in
    -n) rounds=$2; shift 2 ;;
    -s) idle=$2; shift 2 ;;
    *) break ;;
  esac
done
[ $# -ge 1 ] || { echo "usage: $0 [-n ROUNDS] [-s IDLE_SECONDS] BUILD_DIR..." >&2; exit 2; }
python3 - "$rounds" "$idle" "$@" <<'PY'
import os, re, statistics, subprocess, sys, tempfile, time

rounds, idle, builds = int(sys.argv[1]), float(sys.argv[2]), sys.argv[3:]
tick = os.sysconf("SC_CLK_TCK")

def load():
    return float(open("/proc/loadavg").read().split()[0])

def cpu(pid):
    fields = open(f"/proc/{pid}/stat").read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / tick

def screen(number):
    xvfb = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    time.sleep(1)
    return xvfb

def frame_line(log):
    lines = [l for l in open(log).read().splitlines() if "Frames: " in l]
    return lines[-1].split("Frames: ", 1)[1] if lines else ""

def one_thread(dll, data, number):
    xvfb = screen(number)
    try:
        env = dict(os.environ, DISPLAY=f":{number}", LP_NUM_THREADS="1")
        subprocess.run(["dotnet", dll, "--data-dir", data, "--skip-dialogues", "--frames", "900", "--after-load"], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=600)
        return frame_line(os.path.join(data, "quillmoor.log"))
    finally:
        xvfb.kill()

def idle_cores(dll, data, number):
    xvfb = screen(number)
    log = os.path.join(data, "quillmoor.log")
    try:
        env = dict(os.environ, DISPLAY=f":{number}")
        game = subprocess.Popen(["dotnet", dll, "--data-dir", data, "--skip-dialogues"], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        while not (os.path.exists(log) and "loading_finish" in open(log).read()):
            time.sleep(0.1)
        time.sleep(5)
        c0, x0, t0 = cpu(game.pid), cpu(xvfb.pid), time.time()
        time.sleep(idle)
        c1, x1, t1 = cpu(game.pid), cpu(xvfb.pid), time.time()
        game.terminate()
        game.wait(timeout=60)
        return (c1 - c0) / (t1 - t0), (x1 - x0) / (t1 - t0)
    finally:
        xvfb.kill()

figures = {b: {"line": [], "game": [], "x": []} for b in builds}
work = tempfile.mkdtemp()
for r in range(rounds):
    for n, build in enumerate(builds):
        dll = os.path.join(build, "Quillmoor.dll")
        f = figures[build]
        data = os.path.join(work, f"b{n}-r{r}")
        f["line"].append((one_thread(dll, data, 90 + n), load()))
        game, x = idle_cores(dll, data, 90 + n)
        f["game"].append((game, load())); f["x"].append((x, load()))

def median(pairs):
    values = [v for v, _ in pairs]
    return f"median {statistics.median(values):.2f} of {[round(v, 2) for v in values]} (load {', '.join(f'{l:.0f}' for _, l in pairs)})"

for build in builds:
    f = figures[build]
    print(build)
    for line, l in f["line"]:
        calls = re.match(r"(\d+) draw calls", line)
        each = re.search(r"drawn, ([0-9.]+) ms each", line)
        print(f"  one rasterizer thread (load {l:.0f}): {calls.group(1) if calls else '?'} draw calls, drawn frames {each.group(1) if each else '?'} ms: {line}")
    print(f"  idle, cores busy, game:     {median(f['game'])}")
    print(f"  idle, cores busy, X server: {median(f['x'])}")
PY
