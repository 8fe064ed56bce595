#!/usr/bin/env bash
# Builds and starts the game; any options are passed on (see --help).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Quillmoor/Quillmoor.csproj -c Release -nologo -v quiet
exec dotnet src/Quillmoor/bin/Release/net10.0/Quillmoor.dll "$@"
