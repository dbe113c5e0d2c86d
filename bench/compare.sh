#!/usr/bin/env bash
# Whole-process figures of the game against the bare Raylib-cs window program (bench/BareWindow), measured side
# by side in one run under one virtual display: start to first frame and exit, CPU for 300 frames in three
# scenes, and peak memory. Prints a table with the ratios. Needs xvfb-run and GNU time.
# "CPU for 300 frames" is the CPU of a run of 420 frames less that of a run of 120: the frames after start-up
# and the scene's entry animation, for the game and the bare program alike. The bare program is measured twice,
# with and without 4x multisampling (the game's window used it when these figures were first taken).
#   bash bench/compare.sh [RUNS]      (RUNS: how many times each figure is taken; the median is shown)
#   BEFORE=path/to/letterwheel bash bench/compare.sh [RUNS]   also measures another build of the game (say, of
#                                     the last release) in the same run, in a column of its own
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS="${1:-5}"

dotnet build -c Release -v q src/Letterwheel.App >/dev/null
dotnet build -c Release -v q bench/BareWindow >/dev/null
GAME=src/Letterwheel.App/bin/Release/net10.0/letterwheel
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

game() { measure "${BIN:-$GAME}" --mute --frames "$1" "${@:2}"; }
home() { game "$1" --data-dir "$(seed)" --scene Main_Home; }
grid() { game "$1" --data-dir "$(fresh)" --scene Main_Grid; }
play() { game "$1" --data-dir "$(fresh)" --scene Main_Grid --script "$work/play.script"; }
bare() { measure "$BARE" "$1" "$FONT"; }
bare_msaa() { measure "$BARE" "$1" "$FONT" msaa; }

declare -A figures
for _ in $(seq "$RUNS"); do
    figures[start_game]+="$(home 1 | awk '{ print $1 }') "
    figures[start_bare]+="$(bare 1 | awk '{ print $1 }') "
    for kind in home grid play bare bare_msaa; do
        read -r cpu mem < <(cpu300 "$kind")
        figures[cpu_$kind]+="$cpu "
        figures[mem_$kind]+="$mem "
    done
    if [[ -n "${BEFORE:-}" ]]; then
        figures[start_before]+="$(BIN="$BEFORE" home 1 | awk '{ print $1 }') "
        for kind in home grid play; do
            read -r cpu mem < <(BIN="$BEFORE" cpu300 "$kind")
            figures[cpu_before_$kind]+="$cpu "
            figures[mem_before_$kind]+="$mem "
        done
    fi
done

fig() { tr ' ' '\n' <<< "${figures[$1]:-}" | { grep . || true; } | median; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }'; }
# A row: the figure, the baseline, [the other build and its ratio,] the game and its ratio.
row() {
    if [[ -n "${BEFORE:-}" ]]; then
        printf "| %-38s | %8s | %8s | %6s | %8s | %6s |\n" "$1" "$2" "$4" "$(ratio "$4" "$2")x" "$3" "$(ratio "$3" "$2")x"
    else
        printf "| %-38s | %8s | %8s | %6s |\n" "$1" "$2" "$3" "$(ratio "$3" "$2")x"
    fi
}
echo
echo "Median of $RUNS runs; bare = the bare window program without multisampling, bare+MSAA = with it."
echo
if [[ -n "${BEFORE:-}" ]]; then
    printf "| %-38s | %8s | %8s | %6s | %8s | %6s |\n" "figure" "baseline" "before" "ratio" "game" "ratio"
    printf "|%s|%s|%s|%s|%s|%s|\n" "----------------------------------------" "----------" "----------" "--------" "----------" "--------"
else
    printf "| %-38s | %8s | %8s | %6s |\n" "figure" "baseline" "game" "ratio"
    printf "|%s|%s|%s|%s|\n" "----------------------------------------" "----------" "----------" "--------"
fi
row "start, first frame, exit (s)" "$(fig start_bare)" "$(fig start_game)" "$(fig start_before)"
for kind in home grid play; do
    case $kind in home) what="idle home";; grid) what="Grid level, untouched";; play) what="Grid level, played";; esac
    row "CPU for 300 frames, $what (s) vs bare" "$(fig cpu_bare)" "$(fig cpu_$kind)" "$(fig cpu_before_$kind)"
    row "  same, vs bare+MSAA" "$(fig cpu_bare_msaa)" "$(fig cpu_$kind)" "$(fig cpu_before_$kind)"
done
row "peak memory, home (MiB)" "$(fig mem_bare)" "$(fig mem_home)" "$(fig mem_before_home)"
row "peak memory, Grid level, untouched (MiB)" "$(fig mem_bare)" "$(fig mem_grid)" "$(fig mem_before_grid)"
row "peak memory, Grid level played (MiB)" "$(fig mem_bare)" "$(fig mem_play)" "$(fig mem_before_play)"
