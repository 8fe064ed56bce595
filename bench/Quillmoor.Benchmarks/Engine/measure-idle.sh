#!/usr/bin/env bash
# Measures builds of the game left idle on the home in the real window (on a virtual screen when there is no display),
# side by side in one run, for a returning player (a first launch's save): every STEP minutes (1 by default) from each
# game's own "loading_finish" log line, the resident memory (VmRSS) and, through dotnet-counters (~/.dotnet/tools or the PATH), the
# managed heap the last collection left, the memory the collector holds, how many collections ran and how much was
# allocated since the previous sample; what grows while nothing happens shows as the change between the samples.
# Each sample also splits the resident memory by kind (/proc/PID/smaps: anonymous, files, the runtime's compiled code)
# and gives the machine's available memory: a machine short of memory takes file pages back from every process, which
# shows as a resident memory that falls, and such a run says nothing of growth.
# The growth is given as a slope (least squares, MB per ten minutes) over the samples from the first minute on: the
# sample at "loading_finish" catches the end of the load's own work (the sheet's last growth, the first trim) and moves
# by megabytes from run to run.
# With -k the games keep the software rasterizer's shader compiler code in place (QM_KEEP_SHADER_CODE), so that what
# grows is the game's own and not pages a new kind of draw read back.
# Usage: measure-idle.sh [-m MINUTES] [-s STEP] [-k] BUILD_DIR...   (10 minutes by default, a sample every minute)
set -euo pipefail
minutes=10
every=1
while [ $# -gt 0 ]; do
  case "$1" in
    -m) minutes=$2; shift 2 ;;
    -s) every=$2; shift 2 ;;
    -k) export QM_KEEP_SHADER_CODE=1; shift ;;
    *) break ;;
  esac
