#!/usr/bin/env bash
# Takes the defect screenshots of one build into a folder:
#   bash docs/screenshots/defects/replay.sh REPO OUT
# REPO: a checkout whose app is built (dotnet build src/Letterwheel.App); OUT: where the PNGs go.
# Run it once for the build before the fixes and once for this one, under a display (xvfb-run).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$1" && pwd)"
mkdir -p "$2"
out="$(cd "$2" && pwd)"
seeds="$here/../seeds"
game=(dotnet "$repo/src/Letterwheel.App/bin/Debug/net10.0/letterwheel.dll" --mute)
run() { (cd "$out" && LETTERWHEEL_RANDOM_SEED=7 "${game[@]}" "$@" >/dev/null 2>&1) || true; }
fresh() { mktemp -d; }
seeded() { local d; d="$(mktemp -d)"; cp "$seeds/$1"/* "$d"; echo "$d"; }

run --data-dir "$(fresh)" --script "$here/first-run.script"
run --data-dir "$(seeded large)" --script "$here/home.script"
run --data-dir "$(fresh)" --scene Main_Grid --script "$here/backspace.script"
run --data-dir "$(seeded bonus-ta)" --scene Main_Grid --script "$here/last-second.script"
run --data-dir "$(fresh)" --scene Main_List --script "$here/list.script"
mv "$out/10-list.png" "$out/10-list-small.png"
run --data-dir "$(seeded large)" --scene Main_List --script "$here/list.script"
mv "$out/10-list.png" "$out/10-list-large.png"
# Defect 9: the second frame of a mode opened directly.
run --data-dir "$(fresh)" --scene Main_Grid --frames 2 --screenshot "$out/9-second-frame.png"
