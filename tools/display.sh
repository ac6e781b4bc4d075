# Sourced by perf.sh and soak.sh: one Xvfb for a whole run, 1280 x 1200 so the game keeps its
# 540 x 960 window (it shrinks a window that does not fit the screen). With a number of its own
# (a shared machine gives each builder one) it is shared with a run already on it; without, the
# server picks a free number. Sets DISPLAY, and xvfb_pid when it started the server.
open_display() {
  local display=$1 work=$2
  if [[ -n $display ]]; then
    if [[ ! -e /tmp/.X11-unix/X$display ]]; then
      Xvfb ":$display" -screen 0 1280x1200x24 -nolisten tcp >/dev/null 2>&1 &
      xvfb_pid=$!
      for _ in $(seq 50); do [[ -e /tmp/.X11-unix/X$display ]] && break; sleep 0.1; done
    fi
    export DISPLAY=":$display"
  else
    exec 3> "$work/display"
    Xvfb -displayfd 3 -screen 0 1280x1200x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 50); do [[ -s $work/display ]] && break; sleep 0.1; done
    export DISPLAY=":$(cat "$work/display")"
  fi
}