done
[ $# -ge 1 ] || { echo "usage: $0 [-m MINUTES] [-s STEP] [-k] BUILD_DIR..." >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" -m "$minutes" -s "$every" "$@"
fi
counters=$(command -v dotnet-counters || echo "$HOME/.dotnet/tools/dotnet-counters")
[ -x "$counters" ] || { echo "dotnet-counters is needed: dotnet tool install -g dotnet-counters" >&2; exit 2; }
work=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

python3 - "$work" "$minutes" "$every" "$counters" "$@" <<'PY'
import csv, os, re, subprocess, sys, time

work, minutes, every, counters, builds = sys.argv[1], float(sys.argv[2]), float(sys.argv[3]), sys.argv[4], sys.argv[5:]
step = every * 60
count = int(round(minutes / every)) + 1

games = []
for n, build in enumerate(builds):
    dll = os.path.join(build, "Quillmoor.dll")
    data = os.path.join(work, f"b{n}")
    # A first launch makes the save; the measured run is the returning one.
    subprocess.run(["dotnet", dll, "--data-dir", data, "--skip-dialogues", "--frames", "120", "--after-load"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.remove(os.path.join(data, "quillmoor.log"))
    game = subprocess.Popen(["dotnet", dll, "--data-dir", data, "--skip-dialogues"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    games.append((build, data, game))
# Each game is sampled from its own "loading_finish": the games load side by side and reach their homes apart, and a
# sample taken from the last one's load would catch an earlier one after its first autosave.
watch, loaded = [None] * len(games), [None] * len(games)
while None in loaded:
    for n, (build, data, game) in enumerate(games):
        if loaded[n] is not None:
            continue
        if game.poll() is not None:
            sys.exit(f"{build} did not reach the home")
        log = os.path.join(data, "quillmoor.log")
        if os.path.exists(log) and re.search(r"\] loading_finish$", open(log).read(), re.M):
            loaded[n] = time.time()
            out = os.path.join(work, f"b{n}.csv")
            watch[n] = subprocess.Popen([counters, "collect", "-p", str(game.pid), "--counters", "System.Runtime", "--refresh-interval", "5", "--format", "csv", "-o", out], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    time.sleep(0.05)

def parts(pid):
    """Resident MB of anonymous memory, of mapped files and of the runtime's compiled code (mapped twice through memfd)."""
    sizes = {"anonymous": 0, "files": 0, "runtime code": 0}
    name = ""
    for line in open(f"/proc/{pid}/smaps"):
        head = re.match(r"^[0-9a-f]+-[0-9a-f]+ \S+ \S+ \S+ \S+\s*(.*)$", line)
        if head:
            name = head.group(1).strip()
        elif line.startswith("Rss:"):
            kind = "runtime code" if "doublemapper" in name else "files" if name.startswith("/") else "anonymous"
            sizes[kind] += int(line.split()[1]) / 1024
    return sizes

def available():
    return int(re.search(r"MemAvailable:\s+(\d+)", open("/proc/meminfo").read()).group(1)) / 1024

def rss(pid):
    return int(re.search(r"VmRSS:\s+(\d+)", open(f"/proc/{pid}/status").read()).group(1)) / 1024

def slope(rows, pick):
    """The least-squares slope of the picked figure over the samples' minutes, in MB per ten minutes."""
    xs = [row[0] for row in rows]
    ys = [pick(row) for row in rows]
    mx, my = sum(xs) / len(xs), sum(ys) / len(ys)
    return 10 * sum((x - mx) * (y - my) for x, y in zip(xs, ys)) / sum((x - mx) ** 2 for x in xs)

def latest(path):
    """The last value of each counter in the file so far, the sum of the allocations and of the collections."""
    values, allocated, collections = {}, 0.0, 0.0
    if os.path.exists(path):
        for row in csv.reader(open(path)):
            if len(row) < 5 or row[0] == "Timestamp":
                continue
            try:
                value = float(row[4])
            except ValueError:
                continue
            values[row[2]] = value
            if row[2].startswith("dotnet.gc.heap.total_allocated"):
                allocated += value
            if row[2].startswith("dotnet.gc.collections") and "gen0" in row[2]:
                collections += value
    return values, allocated, collections

# The first sample of a game waits for its counters' first figures, so that it has a heap to give.
samples = {build: [None] * count for build, _, _ in games}
due = sorted((loaded[n] + k * step, n, k) for n in range(len(games)) for k in range(count))
for at, n, k in due:
    time.sleep(max(0.0, at - time.time()))
    build, data, game = games[n]
    path = os.path.join(work, f"b{n}.csv")
    deadline = time.time() + 30
    while k == 0 and time.time() < deadline and not latest(path)[0].get("dotnet.gc.last_collection.memory.committed_size (By)"):
        time.sleep(0.5)
    values, allocated, collections = latest(path)
    heap = sum(v for name, v in values.items() if name.startswith("dotnet.gc.last_collection.heap.size"))
    committed = values.get("dotnet.gc.last_collection.memory.committed_size (By)", 0)
    samples[build][k] = (k * step / 60, rss(game.pid), heap / 1e6, committed / 1e6, allocated / 1e6, collections, float(open("/proc/loadavg").read().split()[0]), parts(game.pid), available())
for w in watch:
    w.send_signal(2)
for build, data, game in games:
    game.terminate()
    game.wait()
for build in builds:
    print(build + (" (shader compiler code kept)" if os.environ.get("QM_KEEP_SHADER_CODE") else ""))
    for minute, resident, heap, committed, allocated, collections, load, kinds, free in samples[build]:
        print(f"  idle {minute:4.1f} min: resident {resident:6.1f} MB, managed heap after the last collection {heap:5.1f} MB (collector holds {committed:5.1f} MB), allocated {allocated:5.1f} MB and {collections:.0f} collections so far, load {load:.0f}")
        print(f"                 anonymous {kinds['anonymous']:6.1f} MB, files {kinds['files']:6.1f} MB, runtime code {kinds['runtime code']:5.1f} MB; the machine has {free:,.0f} MB available")
    settled = [sample for sample in samples[build] if sample[0] >= 1]
    if len(settled) >= 2:
        slopes = ", ".join(f"{name} {slope(settled, pick):+.2f}" for name, pick in (
            ("resident", lambda x: x[1]), ("anonymous", lambda x: x[7]["anonymous"]), ("files", lambda x: x[7]["files"]),
            ("runtime code", lambda x: x[7]["runtime code"]), ("collector holds", lambda x: x[3])))
        print(f"  slope from {settled[0][0]:g} to {settled[-1][0]:g} min, MB per ten minutes: {slopes}")
PY
