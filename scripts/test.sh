#!/usr/bin/env bash
# Builds the solution and runs every test. Installs what the window tests need when it can, and runs
# them on a virtual screen when there is no display. Ends with one line of totals.
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET SDK is missing: install dotnet-sdk-10.0 first." >&2
  exit 1
fi

# The window tests need screens (each game gets a virtual one of its own), and the play tests a window manager
# (for focus, looked for with xprop), a mouse driver and a screen grabber (for pictures of the window while it runs).
needs=()
if ! command -v Xvfb >/dev/null 2>&1 || { [ -z "${DISPLAY:-}" ] && ! command -v xvfb-run >/dev/null 2>&1; }; then
  needs+=(xvfb xauth libgl1 libgl1-mesa-dri)
fi
command -v xprop >/dev/null 2>&1 || needs+=(x11-utils)
command -v xdotool >/dev/null 2>&1 || needs+=(xdotool)
command -v openbox >/dev/null 2>&1 || needs+=(openbox)
command -v scrot >/dev/null 2>&1 || needs+=(scrot)
if [ ${#needs[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing what the window tests need: ${needs[*]}..."
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${needs[@]}" >/dev/null
  else
    echo "Missing for the window tests: ${needs[*]} (apt-get install ${needs[*]})." >&2
    exit 1
  fi
fi

wrap=()
if [ -z "${DISPLAY:-}" ]; then
  wrap=(xvfb-run -a -s "-screen 0 1280x1024x24")
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# The whitespace of every C# file (line ends, final newlines, charset) needs no build: it is checked beside the builds.
# The build checks the style rules of .editorconfig and the analyzers (warnings are errors); the order of the using
# directives, which it cannot see, is checked once the builds are done, beside the backend's first tests.
dotnet format whitespace --folder --verify-no-changes -v quiet --exclude '**/obj/**' '**/bin/**' & whitespace=$!
# Both configurations build at once from one restore: they share nothing but the restored packages. The debug build,
# which every test runs, carries the game compiled ahead of time, as a release does: the window tests start a few
# hundred games, and each start then spends about half the CPU time it spends compiling the game's methods as they
# are first called. The release build leaves the developer panel out: every project, the tests included, must build
# without it. No test runs it, so its own ahead-of-time step is left out.
dotnet restore Quillmoor.slnx -nologo -v quiet
dotnet build Quillmoor.slnx -c Debug --no-restore -nologo -v quiet -p:CompileAhead=true & debug=$!
dotnet build Quillmoor.slnx -c Release --no-restore -nologo -v quiet -p:CompileAhead=false & release=$!
built=0
wait "$debug" || built=1
wait "$release" || built=1
formatted=0
wait "$whitespace" || formatted=1
[ "$built" = 0 ] || exit 1
dotnet format style Quillmoor.slnx --verify-no-changes --no-restore -v quiet --diagnostics IDE0065 & imports=$!

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0

# The backend's tests run on PostgreSQL as well: a throwaway server (Debian's package, installed when missing as root)
# in a temporary folder, on a free loopback port, stopped at the end. PostgreSQL refuses to run as root, so as root it
# runs as the package's "postgres" user. The password reaches the tests through the environment only.
pg_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
if [ -z "$pg_bin" ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing PostgreSQL for the backend's tests..."
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null
    pg_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -n 1)
  else
    echo "Missing for the backend's tests: PostgreSQL (apt-get install postgresql)." >&2
    exit 1
  fi
fi
pg_dir=$(mktemp -d)
pg_as=()
pg_password=$(od -An -tx1 -N16 /dev/urandom | tr -d ' \n')
(umask 077 && printf '%s' "$pg_password" >"$pg_dir/password")
if [ "$(id -u)" = "0" ]; then
  chown -R postgres: "$pg_dir"
  pg_as=(runuser -u postgres --)
fi
"${pg_as[@]}" "$pg_bin/initdb" -D "$pg_dir/data" -U qmr --auth=scram-sha-256 --pwfile="$pg_dir/password" -E UTF8 --locale=C --no-sync >/dev/null
rm -f "$pg_dir/password"
trap '"${pg_as[@]}" "$pg_bin/pg_ctl" -D "$pg_dir/data" -m fast -w stop >/dev/null 2>&1 || true; rm -rf "$pg_dir"; rm -f "$log"' EXIT
for _ in 1 2 3 4 5; do
  pg_port=$((20000 + RANDOM % 40000))
  (exec 3<>"/dev/tcp/127.0.0.1/$pg_port") 2>/dev/null && continue
  "${pg_as[@]}" "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w start \
    -o "-p $pg_port -k $pg_dir -c listen_addresses=127.0.0.1 -c max_connections=300 -c fsync=off" >/dev/null && break
done
export QMR_TEST_POSTGRES="Host=127.0.0.1;Port=$pg_port;Username=qmr;Password=$pg_password;Database=postgres"
for project in tests/Quillmoor.Backend.Tests/*.csproj tests/Quillmoor.Backend.Server.Tests/*.csproj; do
  QMR_TEST_STORE=postgres dotnet test "$project" -c Debug --no-build -nologo 2>&1 | tee -a "$log" || status=$?
done
wait "$imports" || formatted=1
if [ "$formatted" != 0 ]; then
  echo "The code is not formatted: run 'dotnet format Quillmoor.slnx' and commit the result." >&2
  exit 1
fi
# The logic test projects run side by side (on one virtual screen when there is no display, for the engine's window
# test), each into a report of its own, shown in order once all have ended. The window tests follow, in the
# foreground: a job this script started in the background would ignore SIGINT, and so would every game it starts,
# which the tests stop with that signal. They run their games side by side inside their project.
logic=()
for project in tests/*/*.csproj; do
  case "$project" in tests/Quillmoor.App.Tests/*) ;; *) logic+=("$project") ;; esac
done
reports=$(mktemp -d)
trap '"${pg_as[@]}" "$pg_bin/pg_ctl" -D "$pg_dir/data" -m fast -w stop >/dev/null 2>&1 || true; rm -rf "$pg_dir" "$reports"; rm -f "$log"' EXIT
side_by_side='
  runs=()
  for i in $(seq 1 $#); do
    dotnet test "${!i}" -c Debug --no-build -nologo >"$REPORTS/$i" 2>&1 & runs+=($!)
  done
  status=0
  for run in "${runs[@]}"; do
    wait "$run" || status=$?
  done
  exit "$status"'
"${wrap[@]}" env REPORTS="$reports" bash -c "$side_by_side" logic "${logic[@]}" || status=$?
for i in $(seq 1 ${#logic[@]}); do
  tee -a "$log" <"$reports/$i"
done
"${wrap[@]}" dotnet test tests/Quillmoor.App.Tests/Quillmoor.App.Tests.csproj -c Debug --no-build -nologo 2>&1 | tee -a "$log" || status=$?

# One line of totals over all test assemblies.
awk '
  /(Passed|Failed)! +- +Failed:/ {
    gsub(",", "")
    for (i = 1; i <= NF; i++) {
      if ($i == "Failed:") failed += $(i + 1)
      if ($i == "Passed:") passed += $(i + 1)
      if ($i == "Skipped:") skipped += $(i + 1)
    }
  }
  END { printf "Tests: %d passed, %d failed, %d skipped\n", passed, failed, skipped }
' "$log"
exit "$status"
