#!/usr/bin/env bash
# usage: play.sh REPO DATADIR SECONDS SHOT "x,y@t x,y@t ..." (window-relative clicks at t seconds after window appears)
repo=$1; data=$2; secs=$3; shot=$4; clicks=$5
disp=:$((RANDOM%400+100))
Xvfb $disp -screen 0 ${PLAY_SCREEN:-1280x1024}x24 >/dev/null 2>&1 & xpid=$!
sleep 1
export DISPLAY=$disp
dotnet run --no-build --project $repo/src/Desktop -- --data-dir $data ${PLAY_ARGS:-} --quit-after $secs --screenshot $shot > /tmp/play-$$.log 2>&1 & gpid=$!
for i in $(seq 1 50); do wid=$(xdotool search --name . 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.2; done
start=$(date +%s.%N)
for c in $clicks; do
  xy=${c%@*}; t=${c#*@}; x=${xy%,*}; y=${xy#*,}
  while (( $(echo "$(date +%s.%N) - $start < $t" | bc) )); do sleep 0.05; done
  if [[ $x == drag* ]]; then :; fi
  xdotool mousemove --window $wid $x $y; sleep 0.1; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1
  echo "clicked $x,$y at $t"
done
wait $gpid; kill $xpid 2>/dev/null
tail -3 /tmp/play-$$.log
