#!/usr/bin/env bash
# Peak memory of the real game through a full battle: a save at level index 12 with fifteen units and the
# lessons done, the game started on it in a virtual display, Fight pressed once the board shows, and the
# host's own figures printed ("First frame after N ms", "Peak memory N MB" with the managed heap's share),
# the resident size on the board before the battle, and the largest mappings at the highest resident size
# seen. Sound goes to ALSA's null device, so the sounds play as on a machine with a sound card. Needs Xvfb,
# xdotool and sqlite3; build first with `dotnet build -c Release`.
#
#   bench/battle-memory.sh [EXECUTABLE] [FRAMES]
set -euo pipefail

exe=${1:-$(dirname "$0")/../src/Twinfold.Desktop/bin/Release/net10.0/Twinfold}
frames=${2:-900}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The save: the store's table with the keys of a player at level index 12.
army='{"enemys":['
ids=(m6 m6 m7 m5 m6 s6 s5 s7 s6 s5 m8 s8 m7 s7 m9)
for i in "${!ids[@]}"; do
  army+="{\"pos\":$i,\"id\":\"${ids[$i]}\"}"
  [ "$i" -lt $((${#ids[@]} - 1)) ] && army+=","
done
army+='],"coin_reward":40}'
mkdir "$work/data"
sqlite3 "$work/data/settings.db" "
  CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID;
  INSERT INTO settings VALUES ('Level',0,12),('DoneTutLv1',0,1),('DoneTutLv2',0,1),('DoneLevel1',0,1),('DoneLevel2',0,1),
    ('MapUnlock',0,1),('CheckInternet',0,1),('Coin',2,'100000'),('CharUnlock',2,'m1m2m3m4m5m6m7m8m9s1s2s3s4s5s6s7s8s9'),
    ('DataYourChar',2,'$army');"

cp /usr/share/alsa/alsa.conf "$work/alsa.conf"
printf '\npcm.!default { type null }\nctl.!default { type hw card 0 }\n' >> "$work/alsa.conf"

display=:$((100 + RANDOM % 400))
Xvfb "$display" -screen 0 1280x1024x24 -noreset >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
sleep 0.5

DISPLAY=$display ALSA_CONFIG_PATH=$work/alsa.conf "$exe" --data-dir "$work/data" --frames "$frames" > "$work/log" 2>&1 &
game=$!

# Press Fight (the middle of the shop row in the default 540 x 960 window) once the game scene is up.
until grep -q "Scene 'GameScene' loaded" "$work/log" 2>/dev/null; do
  kill -0 $game 2>/dev/null || { cat "$work/log"; exit 1; }
  sleep 0.2
done
sleep 1
window=$(DISPLAY=$display xdotool search --name Twinfold | head -1)
DISPLAY=$display xdotool mousemove --window "$window" 270 858
sleep 0.2
DISPLAY=$display xdotool mousedown 1
sleep 0.15
DISPLAY=$display xdotool mouseup 1
board=$(awk '/^Rss/ {print $2}' /proc/$game/smaps_rollup 2>/dev/null || echo 0)

highest=0
while kill -0 $game 2>/dev/null; do
  rss=$(awk '/^Rss/ {print $2}' /proc/$game/smaps_rollup 2>/dev/null || echo 0)
  if [ "${rss:-0}" -gt "$highest" ]; then
    highest=$rss
    cp /proc/$game/smaps "$work/smaps" 2>/dev/null || true
  fi
  sleep 0.25
done
wait $game || true

grep -oE "First frame after [0-9]+ ms|Peak memory [0-9]+ MB.*committed" "$work/log"
echo "Resident size on the board as Fight was pressed: $((board / 1024)) MB"
echo "Highest resident size seen: $((highest / 1024)) MB; its largest mappings (MB):"
awk '/^[0-9a-f]+-[0-9a-f]+ / {name = (NF >= 6) ? $6 : "[anon]"} /^Rss:/ {rss[name] += $2}
     END {for (n in rss) printf "%7.1f %s\n", rss[n] / 1024, n}' "$work/smaps" | sort -rn | head -12
