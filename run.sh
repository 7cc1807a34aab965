#!/usr/bin/env bash
# Builds and starts the local server in the background and the desktop client against it; closing
# the client stops the server. Arguments go to the local server (--udp-port, --ws-port, --http-port, --data,
# --update-link, --skip-tutorial); it logs to this console.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/ensure-deps.sh
tavo_ensure_deps

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Tavo.sln -c Release -nologo -v quiet -clp:ErrorsOnly

server_pid=""
cleanup() { [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null || true; }
trap cleanup EXIT INT TERM
dotnet tools/LocalServer/bin/Release/net10.0/LocalServer.dll "$@" &
server_pid=$!
dotnet src/Tavo.Desktop/bin/Release/net10.0/Tavo.Desktop.dll
