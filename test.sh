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
if command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a dotnet run --project bench/Holdout.Bench -c Release --no-build -- --render --quick
fi
