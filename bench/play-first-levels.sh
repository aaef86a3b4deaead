#!/usr/bin/env bash
# Plays levels 1 to 3 of a fresh game with the real mouse (bench/play.sh; build src/Desktop first) and writes
# window pictures along the way into OUT: each press is on the part a player would press at 540x960, with the
# waits of the result road between the levels. The last picture shows level 4 set up with 90 coins.
# usage: bench/play-first-levels.sh REPO OUT
repo=$1; out=$2
mkdir -p "$out"; data=$(mktemp -d)
accept="270,505@5"
level1="270,240@8 317,454@9 312,513@10 307,570@11 shot:$out/level1-won.png@11.6"
road1="270,868@19 270,747@21"
level2="270,240@24 206,510@25 291,509@26 386,507@27.8 shot:$out/level2-won.png@28.4"
road2="270,868@35.8 270,594@37.3 270,747@38.8 270,594@40.6 270,747@41.2"
level3="270,240@43.5 237,507@44.5 237,507@45.2 237,507@45.9 374,507@47.5 374,507@48.5 shot:$out/level3-won.png@49"
road3="270,868@56.5 270,594@57.6 270,747@58.6 270,594@59.8 270,747@60.4"
"$(dirname "$0")/play.sh" "$repo" "$data" 64 "$out/level4.png" "$accept $level1 $road1 $level2 $road2 $level3 $road3"
rm -rf "$data"
