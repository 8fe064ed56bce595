#!/usr/bin/env bash
# Profiles a returning start of a build of the game (the folder holding Quillmoor.dll) in the real window (on a virtual
# screen when there is no display): a first launch makes the save, then the second one runs under dotnet-trace
# (~/.dotnet/tools or the PATH) with thread-time sampling until 20 frames after the load. It prints, for the main thread
# and for the other threads together, the game's and its libraries' methods by the wall time they were on the stack
# (inclusive, each method counted once a sample), and leaves the trace (.nettrace and .speedscope.json) in OUT_DIR.
# Usage: measure-start-profile.sh [-n TOP] BUILD_DIR OUT_DIR
set -euo pipefail
top=25
if [ "${1:-}" = "-n" ]; then top=$2; shift 2; fi
[ $# -eq 2 ] || { echo "usage: $0 [-n TOP] BUILD_DIR OUT_DIR" >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" -n "$top" "$@"
fi
trace=$(command -v dotnet-trace || echo "$HOME/.dotnet/tools/dotnet-trace")
[ -x "$trace" ] || { echo "dotnet-trace is needed: dotnet tool install -g dotnet-trace" >&2; exit 2; }
build=$1 out=$2
mkdir -p "$out"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet "$build/Quillmoor.dll" --data-dir "$data" --skip-dialogues --frames 120 --after-load >/dev/null 2>&1
"$trace" collect --profile dotnet-common,dotnet-sampled-thread-time -o "$out/returning-start.nettrace" -- \
  dotnet "$build/Quillmoor.dll" --data-dir "$data" --skip-dialogues --frames 20 --after-load >/dev/null
"$trace" convert --format speedscope "$out/returning-start.nettrace" -o "$out/returning-start" >/dev/null
grep -h "Loading time" "$data/quillmoor.log" | sed 's/^/  log: /'
python3 - "$out/returning-start.speedscope.json" "$top" <<'PY'
import collections, json, re, sys

doc = json.load(open(sys.argv[1]))
top = int(sys.argv[2])
names = [f["name"] for f in doc["shared"]["frames"]]
ours = re.compile(r"^(Quillmoor|Quillmoor\.Engine|Quillmoor\.Ecs|Quillmoor\.Backend|Quillmoor\.IO|Quillmoor\.Platform|MonoGame\.Framework|Newtonsoft\.Json|FontStashSharp[.\w]*|Microsoft\.Data\.Sqlite)!")

def inclusive(profile):
    spent = collections.Counter()
    stack, last = [], None
    for event in profile["events"]:
        if stack and last is not None:
            for frame in set(stack):
                spent[frame] += event["at"] - last
        last = event["at"]
        if event["type"] == "O":
            stack.append(event["frame"])
        else:
            stack.pop()
    return spent

profiles = doc["profiles"]
main, others = profiles[0], profiles[1:]
rest = collections.Counter()
for profile in others:
    rest.update(inclusive(profile))
for title, spent in (("main thread", inclusive(main)), ("other threads together", rest)):
    print(f"{title}, ms on the stack:")
    shown = 0
    for frame, ms in spent.most_common():
        if ours.match(names[frame]):
            print(f"  {ms:8.1f}  {names[frame][:150]}")
            shown += 1
            if shown == top:
                break
PY
