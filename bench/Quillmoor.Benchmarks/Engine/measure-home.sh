#!/usr/bin/env bash
# Measures builds of the game in the real window beside a blank MonoGame window, in one run (on a virtual screen when
# there is no display). For each round and each build folder given (the folder holding Quillmoor.dll):
#   - the blank window (bench/Quillmoor.BlankWindow, built here): wall clock from its start to its first frame;
#   - a first launch (empty data folder) and a returning one (its save): wall clock from the start to the log's
#     "loading_finish" line, the moment the home is interactive, and the CPU time the process had used by then;
#   - resident memory ten seconds after that line (the home idle), and the draw calls of the log's last frame line;
#   - with one software-rasterizer thread (LP_NUM_THREADS=1), the log's last frame line of a run of 240 frames after
#     the load (with the load's own frames: builds that draw every frame give its time, builds that skip unchanged
#     frames also give the time of those they drew).
# Every start skips the dialogues, so the home is the one a returning player sees. Builds alternate in each round so
# that the machine's noise falls on all alike; the load average is given with each figure, and each start's ratio to
# the blank window's first frame of its round. With -s only the starts are measured (each game quits 30 frames after
# the load), a few times quicker.
# Usage: measure-home.sh [-n ROUNDS] [-s] BUILD_DIR...
set -euo pipefail
rounds=3
starts=0
while [ $# -gt 0 ]; do
  case "$1" in
    -n) rounds=$2; shift 2 ;;
    -s) starts=1; shift ;;
    *) break ;;
  esac
done
[ $# -ge 1 ] || { echo "usage: $0 [-n ROUNDS] [-s] BUILD_DIR..." >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then
  if [ "$starts" = 1 ]; then set -- -s "$@"; fi
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" -n "$rounds" "$@"
fi
here=$(cd "$(dirname "$0")/../../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build "$here/bench/Quillmoor.BlankWindow" -c Release -nologo -v quiet -o "$work/blank" >/dev/null
python3 - "$work" "$rounds" "$starts" "$@" <<'PY'
import datetime, os, re, statistics, subprocess, sys, time

work, rounds, starts_only, builds = sys.argv[1], int(sys.argv[2]), sys.argv[3] == "1", sys.argv[4:]
tick = os.sysconf("SC_CLK_TCK")

def load():
    return float(open("/proc/loadavg").read().split()[0])

def stamp(t0, hms):
    day = datetime.datetime.fromtimestamp(t0)
    h, m, s = hms.split(":")
    return day.replace(hour=int(h), minute=int(m), second=0, microsecond=0).timestamp() + float(s) - t0

def blank():
    t0 = time.time()
    out = subprocess.run(["dotnet", f"{work}/blank/Quillmoor.BlankWindow.dll", "--frames", "30" if starts_only else "600"], capture_output=True, text=True).stdout
    first = re.search(r"first_frame (\S+);", out).group(1)
    rss = int(re.search(r"resident (\d+) MB", out).group(1))
    return stamp(t0, first), rss

def start(dll, data):
    log = os.path.join(data, "quillmoor.log")
    if os.path.exists(log):
        os.remove(log)
    t0 = time.time()
    game = subprocess.Popen(["dotnet", dll, "--data-dir", data, "--skip-dialogues", "--frames", "30" if starts_only else "660", "--after-load"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    cpu = rss = None
    finish = None
    while game.poll() is None:
        text = open(log).read() if os.path.exists(log) else ""
        found = re.search(r"^(\S+) \[info\] loading_finish$", text, re.M)
        if found and finish is None:
            fields = open(f"/proc/{game.pid}/stat").read().rsplit(")", 1)[1].split()
            cpu = (int(fields[11]) + int(fields[12])) / tick
            finish = stamp(t0, found.group(1))
            seen = time.time()
            if starts_only:
                break
        if finish is not None and rss is None and time.time() - seen >= 10:
            rss = int(re.search(r"VmRSS:\s+(\d+)", open(f"/proc/{game.pid}/status").read()).group(1)) // 1000
        time.sleep(0.005 if finish is None else 0.02)
    game.wait()
    frames = re.findall(r"Frames: (\d+) draw calls", open(log).read())
    return finish, cpu, rss, int(frames[-1]) if frames else None

def pixels(dll, data):
    log = os.path.join(data, "quillmoor.log")
    env = dict(os.environ, LP_NUM_THREADS="1")
    subprocess.run(["dotnet", dll, "--data-dir", data, "--skip-dialogues", "--frames", "240", "--after-load"], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    lines = [l for l in open(log).read().splitlines() if "Frames: " in l]
    return lines[-1].split("Frames: ", 1)[1] if lines else "(no frame line)"

figures = {b: {k: [] for k in ("first", "first_cpu", "again", "again_cpu", "rss", "calls", "pixels")} for b in builds}
blanks = []
for r in range(rounds):
    blanks.append((*blank(), load()))
    for n, build in enumerate(builds):
        data = os.path.join(work, f"b{n}-r{r}")
        dll = os.path.join(build, "Quillmoor.dll")
        f = figures[build]
        t, cpu, rss, calls = start(dll, data)
        f["first"].append((t, load())); f["first_cpu"].append((cpu, load()))
        t, cpu, rss, calls = start(dll, data)
        f["again"].append((t, load())); f["again_cpu"].append((cpu, load()))
        f["rss"].append((rss, load())); f["calls"].append((calls, load()))
        if not starts_only:
            f["pixels"].append((pixels(dll, data), load()))

def ratio(pairs):
    kept = [v / b for (v, _), (b, _, _) in zip(pairs, blanks) if v is not None]
    return f"; {statistics.median(kept):.2f}x the blank window (rounds {[round(k, 2) for k in kept]})" if kept else ""

def median(pairs):
    values = [v for v, _ in pairs if v is not None]
    loads = ", ".join(f"{l:.0f}" for _, l in pairs)
    return f"median {statistics.median(values):.3f} of {[round(v, 3) for v in values]} (load {loads})" if values else "none"

print(f"blank window, first frame, s:        {median([(t, l) for t, _, l in blanks])}")
print(f"blank window, resident MB:           {median([(m, l) for _, m, l in blanks])}")
for build in builds:
    f = figures[build]
    print(build)
    print(f"  first start to the home, s:        {median(f['first'])}{ratio(f['first'])}")
    print(f"  first start, CPU s:                {median(f['first_cpu'])}")
    print(f"  returning start to the home, s:    {median(f['again'])}{ratio(f['again'])}")
    print(f"  returning start, CPU s:            {median(f['again_cpu'])}")
    if starts_only:
        continue
    print(f"  resident MB, home idle 10 s:       {median(f['rss'])}")
    print(f"  draw calls, last frame:            {median(f['calls'])}")
    for line, l in f["pixels"]:
        print(f"  one rasterizer thread (load {l:.0f}): {line}")
PY
