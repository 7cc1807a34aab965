#!/usr/bin/env bash
# Builds the solution and runs every test. The window smoke test runs under a private Xvfb display.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/ensure-deps.sh
tavo_ensure_deps

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Tavo.sln -c Release -nologo -v quiet -clp:ErrorsOnly

xvfb_pid=""
display_file=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  [ -n "$display_file" ] && rm -f "$display_file" || true
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  # Xvfb picks a free display itself and writes its number once it accepts clients, so a
  # display taken by another run and a slow start on a loaded machine are both ruled out.
  display_file=$(mktemp)
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$display_file" >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 300); do
    [ -s "$display_file" ] && break
    kill -0 "$xvfb_pid" 2>/dev/null || break
    sleep 0.1
  done
  if [ -s "$display_file" ]; then
    export DISPLAY=":$(head -n 1 "$display_file")"
  else
    echo "warning: Xvfb did not start; the window smoke tests will have no display" >&2
  fi
fi

mkdir -p artifacts
log=artifacts/test-output.log
results=artifacts/test-results
rm -rf "$results"
set +e
dotnet test Tavo.sln -c Release --no-build -nologo --logger "console;verbosity=normal" \
  --logger "trx" --results-directory "$results" > "$log" 2>&1 &
test_pid=$!
tail -n +1 -f "$log" --pid=$test_pid \
  | grep -E --line-buffered '^\s*(Failed |Total tests:|error)|\[FAIL\]|Test Run Aborted|test run was aborted|^\s*at .*Tests'
wait $test_pid
status=$?
if grep -q -i -E 'test run was aborted|Test host process crashed' "$log"; then
  echo "error: a test host crashed or the run was aborted (see $log)" >&2
  [ "$status" -ne 0 ] || status=1
fi
# The counts come from each project's result file: the console lines of projects that run side by
# side can interleave in the log.
count() { cat "$results"/*.trx 2>/dev/null | grep -o "<Counters [^>]*" | grep -o " $1=\"[0-9]*\"" | grep -o "[0-9]*" | awk '{s += $1} END {print s + 0}'; }
set +o pipefail
passed=$(count passed); failed=$(count failed); skipped=$(count notExecuted)
echo "full log: $log"
echo "$passed passed, $failed failed, $skipped skipped"
exit "$status"
