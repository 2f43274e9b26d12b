#!/usr/bin/env bash
# Mutation run over the files whose behaviour a player leans on most: the save reader and writer, the
# load limits, the set-aside files, the stack transfer, the shelf, the register, the pay pads, the
# upgrade model, the crop job and the job scheduler. Each mutant is a small change to one of them
# (a condition flipped, a statement dropped); the suite should fail for every one that matters.
#
# It takes about an hour and is not part of CI. Stryker.NET comes from the repository's tool manifest
# (.config/dotnet-tools.json). Run without a display: the window tests then stand aside, which keeps
# GL windows out of the many test hosts that run at once.
#
#   bash scripts/mutation.sh                 both runs (engine files, then game files)
#   bash scripts/mutation.sh engine|game     one of them
#
# MUTATION_CONCURRENCY (default 4) bounds the test hosts that run at once; MUTATION_OUTPUT (default
# mutation-output/) is where the reports go: <run>/reports/mutation-report.html and .json, and the
# per-file table in <run>/scores.txt.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
concurrency=${MUTATION_CONCURRENCY:-4}
output=${MUTATION_OUTPUT:-$root/mutation-output}
case "$concurrency" in
  '' | *[!0-9]* | 0) echo "MUTATION_CONCURRENCY must be a whole number above 0, not '$concurrency'." >&2; exit 2 ;;
esac
case "$output" in /*) ;; *) output=$root/$output ;; esac

engine_files=(
  src/Engine/Storage/JsonFieldReader.cs
  src/Engine/Storage/JsonFieldWriter.cs
  src/Engine/Storage/SetAsideFiles.cs
  src/Engine/Jobs/JobScheduler.cs
)
game_files=(
  src/Game/_Project/Scripts/Template/GameDataEditor/Scripts/SaveFileReader.cs
  src/Game/_Project/Scripts/Template/GameDataEditor/Scripts/SaveManager.cs
  src/Game/_Project/Scripts/Template/GameDataEditor/Scripts/LoadedValueLimits.cs
  src/Game/_Template/StackSystem/Scripts/StackTransfer.cs
  src/Game/_Project/Scripts/Game/Stations/Shelf.cs
  src/Game/_Project/Scripts/Game/Stations/CashRegister.cs
  src/Game/_Project/Scripts/Game/Stations/UnlockableArea.cs
  src/Game/_Project/Scripts/Game/Stations/UnlockableArea.Bills.cs
  src/Game/_Project/Scripts/Game/UpgradeSystem/UpgradeController.cs
  src/Game/_Project/Scripts/Game/UpgradeSystem/Data/UpgradeData.cs
  src/Game/_Project/Scripts/Game/FarmingSystem/HarvestJobManager.CropStateJob.cs
)

which=${1:-all}
case "$which" in
  all | engine | game) ;;
  *) echo "usage: bash scripts/mutation.sh [all|engine|game]" >&2; exit 2 ;;
esac

for f in "${engine_files[@]}" "${game_files[@]}"; do
  [ -f "$f" ] || { echo "A file named for the mutation run is missing: $f" >&2; exit 2; }
done

dotnet tool restore >/dev/null

# run NAME PROJECT FILTER TEST-PROJECT... -- FILE...   (an empty FILTER runs every test)
run() {
  local name=$1 project=$2 filter=$3
  shift 3
  local args=()
  while [ "$1" != -- ]; do args+=(--test-project "$root/$1"); shift; done
  shift
  local project_dir
  project_dir=$(dirname "$project")
  for f in "$@"; do args+=(--mutate "${f#"$project_dir"/}"); done
  [ -z "$filter" ] || args+=(--test-case-filter "$filter")
  rm -rf "${output:?}/$name"
  mkdir -p "$output/$name"
  echo "== mutation run: $name ($# files, $concurrency at once)"
  # Run from the source project's folder, which names its test projects; the per-file table of the
  # cleartext report is kept as scores.txt.
  (cd "$root/$project_dir" && env -u DISPLAY -u WAYLAND_DISPLAY dotnet stryker "${args[@]}" \
    --configuration Release --concurrency "$concurrency" \
    --reporter html --reporter json --reporter cleartext --reporter progress \
    --output "$output/$name") | tee "$output/$name/log.txt"
  scores "$output/$name/reports/mutation-report.json" | tee "$output/$name/scores.txt"
}

# The per-file table from the JSON report: killed and timed-out faults over all that ran or had no
# test (faults that did not compile or were left out do not count).
scores() {
  if ! command -v python3 >/dev/null 2>&1; then
    echo "python3 is not on the PATH: see the HTML report for the scores." >&2
    return 0
  fi
  python3 - "$1" "$root" <<'PY'
import json, os, sys
report, root = sys.argv[1], sys.argv[2]
files = json.load(open(report, encoding="utf-8"))["files"]
print(f"{'file':<80} {'score':>6} {'killed':>6} {'timeout':>7} {'survived':>8} {'no test':>7}")
total = [0, 0, 0, 0]
for path in sorted(files):
    counts = [sum(m["status"] == s for m in files[path]["mutants"]) for s in ("Killed", "Timeout", "Survived", "NoCoverage")]
    if sum(counts) == 0:
        continue
    total = [a + b for a, b in zip(total, counts)]
    score = 100 * (counts[0] + counts[1]) / sum(counts)
    print(f"{os.path.relpath(path, root):<80} {score:5.1f}% {counts[0]:>6} {counts[1]:>7} {counts[2]:>8} {counts[3]:>7}")
if sum(total):
    print(f"{'all':<80} {100 * (total[0] + total[1]) / sum(total):5.1f}% {total[0]:>6} {total[1]:>7} {total[2]:>8} {total[3]:>7}")
PY
}

if [ "$which" != game ]; then
  # The engine's files under every engine test and the game's save tests, which read and write real
  # saves through them. The rest of the game's tests would run the whole engine with every mutant
  # switch in place, which takes many times longer and reaches these files no further.
  run engine src/Engine/Engine.csproj "FullyQualifiedName~Fieldstand.Engine.Tests|FullyQualifiedName~Fieldstand.Game.Tests.Save" \
    tests/Engine.Tests/Engine.Tests.csproj tests/Game.Tests/Game.Tests.csproj -- "${engine_files[@]}"
fi
if [ "$which" != engine ]; then
  run game src/Game/Game.csproj "" tests/Game.Tests/Game.Tests.csproj -- "${game_files[@]}"
fi
echo "Reports: $output/<run>/reports/mutation-report.html"
