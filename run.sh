#!/usr/bin/env bash
# Builds and starts the local server in the background and the desktop client against it; closing
# the client stops the server. Arguments go to the local server (--udp-port, --ws-port, --http-port, --data,
# --update-link, --skip-tutorial); it logs to this console. When the server cannot start (a port
# it needs is taken, say) its message is shown, the client is not started and run.sh exits with
# the server's exit code.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/ensure-deps.sh
tavo_ensure_deps

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Tavo.sln -c Release -nologo -v quiet -clp:ErrorsOnly

server_pid=""
cleanup() { [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null || true; }
trap cleanup EXIT INT TERM

# The server's output comes through a pipe so that run.sh sees its "ready" line before it starts
# the client; every line is passed on to this console.
coproc server { exec dotnet tools/LocalServer/bin/Release/net10.0/LocalServer.dll "$@" 2>&1; }
server_pid=$server_PID
exec {server_out}<&"${server[0]}"
ready=false
while IFS= read -r line <&"$server_out"; do
  printf '%s\n' "$line"
  if [[ $line == *"Local server: ready"* ]]; then ready=true; break; fi
done
if ! $ready; then
  status=0
  wait "$server_pid" || status=$?
  server_pid=""
  # Exit codes 2 (arguments) and 3 (a port) come with the server's own message above.
  [ "$status" -eq 2 ] || [ "$status" -eq 3 ] || echo "run.sh: the local server stopped (exit code $status); the client was not started." >&2
  [ "$status" -ne 0 ] || status=1
  exit "$status"
fi
cat <&"$server_out" &
dotnet src/Tavo.Desktop/bin/Release/net10.0/Tavo.Desktop.dll
