#!/usr/bin/env bash
# Runs every test of Tavrin: installs what the tests need when it is missing (Xvfb for the window tests),
# checks the format, builds the solution once and runs all test projects under virtual displays.
# Prints a closing line "tests: N passed, N failed[, N skipped]".
# Arguments go to `dotnet test` as they are: ./test.sh --filter Orvanta runs the tests whose names hold "Orvanta".
set -euo pipefail
cd "$(dirname "$0")"

need=()
{ command -v Xvfb && command -v xvfb-run; } >/dev/null 2>&1 || need+=(xvfb xauth) # xvfb-run: one project alone (README)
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

# The window tests make clicks and keys at the X server, which go to the window under the pointer or with the
# focus: they get a virtual display of their own, so no other project's window lies over theirs. The other
# projects share one.
logs=$(mktemp -d)
xvfb_pids=()
pids=()
trap 'for p in "${pids[@]}"; do kill -- "-$p" 2>/dev/null || true; done
      for p in "${xvfb_pids[@]}"; do kill "$p" 2>/dev/null || true; done
      rm -rf "$logs" "$fmt"; true' EXIT
start_display() { # variable: starts Xvfb on the first free display number and sets the variable to ":N"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$logs/$1.number" >/dev/null 2>"$logs/$1.xvfb" &
  xvfb_pids+=($!)
  for _ in $(seq 100); do [ -s "$logs/$1.number" ] && break; sleep 0.1; done
  if [ ! -s "$logs/$1.number" ]; then
    cat "$logs/$1.xvfb" >&2
    echo "Xvfb did not start" >&2
    exit 1
  fi
  printf -v "$1" ':%s' "$(head -n1 "$logs/$1.number")"
}
start_display shared_display
start_display window_display

# Job control on while the projects start: a job started without it ignores SIGINT, and so would the clients and
# servers the tests interrupt. Each job is then a process group of its own, which the exit trap stops.
set -m
for project in tests/*/*.Tests.csproj; do
  name=$(basename "$project" .csproj)
  display=$shared_display
  [ "$name" = Tavrin.Window.Tests ] && display=$window_display
  (
    DISPLAY=$display dotnet test "$project" -c Release --no-build -nologo -v q \
      --blame-hang-timeout "${TAVRIN_HANG_TIMEOUT:-2m}" --blame-hang-dump-type none "$@" 2>&1 |
      tee "$logs/$name.log"
  ) &
  pids+=($!)
done
set +m
status=0
for pid in "${pids[@]}"; do wait "$pid" || status=$?; done

# Each test project prints "Passed!  - Failed: 0, Passed: 12, Skipped: 0, Total: 12, ..."; a run stopped by the
# hang timeout prints no such line but names the test that was running, which counts as failed.
awk '/(Passed|Failed)! +- +Failed:/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:")  f += $(i+1) + 0
         if ($i == "Passed:")  p += $(i+1) + 0
         if ($i == "Skipped:") s += $(i+1) + 0
       }
     }
     FNR == 1 { hung = 0 }
     hung { if (NF > 0) { printf "hung: %s\n", $0; f++ } ; hung = 0 }
     /The test running when the crash occurred:/ { hung = 1 }
     END { printf "tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$logs"/*.log
exit $status
