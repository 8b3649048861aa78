#!/usr/bin/env bash
# Runs every test. The window smoke test needs a virtual X server and Mesa's software GL;
# when they are missing and we may install packages (root), they are installed first.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
ls /usr/lib/*/dri/swrast_dri.so >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
dpkg -s libgl1 >/dev/null 2>&1 || need+=(libgl1)
ls /usr/lib/*/libasound.so.2 >/dev/null 2>&1 || need+=(libasound2)
ls /usr/lib/*/libXi.so.6 >/dev/null 2>&1 || need+=(libxi6)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ]; then
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq "${need[@]}" >/dev/null
  else
    echo "test.sh: the window test needs: ${need[*]} (sudo apt-get install ${need[*]})" >&2
  fi
fi

dotnet test Holdout.slnx -c Release "$@"

# The benchmark's short passes: every scenario still builds and runs, headless and in a window
# (dotnet test builds only the test projects and what they use, so the bench is built here).
dotnet run --project bench/Holdout.Bench -c Release -- --quick
if [ -x /usr/bin/Xvfb ]; then
  # A virtual screen of its own, on a display number no other program is starting at the same
  # moment (xvfb-run -a has every caller race for the first free number from 99 up).
  xvfb_pid=""
  trap '[ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; wait' EXIT
  for n in $(seq $((300 + $$ % 100)) 399) $(seq 200 299); do
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] && continue
    /usr/bin/Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 300); do
      [ -e "/tmp/.X11-unix/X$n" ] && break
      kill -0 "$xvfb_pid" 2>/dev/null || break
      sleep 0.1
    done
    if kill -0 "$xvfb_pid" 2>/dev/null && [ -e "/tmp/.X11-unix/X$n" ]; then display=":$n"; break; fi
    kill "$xvfb_pid" 2>/dev/null || true; wait "$xvfb_pid" 2>/dev/null || true; xvfb_pid=""
  done
  [ -n "$xvfb_pid" ] || { echo "test.sh: no virtual screen could be started for the bench's window pass" >&2; exit 1; }
  DISPLAY="$display" dotnet run --project bench/Holdout.Bench -c Release --no-build -- --render --quick
fi
