#!/usr/bin/env bash
# Plays levels 1 to 3 of a fresh game with the real mouse (bench/play.sh; build src/Desktop first) and writes
# window pictures along the way into OUT: each press is on the part a player would press at 540x960, with the
# lobby's Play and the waits of the result road between the levels. The last picture shows level 4 set up.
# usage: bench/play-first-levels.sh REPO OUT
repo=$1; out=$2
mkdir -p "$out"; data=$(mktemp -d)
play="322,833"; start="270,240"; nothanks="270,868"; next="270,747"; rate_no="270,594"
steps="270,505@5 $play@8"
steps+=" $start@10.5 317,454@11.5 312,513@12.5 307,570@13.5 shot:$out/level1-won.png@14"
steps+=" $nothanks@19 $next@21 shot:$out/lobby-1.png@22.5 $play@23.5"
steps+=" $start@26 206,510@27 291,509@28 386,507@29.8 shot:$out/level2-won.png@30.3"
steps+=" $nothanks@38 $next@40 shot:$out/rate.png@41.3 $rate_no@41.6 shot:$out/lobby-2.png@43 $play@44"
steps+=" $start@46.5 237,507@47.5 237,507@48.2 237,507@48.9 374,507@50.5 374,507@51.5 shot:$out/level3-won.png@52"
steps+=" $nothanks@59.5 $next@61.5 shot:$out/lobby-3.png@63.5 $play@64.5"
"$(dirname "$0")/play.sh" "$repo" "$data" 68 "$out/level4.png" "$steps"
rm -rf "$data"
