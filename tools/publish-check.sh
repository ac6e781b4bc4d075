#!/usr/bin/env bash
# Publishes the linux-x64 release (one self-contained file) into a temporary folder and runs
# the published binary as a player's machine would: headless on a short script (first run,
# the body map, a visit to the brain, a save moved out and back), then, when a display or
# xvfb-run is there, one screenshot in a real window. Prints one line per check and exits 1
# when any fails. About 15 s with the NuGet cache warm.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

mkdir -p "$work/home"
started=$SECONDS
dotnet publish src/GermCulture.Desktop -p:PublishProfile=linux-x64 -p:PublishDir="$work/app/" -v q -nologo >"$work/publish.log" 2>&1 \
  || { cat "$work/publish.log" >&2; echo "publish: FAILED"; exit 1; }
app="$work/app/GermCulture.Desktop"
files="$(ls "$work/app" | tr '\n' ' ')"
echo "publish: linux-x64 in $((SECONDS - started)) s, $(du -m "$app" | cut -f1) MB, folder holds: $files"
[[ -x $app && -d "$work/app/assets/text" && -f "$work/app/assets/fonts/GermCulture-CJK.ttf" ]] \
  || { echo "publish: FAILED (the binary or its assets are missing)"; exit 1; }

cat >"$work/visit.txt" <<'SCRIPT'
scene 1
scene 2
run 10s
press Braingotobody
advance 2h
scene 2
frames 2
dump
SCRIPT
# A clean machine: no HOME cache, no dotnet on PATH.
if ! env -i HOME="$work/home" PATH=/usr/bin:/bin "$app" --headless --script "$work/visit.txt" --data-dir "$work/data" >"$work/dump.json" 2>"$work/err.txt" \
  || ! grep -q '"sceneName":"Brain"' "$work/dump.json" || ! grep -q '"SetTime"' "$work/dump.json"; then
  cat "$work/err.txt" >&2
  echo "headless: FAILED"
  exit 1
fi
echo "headless: the published binary ran the script and saved the visit"

env -i HOME="$work/home" PATH=/usr/bin:/bin "$app" --data-dir "$work/data" --export "$work/moved.db" >/dev/null
env -i HOME="$work/home" PATH=/usr/bin:/bin "$app" --data-dir "$work/other" --import "$work/moved.db" >/dev/null \
  || { echo "export/import: FAILED"; exit 1; }
echo "export/import: the save moved to a fresh folder"

display=()
if [[ -z ${DISPLAY:-} && -z ${WAYLAND_DISPLAY:-} ]]; then
  if command -v xvfb-run >/dev/null 2>&1; then display=(xvfb-run -a -s "-screen 0 1280x1024x24"); else echo "window: skipped (no display)"; exit 0; fi
fi
if ! "${display[@]}" env HOME="$work/home" "$app" --scene 11 --screenshot "$work/shot.png" --frames 10 --data-dir "$work/data" >"$work/window.txt" 2>&1 \
  || [[ ! -s "$work/shot.png" ]]; then
  cat "$work/window.txt" >&2
  echo "window: FAILED"
  exit 1
fi
echo "window: the published binary opened a window and drew the first-time scene ($((SECONDS - started)) s in all)"
