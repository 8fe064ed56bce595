#!/usr/bin/env bash
# Says what the resident memory of a returning start is made of, ten seconds after the home became interactive (on a
# virtual screen when there is no display). For each build folder given (the folder holding Quillmoor.dll), one first
# launch makes a save, then ROUNDS returning starts each read /proc/PID/smaps: the resident kilobytes of the program's
# own code and libraries (by file), of the code the runtime compiled, of the X server's shared pictures, and of
# anonymous memory (the managed heap, the device's textures in a software rasterizer, native heaps), with the median
# of the rounds and the load average. With -k the games keep the software rasterizer's shader compiler code in place
# (QM_KEEP_SHADER_CODE): what the game itself holds, without the pages a build that can gives back after its load.
# Usage: measure-memory.sh [-n ROUNDS] [-k] BUILD_DIR...
set -euo pipefail
rounds=3
while [ $# -gt 0 ]; do
  case "$1" in
    -n) rounds=$2; shift 2 ;;
    -k) export QM_KEEP_SHADER_CODE=1; shift ;;
    *) break ;;
  esac
done
[ $# -ge 1 ] || { echo "usage: $0 [-n ROUNDS] [-k] BUILD_DIR..." >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" -n "$rounds" "$@"
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
python3 - "$work" "$rounds" "$@" <<'PY'
import collections, os, re, statistics, subprocess, sys, time

work, rounds, builds = sys.argv[1], int(sys.argv[2]), sys.argv[3:]

def load():
    return float(open("/proc/loadavg").read().split()[0])

def kind(name):
    if not name or name.startswith("[anon") or name in ("[heap]", "[stack]"):
        return "anonymous"
    # The runtime maps the code it compiles and its stubs twice (writable, and executable) through shared memory.
    if "doublemapper" in name:
        return "runtime code"
    if "SYSV" in name or name.startswith("/dev/shm") or "memfd" in name or "drm" in name:
        return "shared pictures"
    if name.startswith("["):
        return "other"
    return "files"

def smaps(pid):
    sizes = collections.Counter()
    files = collections.Counter()
    name = ""
    for line in open(f"/proc/{pid}/smaps"):
        head = re.match(r"^[0-9a-f]+-[0-9a-f]+ \S+ \S+ \S+ \S+\s*(.*)$", line)
        if head:
            name = head.group(1).strip()
            continue
        if line.startswith("Rss:"):
            kb = int(line.split()[1])
            sizes[kind(name)] += kb
            if kind(name) == "files":
                files[os.path.basename(name)] += kb
    return sizes, files

def run(dll, data, wait):
    log = os.path.join(data, "quillmoor.log")
    if os.path.exists(log):
        os.remove(log)
    game = subprocess.Popen(["dotnet", dll, "--data-dir", data, "--skip-dialogues", "--frames", "100000", "--after-load"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    seen = None
    try:
        while game.poll() is None:
            text = open(log).read() if os.path.exists(log) else ""
            if seen is None and re.search(r"\[info\] loading_finish$", text, re.M):
                seen = time.time()
            if seen is not None and time.time() - seen >= wait:
                return smaps(game.pid), load()
            time.sleep(0.05)
    finally:
        game.kill()
        game.wait()
    raise SystemExit(f"{dll} ended before its home was idle for {wait} s")

for n, build in enumerate(builds):
    data = os.path.join(work, f"b{n}")
    dll = os.path.join(build, "Quillmoor.dll")
    run(dll, data, 2)
    results = [run(dll, data, 10) for _ in range(rounds)]
    print(build + (" (shader compiler code kept)" if os.environ.get("QM_KEEP_SHADER_CODE") else ""))
    total = [sum(s.values()) / 1000 for (s, _), _ in results]
    loads = ", ".join(f"{l:.0f}" for _, l in results)
    print(f"  resident MB: median {statistics.median(total):.1f} of {[round(t, 1) for t in total]} (load {loads})")
    for part in ("files", "anonymous", "runtime code", "shared pictures", "other"):
        values = [s[part] / 1000 for (s, _), _ in results]
        print(f"    {part:16} {statistics.median(values):7.1f} MB")
    files = results[len(results) // 2][0][1]
    for name, kb in files.most_common(8):
        print(f"      {name:40} {kb / 1000:6.1f} MB")
PY
