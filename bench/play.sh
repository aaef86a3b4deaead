#!/usr/bin/env bash
# Plays the built game (build src/Desktop first) in its own virtual display with the real mouse.
# usage: bench/play.sh REPO DATADIR SECONDS SHOT "STEP@t STEP@t ..."
# Each STEP runs t seconds after the window appears:
#   x,y                 a click at a window point (top-left origin)
#   drag:x1,y1,x2,y2    a press at x1,y1, a move in ten steps to x2,y2, a release
#   hold:x,y,s          a press at x,y kept still for s seconds, then released
#   carry:x1,y1,x2,y2,s a press at x1,y1, a slow move in twenty steps to x2,y2, kept there s seconds, a release
#   shot:FILE           the window as it is, written to FILE
#   circle:cx,cy,r,d,n  a press on the circle at angle 0, n moves of d degrees round it (d < 0: clockwise), a release
#   path:x1,y1,x2,y2,.. a press at the first point, a move in six steps to each next one, a release at the last
# The last frame is written to SHOT when the game closes after SECONDS.
repo=$1; data=$2; secs=$3; shot=$4; steps=$5
disp=:$((RANDOM%400+100))
Xvfb $disp -screen 0 1280x1024x24 >/dev/null 2>&1 & xpid=$!
sleep 1
export DISPLAY=$disp
dotnet run --no-build --project $repo/src/Desktop -- --data-dir $data --quit-after $secs --screenshot $shot > /tmp/play-$$.log 2>&1 & gpid=$!
for i in $(seq 1 50); do wid=$(xdotool search --name . 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.2; done
start=$(date +%s.%N)
for c in $steps; do
  step=${c%@*}; t=${c#*@}
  while (( $(echo "$(date +%s.%N) - $start < $t" | bc) )); do sleep 0.05; done
  case $step in
    shot:*) import -window $wid "${step#shot:}"; echo "shot ${step#shot:} at $t" ;;
    drag:*)
      IFS=, read -r x1 y1 x2 y2 <<< "${step#drag:}"
      xdotool mousemove --window $wid $x1 $y1; sleep 0.05; xdotool mousedown 1
      for k in 1 2 3 4 5 6 7 8 9 10; do
        xdotool mousemove --window $wid $(( x1 + (x2 - x1) * k / 10 )) $(( y1 + (y2 - y1) * k / 10 )); sleep 0.03
      done
      xdotool mouseup 1; echo "dragged $x1,$y1 to $x2,$y2 at $t" ;;
    path:*)
      IFS=, read -r -a p <<< "${step#path:}"
      xdotool mousemove --window $wid ${p[0]} ${p[1]}; sleep 0.05; xdotool mousedown 1
      for ((i = 2; i + 1 < ${#p[@]}; i += 2)); do
        for k in 1 2 3 4 5 6; do
          xdotool mousemove --window $wid $(( p[i-2] + (p[i] - p[i-2]) * k / 6 )) $(( p[i-1] + (p[i+1] - p[i-1]) * k / 6 )); sleep 0.03
        done
      done
      xdotool mouseup 1; echo "drew a path from ${p[0]},${p[1]} at $t" ;;
    hold:*)
      IFS=, read -r x y s <<< "${step#hold:}"
      xdotool mousemove --window $wid $x $y; sleep 0.05; xdotool mousedown 1; sleep $s; xdotool mouseup 1
      echo "held $x,$y for $s s at $t" ;;
    carry:*)
      IFS=, read -r x1 y1 x2 y2 s <<< "${step#carry:}"
      xdotool mousemove --window $wid $x1 $y1; sleep 0.05; xdotool mousedown 1
      for k in $(seq 1 20); do
        xdotool mousemove --window $wid $(( x1 + (x2 - x1) * k / 20 )) $(( y1 + (y2 - y1) * k / 20 )); sleep 0.05
      done
      sleep $s; xdotool mouseup 1; echo "carried $x1,$y1 to $x2,$y2 at $t" ;;
    circle:*)
      IFS=, read -r cx cy r d n <<< "${step#circle:}"
      mapfile -t pts < <(python3 -c "import math
for k in range($n + 1): a = math.radians($d * k); print(round($cx + $r * math.cos(a)), round($cy - $r * math.sin(a)))")
      xdotool mousemove --window $wid ${pts[0]}; sleep 0.05; xdotool mousedown 1
      for p in "${pts[@]:1}"; do xdotool mousemove --window $wid $p; sleep 0.015; done
      xdotool mouseup 1; echo "circled $cx,$cy by $((d * n)) degrees at $t" ;;
    *)
      x=${step%,*}; y=${step#*,}
      xdotool mousemove --window $wid $x $y; sleep 0.1; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1
      echo "clicked $x,$y at $t" ;;
  esac
done
wait $gpid; kill $xpid 2>/dev/null
echo "log: /tmp/play-$$.log"; tail -3 /tmp/play-$$.log
