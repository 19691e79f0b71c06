#!/usr/bin/env bash
# The difficulty curve: every level played alone from a fresh save by the built-in player, once per
# seed. A seed picks the game's random draws and the slips of the player's hand (its reaction, aim,
# flick and arrow timing), so each seed is a different player on a different day.
#
#   bench/difficulty-curve.sh [SEEDS] [LAST] [FIRST]     (defaults: 20 seeds, levels 1 to 30)
#   FLOW=in-scene bench/difficulty-curve.sh ...           (the level flow, default scenes)
#   RESULTS=FILE bench/difficulty-curve.sh ...            (also keep every run's line in FILE)
#
# In the scenes flow levels 1 to 10 are the authored ones and from 11 on every level is a course
# generated from the course pieces (the same pieces for the same level number and seed). In the
# in-scene flow the generated course comes at every fifth level and the authored levels fill the
# others, in list order and then drawn from the pool; the table's last column names what was played.
#
# Prints a Markdown table of wins per level and the stop each lost run was caught at. Runs as many
# games side by side as the machine has cores, or JOBS of them when that is set.
set -euo pipefail

seeds=${1:-20}
last=${2:-30}
first=${3:-1}
flow=${FLOW:-scenes}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/src/PantryPanic" -v quiet -nologo > /dev/null
game="$root/src/PantryPanic/bin/Release/net10.0/PantryPanic.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

play() {
    local level=$1 seed=$2 run="$work/$1-$2"
    mkdir -p "$run"
    # A level that never ends (nobody can win or lose it) stops after 15 minutes of game time, unfinished.
    dotnet "$game" --headless --autoplay --level "$level" --levels 1 --seconds 900 --fixed-step --seed "$seed" \
        --level-flow "$flow" --save-dir "$run" --report "$run/report.json" > /dev/null 2>&1 || true
    # The report names the first level's outcome and progress before any other level's.
    local outcome progress course
    outcome=$(grep -o '"outcome": *"[a-z]*"' "$run/report.json" 2> /dev/null | head -1 | sed 's/.*"\([a-z]*\)"$/\1/')
    progress=$(grep -o '"progress": *[0-9.]*' "$run/report.json" 2> /dev/null | head -1 | sed 's/.*: *//')
    # What was played: the level-file template, or the scene (a generated course is "Generated").
    course=$(grep -o '"\(template\|scene\)": *"[A-Za-z0-9]*"' "$run/report.json" 2> /dev/null | head -1 | sed 's/.*"\([A-Za-z0-9]*\)"$/\1/')
    echo "$level $seed ${outcome:-crashed} ${progress:-0} ${course:-none}"
}
export -f play
export game work flow

for level in $(seq "$first" "$last"); do
    for seed in $(seq 1 "$seeds"); do
        echo "$level $seed"
    done
done | xargs -P "${JOBS:-$(nproc)}" -n 2 bash -c 'play "$0" "$1"' > "$work/results"
# RESULTS=FILE keeps the runs, one line each: level, seed, outcome, progress, what was played.
[ -n "${RESULTS:-}" ] && sort -n -k1 -k2 "$work/results" > "$RESULTS"

echo "| level | won / $seeds | mean progress of the runs | played |"
echo "|---|---|---|---|"
sort -n -k1 -k2 "$work/results" | awk '
    { runs[$1]++; if ($3 == "won") won[$1]++; progress[$1] += $4; if (!index(" " courses[$1] " ", " " $5 " ")) courses[$1] = courses[$1] (courses[$1] ? " " : "") $5 }
    END { for (level in runs) printf "| %d | %d | %.2f | %s |\n", level, won[level], progress[level] / runs[level], courses[level] }' | sort -t'|' -k2 -n
