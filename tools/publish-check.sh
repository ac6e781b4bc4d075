#!/usr/bin/env bash
# Publishes the linux-x64 release (compiled ahead to one native file, trimmed) into a temporary
# folder and runs the published binary as a player's machine would, with an empty environment.
# A trimmed, compiled-ahead build breaks where code is found or read by reflection, where
# files, resources or native libraries are looked up, and on other threads, so each of those is
# run once: the store (a visit saved, exported and imported, a damaged save set aside and the
# backup restored), the adverts (a video watched to its reward on the service's thread), the
# dump (the record's fields read by reflection), the command line, the balance simulator (its
# built-in policy is a resource, its plots a native library), the user install, and, where a
# display or xvfb-run is there, the window: a screenshot, a short run that opens the sound
# (on ALSA's null device) and reads and writes the window's JSON file, and one that asks a
# private session bus for desktop notifications; and under faults, as the tests inject them
# with strace: a kill at each commit of an organ's save and a launch on a full disk. Any trimming or
# compiled-ahead warning fails the publish. Prints one line per check and exits 1 when any
# fails. About 30 s with the NuGet cache warm.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

fail() {
  local what=$1; shift
  for log in "$@"; do [[ -f $log ]] && tail -n 40 "$log" >&2; done
  echo "$what: FAILED"
  exit 1
}

mkdir -p "$work/home"
# Sound without a sound card: ALSA's null device takes what the game plays.
printf 'pcm.!default { type null }\n' >"$work/home/.asoundrc"
started=$SECONDS
dotnet publish src/GermCulture.Desktop -p:PublishProfile=linux-x64 -p:PublishDir="$work/app/" -nologo >"$work/publish.log" 2>&1 \
  || fail publish "$work/publish.log"
if grep -E ': (warning|error) ' "$work/publish.log" >"$work/warnings.txt"; then
  sort -u "$work/warnings.txt" >&2
  fail "publish (trimming or compiled-ahead warnings)"
fi
app="$work/app/GermCulture.Desktop"
files="$(ls "$work/app" | tr '\n' ' ')"
echo "publish: linux-x64 in $((SECONDS - started)) s, $(du -m "$app" | cut -f1) MB, no warnings, folder holds: $files"
[[ -x $app && -d "$work/app/assets/text" && -f "$work/app/assets/fonts/GermCulture-CJK.ttf" ]] \
  || fail "publish (the binary or its assets are missing)"

# A clean machine: no HOME cache, no dotnet on PATH.
player() { env -i HOME="$work/home" PATH=/usr/bin:/bin "$app" "$@"; }

player --help >"$work/help.txt" 2>&1 && grep -q -- '--simulate DAYS' "$work/help.txt" || fail "options (--help)" "$work/help.txt"
status=0
player --no-such-option >"$work/bad.txt" 2>&1 || status=$?
((status == 2)) && grep -q -- '--no-such-option' "$work/bad.txt" || fail "options (an unknown one must exit 2)" "$work/bad.txt"
echo "options: --help lists them, an unknown one is refused with status 2"

cat >"$work/visit.txt" <<'SCRIPT'
scene 1
scene 2
run 10s
press Reward30GP
run 20s
press Braingotobody
advance 2h
scene 2
frames 2
dump
SCRIPT
player --headless --script "$work/visit.txt" --data-dir "$work/data" >"$work/dump.json" 2>"$work/err.txt" || fail headless "$work/err.txt"
grep -q '"sceneName":"Brain"' "$work/dump.json" && grep -q '"SetTime"' "$work/dump.json" || fail "headless (no visit saved)" "$work/dump.json"
# The advert service raises its reward on a thread of its own: the video's 30 GP.
grep -q '"GP":30' "$work/dump.json" || fail "adverts (the video's reward never came)" "$work/dump.json"
# The dump reads the record's and the organs' static fields by reflection.
grep -q '"savedata":{"FlasksLevel":1' "$work/dump.json" && grep -q '"statics":{"TimeMessage":{"' "$work/dump.json" \
  && grep -q '"Brain":{"' "$work/dump.json" || fail "dump (static fields missing)" "$work/dump.json"
echo "headless: the published binary ran the script, saved the visit and paid the video's reward"

player --data-dir "$work/data" --export "$work/moved.db" >/dev/null 2>"$work/err.txt" || fail export "$work/err.txt"
player --data-dir "$work/other" --import "$work/moved.db" >/dev/null 2>"$work/err.txt" || fail import "$work/err.txt"
printf 'scene 1\ndump\n' >"$work/look.txt"
player --headless --script "$work/look.txt" --data-dir "$work/other" >"$work/dump.json" 2>"$work/err.txt" && grep -q '"GP":30' "$work/dump.json" \
  || fail "export/import (the moved save does not hold the visit)" "$work/err.txt"
echo "export/import: the save moved to a fresh folder"

