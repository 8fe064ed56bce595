#!/usr/bin/env bash
# Runs the same benchmarks over two builds in one go: this checkout and an older one beside it (a worktree, say
# `git worktree add ../base REV`). The older checkout gets this checkout's benchmark sources of the engine and field
# (and the counting draw target they use, which older engines lack), so both run the same code over their own game.
# Usage: compare-benchmarks.sh OLD_CHECKOUT [BenchmarkDotNet arguments, e.g. --filter '*HomeScene*' --job short]
set -euo pipefail
[ $# -ge 1 ] || { echo "usage: $0 OLD_CHECKOUT [benchmark arguments]" >&2; exit 2; }
here=$(cd "$(dirname "$0")/../../.." && pwd)
old=$(cd "$1" && pwd)
shift
bench=bench/Quillmoor.Benchmarks
for folder in Engine Field; do
  cp "$here/$bench/$folder/"*.cs "$old/$bench/$folder/"
done
if [ ! -f "$old/src/Quillmoor.Engine/Rendering/CountingDrawTarget.cs" ]; then
  for file in DrawStats DrawCounter CountingDrawTarget; do
    cp "$here/src/Quillmoor.Engine/Rendering/$file.cs" "$old/$bench/Engine/$file.cs"
  done
  # The older engine's own counting target would clash with nothing, but its benchmark now uses the new one.
  rm -f "$old/$bench/Engine/CountingTarget.cs"
fi
if [ ! -f "$old/src/Quillmoor.Engine/Hosting/CanvasCapture.cs" ]; then
  # Older hosts take no canvas capture in their context.
  sed -i 's/, new CanvasCapture())/)/' "$old/$bench/Engine/HomeScene.cs"
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
for checkout in "$old" "$here"; do
  echo "== $checkout ($(git -C "$checkout" rev-parse --short HEAD))"
  (cd "$checkout" && dotnet run -c Release --project "$bench" -- --memory --join "$@" 2>&1 | grep -E '^(\||// (Level build|Home scene))' || true)
done
