#!/usr/bin/env bash
# The window's performance against its yardstick (tools/BareWindow: the brain's picture drawn as
# cheaply as Raylib allows), in one run: the two are measured in turn, round after round, on one
# Xvfb display with Mesa's software renderer, and the table gives medians over the rounds (the
# machines are shared and noisy). CPU is read from outside the process (/proc/PID/stat) over the
# same seconds of the same scene for both. Needs Xvfb and Mesa (as .ci/run installs them).
#   tools/perf.sh [--quick] [--rounds N] [--bench] [--published [--ready-to-run]] [--game DIR] [--display N]
#     --quick   3 rounds of shorter runs (about 4 minutes instead of 10)
#     --bench   also the headless BenchmarkDotNet figures (the engine's and the organs' frame)
#     --published     the release build a player gets (compiled ahead, as the linux-x64 profile
#                     publishes it) against the yardstick published the same way
#     --ready-to-run  with --published: both published as one ReadyToRun file instead
#     --game DIR      measure the game binary in DIR (published or built before, for A/B runs)
#     --display N     run on display N (Xvfb started there unless one runs; else the first free one)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

rounds=5; seconds=20; frames=3600; bench=0; published=0; r2r=0; display=""; given=""
while (($#)); do
  case $1 in
    --quick) rounds=3; seconds=10; frames=2400 ;;
    --rounds) rounds=$2; shift ;;
    --bench) bench=1 ;;
    --published) published=1 ;;
    --ready-to-run) r2r=1 ;;
    --display) display=$2; shift ;;
    --game) given=$2; shift ;;
    *) echo "usage: tools/perf.sh [--quick] [--rounds N] [--bench] [--published [--ready-to-run]] [--game DIR] [--display N]" >&2; exit 2 ;;
  esac
  shift
done
warm=5; idle_warm=30