# A launch makes a backup of the visit; then the file is overwritten with something else.
player --headless --script "$work/look.txt" --data-dir "$work/data" >/dev/null 2>"$work/err.txt" || fail "damaged save (backup launch)" "$work/err.txt"
printf 'not a store of ours at all' | dd of="$work/data/progress.db" conv=notrunc status=none
player --headless --script "$work/look.txt" --data-dir "$work/data" >"$work/dump.json" 2>"$work/err.txt" || fail "damaged save" "$work/err.txt"
ls "$work/data"/progress.set-aside-*.db >/dev/null 2>&1 && grep -q '"GP":30' "$work/dump.json" \
  || fail "damaged save (not set aside, or the backup not restored)" "$work/dump.json"
echo "damaged save: set aside unchanged, the backup restored"

player --simulate 1 --policy active --seed 1 --out "$work/sim" >"$work/sim.txt" 2>&1 || fail simulator "$work/sim.txt"
grep -q 'Cards unlocked' "$work/sim/report.txt" || fail "simulator (no report)" "$work/sim.txt"
for plot in growth gp collection; do
  [[ $(head -c 4 "$work/sim/$plot.png" | od -An -tx1 | tr -d ' ') == 89504e47 ]] || fail "simulator (no $plot.png)" "$work/sim.txt"
done
echo "simulator: a day of the active player, its report and three plots"

# Installed for a user, the command is a link to the binary; the libraries must have come along.
mkdir -p "$work/user"
HOME="$work/user" sh packaging/linux/install.sh "$work/app" >/dev/null 2>"$work/err.txt" || fail install "$work/err.txt"
env -i HOME="$work/user" PATH=/usr/bin:/bin "$work/user/.local/bin/germ-culture" --headless --script "$work/look.txt" --data-dir "$work/user/data" >"$work/dump.json" 2>"$work/err.txt" \
  && grep -q '"sceneName":"body"' "$work/dump.json" || fail "install (the installed command does not run)" "$work/err.txt"
echo "install: packaging/linux/install.sh installed it for a user, and the command runs"

# The release under the faults the tests inject (strace): a kill at each commit of an organ's
# save, and a launch on a full disk.
if ! command -v strace >/dev/null 2>&1; then fail "faults (strace is not installed)"; fi
germs() { grep -o '"m_virusNum4":[0-9]*' "$1" | head -n1 | cut -d: -f2; }
# A visit to the brain, then the return a day later: entering credits the day's growth and
# saves the visit, and the 30 s autosave saves it again. Killed at any fsync of the store's log
# in that return, the next launch must show at least the credited count.
printf 'clock 2026-12-23T10:00:00\nscene 1\nscene 2\nrun 2s\npress Braingotobody\n' >"$work/before.txt"
printf 'clock 2026-12-24T10:00:00\nscene 2\nframes 1\ndump\nrun 31s\n' >"$work/return.txt"
printf 'clock 2026-12-24T10:01:00\nscene 2\nframes 1\ndump\n' >"$work/after.txt"
player --headless --seed 1 --script "$work/before.txt" --data-dir "$work/organ" >/dev/null 2>"$work/err.txt" || fail "faults (the first visit)" "$work/err.txt"
rm -rf "$work/run" && cp -a "$work/organ" "$work/run"
env -i HOME="$work/home" PATH=/usr/bin:/bin strace -f -qq -y -o "$work/fsyncs.txt" -e trace=fsync,fdatasync \
  "$app" --headless --seed 1 --script "$work/return.txt" --data-dir "$work/run" >"$work/dump.json" 2>"$work/err.txt" || fail "faults (the return)" "$work/err.txt"
