#!/usr/bin/env bash
# Remakes every picture in docs/shots/ by playing the scripts in docs/shots/scripts/ in the game's window
# (scripted play, fresh saves for each script), then the sheet of them all, docs/shots/contact.png.
# Needs a display; without one it starts Xvfb for the run.
# Usage: tools/shots.sh [SCRIPT...]   (default: every script)
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null 2>&1 || { echo "no display and no Xvfb to start one" >&2; exit 1; }
  Xvfb :98 -noreset -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  trap 'kill $xvfb_pid 2>/dev/null || true' EXIT
  export DISPLAY=:98
  for _ in $(seq 1 50); do
    [ -e /tmp/.X11-unix/X98 ] && break
    sleep 0.1
  done
fi

dotnet build src/PaperDoll.Desktop -c Release -nologo -v quiet >/dev/null
game=src/PaperDoll.Desktop/bin/Release/net10.0/paperdoll

scripts=("$@")
[ ${#scripts[@]} -gt 0 ] || scripts=(docs/shots/scripts/*.txt)
for script in "${scripts[@]}"; do
  saves=$(mktemp -d)
  echo "playing $script"
  # Pictures the scripts save with the camera go with the saves, never into the player's own pictures folder.
  PAPERDOLL_Pictures__Folder="$saves/pictures" "$game" --play "$script" --data-dir "$saves" --seed 1
  rm -rf "$saves"
done

# The sheet of every picture in docs/shots/, remade last so that it shows them as they are now.
dotnet run --project tools/PaperDoll.ArtGen -c Release -- --shots "$PWD"