work="$(mktemp -d)"
xvfb_pid=""
cleanup() { [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT

build="Release build"
if ((published)); then
  # The yardstick takes the game's own profile, so both are built the same way.
  how=(-p:PublishProfileFullPath="$PWD/src/GermCulture.Desktop/Properties/PublishProfiles/linux-x64.pubxml"); build="published, compiled ahead"
  if ((r2r)); then
    how+=(-p:PublishAot=false -p:PublishReadyToRun=true -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:EnableCompressionInSingleFile=true)
    build="published, one ReadyToRun file"
  fi
  dotnet publish src/GermCulture.Desktop "${how[@]}" -p:PublishDir="$work/game/" -v q -nologo >/dev/null
  dotnet publish tools/BareWindow "${how[@]}" -p:PublishDir="$work/yard/" -v q -nologo >/dev/null
  game=$work/game/GermCulture.Desktop
  yard=$work/yard/BareWindow
else
  dotnet build -c Release src/GermCulture.Desktop -v q -nologo >/dev/null
  dotnet build -c Release tools/BareWindow -v q -nologo >/dev/null
  game=src/GermCulture.Desktop/bin/Release/net10.0/GermCulture.Desktop
  yard=tools/BareWindow/bin/Release/net10.0/BareWindow
fi
if [[ -n $given ]]; then game=$(realpath "$given")/GermCulture.Desktop; build+=", the game from $given"; fi

# shellcheck source=display.sh
source tools/display.sh
open_display "$display" "$work"

median() { sort -g | awk '{a[NR]=$1} END {if (NR == 0) print "nan"; else if (NR % 2) print a[(NR+1)/2]; else print (a[NR/2]+a[NR/2+1])/2}'; }
field() { sed -n "s/.*$1 \([0-9.]*\).*/\1/p" | head -1; }   # the number after a phrase
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a / b}'; }
ticks() { sed 's/^.*) //' "/proc/$1/stat" | awk '{print $12 + $13}'; }   # utime + stime, all threads

# Runs a command, skips its first seconds ($skip, else $warm), then reads its CPU over $seconds
# from outside and its peak memory; prints "percent-of-one-core peak-MB".
cpu_run() {
  "$@" > "$work/cpu.out" 2>/dev/null &
  local pid=$! a b hwm
  sleep "${skip:-$warm}"; a=$(ticks "$pid")
  sleep "$seconds"; b=$(ticks "$pid")
  hwm=$(awk '/^VmHWM/ {print $2}' "/proc/$pid/status")
  wait "$pid" || true
  awk -v a="$a" -v b="$b" -v t="$(getconf CLK_TCK)" -v s="$seconds" -v h="$hwm" 'BEGIN {printf "%.1f %.0f\n", 100 * (b - a) / t / s, h / 1024}'
}

# The measured scene: the brain with a full culture (50 germs on screen), no first-time tips, no
# antibody wave (its credit set so that none comes, so the 50 germs stay for the whole run) and
# no welcome-back panel (prepared on the real clock just before each run).
cat > "$work/prepare.txt" <<'SCRIPT'
seed 5
scene 1
set FlasksLevel int 15
set fristAntibody int 1
set fristUseItem int 1
set AchievementShowTip int 0
set B_AntibodyShowTotel int 3
scene 2
# The fill is paid by watching its video (15 s, closing 3 s after its reward).
press ADGerm
run 25s
press Braingotobody
SCRIPT
fresh() { rm -rf "$work/d"; "$game" --headless --script "$work/prepare.txt" --data-dir "$work/d" >/dev/null; }
cat > "$work/count.txt" <<'SCRIPT'
scene 2
run 40s
dump
SCRIPT
fresh
# Every germ carries one points label (shown when it is collected).
germs=$("$game" --headless --script "$work/count.txt" --data-dir "$work/d" | tail -1 | { grep -o '"name":"pointup","tag":"[^"]*","active":true' || true; } | wc -l)

load0=$(cut -d' ' -f1 /proc/loadavg)
counts=(draws flushes switches scissors targets waits waitms)
count_fields() {   # the renderer's counts of a drawn-frame run, one file per figure
  local who=$1 line; line=$(grep '^renderer per frame' <<<"$2" || true)
  local v=($(sed -E 's/[^0-9.]+/ /g' <<<"$line"))
  for i in "${!counts[@]}"; do echo "${v[$i]:-nan}" >> "$work/$who.${counts[$i]}"; done
}
for c in "${counts[@]}"; do : > "$work/yard.$c"; : > "$work/game.$c"; done
for f in yard.ms yard.p90 game.ms game.p90 game.layer game.kept yard.start game.start yard.cpu game.cpu game.idle yard.mem game.mem game.idlemem; do : > "$work/$f"; done
for r in $(seq "$rounds"); do
  echo "round $r of $rounds" >&2
  out=$("$yard" --frames "$frames")
  echo "$out" | field "steady frame median" >> "$work/yard.ms"; echo "$out" | field "p90" >> "$work/yard.p90"
  count_fields yard "$out"
  fresh; out=$("$game" --scene 2 --seed 5 --screenshot "$work/shot.png" --frames "$frames" --data-dir "$work/d")
  echo "$out" | field "steady frame median" >> "$work/game.ms"; echo "$out" | field "p90" >> "$work/game.p90"
  count_fields game "$out"
  echo "$out" | sed -n 's/.*still layer drawn \([0-9]*\) time.*/\1/p' | head -1 >> "$work/game.layer"
  echo "$out" | sed -n 's/.*), \([0-9]*\) drawn, .*/\1/p' | head -1 >> "$work/game.kept"

  "$yard" --frames 2 | field "first frame drawn" >> "$work/yard.start"
  rm -rf "$work/s"; GERM_PERF_SECONDS=0.3 "$game" --data-dir "$work/s" | field "first frame drawn" >> "$work/game.start"

  read -r c m < <(cpu_run "$yard" --seconds $((warm + seconds + 1)) --fps 60); echo "$c" >> "$work/yard.cpu"; echo "$m" >> "$work/yard.mem"
  fresh; read -r c m < <(GERM_PERF_SECONDS=$((warm + seconds + 1)) cpu_run "$game" --scene 2 --data-dir "$work/d"); echo "$c" >> "$work/game.cpu"; echo "$m" >> "$work/game.mem"
  # A window left behind others is measured once the runtime has compiled its code for good
  # (the first half minute's background compiling costs about 0.9 % of a core on its own).
  fresh; read -r c m < <(skip=$idle_warm GERM_PERF_SECONDS=$((idle_warm + seconds + 1)) GERM_UNFOCUSED=1 cpu_run "$game" --scene 2 --data-dir "$work/d"); echo "$c" >> "$work/game.idle"; echo "$m" >> "$work/game.idlemem"
done

# Peak memory in every scene (a screenshot run of each, both languages' default).
worst=0; worst_scene=0; scenes=""
for s in 0 1 2 3 4 5 6 7 8 9 10 11; do
  fresh; out=$("$game" --scene "$s" --seed 5 --screenshot "$work/shot.png" --frames 300 --data-dir "$work/d" 2>/dev/null) || continue
  mb=$(echo "$out" | field "peak resident")
  scenes+=" $s:$mb"
  if awk -v a="$mb" -v b="$worst" 'BEGIN {exit !(a > b)}'; then worst=$mb; worst_scene=$s; fi
done

m() { median < "$work/$1"; }
all() { paste -sd' ' "$work/$1"; }
ym=$(m yard.ms); gm=$(m game.ms); ys=$(m yard.start); gs=$(m game.start); yc=$(m yard.cpu); gc=$(m game.cpu); gi=$(m game.idle)
ymem=$(m yard.mem); gmem=$(m game.mem)
met() { awk -v v="$1" -v g="$2" 'BEGIN {print (v <= g ? "met" : "NOT met")}'; }
fr=$(ratio "$gm" "$ym"); cr=$(ratio "$gc" "$yc"); sr=$(ratio "$gs" "$ys"); mr=$(ratio "$gmem" "$ymem")
echo
echo "$rounds rounds; $build; brain with $germs germs on screen; $frames frames a drawn-frame run, ${seconds} s a CPU run (after ${warm} s); 540 x 960, Xvfb + llvmpipe; load average at the start $load0, at the end $(cut -d' ' -f1 /proc/loadavg)"
echo
echo "| Figure | Game | Yardstick | Ratio | Goal | |"
echo "|---|---|---|---|---|---|"
echo "| Drawn frame, brain with $germs germs (median, p90) | $gm ms, $(m game.p90) ms | $ym ms, $(m yard.p90) ms | ${fr}x | <= 1.2x | $(met "$fr" 1.2) |"
echo "| Start-up to the first drawn frame | $gs ms | $ys ms | ${sr}x | <= 1.3x | $(met "$sr" 1.3) |"
echo "| Peak memory (VmHWM), brain focused | $gmem MB | $ymem MB | ${mr}x | <= 1.15x | $(met "$mr" 1.15) |"
echo "| Peak memory, worst scene (scene $worst_scene) | $worst MB | | | < 160 MB | $(met "$worst" 159.99) |"
echo "| CPU at 60 fps, focused | $gc % | $yc % | ${cr}x | <= 1.1x | $(met "$cr" 1.1) |"
echo "| CPU unfocused (window visible, not focused) | $gi % of a core | | | < 2 % | $(met "$gi" 1.99) |"
echo
echo "What a drawn frame asks of the renderer (mean per frame over a run's second half, median over the rounds):"
echo
echo "| Per frame | Game | Yardstick | Goal | |"
echo "|---|---|---|---|---|"
yf=$(m yard.flushes); gf=$(m game.flushes)
echo "| draw calls | $(m game.draws) | $(m yard.draws) | | |"
echo "| batch flushes (that draw) | $gf | $yf | <= yardstick + 2 | $(met "$gf" "$(awk -v y="$yf" 'BEGIN {print y + 2}')") |"
echo "| texture switches | $(m game.switches) | $(m yard.switches) | | |"
echo "| scissor changes | $(m game.scissors) | $(m yard.scissors) | | |"
echo "| render-target changes | $(m game.targets) | $(m yard.targets) | | |"
echo "| main thread's waits on the renderer | $(m game.waits) ($(m game.waitms) ms) | $(m yard.waits) ($(m yard.waitms) ms) | | |"
echo
echo "per round: frame game [$(all game.ms)] yardstick [$(all yard.ms)]; start-up game [$(all game.start)] yardstick [$(all yard.start)]"
echo "per round: CPU focused game [$(all game.cpu)] yardstick [$(all yard.cpu)]; unfocused [$(all game.idle)]; memory game [$(all game.mem)] unfocused [$(all game.idlemem)] yardstick [$(all yard.mem)]"
echo "rebuilds in a drawn-frame run of $frames frames: still layer [$(all game.layer)], kept pictures drawn [$(all game.kept)]"
echo "peak memory per scene (scene:MB, a 300-frame run of each):$scenes"

if ((bench)); then
  echo
  echo "== headless frame of the heaviest scenes and the engine alone (BenchmarkDotNet)"
  dotnet run -c Release --project bench/GermCulture.Bench -- --filter '*OrganWave*' '*EngineFrame*' | grep -E '^\|' || true
fi
