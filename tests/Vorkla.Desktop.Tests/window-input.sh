#!/usr/bin/env bash
# Plays the house in a real window with real X input: waits out the wake-up, presses F11, walks with
# the rebound key, opens the pause page and its settings, then quits through the question.
# Usage (inside xvfb-run): window-input.sh GAME_DLL SETTINGS_DIR OUT_DIR
set -u
exe=$1; dir=$2; out=$3
dotnet "$exe" --scene Scene --seed 1 --settings-dir "$dir" --report "$out/report.json" >"$out/game.log" 2>&1 &
game=$!
win=$(xdotool search --sync --name '^Vorkla$' | head -1)
# The wake-up is over when the game captures the pointer for looking: the window library then holds it at
# the 960x540 window's centre. A loaded machine plays slower than the clock, so look rather than wait a set time.
sleep 1
xdotool mousemove 5 5
for _ in $(seq 1 1200); do
  eval "$(xdotool getmouselocation --shell)"
  if [ "$X" -ge 440 ] && [ "$X" -le 520 ] && [ "$Y" -ge 230 ] && [ "$Y" -le 310 ]; then break; fi
  sleep 0.1
done
sleep 1
xdotool getwindowgeometry "$win" >"$out/before.txt"
xdotool key F11
# A loaded machine may take a while to resize: look until the window fills the screen, for up to 15 s.
for _ in $(seq 1 30); do
  xdotool getwindowgeometry "$win" >"$out/after.txt"
  grep -q 1280x720 "$out/after.txt" && break
  sleep 0.5
done
xdotool keydown i; sleep 2; xdotool keyup i; sleep 0.5
xdotool key Escape; sleep 1.5
xdotool mousemove 384 580 click 1; sleep 1.5
import -window root "$out/pause-settings.png"
xdotool key Escape; sleep 1.5
xdotool mousemove 896 580 click 1; sleep 1
xdotool mousemove 538 410 click 1
for _ in $(seq 1 30); do kill -0 $game 2>/dev/null || break; sleep 1; done
kill $game 2>/dev/null
wait $game
echo "exit $?" >"$out/exit.txt"
