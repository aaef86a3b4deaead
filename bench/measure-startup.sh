#!/usr/bin/env bash
# First-frame start-up: the bare Raylib window against the game's own program, each run RUNS times
# (default 5) with --quit-after 0, in Release, under a virtual display when none is set.
# Prints "bare-first-frame-ms N" and "desktop-first-frame-ms N" (medians; each run's figure is the time from
# process start to the end of the first frame, as the programs report it).
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${RUNS:-5}"

if [ -z "${DISPLAY:-}" ] && [ -z "${MEASURE_UNDER_XVFB:-}" ]; then
  command -v xvfb-run >/dev/null 2>&1 || { echo "no DISPLAY and no xvfb-run" >&2; exit 1; }
  exec env MEASURE_UNDER_XVFB=1 xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release -v q bench/BareWindow/BareWindow.csproj >/dev/null
dotnet build -c Release -v q src/Desktop/Desktop.csproj >/dev/null
bare=bench/BareWindow/bin/Release/net10.0/BareWindow.dll
desktop=src/Desktop/bin/Release/net10.0/Desktop.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# One unmeasured run each warms the disk cache and writes the default settings.
dotnet "$bare" >/dev/null
dotnet "$desktop" --data-dir "$data" --quit-after 0 >/dev/null 2>&1

bare_ms=(); desktop_ms=()
for _ in $(seq "$runs"); do
  bare_ms+=("$(dotnet "$bare" | sed -n 's/^bare-first-frame-ms \([0-9]*\).*/\1/p')")
  desktop_ms+=("$(dotnet "$desktop" --data-dir "$data" --quit-after 0 2>&1 \
    | sed -n 's/.*first frame after \([0-9]*\) ms since process start.*/\1/p')")
done

echo "runs: bare ${bare_ms[*]}; desktop ${desktop_ms[*]}"
echo "bare-first-frame-ms $(printf '%s\n' "${bare_ms[@]}" | median)"
echo "desktop-first-frame-ms $(printf '%s\n' "${desktop_ms[@]}" | median)"
