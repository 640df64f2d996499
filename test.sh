#!/usr/bin/env bash
# Runs every test of Tavrin: installs what the tests need when it is missing (Xvfb for the window tests),
# checks the format, builds the solution once and runs all test projects under a virtual display.
# Prints a closing line "tests: N passed, N failed[, N skipped]".
# Arguments go to `dotnet test` as they are: ./test.sh --filter Orvanta runs the tests whose names hold "Orvanta".
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
dpkg -s libgl1-mesa-dri >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    echo "Installing ${need[*]}..."
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  else
    echo "Missing packages: ${need[*]} (install them with: sudo apt-get install ${need[*]})" >&2
    exit 1
  fi
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The format check reads the sources as text (a few seconds), so it runs beside the build; a file that
# `dotnet format` would change fails the run before any test. The tree is formatted with `dotnet format Tavrin.sln`.
fmt=$(mktemp)
trap 'rm -f "$fmt"' EXIT
dotnet format whitespace --folder --verify-no-changes -v q >"$fmt" 2>&1 &
fmt_pid=$!
dotnet build Tavrin.sln -c Release -nologo -v q
if ! wait "$fmt_pid"; then
  cat "$fmt" >&2
  echo "format: the files above are not formatted; run: dotnet format Tavrin.sln" >&2
  exit 1
fi

log=$(mktemp)
trap 'rm -f "$log" "$fmt"' EXIT
status=0
# A test that runs longer than the hang timeout is stopped, and the run names it; no test needs a minute.
xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet test Tavrin.sln -c Release --no-build -nologo -v q \
    --blame-hang-timeout "${TAVRIN_HANG_TIMEOUT:-2m}" --blame-hang-dump-type none "$@" 2>&1 | tee "$log" || status=$?

# Each test project prints "Passed!  - Failed: 0, Passed: 12, Skipped: 0, Total: 12, ..."; a run stopped by the
# hang timeout prints no such line but names the test that was running, which counts as failed.
awk '/(Passed|Failed)! +- +Failed:/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:")  f += $(i+1) + 0
         if ($i == "Passed:")  p += $(i+1) + 0
         if ($i == "Skipped:") s += $(i+1) + 0
       }
     }
     hung { if (NF > 0) { printf "hung: %s\n", $0; f++ } ; hung = 0 }
     /The test running when the crash occurred:/ { hung = 1 }
     END { printf "tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
exit $status
