#!/usr/bin/env bash
# Times builds of the game in the real window, side by side in one run (on a virtual screen when there is no
# display). For each build folder given (the folder holding Quillmoor.dll):
#   - cold start: wall clock from the moment the process is started to the "loading_finish" line of its log, the
#     moment the home is interactive; a first launch (empty data folder) and a second one (the first one's save);
#   - frame time: the wall clock of a run of 600 frames minus that of a run of 120, over the 480 frames between,
#     on the home field (so start and exit cancel out); paced at 60 a second, so no less than 16.7 ms;
#   - for builds that log their frames, the last such line of a 600-frame run: draw calls and texture switches, and
#     update, draw and frame times without the wait between frames.
# Runs alternate between the builds so that the machine's noise falls on both alike.
# Usage: measure-window.sh [-n RUNS] BUILD_DIR...
set -euo pipefail
runs=5
if [ "${1:-}" = "-n" ]; then runs=$2; shift 2; fi
[ $# -ge 1 ] || { echo "usage: $0 [-n RUNS] BUILD_DIR..." >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" -n "$runs" "$@"
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Seconds from the start of a run to its loading_finish line; the log stamps are local wall-clock times of day.
start_time() {
  local dll=$1 data=$2
  local t0 finish
  t0=$(date +%s.%N)
  dotnet "$dll" --data-dir "$data" --frames 400 >/dev/null 2>&1
  finish=$(grep -m1 'loading_finish$' "$data/quillmoor.log" | cut -c1-12 || true)
  if [ -z "$finish" ]; then
    echo "  $dll did not reach the home in its frames; that run is left out" >&2
    return
  fi
  python3 - "$t0" "$finish" <<'PY'
import sys, datetime
t0 = float(sys.argv[1])
day = datetime.datetime.fromtimestamp(t0)
h, m, s = sys.argv[2].split(':')
finish = day.replace(hour=int(h), minute=int(m), second=0, microsecond=0).timestamp() + float(s)
print(f"{finish - t0:.3f}")
PY
}

run_frames() {
  local dll=$1 data=$2 frames=$3 t0
  t0=$(date +%s.%N)
  dotnet "$dll" --data-dir "$data" --frames "$frames" >/dev/null 2>&1
  python3 -c "import sys; print(f'{float(sys.argv[2]) - float(sys.argv[1]):.3f}')" "$t0" "$(date +%s.%N)"
}

declare -A first second frame frames_line
for ((r = 1; r <= runs; r++)); do
  n=0
  for build in "$@"; do
    n=$((n + 1))
    dll="$build/Quillmoor.dll"
    data="$work/b$n-r$r"
    first[$n]+="$(start_time "$dll" "$data") "
    second[$n]+="$(start_time "$dll" "$data") "
    long=$(run_frames "$dll" "$data" 600)
    # Builds that report their frames in the log (draw calls, update, draw and frame times without the sleep between).
    report=$(grep 'Frames: ' "$data/quillmoor.log" | tail -n 1 | sed 's/^.*Frames: //' || true)
    [ -n "$report" ] && frames_line[$n]="$report"
    short=$(run_frames "$dll" "$data" 120)
    frame[$n]+="$(python3 -c "import sys; print(f'{(float(sys.argv[1]) - float(sys.argv[2])) / 480 * 1000:.2f}')" "$long" "$short") "
  done
done

# The median and the least of the runs: on a busy machine the least is the run the others disturbed least.
median() { python3 -c "import sys, statistics; v = [float(x) for x in sys.argv[1:]]; print(f'median {statistics.median(v):.3f}, least {min(v):.3f}, most {max(v):.3f} over {len(v)} runs')" "$@"; }
n=0
for build in "$@"; do
  n=$((n + 1))
  echo "$build"
  echo "  first start to the interactive home, s:  $(median ${first[$n]})"
  echo "  second start to the interactive home, s: $(median ${second[$n]})"
  echo "  frame time on the home field, ms:        $(median ${frame[$n]})"
  [ -z "${frames_line[$n]:-}" ] || echo "  the log's last frame line:               ${frames_line[$n]}"
done
