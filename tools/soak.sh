#!/usr/bin/env bash
# An hour's play of the window, to see whether it leaks or slows: a full culture in the brain
# with its antibody waves, the workshop's feeding, and a change of scene every few minutes, on
# one Xvfb display with Mesa's software renderer, 540 x 960. The window writes a line a minute
# (GERM_SOAK_LOG): frames drawn, their median and 99th percentile, resident and peak memory;
# the report puts the first minute beside the last.
#   tools/soak.sh [--minutes N] [--published] [--out FILE] [--display N]
#     --minutes N   how long to play (default 60)
#     --published   the release a player gets (compiled ahead), else the Release build
#     --out FILE    also keep the per-minute lines in FILE
#     --display N   run on display N (Xvfb started there unless one runs; else the first free one)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

minutes=60; published=0; out=""; display=""
while (($#)); do
  case $1 in
    --minutes) minutes=$2; shift ;;
    --published) published=1 ;;
    --out) out=$2; shift ;;
    --display) display=$2; shift ;;
    *) echo "usage: tools/soak.sh [--minutes N] [--published] [--out FILE] [--display N]" >&2; exit 2 ;;
  esac
  shift
done

work="$(mktemp -d)"
xvfb_pid=""; game_pid=""
cleanup() { [[ -n $game_pid ]] && kill "$game_pid" 2>/dev/null; [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT

if ((published)); then
  dotnet publish src/GermCulture.Desktop -p:PublishProfileFullPath="$PWD/src/GermCulture.Desktop/Properties/PublishProfiles/linux-x64.pubxml" -p:PublishDir="$work/game/" -v q -nologo >/dev/null
  game=$work/game/GermCulture.Desktop; build="published, compiled ahead"
else
  dotnet build -c Release src/GermCulture.Desktop -v q -nologo >/dev/null
  game=src/GermCulture.Desktop/bin/Release/net10.0/GermCulture.Desktop; build="Release build"
fi

# shellcheck source=display.sh
source tools/display.sh
open_display "$display" "$work"

# A full culture (its fill paid by a video), the first-time tips seen, the workshop's tips read;
# antibody waves come as they do for a player.
cat > "$work/prepare.txt" <<'SCRIPT'
seed 5
scene 1
set FlasksLevel int 15
set fristAntibody int 1
set fristUseItem int 1
set AchievementShowTip int 0
set GP int 5000
scene 2
press ADGerm
run 25s
press BrainToWorkShop
press NextTip
press NextTip
press Final
SCRIPT
"$game" --headless --script "$work/prepare.txt" --data-dir "$work/d" >/dev/null

# One round of play, about four minutes: the brain (its germs and antibody waves), the
# workshop's feeding, the lung, the body map and the card book.
cat > "$work/round.txt" <<'SCRIPT'
scene 2
run 120s
scene 7
hold FeedGerm_a 3s
run 20s
scene 4
run 60s
scene 1
run 10s
scene 8
run 20s
SCRIPT
# Enough rounds for the time (the window plays the script in real time, then keeps running).
for _ in $(seq $((minutes / 4 + 2))); do cat "$work/round.txt"; done > "$work/rounds.txt"
load0=$(cut -d' ' -f1 /proc/loadavg)
GERM_SOAK_LOG="$work/soak.log" "$game" --script "$work/rounds.txt" --data-dir "$work/d" > "$work/game.out" 2>&1 &
game_pid=$!
# Waited for in the background, so a stop (Ctrl+C) ends the run at once.
sleep $((minutes * 60 + 5)) &
wait $!
# Closed as a player's session ends (it saves on SIGTERM).
kill -TERM "$game_pid" 2>/dev/null || true
wait "$game_pid" || { echo "the window failed:" >&2; tail -5 "$work/game.out" >&2; }
game_pid=""
if [[ ! -s $work/soak.log ]]; then echo "no minute was logged" >&2; tail -5 "$work/game.out" >&2; exit 1; fi

[[ -n $out ]] && cp "$work/soak.log" "$out"
echo "$build; $minutes minutes; 540 x 960, Xvfb + llvmpipe; load average at the start $load0, at the end $(cut -d' ' -f1 /proc/loadavg)"
cat "$work/soak.log"
first=$(head -1 "$work/soak.log"); last=$(tail -1 "$work/soak.log")
num() { sed -n "s/.*$1 \([0-9.]*\).*/\1/p" <<<"$2"; }
echo
echo "| Figure | First minute | Last minute | Change | Goal | |"
echo "|---|---|---|---|---|---|"
r1=$(num resident "$first"); r2=$(num resident "$last"); p1=$(num p99 "$first"); p2=$(num p99 "$last")
awk -v a="$r1" -v b="$r2" 'BEGIN {d = b - a; printf "| resident memory | %s MB | %s MB | %+.1f MB | < 5 MB growth | %s |\n", a, b, d, (d < 5 ? "met" : "NOT met")}'
awk -v a="$p1" -v b="$p2" 'BEGIN {r = b / a; printf "| frame p99 | %s ms | %s ms | %.2fx | within 10 %% | %s |\n", a, b, r, (r <= 1.1 ? "met" : "NOT met")}'
echo "| frame median | $(num median "$first") ms | $(num median "$last") ms | | | |"