credited=$(germs "$work/dump.json")
((${credited:-0} > 86400 * 100)) || fail "faults (the day was not credited: ${credited:-none})" "$work/dump.json"
mapfile -t wal < <(grep -v 'resumed>' "$work/fsyncs.txt" | grep 'fsync(' | grep -n 'progress\.db-wal>' | cut -d: -f1)
((${#wal[@]} >= 2)) || fail "faults (the return wrote its log fewer than twice)" "$work/fsyncs.txt"
for n in "${wal[@]}"; do
  rm -rf "$work/run" && cp -a "$work/organ" "$work/run"
  status=0
  # In a subshell, so the shell's own "Killed" line goes with its output.
  (env -i HOME="$work/home" PATH=/usr/bin:/bin strace -f -qq -o /dev/null -e trace=fsync,fdatasync -e inject=fsync,fdatasync:signal=SIGKILL:when="$n" \
    "$app" --headless --seed 1 --script "$work/return.txt" --data-dir "$work/run"; exit $?) >/dev/null 2>&1 || status=$?
  ((status != 0)) || fail "faults (the return was not killed at fsync $n)"
  player --headless --seed 1 --script "$work/after.txt" --data-dir "$work/run" >"$work/dump.json" 2>"$work/err.txt" || fail "faults (the launch after a kill at fsync $n)" "$work/err.txt"
  shown=$(germs "$work/dump.json")
  ((${shown:-0} >= credited)) || fail "faults (killed at fsync $n: the next launch shows ${shown:-none}, below the credited $credited)" "$work/dump.json"
done
echo "faults: the return to the brain killed at each of its ${#wal[@]} commits (fsyncs ${wal[*]}); every next launch shows at least the $credited germs credited"

# Every write failing as on a full disk: the save is read where it lies, nothing is written
# beside it or set aside, the player is told, and play goes on with the writes held.
rm -rf "$work/full" && cp -a "$work/organ" "$work/full"
# Every file but the log, the lock and SQLite's shared-memory index; a log SQLite made empty
# beside the store on opening it holds nothing.
listing() { (cd "$work/full" && find . -type f ! -name game.log ! -name '*.lock' ! -name '*-shm' ! \( -name '*-wal' -empty \) -exec sha256sum {} + | sort); }
before="$(listing)"
printf 'set GP int 5\ndump\n' >"$work/set.txt"
env -i HOME="$work/home" PATH=/usr/bin:/bin strace -f -qq -o /dev/null -e inject=pwrite64,copy_file_range,sendfile,fallocate:error=ENOSPC \
  "$app" --headless --verbose --script "$work/set.txt" --data-dir "$work/full" >"$work/full.txt" 2>&1 || fail "faults (a launch on a full disk)" "$work/full.txt"
grep -q '"GP":5' "$work/full.txt" && grep -q 'The disk is full' "$work/full.txt" || fail "faults (a full disk: not told, or play did not go on)" "$work/full.txt"
! grep -qiE 'damaged|new game' "$work/full.txt" || fail "faults (a full disk taken for damage)" "$work/full.txt"
after="$(listing)"
[[ $before == "$after" ]] || fail "faults (a full disk: files changed, made or set aside: $(diff <(echo "$before") <(echo "$after") | tr '\n' ' '))"
echo "faults: a launch on a full disk told the player, played on and left every file as it was"

display=()
if [[ -z ${DISPLAY:-} && -z ${WAYLAND_DISPLAY:-} ]]; then
  # -a alone starts its search at 99, where another run's server starting at the same moment
  # can take the number from under it (the window then loses its display and crashes); a
  # start of its own keeps runs side by side apart.
  if command -v xvfb-run >/dev/null 2>&1; then display=(xvfb-run -a -n $((200 + RANDOM % 600)) -s "-screen 0 1280x1024x24"); else echo "window: skipped (no display)"; exit 0; fi
fi
"${display[@]}" env HOME="$work/home" "$app" --scene 11 --screenshot "$work/shot.png" --frames 10 --data-dir "$work/data" >"$work/window.txt" 2>&1 \
  && [[ -s "$work/shot.png" ]] || fail "window (screenshot)" "$work/window.txt"
echo "window: the published binary drew the first-time scene into a screenshot"

# A window size the game did not write itself: read on opening, written back whole on closing.
printf '{"width":600,"height":900}' >"$work/data/window.json"
"${display[@]}" env HOME="$work/home" GERM_PERF_SECONDS=2 "$app" --scene 2 --verbose --data-dir "$work/data" >"$work/window.txt" 2>&1 \
  || fail "window (a run of two seconds)" "$work/window.txt"
grep -q 'Screen size: *600 x 900' "$work/window.txt" || fail "window (window.json not read)" "$work/window.txt"
grep -q '"muted":false' "$work/data/window.json" || fail "window (window.json not written)" "$work/window.txt"
grep -q 'AUDIO: Device initialized successfully' "$work/window.txt" && grep -q 'STREAM: Initialized successfully' "$work/window.txt" \
  || fail "window (no sound)" "$work/window.txt"
grep -q '^perf: [1-9][0-9]* frames drawn' "$work/window.txt" || fail "window (no frames)" "$work/window.txt"
echo "window: two seconds of the brain with sound, its size read from and written to window.json ($((SECONDS - started)) s in all)"

# Desktop notifications: the bus client, compiled ahead, connects to a private session bus and
# hears that no notification server is there (a bus of its own, which starts no services).
if command -v dbus-daemon >/dev/null 2>&1; then
  cat >"$work/bus.conf" <<CONF
<busconfig><type>session</type><listen>unix:tmpdir=$work</listen>
<policy context="default"><allow send_destination="*" eavesdrop="true"/><allow eavesdrop="true"/><allow own="*"/></policy></busconfig>
CONF
  coproc BUS { exec dbus-daemon --config-file="$work/bus.conf" --nofork --nopidfile --print-address=1 2>"$work/bus.txt"; }
  bus_pid=$BUS_PID
  read -r bus_address <&"${BUS[0]}"
  "${display[@]}" env HOME="$work/home" GERM_PERF_SECONDS=2 DBUS_SESSION_BUS_ADDRESS="$bus_address" "$app" --scene 1 --data-dir "$work/data" >"$work/window.txt" 2>&1 \
    || fail "window (notifications)" "$work/window.txt"
  kill "$bus_pid" 2>/dev/null || true
  grep -q 'desktop notifications are off: no notification server is on the session bus' "$work/data/game.log" \
    || fail "notifications (the session bus was not asked)" "$work/data/game.log"
  echo "notifications: the published binary asked a private session bus and heard that no server is there"
fi
