#!/usr/bin/env bash
# Times the start of builds of the game in the real window beside a blank MonoGame window, in one run (on a virtual
# screen when there is no display). For each round and each build folder given (the folder holding Quillmoor.dll):
#   - the blank window (bench/Quillmoor.BlankWindow, built here): wall clock from its start to its first frame, and
#     the CPU time it had used by then;
#   - a first launch (empty data folder) and a returning one (its save): wall clock from the start to the log's
#     "loading_finish" line, the moment the home is interactive, and the CPU time the process had used by then.
# Every start skips the dialogues, so the home is the one a returning player sees, and quits 30 frames after the
# load. Builds alternate in each round so that the machine's noise falls on all alike; each figure is the median of
# the rounds, given with the load average of each round, and the ratio of each build's start to the blank window's
# first frame of the same round. It is measure-home.sh's start part alone, a few times quicker.
# Usage: measure-start.sh [-n ROUNDS] BUILD_DIR...
set -euo pipefail
rounds=3
if [ "${1:-}" = "-n" ]; then rounds=$2; shift 2; fi
[ $# -ge 1 ] || { echo "usage: $0 [-n ROUNDS] BUILD_DIR..." >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" -n "$rounds" "$@"
fi
here=$(cd "$(dirname "$0")/../../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build "$here/bench/Quillmoor.BlankWindow" -c Release -nologo -v quiet -o "$work/blank" >/dev/null
python3 - "$work" "$rounds" "$@" <<'PY'
import datetime, os, re, statistics, subprocess, sys, time

work, rounds, builds = sys.argv[1], int(sys.argv[2]), sys.argv[3:]
tick = os.sysconf("SC_CLK_TCK")

def load():
    return float(open("/proc/loadavg").read().split()[0])

def stamp(t0, hms):
    day = datetime.datetime.fromtimestamp(t0)
    h, m, s = hms.split(":")
    return day.replace(hour=int(h), minute=int(m), second=0, microsecond=0).timestamp() + float(s) - t0

def blank():
    t0 = time.time()
    out = subprocess.run(["dotnet", f"{work}/blank/Quillmoor.BlankWindow.dll", "--frames", "30"], capture_output=True, text=True).stdout
    found = re.search(r"first_frame (\S+); cpu (\S+) s", out)
    return stamp(t0, found.group(1)), float(found.group(2))

def start(dll, data):
    log = os.path.join(data, "quillmoor.log")
    if os.path.exists(log):
        os.remove(log)
    t0 = time.time()
    game = subprocess.Popen(["dotnet", dll, "--data-dir", data, "--skip-dialogues", "--frames", "30", "--after-load"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    cpu = finish = None
    while game.poll() is None:
        text = open(log).read() if os.path.exists(log) else ""
        found = re.search(r"^(\S+) \[info\] loading_finish$", text, re.M)
        if found:
            fields = open(f"/proc/{game.pid}/stat").read().rsplit(")", 1)[1].split()
            cpu = (int(fields[11]) + int(fields[12])) / tick
            finish = stamp(t0, found.group(1))
            break
        time.sleep(0.005)
    game.wait()
    return finish, cpu

rows = {"blank": [], "blank_cpu": []}
for build in builds:
    for kind in ("first", "first_cpu", "again", "again_cpu"):
        rows[(build, kind)] = []
loads = []
for r in range(rounds):
    loads.append(load())
    t, cpu = blank()
    rows["blank"].append(t); rows["blank_cpu"].append(cpu)
    for n, build in enumerate(builds):
        data = os.path.join(work, f"b{n}-r{r}")
        dll = os.path.join(build, "Quillmoor.dll")
        t, cpu = start(dll, data)
        rows[(build, "first")].append(t); rows[(build, "first_cpu")].append(cpu)
        t, cpu = start(dll, data)
        rows[(build, "again")].append(t); rows[(build, "again_cpu")].append(cpu)

def median(values):
    kept = [v for v in values if v is not None]
    return f"median {statistics.median(kept):.3f} of {[round(v, 3) for v in values]}" if kept else "none"

def ratio(values):
    pairs = [v / b for v, b in zip(values, rows["blank"]) if v is not None]
    return f"{statistics.median(pairs):.2f}x the blank window (rounds {[round(p, 2) for p in pairs]})" if pairs else ""

print(f"load average at each round:          {', '.join(f'{l:.0f}' for l in loads)}")
print(f"blank window, first frame, s:        {median(rows['blank'])}")
print(f"blank window, CPU s:                 {median(rows['blank_cpu'])}")
for build in builds:
    print(build)
    print(f"  first start to the home, s:        {median(rows[(build, 'first')])}; {ratio(rows[(build, 'first')])}")
    print(f"  first start, CPU s:                {median(rows[(build, 'first_cpu')])}")
    print(f"  returning start to the home, s:    {median(rows[(build, 'again')])}; {ratio(rows[(build, 'again')])}")
    print(f"  returning start, CPU s:            {median(rows[(build, 'again_cpu')])}")
PY
