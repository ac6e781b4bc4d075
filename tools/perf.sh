#!/usr/bin/env bash
# The performance figures of the README ("Performance"), each measured side by side in one run
# and printed as medians and ratios (the machines are shared and noisy). Needs xvfb-run and
# Mesa (as .ci/run installs them). About 15 minutes; --quick: about 7 (shorter runs, fewer rounds).
#   tools/perf.sh [--quick] [--no-bench]
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

rounds=5; seconds=60; bench=1
for a in "$@"; do
  case $a in
    --quick) rounds=3; seconds=10 ;;
    --no-bench) bench=0 ;;
    *) echo "usage: tools/perf.sh [--quick] [--no-bench]" >&2; exit 2 ;;
  esac
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build -c Release src/GermCulture.Desktop -v q -nologo >/dev/null
dotnet build -c Release tools/BareWindow -v q -nologo >/dev/null
game=src/GermCulture.Desktop/bin/Release/net10.0/GermCulture.Desktop
bare=tools/BareWindow/bin/Release/net10.0/BareWindow
x() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@" 2>/dev/null; }
median() { sort -g | awk '{a[NR]=$1} END {if (NR == 0) print "nan"; else if (NR % 2) print a[(NR+1)/2]; else print (a[NR/2]+a[NR/2+1])/2}'; }
field() { sed -n "s/.*$1 \([0-9.]*\).*/\1/p"; }   # the number after a phrase
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a / b}'; }

# The heaviest scene: the brain filled with 50 germs, an antibody wave under way.
cat > "$work/wave.txt" <<'SCRIPT'
clock 2026-12-23T12:00:00
seed 5
scene 1
set FlasksLevel int 15
scene 2
press ADGerm
press AntiBodyBug
run 3.5s
SCRIPT

echo "== drawn frame in the window, 540x960 under Xvfb (llvmpipe): game (brain, 50 germs, wave) against a bare window that only clears"
: > "$work/bare.ms"; : > "$work/game.ms"; : > "$work/shapes.ms"; : > "$work/bare1.ms"
for i in $(seq "$rounds"); do
  x "$bare" --frames 600 | field "steady frame median" >> "$work/bare.ms"
  x "$bare" --frames 600 --layers 1 | field "steady frame median" >> "$work/bare1.ms"
  rm -rf "$work/d"; x "$game" --script "$work/wave.txt" --screenshot "$work/w.png" --frames 1200 --data-dir "$work/d" --seed 5 \
    | field "steady frame median" >> "$work/game.ms"
  rm -rf "$work/d"; GERM_NO_PICTURE_CACHE=1 x "$game" --script "$work/wave.txt" --screenshot "$work/w.png" --frames 300 --data-dir "$work/d" --seed 5 \
    | field "steady frame median" >> "$work/shapes.ms"
done
b=$(median < "$work/bare.ms"); g=$(median < "$work/game.ms"); s=$(median < "$work/shapes.ms"); b1=$(median < "$work/bare1.ms")
echo "bare ${b} ms; bare + one window-sized image ${b1} ms; game ${g} ms (x$(ratio "$g" "$b")); game drawing every picture as shapes ${s} ms (x$(ratio "$s" "$b"))"

echo "== start-up to the first drawn frame (a fresh data folder, the opening)"
: > "$work/bare.start"; : > "$work/game.start"
for i in $(seq "$rounds"); do
  x "$bare" --frames 2 | field "first frame drawn" >> "$work/bare.start"
  rm -rf "$work/s"; GERM_PERF_SECONDS=0.5 x "$game" --data-dir "$work/s" | field "first frame drawn" >> "$work/game.start"
done
b=$(median < "$work/bare.start"); g=$(median < "$work/game.start")
echo "bare ${b} ms; game ${g} ms (x$(ratio "$g" "$b"))"

echo "== CPU left open ${seconds} s in the brain with 50 germs, focused (60 fps) and unfocused (15 fps); peak memory"
rm -rf "$work/c"; "$game" --headless --script "$work/wave.txt" --data-dir "$work/c" >/dev/null
x "$bare" --seconds "$seconds" --fps 60 | sed 's/^/  /'
x "$bare" --seconds "$seconds" --fps 15 | sed 's/^/  /'
x env GERM_PERF_SECONDS="$seconds" "$game" --scene 2 --data-dir "$work/c" | sed 's/^/  /'
x env GERM_PERF_SECONDS="$seconds" GERM_UNFOCUSED=1 "$game" --scene 2 --data-dir "$work/c" | sed 's/^/  /'

if ((bench)); then
  echo "== headless frame of the heaviest scenes (brain and foot, 50 germs, wave), the engine alone, and the bulk save (BenchmarkDotNet)"
  # The frame benchmarks need the default job: a short one measures code the JIT has not yet
  # optimised (and its allocations). The store's figures are milliseconds; a short job will do.
  dotnet run -c Release --project bench/GermCulture.Bench -- --filter '*OrganWave*' '*EngineFrame*' | grep -E '^\|' || true
  dotnet run -c Release --project bench/GermCulture.Bench -- --filter '*StoreBenchmarks*' --job short | grep -E '^\|' || true
fi
