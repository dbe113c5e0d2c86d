#!/usr/bin/env bash
# Whole-process figures of the game against the bare Raylib-cs window program (bench/BareWindow), measured side
# by side in one run under one virtual display: start to first frame and exit, CPU for 300 frames in three
# scenes, and peak memory. Prints a table with the ratios. Needs xvfb-run and GNU time.
# The game is measured twice: as shipped, compiled natively ahead of time (`dotnet publish -c Release
# -p:Native=true`), and as the plain release build on the runtime (`dotnet build -c Release`: ReadyToRun, the
# rest compiled as it first runs), each in a column of its own.
# "CPU for 300 frames" is the CPU of a run of 420 frames less that of a run of 120: the frames after start-up
# and the scene's entry animation, for the game and the bare program alike. The bare program is measured twice,
# with and without 4x multisampling (the game's window used it when these figures were first taken).
#   bash bench/compare.sh [RUNS]      (RUNS: how many times each figure is taken; the median is shown)
#   BEFORE=path/to/letterwheel bash bench/compare.sh [RUNS]   also measures another build of the game (say, of
#                                     the last release) in the same run, in a column of its own
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS="${1:-5}"

dotnet publish -c Release -p:Native=true -v q src/Letterwheel.App >/dev/null
dotnet build -c Release -v q src/Letterwheel.App >/dev/null
dotnet build -c Release -v q bench/BareWindow >/dev/null
NATIVE=$(ls src/Letterwheel.App/bin/Release/net10.0/*/publish/letterwheel | head -n 1)
JIT=src/Letterwheel.App/bin/Release/net10.0/letterwheel
BARE=bench/BareWindow/bin/Release/net10.0/BareWindow
FONT=data/fonts/Comfortaa-Bold.ttf
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# A Grid level being played: the pointer circles the wheel, spelling as it goes, for the whole run.
python3 - "$work/play.script" <<'PY'
import math, sys
lines = ["at 0.5 down 540 1200"]
t = 0.5
for i in range(1, 400):
    t += 0.02
    a = i * 0.09
    lines.append(f"at {t:.2f} move {540 + 210 * math.sin(a):.0f} {1410 - 210 * math.cos(a):.0f}")
    if i % 70 == 0:
        lines.append("up")
        lines.append(f"at {t + 0.01:.2f} down 540 1200")
open(sys.argv[1], "w").write("\n".join(lines) + "\nup\n")
PY

# One measurement: prints "wall cpu maxKB" (cpu = user + sys seconds).
measure() {
    /usr/bin/time -f "%e %U %S %M" -o "$work/t" "$@" >/dev/null 2>&1 || true
    awk '{ printf "%s %.2f %s\n", $1, $2 + $3, $4 }' "$work/t"
}

# Seeded data folder: privacy and age already answered, so home shows the home screen.
seed() {
    local dir; dir="$(mktemp -d -p "$work")"
    cp docs/screenshots/seeds/bonus-ta/* "$dir"
    echo "$dir"
}
fresh() { mktemp -d -p "$work"; }

median() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }

# CPU of frames 121..420 of one kind of run: "$1 N" runs N frames.
cpu300() {
    local short long
    short=$($1 120 | awk '{ print $2 }')
    read -r _ long mem < <($1 420)
    awk -v a="$long" -v b="$short" -v m="$mem" 'BEGIN { printf "%.2f %d\n", a - b, m / 1024 }'
}

game() { measure "$BIN" --mute --frames "$1" "${@:2}"; }
home() { game "$1" --data-dir "$(seed)" --scene Main_Home; }
grid() { game "$1" --data-dir "$(fresh)" --scene Main_Grid; }
play() { game "$1" --data-dir "$(fresh)" --scene Main_Grid --script "$work/play.script"; }
bare() { measure "$BARE" "$1" "$FONT"; }
bare_msaa() { measure "$BARE" "$1" "$FONT" msaa; }

# The builds of the game measured, each a column: name and program.
builds=(native "$NATIVE" jit "$JIT")
[[ -n "${BEFORE:-}" ]] && builds+=(before "$BEFORE")

declare -A figures
for _ in $(seq "$RUNS"); do
    figures[start_bare]+="$(bare 1 | awk '{ print $1 }') "
    for kind in bare bare_msaa; do
        read -r cpu mem < <(cpu300 "$kind")
        figures[cpu_$kind]+="$cpu "
        figures[mem_$kind]+="$mem "
    done
    for ((b = 0; b < ${#builds[@]}; b += 2)); do
        name=${builds[b]}
        export BIN=${builds[b + 1]}
        figures[start_$name]+="$(home 1 | awk '{ print $1 }') "
        for kind in home grid play; do
            read -r cpu mem < <(cpu300 "$kind")
            figures[cpu_${name}_$kind]+="$cpu "
            figures[mem_${name}_$kind]+="$mem "
        done
    done
done

fig() { tr ' ' '\n' <<< "${figures[$1]:-}" | { grep . || true; } | median; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }'; }
# A row: the figure and the baseline, then each build of the game with its ratio to the baseline.
# $3 is the figure's key with NAME where the build's name goes ("start_NAME", "cpu_NAME_home").
row() {
    local line; line=$(printf "| %-44s | %8s |" "$1" "$2")
    for ((b = 0; b < ${#builds[@]}; b += 2)); do
        local v; v=$(fig "${3//NAME/${builds[b]}}")
        line+=$(printf " %8s | %6s |" "$v" "$(ratio "$v" "$2")x")
    done
    echo "$line"
}
echo
echo "Median of $RUNS runs; bare = the bare window program without multisampling, bare+MSAA = with it;"
echo "native = the game compiled ahead of time, jit = the plain release build on the runtime."
echo
header=$(printf "| %-44s | %8s |" "figure" "baseline")
rule="|----------------------------------------------|----------|"
for ((b = 0; b < ${#builds[@]}; b += 2)); do
    header+=$(printf " %8s | %6s |" "${builds[b]}" "ratio")
    rule+="----------|--------|"
done
echo "$header"
echo "$rule"
row "start, first frame, exit (s)" "$(fig start_bare)" "start_NAME"
for kind in home grid play; do
    case $kind in home) what="idle home";; grid) what="Grid untouched";; play) what="Grid played";; esac
    row "CPU for 300 frames, $what (s) vs bare" "$(fig cpu_bare)" "cpu_NAME_$kind"
    row "  same, vs bare+MSAA" "$(fig cpu_bare_msaa)" "cpu_NAME_$kind"
done
row "peak memory, home (MiB)" "$(fig mem_bare)" "mem_NAME_home"
row "peak memory, Grid level, untouched (MiB)" "$(fig mem_bare)" "mem_NAME_grid"
row "peak memory, Grid level played (MiB)" "$(fig mem_bare)" "mem_NAME_play"
