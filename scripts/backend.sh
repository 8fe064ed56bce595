#!/usr/bin/env bash
# Starts the game backend as a server that several games share: bash scripts/backend.sh --port 5080 --data DIR
# or, sharing a PostgreSQL database with other servers, PGPASSWORD=... bash scripts/backend.sh --store postgres://USER@HOST/DB
# It answers on 127.0.0.1 only unless --listen ADDRESS says otherwise; games reach it with --backend http://127.0.0.1:5080/.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Quillmoor.Backend.Server -c Release -nologo -v quiet >/dev/null
exec dotnet src/Quillmoor.Backend.Server/bin/Release/net10.0/Quillmoor.Backend.Server.dll "$@"
